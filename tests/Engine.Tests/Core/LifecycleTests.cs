/*
 * Pins the order in which the runtime runs component steps, tasks, tweens, removal and drawing,
 * and how creation, destruction, activation and scene loads fit into it. Nearly every test builds
 * a TestWorld from named scene builders, loads scene 0 and advances frames by hand with
 * world.Step. Recorder components and callbacks write into one shared journal list, which is
 * usually compared as a whole sequence, so an extra, missing or moved call fails the test. Where
 * the first load is only setup, the journal is cleared after it. Small private components play the
 * special parts, such as a click handler, a single instance and a thrower.
 */
using System.Numerics;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Physics2D;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using TabbyTray.Engine.Tweening;

namespace TabbyTray.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal is set only after AddComponent returns. During a scene build creation waits for
    /// the builder to end, so "create" is recorded; on an active object made outside a build,
    /// creation has already run by then and leaves no entry.
    /// </summary>
    private static Recorder Add(SceneObject o, List<string> journal, string label)
    {
        var r = o.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = label;
        return r;
    }

    /// <summary>
    /// Destroys another object during the input step, early in the frame, so the test can see how
    /// long a destroyed object waits for its removal.
    /// </summary>
    private sealed class Clickable : Component, IPointerClickHandler
    {
        public List<string>? Journal;

        public void OnPointerClick(PointerEvent e)
        {
            Journal?.Add("input");
            SceneObject.Destroy(SceneQuery.FindByName("Victim"));
        }
    }

    [Fact]
    public void Frame_runs_load_input_start_update_tasks_tweens_removal_draw_in_that_order()
    {
        var journal = new List<string>();
        using var world = new TestWorld(("A", _ =>
        {
            journal.Add("load");
            new SceneObject("Camera").AddComponent<Camera>();
            var target = new SceneObject("Target");
            target.AddComponent<BoxCollider2D>();
            target.AddComponent<Clickable>().Journal = journal;
            Add(target, journal, "t");
            Add(new SceneObject("Victim"), journal, "v");
        }
        ));
        world.Runtime.DrawStep = () => journal.Add("draw");
        // This first load gives the next one an old scene to destroy; its own entries are dropped
        // by the Clear.
        world.Runtime.Scenes.Load(0);
        world.Step();
        journal.Clear();

        // Runs up to the await when called, so a call made between two steps resumes in the task
        // step of the next one.
        async Task AfterAFrame()
        {
            await Wait.NextFrame();
            journal.Add("task");
        }

        // A load frame: the old scene goes before the new one is built, then the frame's steps run.
        world.Runtime.Scenes.Load(0);
        AfterAFrame().Forget();
        Tween.Sequence().AppendCallback(() => journal.Add("tween"));
        world.Step();
        // Each phase covers the whole scene before the next begins: both creates, then both
        // starts, then both updates.
        Assert.Equal(new[]
        {
            "destroy:t", "destroy:v", "load", "create:t", "create:v",
            "start:t", "start:v", "update:t", "update:v", "task", "tween", "draw",
        }, journal.ToArray());

        // A frame with a click: input comes before starts, updates, tasks, tweens, removal and drawing.
        journal.Clear();
        Add(new SceneObject("Late"), journal, "n");
        // (270, 480) is the middle of the 540x960 view, which is world (0, 0), where Target's
        // collider lies.
        world.Runtime.Input.QueueClick(new Vector2(270, 480));
        AfterAFrame().Forget();
        Tween.Sequence().AppendCallback(() => journal.Add("tween"));
        world.Step();
        // Victim, destroyed during input, gets no update, yet its "destroy:v" is written only
        // after the tween. "create:n" is missing because Late was created before Add could hand it
        // the journal.
        Assert.Equal(new[]
        {
            "input", "start:n", "update:t", "update:n", "task", "tween", "destroy:v", "draw",
        }, journal.ToArray());
    }

    [Fact]
    public void Destroyed_objects_are_removed_after_tweens_and_before_drawing()
    {
        var journal = new List<string>();
        using var world = new TestWorld(("A", _ => { }));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var o = new SceneObject("Doomed");
        Add(o, journal, "d");
        world.Runtime.DrawStep = () => journal.Add("draw");
        Tween.Sequence().AppendCallback(() => journal.Add("tween"));
        // Lets the object start and update once, so that what is destroyed next is a running
        // object; these entries are cleared below.
        world.Step();
        // Destroy only marks the object: IsAlive turns false here, while the recorder's
        // "destroy:d" waits for the removal step of the next frame.
        SceneObject.Destroy(o);
        Assert.False(o.IsAlive);
        Tween.Sequence().AppendCallback(() => journal.Add("tween"));
        journal.Clear();
        world.Step();
        // There is no "update:d", since a destroyed object is skipped even before it is removed.
        Assert.Equal(new[] { "tween", "destroy:d", "draw" }, journal.ToArray());
    }

    [Fact]
    public void Scene_load_destroys_the_old_scene_first_then_creates_all_before_any_start()
    {
        var journal = new List<string>();
        using var world = new TestWorld(
            ("First", _ => Add(new SceneObject("old"), journal, "old")),
            ("Second", _ =>
            {
                journal.Add("build");
                var a = new SceneObject("a");
                Add(a, journal, "a");
                // A child placed between two roots shows that the order is depth first: a,
                // a-child, b, not the roots first.
                Add(new SceneObject("a-child", a.Transform), journal, "a-child");
                Add(new SceneObject("b"), journal, "b");
            }
        ));
        world.Runtime.Scenes.Load(0);
        world.Step();
        journal.Clear();

        // Loading by name gives a task, which is done by the end of the step that builds and
        // starts the scene.
        var load = world.Runtime.Scenes.LoadAsync("Second");
        world.Step();

        Assert.Equal(new[]
        {
            "destroy:old", "build", "create:a", "create:a-child", "create:b",
            "start:a", "start:a-child", "start:b", "update:a", "update:a-child", "update:b",
        }, journal.ToArray());
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal("Second", world.Runtime.Scenes.Active.Name);
        Assert.Equal(1, world.Runtime.Scenes.Active.BuildIndex);
    }

    /// <summary>The single-instance pattern: the first instance is kept, later copies destroy themselves.</summary>
    private sealed class OnlyOne : Component
    {
        /// <summary>
        /// Being static, this outlives a world, so a test must set it to null before building its
        /// scenes.
        /// </summary>
        public static OnlyOne? Instance;
        public int Loads;

        protected override void OnCreate()
        {
            // IsAlive is called as an extension and accepts null. A destroyed instance also counts
            // as gone, so a later one may take its place.
            if (Instance.IsAlive() && Instance != this)
            {
                SceneObject.Destroy(SceneObject);
                // Without this return the copy would replace the first instance and be kept across
                // loads itself.
                return;
            }

            Instance = this;
            // Moves the object to the Kept scene, which a scene load does not destroy.
            SceneObject.KeepAcrossLoads(SceneObject);
        }

        protected override void OnStart() => Loads++;
    }

    [Fact]
    public void A_kept_object_survives_a_load_and_its_copy_in_the_next_scene_is_destroyed()
    {
        OnlyOne.Instance = null;
        var made = new List<OnlyOne>();
        // Both scenes use the same builder, so loading Menu makes a second Service while the first
        // is still alive. The list holds on to both, because queries no longer find the destroyed
        // copy.
        SceneBuilder withService = _ => made.Add(new SceneObject("Service").AddComponent<OnlyOne>());
        using var world = new TestWorld(("Startup", withService), ("Menu", withService));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var first = OnlyOne.Instance!;

        world.Runtime.Scenes.LoadAsync("Menu");
        world.Step(2);

        Assert.Equal(2, made.Count);
        Assert.Same(first, OnlyOne.Instance);
        Assert.True(first.IsAlive);
        Assert.False(made[1].IsAlive);
        Assert.Equal(first.SceneObject.Scene, world.Runtime.Scenes.Kept);
        Assert.Single(SceneQuery.FindAll<OnlyOne>());
        Assert.Same(first, SceneQuery.FindFirst<OnlyOne>());
    }

    [Fact]
    public void A_destroyed_object_reads_as_gone_at_once_and_its_members_stay_readable()
    {
        using var world = new TestWorld(("A", _ => { }));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var o = new SceneObject("Cat");
        var child = new SceneObject("Ear", o.Transform);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 7;

        // Destroying the root also marks its child and its components, all at once and without a
        // step.
        SceneObject.Destroy(o);

        Assert.False(o.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(sprite.IsAlive);
        // A null reference and a destroyed object give the same answer, so callers need one check
        // for both.
        Assert.False(((SceneObject?)null).IsAlive());
        // The C# object stays in memory after Destroy, so its plain values can still be read.
        Assert.Equal(7, sprite.SortingOrder);
        Assert.Null(SceneQuery.FindByName("Cat"));
        Assert.Empty(SceneQuery.FindAll<SpriteRenderer>());
        // Roots is checked only after a step, because removal from the scene happens in the
        // frame's removal step.
        world.Step();
        Assert.DoesNotContain(o, world.Runtime.Scenes.Active.Roots);
    }

    [Fact]
    public void Creation_runs_on_first_activation_and_start_once_before_the_first_update()
    {
        var journal = new List<string>();
        using var world = new TestWorld(("A", _ => { }));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var parent = new SceneObject("Panel");
        // Inactivity is inherited: View itself is active, but its components are not created while
        // Panel is off.
        parent.SetActive(false);
        var view = new SceneObject("View", parent.Transform);
        Add(view, journal, "v");
        world.Step(2);
        Assert.Empty(journal);

        // Creation runs inside SetActive, before any step, and by now the recorder has its
        // journal, so "create:v" is written.
        parent.SetActive(true);
        Assert.Equal(new[] { "create:v" }, journal.ToArray());
        world.Step(2);
        // Switching off and on again repeats neither create nor start. The three updates are two
        // from Step(2) and one from the step below.
        parent.SetActive(false);
        parent.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "create:v", "start:v", "update:v", "update:v", "update:v" }, journal.ToArray());
    }

    [Fact]
    public void Lookups_follow_scene_order_active_scene_first_then_kept_objects()
    {
        using var world = new TestWorld(("A", _ =>
        {
            // Built first but expected last, which shows that kept objects follow the active scene
            // whatever their age.
            var kept = new SceneObject("kept");
            kept.AddComponent<Recorder>().Label = "kept";
            SceneObject.KeepAcrossLoads(kept);
            var r1 = new SceneObject("r1");
            r1.AddComponent<Recorder>().Label = "r1";
            var c1 = new SceneObject("c1", r1.Transform);
            c1.AddComponent<Recorder>().Label = "c1";
            var hidden = new SceneObject("hidden", r1.Transform);
            hidden.AddComponent<Recorder>().Label = "hidden";
            hidden.SetActive(false);
            new SceneObject("r2").AddComponent<Recorder>().Label = "r2";
        }
        ));
        world.Runtime.Scenes.Load(0);
        world.Step();

        Assert.Equal(new[] { "r1", "c1", "r2", "kept" }, SceneQuery.FindAll<Recorder>().Select(r => r.Label).ToArray());
        Assert.Equal(new[] { "r1", "c1", "hidden", "r2", "kept" },
            SceneQuery.FindAll<Recorder>(includeInactive: true).Select(r => r.Label).ToArray());
        var r1 = SceneQuery.FindByName("r1")!;
        // c1 has no children, so finding its own label proves that the search in children begins
        // with the object itself.
        Assert.Equal("c1", r1.Transform.GetChild(0).GetComponentInChildren<Recorder>()!.Label);
        Assert.Equal("r1", SceneQuery.FindByName("c1")!.Transform.Parent!.GetComponent<Recorder>()!.Label);
        Assert.Null(SceneQuery.FindByName("hidden"));
        Assert.NotNull(SceneQuery.FindByName("hidden", includeInactive: true));
    }

    private sealed class Receiver : Component
    {
        /// <summary>
        /// Starts at -1, so a message that never arrived cannot be mistaken for the 3 that was
        /// sent.
        /// </summary>
        public int Got = -1;
        /// <summary>
        /// Private on purpose: SendMessage must find the method by its name alone, whatever its
        /// access.
        /// </summary>
        private void Grow(int amount) => Got = amount;
    }

    [Fact]
    public void A_message_by_name_reaches_every_component_with_that_method()
    {
        using var world = new TestWorld(("A", _ => { }));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var o = new SceneObject("o");
        var a = o.AddComponent<Receiver>();
        var b = o.AddComponent<Receiver>();
        o.SendMessage("Grow", 3);
        // A name that no component has must not throw, nor change what the earlier message set.
        o.SendMessage("NoSuchMethod", 1);
        Assert.Equal((3, 3), (a.Got, b.Got));
    }

    private sealed class Walker : Component
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// Each yield marks where the routine hands control back: null until the next frame,
        /// Seconds until that much time has passed.
        /// </summary>
        public System.Collections.IEnumerator Walk()
        {
            Steps.Add("a");
            yield return null;
            Steps.Add("b");
            yield return RoutineWait.Seconds(0.1f);
            Steps.Add("c");
        }
    }

    [Fact]
    public void Routines_run_across_frames_and_stop_with_their_object()
    {
        using var world = new TestWorld(("A", _ => { }));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var w = new SceneObject("w").AddComponent<Walker>();
        world.Step();
        w.StartRoutine(w.Walk());
        // StartRoutine runs the routine to its first yield at once, so "a" is there before any
        // step.
        Assert.Equal("a", string.Join("", w.Steps));
        world.Step();
        Assert.Equal("ab", string.Join("", w.Steps));
        // The 0.1 s wait must outlast five steps and be over after seven. At 1/60 s a step it is
        // about six, which leaves one step of slack on each side for rounding.
        world.Step(5);
        Assert.Equal("ab", string.Join("", w.Steps));
        world.Step(2);
        Assert.Equal("abc", string.Join("", w.Steps));

        var other = new SceneObject("o").AddComponent<Walker>();
        world.Step();
        other.StartRoutine(other.Walk());
        // Deactivating the owner stops its routine for good: even ten steps, enough for both
        // waits, add nothing after "a".
        other.SceneObject.SetActive(false);
        world.Step(10);
        Assert.Equal("a", string.Join("", other.Steps));
    }

    [Fact]
    public void Focus_changes_reach_active_components_at_once()
    {
        var journal = new List<string>();
        using var world = new TestWorld(("A", _ => Add(new SceneObject("o"), journal, "o")));
        world.Runtime.Scenes.Load(0);
        world.Step();
        journal.Clear();
        world.Runtime.SetFocus(false);
        // Repeating the same state tells nobody anything, so two losses of focus give one
        // "blur:o". No step is needed for these calls.
        world.Runtime.SetFocus(false);
        world.Runtime.SetFocus(true);
        Assert.Equal(new[] { "blur:o", "focus:o" }, journal.ToArray());
    }

    [Fact]
    public void An_error_in_a_step_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        using var world = new TestWorld(("A", _ =>
        {
            // Comes before "good" in scene order, so if its exception ended the update step,
            // "update:g" would never be written.
            new SceneObject("bad").AddComponent<Thrower>();
            Add(new SceneObject("good"), journal, "g");
        }
        ));
        world.Runtime.Scenes.Load(0);
        world.Step(2);
        Assert.Contains("update:g", journal);
        // The log line must name both the component type and the step, so the failing code can be
        // found.
        Assert.Contains(world.Runtime.Log.Errors, l => l.Text.Contains("Thrower") && l.Text.Contains("update"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_faults_the_task()
    {
        using var world = new TestWorld(("A", _ => { }));
        var task = world.Runtime.Scenes.LoadAsync("Nowhere");
        // An unknown name faults the task at once, with no step in between.
        Assert.True(task.IsFaulted);
        Assert.Contains(world.Runtime.Log.Errors, l => l.Text.Contains("Nowhere"));
        // Load returns no task to carry the failure, so a bad index shows only in the error log.
        world.Runtime.Scenes.Load(5);
        Assert.Contains(world.Runtime.Log.Errors, l => l.Text.Contains("index 5"));
    }
}
