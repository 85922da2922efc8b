using System.Numerics;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace TabbyTray.Content.Scenes;

/// <summary>The start-up scene: the camera, the start-up object with the app-wide services, and its entry.</summary>
internal static class StartupScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = UiKit.Palette.Paper;
        StartupObject.Build();
        new SceneObject("StartupService").AddComponent<global::StartupScene.StartupService>();
    }
}
