namespace Shared.LeagueService
{
    /// <summary>Ratings 25 to 39: more normal participants, still no hard ones.</summary>
    public class BronzeLeague : LeagueType
    {
        public override int MinMMR => 25;

        public override List<PlayerSelectionData> PlayersSelectionDatas =>
        [
            new(new LazyPlayer(), 20),
            new(new EasyPlayer(), 50),
            new(new NormalPlayer(), 30),
        ];
    }
}
