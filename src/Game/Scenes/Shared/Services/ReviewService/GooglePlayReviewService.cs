/*
 * Decides whether a won level may bring up the review dialog, and runs the store's flow once the
 * dialog asks for it. The base class calls CheckShouldAskForReview after a win, and its
 * RequestStoreView leads to RequestReviewImpl, which starts the RequestReviews routine. The time
 * of the last prompt is kept in the account data, so the three-day gap outlasts a restart.
 */
using System.Collections;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace Shared.Review
{
    /// <summary>The store's review service: at most one dialog in three days, and the store's two-step review flow.</summary>
    public class GooglePlayReviewService : ReviewService
    {
        private IStoreReviewClient? _reviewClient;
        private StoreReviewTicket? _reviewTicket;

        protected override void RequestReviewImpl() => StartRoutine(RequestReviews());

        public override bool TryInit(ReviewCanvas? reviewCanvasPrefab) => base.TryInit(reviewCanvasPrefab);

        protected override bool CheckShouldAskForReview()
        {
            // The base call must run on each win, since it counts and saves; when it says no, the
            // stored time stays untouched.
            if (!base.CheckShouldAskForReview()) return false;
            var controller = new AccountData.DataController();
            var now = GameClock.Now;
            // A difference, not last + 3 days: a stored time near the calendar's end must not throw.
            if (now - controller.Data.ReviewData.LastTimeAskedForRateUs > TimeSpan.FromDays(3))
            {
                controller.Data.ReviewData.LastTimeAskedForRateUs = now;
                controller.SaveChanges();
                return true;
            }

            Log.Info("CheckShouldAskForReview() " + false);
            return false;
        }

        private IEnumerator RequestReviews()
        {
            Log.Info("asking for REVIEW");
            _reviewClient = StoreReview.Current.CreateClient();
            var request = _reviewClient.RequestReviewFlow();
            while (!request.IsDone) yield return null;
            // The launch needs the ticket from the first step, so an error or a missing ticket
            // ends the routine quietly.
            if (request.Error != StoreReviewError.None || request.Ticket is null) yield break;

            _reviewTicket = request.Ticket;
            var launch = _reviewClient.LaunchReviewFlow(_reviewTicket);
            while (!launch.IsDone) yield return null;
            _reviewTicket = null;
        }
    }
}
