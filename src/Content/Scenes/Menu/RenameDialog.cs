using System.Numerics;
using Menu.UserProfile;
using TabbyTray.Content.Art;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Screens.ScreenKit;

namespace TabbyTray.Content.Scenes.Menu;

/// <summary>The rename dialog's template, built once per run: a title, the name field, an OK button and a close button.</summary>
internal static class RenameDialog
{
    public const int CanvasOrder = 650;

    /// <summary>The most characters a typed name may have; the name label and the league rows hold that many.</summary>
    public const int NameLimit = 16;

    private static readonly Lazy<UserProfileCanvas> Built = new(Build);

    public static UserProfileCanvas Template => Built.Value;

    private static UserProfileCanvas Build()
    {
        var template = TabbyTray.Engine.Scenes.Template.Build("UserProfileCanvas", () => new RectTransform(), root =>
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = CanvasOrder;
            var rt = (RectTransform)root.Transform;
            Backdrop(rt);

            var panel = UiKit.Box("Panel", rt, Centre, new Vector2(456, 330), new Vector2(0, 60));
            UiKit.Image(panel, GameSetupArt.Panel, Paper, sliced: true, hitTarget: true);
            LocalizedText("Title", panel, new Vector2(0.5f, 1f), new Vector2(330, 60), new Vector2(0, -52), "Menu", "usernameChoose", 34, Ink, bold: true);

            var field = UiKit.Box("UsernameInput", panel, new Vector2(0.5f, 0.5f), new Vector2(380, 76), new Vector2(0, 0));
            UiKit.Image(field, ScreenIcons.Pill, Color.White, sliced: true, hitTarget: true);
            var input = field.SceneObject.AddComponent<TextInput>();
            input.CharacterLimit = NameLimit;
            var placeholder = UiKit.Localized(UiKit.Box("Placeholder", field, Centre, new Vector2(330, 60), Vector2.Zero), "Menu", "enterUsername", 30, Ink with { A = 0.45f });
            placeholder.Wrap = false;
            input.Placeholder = placeholder;
            var text = UiKit.Label(UiKit.Box("Text", field, Centre, new Vector2(330, 60), Vector2.Zero), "", 32, Ink, bold: true);
            text.Wrap = false;
            text.Overflow = TextOverflow.Shrink;
            input.TextLabel = text;

            var ok = GlyphButton("UsernameOkBtn", panel, new Vector2(0.5f, 0f), new Vector2(200, 84), new Vector2(0, 64), Go, ScreenIcons.Tick);
            var close = GlyphButton("UsernameCloseBtn", panel, new Vector2(1f, 1f), new Vector2(72, 72), new Vector2(-22, -22), Danger, GameSetup.Art.Close);
            // The dialog is no view, so the close button destroys it, as a rename does.
            close.SceneObject.AddComponent<XButton>().sceneObjects = [root];

            var dialog = root.AddComponent<UserProfileCanvas>();
            dialog._ok = ok;
            dialog._inputField = input;
        });
        return template.GetComponent<UserProfileCanvas>();
    }
}
