using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Content.Scenes;

/// <summary>Builds the sound settings panel that the pause screen holds.</summary>
internal static class SettingsPanel
{
    // Stand-in until the sound service lands: the bare view without its sliders.
    public static SettingsView Build(Transform parent) =>
        UiKit.Fill("SettingsView", parent).SceneObject.AddComponent<SettingsView>();
}
