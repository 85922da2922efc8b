namespace TabbyTray.Engine.Platform;

/// <summary>The request step: ends with an error or a ticket.</summary>
public sealed class StoreReviewRequest : StoreReviewOperation
{
    public StoreReviewTicket? Ticket { get; private set; }

    internal void Succeed(StoreReviewTicket ticket)
    {
        Ticket = ticket;
        Complete(StoreReviewError.None);
    }
}
