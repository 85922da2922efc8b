/*
 * Drives a real runtime by hand in fixed frames, so a test decides exactly how much engine time
 * passes. Started loads scene 0 and steps once, which puts the first frame behind the test before
 * it acts. Recorder turns lifecycle callbacks into "step:label" lines in a list the test supplies,
 * so their order can be compared as plain text.
 */
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tests.Core;

/// <summary>A runtime with a scene list made of builders, stepped at 1/60 s.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(params (string Name, SceneBuilder Build)[] scenes)
    {
        Runtime = new Runtime(scenes.Select(s => new SceneEntry($"Scenes/{s.Name}.scene", s.Build)).ToArray());
    }

    /// <summary>One empty scene, loaded and past its first frame.</summary>
    public static TestWorld Started()
    {
        var world = new TestWorld(("A", _ => { }));
        world.Runtime.Scenes.Load(0);
        world.Step();
        return world;
    }

    public Runtime Runtime { get; }
    public List<string> Journal { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Writes each lifecycle step into a journal.</summary>
internal sealed class Recorder : Component
{
    public List<string>? Journal;
    public string Label = "";

    /// <summary>
    /// With no journal set, the step is dropped silently. With Label "a", gaining focus writes
    /// "focus:a" and losing it "blur:a".
    /// </summary>
    private void Note(string step) => Journal?.Add($"{step}:{Label}");

    protected override void OnCreate() => Note("create");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnDestroyed() => Note("destroy");
    protected override void OnFocus(bool hasFocus) => Note(hasFocus ? "focus" : "blur");
}
