namespace TabbyTray.Engine.Platform;

/// <summary>What the store hands back for one review sheet; a launch needs it.</summary>
public sealed class StoreReviewTicket(int number)
{
    public int Number { get; } = number;
}
