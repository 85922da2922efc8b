using System.Numerics;
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Saves;

namespace TabbyTray.Game.Tests.Host;

/// <summary>
/// Plays the real scene list headless: a fresh data folder, a fixed clock in a non-UTC zone, a seed, a
/// reachable network, and frames of 1/60 s; clicks go through the real input path.
/// </summary>
internal sealed class GameHost : IDisposable
{
    public GameHost(IReadOnlyList<SceneEntry>? scenes = null, string? dataFolder = null)
    {
        Folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tabbytray-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new ManualClock(new DateTime(2027, 3, 14, 9, 0, 0, DateTimeKind.Utc), SaveFixture.Zone);
        Scenes = scenes ?? SceneCatalog.All();
        Runtime = new Runtime(Scenes, new RandomSource(7), Clock) { DataPath = Folder };
        // The league's button asks for a network; a test machine without one must not change what tests see.
        Runtime.SetService<INetworkReport>(new FixedNetworkReport(true));
        GameSetup.Install(Runtime);
    }

    public string Folder { get; }
    public ManualClock Clock { get; }
    public IReadOnlyList<SceneEntry> Scenes { get; }
    public Runtime Runtime { get; }
    public string AccountPath => Path.Combine(Folder, "AccountData.json");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(1f / 60f);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int limit = 600)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return;
            Step();
        }

        Assert.Fail($"still waiting after {limit} frames");
    }

    public void Start(string scene)
    {
        var index = Runtime.Scenes.IndexOf(scene);
        Assert.True(index >= 0, $"no scene {scene}");
        Runtime.Scenes.Load(index);
        Step();
    }

    public string ActiveScene => Runtime.Scenes.Active.Name;

    /// <summary>Clicks the centre of an active object through the pointer path.</summary>
    public void Click(string objectName)
    {
        var target = SceneQuery.FindByName(objectName) ?? throw new InvalidOperationException($"no active object {objectName}");
        var centre = target.GetComponent<IWorldBounds>()?.WorldCenter ?? target.Transform.Position;
        var camera = Camera.Main ?? throw new InvalidOperationException("no camera");
        Runtime.Input.QueueClick(camera.WorldToScreen(centre, Runtime.Screen));
        Step();
    }

    /// <summary>
    /// Presses and releases the pointer at a world point's place on the screen, as a player's tap: the
    /// engine hit-tests it in the next frame's input step and hands it to whatever it hits.
    /// </summary>
    public void TapAt(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no camera");
        Runtime.Input.QueueClick(camera.WorldToScreen(world, Runtime.Screen));
        Step();
    }

    /// <summary>Taps a scene object where it stands (a cat, a box...).</summary>
    public void Tap(Component target) => TapAt(target.Transform.Position);

    public IEnumerable<string> Errors => Runtime.Log.Errors.Select(e => e.Text);

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
