namespace TabbyTray.Engine.Platform;

/// <summary>A client of the store's review flow: request a ticket, then launch the sheet with it.</summary>
public interface IStoreReviewClient
{
    StoreReviewRequest RequestReviewFlow();
    StoreReviewOperation LaunchReviewFlow(StoreReviewTicket ticket);
}
