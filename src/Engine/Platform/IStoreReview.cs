namespace TabbyTray.Engine.Platform;

/// <summary>Makes clients of the store's review flow; the running game's one is a service of its runtime.</summary>
public interface IStoreReview
{
    IStoreReviewClient CreateClient();
}
