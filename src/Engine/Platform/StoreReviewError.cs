namespace TabbyTray.Engine.Platform;

/// <summary>Why a review request came back without a ticket.</summary>
public enum StoreReviewError
{
    None = 0,
    NoStore = 1,
    Unavailable = 2,
}
