namespace TabbyTray.Engine.Platform;

/// <summary>
/// The desktop's store: there is none, so each step completes on the frame after it was asked for and says so in
/// the log. It opens no browser and no connection. Tests can make requests fail.
/// </summary>
public sealed class SimulatedStoreReview : IStoreReview
{
    private int _tickets;

    /// <summary>When set, every request ends with this error instead of a ticket.</summary>
    public StoreReviewError FailRequestsWith { get; set; }

    public int Requests { get; private set; }
    public int Launches { get; private set; }

    public IStoreReviewClient CreateClient() => new Client(this);

    private sealed class Client(SimulatedStoreReview store) : IStoreReviewClient
    {
        public StoreReviewRequest RequestReviewFlow()
        {
            store.Requests++;
            var request = new StoreReviewRequest();
            OnNextFrame(() =>
            {
                if (store.FailRequestsWith != StoreReviewError.None)
                {
                    Log.Info($"Store review (simulated): request failed with {store.FailRequestsWith}");
                    request.Complete(store.FailRequestsWith);
                    return;
                }

                var ticket = new StoreReviewTicket(++store._tickets);
                Log.Info($"Store review (simulated): review ticket {ticket.Number} granted");
                request.Succeed(ticket);
            });
            return request;
        }

        public StoreReviewOperation LaunchReviewFlow(StoreReviewTicket ticket)
        {
            ArgumentNullException.ThrowIfNull(ticket);
            store.Launches++;
            var launch = new StoreReviewOperation();
            OnNextFrame(() =>
            {
                Log.Info($"Store review (simulated): review sheet {ticket.Number} shown and closed");
                launch.Complete(StoreReviewError.None);
            });
            return launch;
        }

        // Completes at the end of a later frame, so a caller always waits at least one frame, as with a real store.
        private static void OnNextFrame(Action complete)
        {
            var runtime = Runtime.Current;
            long asked = runtime.FrameCount;
            void Check()
            {
                if (runtime.FrameCount <= asked) return;
                runtime.FrameEnded -= Check;
                complete();
            }

            runtime.FrameEnded += Check;
        }
    }
}
