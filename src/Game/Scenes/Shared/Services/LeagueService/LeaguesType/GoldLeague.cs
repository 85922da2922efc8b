/*
 * Supplies the top tier's threshold and mix; its rows fill slots 0-4 lazy, 5-24 easy, 25-59 normal
 * and 60-99 hard.
 */
namespace Shared.LeagueService
{
    /// <summary>Ratings 70 to 100: hard participants are the largest share.</summary>
    public class GoldLeague : LeagueType
    {
        public override int MinMMR => 70;

        public override List<PlayerSelectionData> PlayersSelectionDatas =>
        [
            new(new LazyPlayer(), 5),
            new(new EasyPlayer(), 20),
            new(new NormalPlayer(), 35),
            new(new HardPlayer(), 40),
        ];
    }
}
