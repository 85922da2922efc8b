/*
 * Checks the scene list both as data and as something that runs: one test loads each entry in turn
 * in a single headless host, the other checks the order, that names are unique and that they match
 * the paths.
 */
using TabbyTray.Content.Scenes;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Scenes;

public class SceneCatalogTests
{
    [Fact]
    public void Every_scene_of_the_list_builds_and_plays_headless_without_an_error_line()
    {
        using var host = new GameHost();
        for (var i = 0; i < host.Scenes.Count; i++)
        {
            host.Runtime.Scenes.Load(i);
            host.Step();
            // The name is checked after one step, before the next 30, because by then a scene such
            // as the start-up one may have given way to another.
            Assert.Equal(host.Scenes[i].Name, host.ActiveScene);
            host.Step(30); // the start-up scene moves on by itself; that is fine here
        }

        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_list_starts_with_Startup_and_Menu_and_names_come_from_unique_paths()
    {
        var scenes = SceneCatalog.All();
        Assert.Equal(new[] { "Startup", "Menu" }, scenes.Take(2).Select(s => s.Name).ToArray());
        Assert.Equal(scenes.Count, scenes.Select(s => s.Name).Distinct().Count());
        Assert.All(scenes, s => Assert.EndsWith(s.Name + ".scene", s.Path));
        Assert.Contains(scenes, s => s.Name == "1_1" && s.Path.Contains("WithTutorials"));
    }
}
