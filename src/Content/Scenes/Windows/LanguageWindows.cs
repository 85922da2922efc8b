/*
 * Builds the language popup, the button for one language and the review dialog, and hands them to
 * the services that show them. Wire reads the three properties, and the first read of each runs
 * its builder through a Lazy, so later reads return the same object. The popup holds only an empty
 * column, since the language buttons are a separate template given to the language service. Both
 * windows put their canvas on the template's root, and their close controls hide that root.
 */
using System.Numerics;
using Shared.LanguageService;
using Shared.Review;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Shared.UiKit;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>
/// The language popup with its entry, and the review dialog: templates built once per run and copied into the
/// running scene, each a modal window with its close control.
/// </summary>
internal static class LanguageWindows
{
    /// <summary>Above the level screens and the lives window, below the loading overlay and toasts.</summary>
    public const int WindowOrder = 750;

    /// <summary>
    /// The entry's height and the gap feed both the popup's panel height and the real layout, so
    /// changing them here keeps the two in step.
    /// </summary>
    private const float EntryHeight = 76f;
    private const float EntryGap = 14f;

    private static readonly Color NotNowGrey = Color.FromBytes(150, 140, 150);

    private static readonly Lazy<SceneObject> PopupTemplate = new(BuildPopup);
    private static readonly Lazy<Button> EntryTemplate = new(BuildEntry);
    private static readonly Lazy<ReviewCanvas> ReviewTemplate = new(BuildReview);

    public static SceneObject Popup => PopupTemplate.Value;
    public static Button Entry => EntryTemplate.Value;
    public static ReviewCanvas Review => ReviewTemplate.Value;

    /// <summary>
    /// Reading the properties builds the templates, so GameSetup's art and locales must be ready
    /// before this is called.
    /// </summary>
    public static void Wire(LanguageService language, ReviewPlatformService review)
    {
        language._langPopupPrefab = Popup;
        language._langBtnPrefab = Entry;
        review._reviewCanvasPrefab = Review;
    }

    private static SceneObject BuildPopup()
    {
        int count = GameSetup.Locales.Count;
        var template = Template.Build("LanguagesPopup", () => new RectTransform(), root =>
        {
            // Room for one entry per locale with gaps between them, plus 190 for the title and
            // margins. Five locales, for example, give 190 + 380 + 56 = 626.
            float panelHeight = 190f + count * EntryHeight + (count - 1) * EntryGap;
            var window = Modal("LanguagesView", OverlayCanvas(root), "LanguagesPanel", new Vector2(440, panelHeight), Vector2.Zero);
            Label("Title", window.Panel, Top, new Vector2(300, 64), new Vector2(0, -60), "Shared", "lang", Styles.Title(42));
            CloseButton("LanguagesCloseBtn", window.Panel, root);

            // Hangs from the panel's top edge, 120 down to clear the title, and leaves 30 free at
            // the bottom. With five locales it is 476 high and the entries use 436.
            var content = Box("Content", window.Panel, Top, new Vector2(340, panelHeight - 150), new Vector2(0, -120), pivot: Top);
            var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.Spacing = EntryGap;
            column.ChildAlignment = ChildAlignment.UpperCenter;
        });
        return template.Root;
    }

    /// <summary>One language's button; the service writes the language's own name on it.</summary>
    private static Button BuildEntry()
    {
        var template = Template.Build("LanguageEntry", () => new RectTransform(), root =>
        {
            var rt = (RectTransform)root.Transform;
            rt.SizeDelta = new Vector2(340, EntryHeight);
            Image(rt, GameSetup.Art.Button, Palette.PauseBlue, sliced: true, hitTarget: true);
            root.AddComponent<Button>();
            var labelRect = Fill("Label", rt);
            labelRect.AnchoredPosition = new Vector2(0, 3);
            labelRect.SizeDelta = new Vector2(-24, 0);
            // The text starts empty and is filled in per language. LanguageScriptHooks finds an
            // entry by comparing this label with the locale's display name, so the label must stay
            // a child of the button.
            Label(labelRect, "", Styles.Button(34));
        });
        return template.GetComponent<Button>();
    }

    private static ReviewCanvas BuildReview()
    {
        var template = Template.Build("ReviewCanvas", () => new RectTransform(), root =>
        {
            var dialog = root.AddComponent<ReviewCanvas>();
            var window = Modal("ReviewView", OverlayCanvas(root), "ReviewPanel", new Vector2(460, 440), Vector2.Zero);
            var panel = window.Panel;
            Icon("Cat", panel, GameSetup.Art.Cat(0), Top, new Vector2(110, 110), new Vector2(0, -72));
            Label("Question", panel, Top, new Vector2(380, 96), new Vector2(0, -180), "Shared", "enjoyTheGame", Styles.Title(36));
            CloseButton("ReviewCloseBtn", panel, root);

            // The dialog gets a reference to this button because no click action is attached here.
            dialog._yesBtn = TextButton("ReviewYesBtn", panel, Bottom, new Vector2(300, 84), new Vector2(0, 150), Palette.Go, null, "Shared", "yes");
            var notNow = TextButton("ReviewNotNowBtn", panel, Bottom, new Vector2(300, 72), new Vector2(0, 60), NotNowGrey, null, "Shared", "notNow");
            // Declining does the same as the corner close button: it hides the whole dialog.
            notNow.SceneObject.AddComponent<XButton>().sceneObjects = [root];
        });
        return template.GetComponent<ReviewCanvas>();
    }

    /// <summary>The template's root as an overlay canvas, so the window lies over every screen of the scene.</summary>
    private static Transform OverlayCanvas(SceneObject root)
    {
        // The canvas must sit on the root itself, because LanguageScriptHooks finds open popups by
        // the names of objects that carry a Canvas.
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = WindowOrder;
        canvas.Overlay = true;
        return root.Transform;
    }
}
