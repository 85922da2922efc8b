namespace Shared.LeagueService
{
    /// <summary>A league tier: the lowest rating it takes and the mix of simulated participants it is drawn from.</summary>
    public abstract class LeagueType
    {
        public abstract int MinMMR { get; }

        /// <summary>The tier's mix, each row filling its share of 100 slots in list order; a new list at each read.</summary>
        public abstract List<PlayerSelectionData> PlayersSelectionDatas { get; }
    }
}
