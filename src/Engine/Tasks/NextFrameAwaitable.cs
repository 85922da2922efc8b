/*
 * Lets code await the next frame by handing its continuation to the main loop, which resumes it
 * from the task step.
 */
using System.Runtime.CompilerServices;

namespace TabbyTray.Engine.Tasks;

/// <summary>What <see cref="Wait.NextFrame"/> gives: await it once, at once.</summary>
public readonly struct NextFrameAwaitable : ICriticalNotifyCompletion
{
    private readonly MainLoop _loop;

    internal NextFrameAwaitable(MainLoop loop) => _loop = loop;

    public NextFrameAwaitable GetAwaiter() => this;

    /// <summary>
    /// Always false, so awaiting code suspends and goes through the loop.
    /// </summary>
    public bool IsCompleted => false;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation) => _loop.AddNextFrame(continuation);

    public void UnsafeOnCompleted(Action continuation) => _loop.AddNextFrame(continuation);
}
