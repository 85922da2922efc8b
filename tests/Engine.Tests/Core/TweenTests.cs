/*
 * Checks tweens by stepping a TestWorld a counted number of frames and comparing the tweened
 * values and the callback logs. Frames stand for time: 15 are 0.25 s and 60 are 1 s. Each test
 * makes its world before its tweens, since a tween is created without naming a runtime yet is
 * advanced by that world's Step.
 */
using System.Numerics;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tweening;

namespace TabbyTray.Engine.Tests.Core;

public class TweenTests
{
    [Fact]
    public void A_sequence_plays_appends_intervals_callbacks_and_joins_in_order_and_time()
    {
        using var world = TestWorld.Started();
        var o = new SceneObject("o");
        var events = new List<string>();
        // Rounding to milliseconds strips the error that builds up from adding 1/60 s steps, so
        // the log texts match exactly.
        float Now() => (float)Math.Round(world.Runtime.Time.Time, 3);
        // Started has already stepped one frame, so the log times are taken relative to this
        // point.
        var start = Now();

        // move 0.5 s; interval 0.25 s; callback; a scale joined to the callback (so it starts at 0.75 s) lasting 0.5 s.
        Tween.Sequence()
            .Append(o.Transform.MoveTo(new Vector3(3, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add($"moved@{Now() - start:0.00}")))
            .AppendInterval(0.25f)
            .AppendCallback(() => events.Add($"callback@{Now() - start:0.00}"))
            .Join(o.Transform.ScaleTo(2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add($"scaled@{Now() - start:0.00}")))
            .OnComplete(() => events.Add($"done@{Now() - start:0.00}"));

        // Half of the 0.5 s move is done, so X is 3 × 0.5 = 1.5, and the scale has not begun.
        world.Step(15);                          // 0.25 s
        Assert.Equal(1.5f, o.Transform.Position.X, 3);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        // The move ended at 0.5 s and has held its end value through the interval. The scale is
        // only due to begin now, so it still reads 1.
        world.Step(30);                          // 0.75 s
        Assert.Equal(3f, o.Transform.Position.X, 3);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        // The scale has run 0.25 of its 0.5 s: 1 + 0.5 × (2 − 1) = 1.5.
        world.Step(15);                          // 1.0 s
        Assert.Equal(1.5f, o.Transform.LocalScale.X, 3);
        // This makes 80 frames, or 1.33 s, past the end of the sequence at 1.25 s.
        world.Step(20);

        // The last two events share a time, so their order matters too: the child's completion
        // comes before that of the sequence.
        Assert.Equal(new[] { "moved@0.50", "callback@0.75", "scaled@1.25", "done@1.25" }, events.ToArray());
        Assert.Equal(2f, o.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_join_right_after_an_append_starts_with_that_element()
    {
        using var world = TestWorld.Started();
        var a = 0f;
        var b = 0f;
        var seq = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear));
        // The join runs beside the 1 s append and is shorter, so it adds nothing: 0.5 + 1 = 1.5.
        Assert.Equal(1.5f, seq.Duration, 3);
        world.Step(60);                          // 1.0 s: a half way, b at its end
        Assert.Equal(0.5f, a, 2);
        Assert.Equal(1f, b, 2);
    }

    [Fact]
    public void The_end_callback_runs_on_completion_and_on_kill_and_awaiting_completes_on_both()
    {
        using var world = TestWorld.Started();
        var value = 0f;
        var ends = new List<string>();
        var completes = Tween.To(() => value, v => value = v, 1f, 0.1f).OnEnd(() => ends.Add("completed"));
        var killed = Tween.Sequence().AppendInterval(5f).OnEnd(() => ends.Add("killed"));
        var awaitCompletes = completes.AsTask();
        var awaitKilled = killed.AsTask();

        // Ten frames are about 0.17 s: past the 0.1 s tween, far short of the 5 s interval.
        world.Step(10);
        killed.Kill();

        Assert.Equal(new[] { "completed", "killed" }, ends.ToArray());
        Assert.True(completes.IsComplete);
        Assert.False(killed.IsComplete);
        Assert.True(awaitCompletes.IsCompleted && awaitKilled.IsCompleted);
        // A second kill must not run the end callback again, so the count stays at 2.
        killed.Kill();
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void Kill_all_stops_every_running_tween_and_runs_their_end_callbacks()
    {
        using var world = TestWorld.Started();
        var ends = 0;
        var value = 0f;
        for (var i = 0; i < 3; i++) Tween.To(() => value, v => value = v, 10f, 1f).OnEnd(() => ends++);
        Tween.Sequence().AppendInterval(1f).OnEnd(() => ends++);
        world.Step(5);
        // Killing must freeze the value here, neither carrying it on nor jumping to the end value
        // of 10.
        var seen = value;

        // The returned count covers the three tweens and the sequence, the sequence counting as
        // one.
        Assert.Equal(4, Tween.KillAll());
        world.Step(30);

        Assert.Equal(4, ends);
        Assert.Equal(seen, value);
        Assert.Equal(0, world.Runtime.Tweens.RunningCount);
    }

    [Fact]
    public void A_linked_tween_dies_with_its_object()
    {
        using var world = TestWorld.Started();
        var o = new SceneObject("pulse");
        var ended = false;
        // With endless loops the tween has no end of its own, so only the link to the object can
        // stop it here.
        var tween = o.Transform.ScaleTo(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetLink(o).OnEnd(() => ended = true);
        world.Step(20);
        Assert.True(tween.IsActive);

        SceneObject.Destroy(o);
        world.Step();

        Assert.False(tween.IsActive);
        Assert.True(ended);
    }

    [Fact]
    public void An_endless_yoyo_goes_back_and_forth_with_in_out_sine()
    {
        using var world = TestWorld.Started();
        var value = 0f;
        var seen = new List<float>();
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        // Each pass lasts 0.5 s, so 15 frames are half a pass. The samples fall at the middle, the
        // top, the middle on the way back, and the bottom.
        for (var i = 0; i < 4; i++)
        {
            world.Step(15);
            seen.Add(value);
        }

        // quarter-way points of each half cycle: in-out sine gives 0.5 there
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0f }, seen.Select(v => MathF.Round(v, 2)).ToArray());
    }

    [Fact]
    public void Tweens_run_on_scaled_time_unless_told_otherwise()
    {
        using var world = TestWorld.Started();
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUnscaled();
        world.Runtime.Time.TimeScale = 0f;
        // One frame beyond the full second makes sure that rounding in the summed steps can't
        // leave the unscaled tween just short of its end, where it is compared exactly.
        world.Step(61);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_tween_takes_its_start_value_when_it_begins_not_when_made()
    {
        using var world = TestWorld.Started();
        var o = new SceneObject("o");
        Tween.Sequence().AppendInterval(0.5f).Append(o.Transform.MoveX(2f, 0.5f).SetEase(Ease.Linear));
        world.Step(10);
        // The object is moved during the interval, before MoveX begins. A start value taken at
        // creation would be 0 and give 1.0 at the half-way point instead of 1.5.
        o.Transform.Position = new Vector3(1, 0, 0);
        world.Step(35);                          // 0.75 s: half way from 1 to 2
        Assert.Equal(1.5f, o.Transform.Position.X, 2);
    }
}
