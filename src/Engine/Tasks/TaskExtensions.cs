using TabbyTray.Engine.Platform;

namespace TabbyTray.Engine.Tasks;

public static class TaskExtensions
{
    /// <summary>Lets a task run on without awaiting it; an error that escapes it goes to the error log.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }

        Observe(task);
    }

    private static async void Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error(e, "A task run without awaiting failed");
        }
    }

    private static void Report(Task task)
    {
        if (task.IsFaulted && task.Exception is { } agg)
            Log.Error(agg.InnerExceptions.Count == 1 ? agg.InnerExceptions[0] : agg, "A task run without awaiting failed");
    }
}
