using System.Numerics;
using Shared.LanguageService;
using Shared.Review;
using TabbyTray.Content.Scenes.Screens;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>
/// The language popup with its entry, and the review dialog: templates built once per run and copied into the
/// running scene, each a modal overlay with a dim, a panel and a close control.
/// </summary>
internal static class LanguageWindows
{
    /// <summary>Above the level screens and the lives window, below the loading overlay and toasts.</summary>
    public const int WindowOrder = 750;

    public const float EntryHeight = 76f;
    private const float EntryGap = 14f;

    private static readonly Color Grey = Color.FromBytes(150, 140, 150);

    private static readonly Lazy<SceneObject> PopupTemplate = new(BuildPopup);
    private static readonly Lazy<Button> EntryTemplate = new(BuildEntry);
    private static readonly Lazy<ReviewCanvas> ReviewTemplate = new(BuildReview);

    public static SceneObject Popup => PopupTemplate.Value;
    public static Button Entry => EntryTemplate.Value;
    public static ReviewCanvas Review => ReviewTemplate.Value;

    public static void Wire(LanguageService language, ReviewPlatformService review)
    {
        LanguageScriptHooks.Register();
        language._langPopupPrefab = Popup;
        language._langBtnPrefab = Entry;
        review._reviewCanvasPrefab = Review;
    }

    private static SceneObject BuildPopup()
    {
        int count = Setup.GameSetup.Locales.Count;
        var template = Template.Build("LanguagesPopup", () => new RectTransform(), root =>
        {
            var rt = Overlay(root);
            var panelHeight = 190f + count * EntryHeight + (count - 1) * EntryGap;
            var panel = ScreenKit.Panel("LanguagesPanel", rt, new Vector2(440, panelHeight), Vector2.Zero);
            ScreenKit.LocalizedText("Title", panel, new Vector2(0.5f, 1f), new Vector2(300, 64), new Vector2(0, -60), "Shared", "lang", 42, UiKit.Ink, bold: true);
            Close("LanguagesCloseBtn", panel, root);

            var content = UiKit.Box("Content", panel, new Vector2(0.5f, 1f), new Vector2(340, panelHeight - 150), new Vector2(0, -120), new Vector2(0.5f, 1f));
            var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.Spacing = EntryGap;
            column.ChildAlignment = ChildAlignment.UpperCenter;
        });
        return template.Root;
    }

    private static Button BuildEntry()
    {
        var template = Template.Build("LanguageEntry", () => new RectTransform(), root =>
        {
            var rt = (RectTransform)root.Transform;
            rt.SizeDelta = new Vector2(340, EntryHeight);
            UiKit.Image(rt, GameSetupArt.Button, ScreenKit.PauseBlue, sliced: true, hitTarget: true);
            root.AddComponent<Button>();
            var label = UiKit.Label(UiKit.Fill("Label", rt), "", 34, Color.White, bold: true);
            ((RectTransform)label.Transform).AnchoredPosition = new Vector2(0, 3);
            label.Wrap = false;
            label.Overflow = TextOverflow.Shrink;
        });
        return template.GetComponent<Button>();
    }

    private static ReviewCanvas BuildReview()
    {
        var template = Template.Build("ReviewCanvas", () => new RectTransform(), root =>
        {
            var rt = Overlay(root);
            var dialog = root.AddComponent<ReviewCanvas>();
            var panel = ScreenKit.Panel("ReviewPanel", rt, new Vector2(460, 420), Vector2.Zero);
            ScreenKit.Picture("Cat", panel, Setup.GameSetup.Art.Cat(0), new Vector2(0.5f, 1f), new Vector2(110, 110), new Vector2(0, -70));
            ScreenKit.LocalizedText("Question", panel, new Vector2(0.5f, 1f), new Vector2(380, 90), new Vector2(0, -175), "Shared", "enjoyTheGame", 36, UiKit.Ink, bold: true);
            Close("ReviewCloseBtn", panel, root);

            dialog._yesBtn = ScreenKit.TextButton("ReviewYesBtn", panel, new Vector2(300, 84), new Vector2(0, -60), ScreenKit.Go, null, "Shared", "yes");
            var notNow = ScreenKit.TextButton("ReviewNotNowBtn", panel, new Vector2(300, 72), new Vector2(0, -150), Grey, null, "Shared", "notNow");
            notNow.SceneObject.AddComponent<XButton>().sceneObjects = [root];
        });
        return template.GetComponent<ReviewCanvas>();
    }

    /// <summary>The template's root as an overlay canvas with a dim that catches every press behind the panel.</summary>
    private static RectTransform Overlay(SceneObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = WindowOrder;
        canvas.Overlay = true;
        var rt = (RectTransform)root.Transform;
        ScreenKit.Backdrop(rt);
        return rt;
    }

    private static void Close(string name, RectTransform panel, SceneObject window)
    {
        var close = ScreenKit.GlyphButton(name, panel, new Vector2(1f, 1f), new Vector2(72, 72), new Vector2(-22, -22), ScreenKit.Danger, Setup.GameSetup.Art.Close);
        close.SceneObject.AddComponent<XButton>().sceneObjects = [window];
    }
}
