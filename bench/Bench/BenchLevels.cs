using System.Text;
using Shared;
using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Bench;

/// <summary>Level scenes for the benches: shipped ones by name, and made-up boards full of cats.</summary>
internal static class BenchLevels
{
    /// <summary>A runtime over the build's scene list (plus extra level scenes) with its own data folder.</summary>
    public static Runtime NewRuntime(out string dataFolder, params LevelEntry[] extra)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "tabbytray-bench", Guid.NewGuid().ToString("N"));
        var scenes = new List<SceneEntry>(SceneCatalog.All());
        foreach (var entry in extra) scenes.Add(new SceneEntry(entry.ScenePath, LevelScene.BuilderFor(entry)));
        var runtime = new Runtime(scenes, new RandomSource(3)) { DataPath = dataFolder };
        GameSetup.Install(runtime);
        return runtime;
    }

    /// <summary>Loads a scene by name and steps until its board is seeded and the overlay gone.</summary>
    public static int StartLevel(Runtime runtime, string scene)
    {
        runtime.Scenes.Load(runtime.Scenes.IndexOf(scene));
        var frames = 0;
        do
        {
            runtime.Step(1f / 60f);
            frames++;
        }
        while (frames < 600 && (runtime.Scenes.IsLoadPending || SceneQuery.FindFirst<EndpointService>() is not { Endpoints.Length: > 0 } || LoadingService.IsShown));
        return frames;
    }

    /// <summary>A square board of n x n cells, every one holding a cat, as sub-level 99_n.</summary>
    public static LevelEntry FullBoard(int n)
    {
        var text = new StringBuilder("variations: 6\nboard:\n");
        var cats = n * n - n * n % 3;
        for (var r = 0; r < n; r++)
            text.AppendLine(string.Join(' ', Enumerable.Range(0, n).Select(c => r * n + c < cats ? 'c' : 'o')));
        var name = $"99_{n}";
        var file = LevelParser.Parse(text.ToString(), $"Levels/{name}.level");
        return new LevelEntry(file, $"Scenes/Levels/{name}.scene");
    }

    public static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
