using TabbyTray.Engine.Scenes;

namespace Shared.Review
{
    /// <summary>Installs the store's review service on its own object at start-up.</summary>
    public class ReviewPlatformService : Component
    {
        internal ReviewCanvas? _reviewCanvasPrefab;

        public bool TryInit() => SceneObject.AddComponent<GooglePlayReviewService>().TryInit(_reviewCanvasPrefab);
    }
}
