using System.Numerics;
using Menu.UserProfile;
using TabbyTray.Content.Art;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Shared.UiKit;

namespace TabbyTray.Content.Scenes.Menu;

/// <summary>The rename dialog's template, built once per run: a title, the name field, an OK button and a close button.</summary>
internal static class RenameDialog
{
    public const int CanvasOrder = 650;

    /// <summary>The most characters a typed name may have; the menu's name label shows that many.</summary>
    public const int NameLimit = 16;

    private static readonly Lazy<UserProfileCanvas> Built = new(Build);

    public static UserProfileCanvas Template => Built.Value;

    private static UserProfileCanvas Build()
    {
        var template = TabbyTray.Engine.Scenes.Template.Build("UserProfileCanvas", () => new RectTransform(), root =>
        {
            root.AddComponent<Canvas>().SortingOrder = CanvasOrder;
            var window = Modal("Window", root.Transform, "Panel", new Vector2(440, 330), new Vector2(0, 60));
            var panel = window.Panel;
            Label("Title", panel, Top, new Vector2(330, 60), new Vector2(0, -52), "Menu", "usernameChoose", Styles.Title(34));

            var field = Box("UsernameInput", panel, Centre, new Vector2(370, 76), Vector2.Zero);
            Image(field, ScreenIcons.Pill, Color.White, sliced: true, hitTarget: true);
            var input = field.SceneObject.AddComponent<TextInput>();
            input.CharacterLimit = NameLimit;
            input.Placeholder = Label("Placeholder", field, Centre, new Vector2(330, 60), Vector2.Zero, "Menu", "enterUsername",
                Styles.Body(30) with { Color = Palette.Ink with { A = 0.45f }, Wrap = false });
            input.TextLabel = Label("Text", field, Centre, new Vector2(330, 60), Vector2.Zero, "", Styles.Title(32) with { Wrap = false });

            var ok = IconButton("UsernameOkBtn", panel, Bottom, new Vector2(200, 84), new Vector2(0, 64), Palette.Go, ScreenIcons.Tick);
            // The dialog is no view, so its close button destroys it, as a rename does.
            CloseButton("UsernameCloseBtn", panel, root);

            var dialog = root.AddComponent<UserProfileCanvas>();
            dialog._ok = ok;
            dialog._inputField = input;
        });
        return template.GetComponent<UserProfileCanvas>();
    }
}
