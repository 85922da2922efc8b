/*
 * Steps a runtime its caller has loaded and settled, counting allocated bytes before timing
 * starts, so the array and stopwatches of the timing stay out of the count.
 */
using System.Diagnostics;
using TabbyTray.Engine;

namespace TabbyTray.Bench;

/// <summary>Allocations per frame over a long run, then the sorted costs of 25 rounds of 200 frames.</summary>
internal static class FrameMeasure
{
    public readonly record struct Result(double BytesPerFrame, double[] SortedMs)
    {
        /// <summary>
        /// Needs SortedMs in ascending order; with 25 rounds it is index 12, the thirteenth
        /// smallest.
        /// </summary>
        public double Median => SortedMs[SortedMs.Length / 2];
    }

    public static Result Run(Runtime runtime, int allocationFrames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < allocationFrames; i++) runtime.Step(1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var times = new double[25];
        for (var r = 0; r < times.Length; r++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < 200; i++) runtime.Step(1f / 60f);
            // Each entry is a mean, so one frame 2 ms too long adds only 0.01 ms to its round.
            times[r] = sw.Elapsed.TotalMilliseconds / 200;
        }

        Array.Sort(times);
        return new Result(allocated / (double)allocationFrames, times);
    }
}
