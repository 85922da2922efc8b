using TabbyTray.Content.Scenes;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Game.Tests.Scenes;

public class SceneCatalogTests
{
    [Fact]
    public void Every_scene_of_the_list_builds_and_plays_headless_without_an_error_line()
    {
        var scenes = SceneCatalog.All();
        using var runtime = new Runtime(scenes, new RandomSource(1));
        for (var i = 0; i < scenes.Count; i++)
        {
            runtime.Scenes.Load(i);
            for (var f = 0; f < 30; f++) runtime.Step(1f / 60f);
            Assert.Equal(scenes[i].Name, runtime.Scenes.Active.Name);
        }

        Assert.Empty(runtime.Log.Errors);
    }

    [Fact]
    public void Scene_names_come_from_their_paths_and_are_unique()
    {
        var names = SceneCatalog.All().Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(SceneCatalog.All(), s => Assert.EndsWith(s.Name + ".scene", s.Path));
    }
}
