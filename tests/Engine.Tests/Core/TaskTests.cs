/*
 * Checks when waits end, counted in frames, and how task errors and cancellation reach the log.
 * Waits are begun between steps, so they can finish only inside a later world.Step, which runs the
 * awaiting code on the calling thread.
 */
using TabbyTray.Engine.Tasks;

namespace TabbyTray.Engine.Tests.Core;

public class TaskTests
{
    [Fact]
    public void A_wait_until_is_first_tested_on_the_next_frame_and_once_per_frame()
    {
        using var world = TestWorld.Started();
        var tests = new List<long>();
        // The condition records the frame of each test and turns true on the third. Five steps are
        // run, so a wait that kept testing after its end would add extra entries.
        var task = Wait.Until(() =>
        {
            tests.Add(world.Runtime.FrameCount);
            return tests.Count == 3;
        });
        // No step has run since the wait began, so this is still the frame it began in.
        var begun = world.Runtime.FrameCount;
        Assert.Empty(tests);

        world.Step(5);

        Assert.Equal(new[] { begun + 1, begun + 2, begun + 3 }, tests.ToArray());
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_condition_already_true_still_waits_for_the_next_frame()
    {
        using var world = TestWorld.Started();
        var task = Wait.Until(() => true);
        Assert.False(task.IsCompleted);
        world.Step();
        Assert.True(task.IsCompleted);
    }

    [Fact]
    public void A_scaled_delay_stands_still_at_time_scale_zero()
    {
        using var world = TestWorld.Started();
        var delay = Wait.Seconds(0.5f);
        world.Step(10);
        world.Runtime.Time.TimeScale = 0f;
        // At 1/60 s a step, 0.5 s is 30 steps. Ten have passed and these 600 add no scaled time,
        // so 19 more make 29, still too few, and two more make 31.
        world.Step(600);
        Assert.False(delay.IsCompleted);

        world.Runtime.Time.TimeScale = 1f;
        world.Step(19);
        Assert.False(delay.IsCompleted);
        world.Step(2);
        Assert.True(delay.IsCompleted);
    }

    [Fact]
    public void Awaiting_code_resumes_inside_the_task_step_on_the_main_loop()
    {
        using var world = TestWorld.Started();
        var thread = Environment.CurrentManagedThreadId;
        var log = new List<string>();

        async Task Flow()
        {
            log.Add("begin");
            await Wait.NextFrame();
            log.Add($"after frame {world.Runtime.FrameCount}");
            // Slightly less than two steps, so that rounding cannot push the end to a third. Begun
            // in frame + 1, it ends in frame + 3.
            await Wait.Seconds(2f / 60f - 0.0001f);
            log.Add($"after delay {world.Runtime.FrameCount}");
            // A failed assertion here would fault the task, which the success check after the
            // steps then catches.
            Assert.Equal(thread, Environment.CurrentManagedThreadId);
        }

        var frame = world.Runtime.FrameCount;
        var task = Flow();
        world.Step(4);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new[] { "begin", $"after frame {frame + 1}", $"after delay {frame + 3}" }, log.ToArray());
    }

    [Fact]
    public void Forget_writes_an_escaping_error_to_the_error_log()
    {
        using var world = TestWorld.Started();

        async Task Fails()
        {
            await Wait.NextFrame();
            throw new InvalidOperationException("lost cat");
        }

        Fails().Forget();
        // Already faulted when Forget is called, unlike Fails, which throws a frame later; both
        // ways must reach the log.
        Task.FromException(new ArgumentException("at once")).Forget();
        world.Step(2);

        var errors = world.Runtime.Log.Errors.Select(e => e.Text).ToArray();
        Assert.Contains(errors, e => e.Contains("lost cat"));
        Assert.Contains(errors, e => e.Contains("at once"));
    }

    [Fact]
    public void A_cancelled_wait_ends_cancelled_without_an_error_line()
    {
        using var world = TestWorld.Started();
        using var cts = new CancellationTokenSource();
        var task = Wait.Until(() => false, cts.Token);
        // Forget watches the task here too, so the empty error log shows that it treats
        // cancellation as a normal end.
        task.Forget();
        cts.Cancel();
        world.Step();
        Assert.True(task.IsCanceled);
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Fact]
    public void A_scene_load_by_name_completes_once_the_new_scene_has_started()
    {
        var started = false;
        using var world = new TestWorld(("A", _ => { }
        ), ("B", _ =>
        {
            new TabbyTray.Engine.Scenes.SceneObject("s").AddComponent<StartFlag>().OnStarted = () => started = true;
        }
        ));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var seenStarted = (bool?)null;

        async Task Go()
        {
            // Resumes after the new scene's start step but within the same world.Step, so the
            // value copied next is already true.
            await world.Runtime.Scenes.LoadAsync("B");
            seenStarted = started;
        }

        var task = Go();
        Assert.False(task.IsCompleted);
        world.Step();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(seenStarted);
    }

    private sealed class StartFlag : TabbyTray.Engine.Scenes.Component
    {
        /// <summary>
        /// Set after AddComponent returns, which is early enough because start runs only after the
        /// whole scene is built.
        /// </summary>
        public Action? OnStarted;
        protected override void OnStart() => OnStarted?.Invoke();
    }
}
