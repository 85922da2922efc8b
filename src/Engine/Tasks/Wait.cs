
namespace TabbyTray.Engine.Tasks;

/// <summary>Awaitables on the main loop. Each completes in a frame's task step.</summary>
public static class Wait
{
    /// <summary>
    /// Completes in the next frame's task step. Awaited directly (no task object), so code that waits
    /// frame after frame, as a walk does, allocates nothing per frame.
    /// </summary>
    public static NextFrameAwaitable NextFrame() => new(Runtime.Current.Tasks);

    /// <summary>Tests the condition once per task step, first on the next frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancel = default) =>
        Runtime.Current.Tasks.Add(MainLoop.WaitKind.Until, condition, 0f, cancel);

    public static Task While(Func<bool> condition, CancellationToken cancel = default) => Until(() => !condition(), cancel);

    /// <summary>Counts scaled time from the next frame on, so it stands still at time scale 0.</summary>
    public static Task Seconds(float seconds, CancellationToken cancel = default) =>
        Runtime.Current.Tasks.Add(MainLoop.WaitKind.Seconds, null, seconds, cancel);

    /// <summary>Counts whole frames.</summary>
    public static async Task Frames(int count)
    {
        for (var i = 0; i < count; i++) await NextFrame();
    }
}
