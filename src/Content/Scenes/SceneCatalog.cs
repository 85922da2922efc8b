using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes.Menu;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Content.Scenes;

/// <summary>The build's scene list: "Startup" first, "Menu", the level scenes in play order, then test scenes.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneEntry> All()
    {
        var list = new List<SceneEntry>
        {
            new("Scenes/Startup/Startup.scene", StartupScene.Build),
            new("Scenes/Menu/Menu.scene", MenuScene.Build),
        };
        foreach (var level in LevelLibrary.Shipped.Levels)
            list.Add(new SceneEntry(level.ScenePath, LevelScene.BuilderFor(level)));
        list.Add(new SceneEntry("Scenes/Test/Smoke.scene", SmokeScene.Build));
        list.Add(new SceneEntry("Scenes/Test/Gallery.scene", GalleryScene.Build));
        return list;
    }
}
