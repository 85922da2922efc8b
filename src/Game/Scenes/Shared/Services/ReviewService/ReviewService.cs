/// <summary>
/// The review prompt's base. Stand-in: only the single-instance rule and its saved record are here;
/// the prompt rules come with the player services.
/// </summary>
public abstract class ReviewService : SingletonService<ReviewService>
{
    public class ReviewData
    {
        public int SubLevelsCompleted { get; set; }
        public DateTime LastTimeAskedForRateUs { get; set; } = DateTime.MinValue;
    }

    public virtual bool TryInit() => TryCreateSingleton();
}

/// <summary>The store's review flow. Stand-in until the review prompt lands.</summary>
public class GooglePlayReviewService : ReviewService
{
}

/// <summary>Adds the store's review service to its own object.</summary>
public class ReviewPlatformService : TabbyTray.Engine.Scenes.Component
{
    public bool TryInit() => SceneObject.AddComponent<GooglePlayReviewService>().TryInit();
}
