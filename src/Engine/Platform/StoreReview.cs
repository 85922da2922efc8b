namespace TabbyTray.Engine.Platform;

/// <summary>Why a review request came back without a ticket.</summary>
public enum StoreReviewError
{
    None = 0,
    NoStore = 1,
    Unavailable = 2,
}

/// <summary>What the store hands back for one review sheet; a launch needs it.</summary>
public sealed class StoreReviewTicket(int number)
{
    public int Number { get; } = number;
}

/// <summary>
/// One step of the store's review flow. Callers poll <see cref="IsDone"/> once a frame (a routine waits on it),
/// or await <see cref="Completion"/>.
/// </summary>
public class StoreReviewOperation
{
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool IsDone { get; private set; }
    public StoreReviewError Error { get; private set; }
    public Task Completion => _done.Task;

    internal void Complete(StoreReviewError error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
        _done.SetResult();
    }
}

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

/// <summary>A client of the store's review flow: request a ticket, then launch the sheet with it.</summary>
public interface IStoreReviewClient
{
    StoreReviewRequest RequestReviewFlow();
    StoreReviewOperation LaunchReviewFlow(StoreReviewTicket ticket);
}

/// <summary>Makes clients of the store's review flow; the running game's one is a service of its runtime.</summary>
public interface IStoreReview
{
    IStoreReviewClient CreateClient();
}

public static class StoreReview
{
    /// <summary>The runtime's store, the simulated one unless a host or test set another.</summary>
    public static IStoreReview Current
    {
        get
        {
            var runtime = Runtime.Current;
            var store = runtime.FindService<IStoreReview>();
            if (store is null)
            {
                store = new SimulatedStoreReview();
                runtime.SetService(store);
            }

            return store;
        }
        set => Runtime.Current.SetService(value);
    }
}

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
