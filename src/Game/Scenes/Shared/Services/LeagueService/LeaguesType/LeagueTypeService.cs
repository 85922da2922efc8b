using Shared.RaffleService;
using TabbyTray.Engine;

namespace Shared.LeagueService
{
    /// <summary>The four tiers, lowest first, and the draw of a simulated participant's behaviour for a tier.</summary>
    public static class LeagueTypeService
    {
        private const int SLOTS = 100;

        public static readonly List<LeagueType> Leagues;

        static LeagueTypeService()
        {
            Leagues = new List<LeagueType> { new NoobLeague(), new BronzeLeague(), new SilverLeague(), new GoldLeague() };
        }

        /// <summary>A behaviour drawn from the tier's mix over 100 slots.</summary>
        public static PlayerBehavior DoRaffleForLeague(LeagueType leagueType) =>
            BehaviorAtSlot(leagueType, Runtime.Current.Random.Range(0, SLOTS));

        /// <summary>The behaviour whose rows hold <paramref name="slot"/> when the mix fills the slots in list order.</summary>
        public static PlayerBehavior BehaviorAtSlot(LeagueType leagueType, int slot)
        {
            var rows = leagueType.PlayersSelectionDatas;
            var options = new RaffleOption[rows.Count];
            for (var i = 0; i < rows.Count; i++) options[i] = new RaffleOption(rows[i], rows[i].SelectionPercentage);
            var drawn = RaffleService.RaffleService.OptionAtSlot(options, SLOTS, slot)
                        ?? throw new InvalidOperationException($"the mix of {leagueType.GetType().Name} leaves slot {slot} empty");
            return ((PlayerSelectionData)drawn.Id).PlayerBehavior;
        }
    }
}
