namespace Shared.LeagueService
{
    /// <summary>One row of a tier's mix: a behaviour and its share of 100 slots.</summary>
    public class PlayerSelectionData(PlayerBehavior playerBehavior, int selectionPercentage)
    {
        public PlayerBehavior PlayerBehavior { get; } = playerBehavior;
        public int SelectionPercentage { get; } = selectionPercentage;
    }
}
