/*
 * Runs the simulated store review through its two steps, asking for a ticket and then launching
 * the sheet with it, and checks the log lines and counters it leaves. Each step is only begun by
 * its call and ends during a later world.Step.
 */
using TabbyTray.Engine.Platform;

namespace TabbyTray.Engine.Tests.Core;

public class StoreReviewTests
{
    /// <summary>
    /// Keeps only the text of Info lines, in the order they were logged.
    /// </summary>
    private static string[] Infos(Runtime runtime) =>
        runtime.Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text).ToArray();

    [Fact]
    public void Each_simulated_step_ends_on_a_later_frame_with_one_line_and_can_be_awaited()
    {
        using var world = TestWorld.Started();
        var store = new SimulatedStoreReview();
        var client = store.CreateClient();

        var request = client.RequestReviewFlow();
        // IsDone and Completion report the same end, one for polling and one for awaiting, so both
        // must still be open here.
        Assert.False(request.IsDone);
        Assert.False(request.Completion.IsCompleted);
        world.Step();
        Assert.True(request.IsDone);
        Assert.Equal((StoreReviewError.None, 1), (request.Error, request.Ticket!.Number));

        var launch = client.LaunchReviewFlow(request.Ticket);
        Assert.False(launch.IsDone);
        world.Step();

        Assert.True(launch.IsDone && launch.Completion.IsCompleted);
        Assert.Equal((1, 1), (store.Requests, store.Launches));
        // Filtered by prefix, so that other Info lines from the runtime do not matter.
        Assert.Equal(
            ["Store review (simulated): review ticket 1 granted", "Store review (simulated): review sheet 1 shown and closed"],
            Infos(world.Runtime).Where(l => l.StartsWith("Store review", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_request_told_to_fail_ends_with_its_error_and_no_ticket()
    {
        using var world = TestWorld.Started();
        // With an error set here, the request still takes a frame, then ends with that error and a
        // null ticket.
        var store = new SimulatedStoreReview { FailRequestsWith = StoreReviewError.NoStore };

        var request = store.CreateClient().RequestReviewFlow();
        world.Step();

        Assert.True(request.IsDone);
        Assert.Equal(StoreReviewError.NoStore, request.Error);
        Assert.Null(request.Ticket);
        Assert.Contains(Infos(world.Runtime), l => l.Contains("request failed with NoStore"));
    }

    [Fact]
    public void The_runtime_gives_the_simulated_store_until_another_is_set()
    {
        using var world = TestWorld.Started();
        // StoreReview.Current is static, so this world's runtime is made current before it is
        // read.
        world.Runtime.MakeCurrent();

        Assert.IsType<SimulatedStoreReview>(StoreReview.Current);
        // Repeated reads must give one instance, or its counters would be lost between calls.
        Assert.Same(StoreReview.Current, StoreReview.Current);
        var other = new SimulatedStoreReview();
        StoreReview.Current = other;
        Assert.Same(other, StoreReview.Current);
    }
}
