using TabbyTray.Engine.Scenes;

namespace TabbyTray.Content.Scenes;

/// <summary>The build's scene list: each path maps to the builder of that scene.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneEntry> All() =>
    [
        new("Scenes/Test/Smoke.scene", SmokeScene.Build),
        new("Scenes/Test/Gallery.scene", GalleryScene.Build),
    ];
}
