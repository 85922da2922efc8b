using System.Diagnostics;
using System.Globalization;

namespace TabbyTray.Bench;

/// <summary>
/// Times one operation the honest way: it runs until the runtime has finished optimising it (the
/// median of each round of calls holds within a few per cent for several rounds, after at least two
/// seconds), then takes samples and reports p10, median, p90 and the bytes each call allocated.
/// </summary>
internal static class Sampler
{
    public readonly record struct Figures(double P10, double Median, double P90, long BytesMedian, long BytesMax, int Samples, string WarmUp)
    {
        public string Line(string unit, double scale = 1) => string.Create(CultureInfo.InvariantCulture,
            $"p10 {P10 * scale:0.0} / median {Median * scale:0.0} / p90 {P90 * scale:0.0} {unit}; {BytesMedian} B a call (max {BytesMax})");
    }

    /// <summary>
    /// Warms <paramref name="call"/> up by time, then samples it. <paramref name="between"/> runs
    /// after every call, outside the timing (to put the board back, say).
    /// </summary>
    public static Figures Run(Action call, Action? between = null, int samples = 401, double minWarmSeconds = 2, double maxWarmSeconds = 12)
    {
        var warm = WarmUp(call, between, minWarmSeconds, maxWarmSeconds);
        var times = new double[samples];
        var bytes = new long[samples];
        for (var i = 0; i < samples; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            call();
            var elapsed = Stopwatch.GetElapsedTime(start);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = elapsed.TotalMicroseconds;
            between?.Invoke();
        }

        Array.Sort(times);
        Array.Sort(bytes);
        return new Figures(times[samples / 10], times[samples / 2], times[samples * 9 / 10], bytes[samples / 2], bytes[^1], samples, warm);
    }

    /// <summary>Rounds of calls until their medians settle; says how long it took, or that it never did.</summary>
    public static string WarmUp(Action call, Action? between, double minSeconds, double maxSeconds)
    {
        const int round = 50;
        const double tolerance = 0.03;
        const int steadyRounds = 4;
        var clock = Stopwatch.StartNew();
        var times = new double[round];
        double last = 0;
        var steady = 0;
        var calls = 0;
        while (clock.Elapsed.TotalSeconds < maxSeconds)
        {
            for (var i = 0; i < round; i++)
            {
                var start = Stopwatch.GetTimestamp();
                call();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                between?.Invoke();
            }

            calls += round;
            Array.Sort(times);
            var median = times[round / 2];
            steady = last > 0 && Math.Abs(median - last) <= tolerance * last ? steady + 1 : 0;
            last = median;
            if (steady >= steadyRounds && clock.Elapsed.TotalSeconds >= minSeconds)
                return string.Create(CultureInfo.InvariantCulture, $"warmed up {calls} calls over {clock.Elapsed.TotalSeconds:0.0} s until the median held");
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"warm-up stopped after {calls} calls over {clock.Elapsed.TotalSeconds:0.0} s without the median settling: the figures may be of first-tier code");
    }

    /// <summary>A figure beside its target, with the verdict a reader would draw.</summary>
    public static string Beside(double value, double target, string unit, string format = "0.00") =>
        string.Create(CultureInfo.InvariantCulture,
            $"{value.ToString(format, CultureInfo.InvariantCulture)} {unit} (target <= {target.ToString(format, CultureInfo.InvariantCulture)} {unit}: {(value <= target ? "met" : "NOT met")})");
}
