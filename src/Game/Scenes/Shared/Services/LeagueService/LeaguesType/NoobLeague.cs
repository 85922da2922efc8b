namespace Shared.LeagueService
{
    /// <summary>Ratings 0 to 24: mostly easy participants, no hard ones.</summary>
    public class NoobLeague : LeagueType
    {
        public override int MinMMR => 0;

        public override List<PlayerSelectionData> PlayersSelectionDatas =>
        [
            new(new LazyPlayer(), 20),
            new(new EasyPlayer(), 60),
            new(new NormalPlayer(), 20),
        ];
    }
}
