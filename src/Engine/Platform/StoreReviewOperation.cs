namespace TabbyTray.Engine.Platform;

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
