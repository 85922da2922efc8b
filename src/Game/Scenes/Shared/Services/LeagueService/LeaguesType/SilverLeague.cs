namespace Shared.LeagueService
{
    /// <summary>Ratings 40 to 69: mostly normal participants and a few hard ones.</summary>
    public class SilverLeague : LeagueType
    {
        public override int MinMMR => 40;

        public override List<PlayerSelectionData> PlayersSelectionDatas =>
        [
            new(new LazyPlayer(), 5),
            new(new EasyPlayer(), 30),
            new(new NormalPlayer(), 60),
            new(new HardPlayer(), 5),
        ];
    }
}
