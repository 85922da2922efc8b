using TabbyTray.Engine.Scenes;

namespace Shared.Review
{
    /// <summary>
    /// The review prompt: counts won levels and, on every fifth, lets the store's service decide whether the
    /// dialog shows. The store's flow itself is the subclass's.
    /// </summary>
    public abstract class ReviewService : SingletonService<ReviewService>
    {
        public class ReviewData
        {
            public int SubLevelsCompleted { get; set; }
            public DateTime LastTimeAskedForRateUs { get; set; } = DateTime.MinValue;
        }

        protected readonly int SUB_LEVELS_TRESHOLD;
        internal ReviewCanvas? _reviewCanvasPrefab;

        protected ReviewService() => SUB_LEVELS_TRESHOLD = 5;

        protected abstract void RequestReviewImpl();

        /// <summary>A duplicate still hands its template to the instance, so the scene that started last wins.</summary>
        public virtual bool TryInit(ReviewCanvas? reviewCanvasPrefab)
        {
            bool created = TryCreateSingleton();
            if (_instance is { } instance) instance._reviewCanvasPrefab = reviewCanvasPrefab;
            return created;
        }

        /// <summary>Counts one won level; true on every fifth. The count restarts there whatever the caller decides.</summary>
        protected virtual bool CheckShouldAskForReview()
        {
            var controller = new AccountData.DataController();
            int completed = controller.Data.ReviewData.SubLevelsCompleted + 1;
            controller.Data.ReviewData.SubLevelsCompleted = completed < SUB_LEVELS_TRESHOLD ? completed : 0;
            controller.SaveChanges();
            return completed >= SUB_LEVELS_TRESHOLD;
        }

        /// <summary>Called once a level is won; shows the dialog in the running scene when the rule says so.</summary>
        public static bool TryRequestMyRateView()
        {
            if (!Inited) return false;
            var instance = _instance!;
            bool ask = instance.CheckShouldAskForReview();
            if (ask && instance._reviewCanvasPrefab is { } prefab) Template.Instantiate(prefab).Init();
            return ask;
        }

        public static void RequestStoreView()
        {
            if (Inited) _instance!.RequestReviewImpl();
        }
    }
}
