using System.Numerics;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Shared;

/// <summary>
/// The one kit every scene builder places its UI with, in canvas units of a 540x960 view: canvases,
/// boxes, images, icons, labels in named text styles, buttons, a window's close control and modal
/// windows. A box is anchored at a point of its parent (0..1 each way, from the bottom left) and sits
/// at an offset from it; everything else is placed the same way.
/// </summary>
internal static class UiKit
{
    /// <summary>The game's UI colours, by what they are for.</summary>
    public static class Palette
    {
        public static readonly Color Ink = Color.FromBytes(74, 58, 52);
        public static readonly Color Paper = Color.FromBytes(250, 242, 230);
        public static readonly Color Accent = Color.FromBytes(240, 140, 90);

        /// <summary>The veil behind a modal window.</summary>
        public static readonly Color Dim = new(0.13f, 0.09f, 0.16f, 0.62f);

        public static readonly Color Go = Color.FromBytes(76, 184, 101);
        public static readonly Color Ad = Color.FromBytes(128, 98, 214);
        public static readonly Color Sky = Color.FromBytes(88, 148, 222);
        public static readonly Color Danger = Color.FromBytes(229, 72, 77);
        public static readonly Color Gold = Color.FromBytes(245, 178, 44);
        public static readonly Color Glow = Color.FromBytes(255, 226, 140);
        public static readonly Color Sand = Color.FromBytes(244, 230, 208);
        public static readonly Color Track = Color.FromBytes(226, 212, 196);
        public static readonly Color Card = Color.FromBytes(255, 251, 240);
        public static readonly Color Gift = Color.FromBytes(110, 170, 90);

        public static readonly Color UndoBlue = Color.FromBytes(72, 158, 224);
        public static readonly Color ShufflePurple = Color.FromBytes(156, 106, 222);
        public static readonly Color FreeThreeGreen = Color.FromBytes(58, 178, 132);
        public static readonly Color PauseBlue = Color.FromBytes(96, 132, 214);
    }

    /// <summary>How a label's text looks and sits in its box.</summary>
    public readonly record struct TextStyle(
        float Size,
        Color Color,
        bool Bold,
        bool Wrap,
        TextOverflow Overflow,
        TextAlign Align = TextAlign.Center,
        VerticalAlign Vertical = VerticalAlign.Middle);

    /// <summary>
    /// The named text styles. Titles and body text are ink and wrap; badges (counts on pills and discs)
    /// and buttons are white and keep to one line. All of them shrink rather than spill out of their box.
    /// </summary>
    public static class Styles
    {
        public static TextStyle Title(float size = 40f) => new(size, Palette.Ink, true, true, TextOverflow.Shrink);
        public static TextStyle Body(float size = 26f) => new(size, Palette.Ink, false, true, TextOverflow.Shrink);
        public static TextStyle Badge(float size = 26f) => new(size, Color.White, true, false, TextOverflow.Shrink);
        public static TextStyle Button(float size = 32f) => new(size, Color.White, true, false, TextOverflow.Shrink);
    }

    public static Vector2 Centre => new(0.5f, 0.5f);
    public static Vector2 Top => new(0.5f, 1f);
    public static Vector2 Bottom => new(0.5f, 0f);
    public static Vector2 Left => new(0f, 0.5f);
    public static Vector2 Right => new(1f, 0.5f);
    public static Vector2 TopLeft => new(0f, 1f);
    public static Vector2 TopRight => new(1f, 1f);

    public static Canvas Canvas(string name, Transform? parent, int order, bool overlay = false, int layer = 0)
    {
        var canvas = new SceneObject(name, new RectTransform(), parent).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.SortingLayer = layer;
        canvas.Overlay = overlay;
        return canvas;
    }

    /// <summary>A box anchored at <paramref name="anchor"/> of its parent, its pivot (the centre unless given) at <paramref name="offset"/> from it.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt, parent);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt, parent);
        rt.Fill();
        return rt;
    }

    public static Image Image(RectTransform rt, Sprite? sprite, Color color, bool sliced = false, bool hitTarget = false)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.DrawMode = sliced ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
        image.RaycastTarget = hitTarget;
        return image;
    }

    /// <summary>A picture in a box of its own, kept in its proportions.</summary>
    public static Image Icon(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset, Color? colour = null)
    {
        var image = Image(Box(name, parent, anchor, size, offset), sprite, colour ?? Color.White);
        image.PreserveAspect = true;
        return image;
    }

    public static TextLabel Label(RectTransform rt, string text, TextStyle style)
    {
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = style.Size;
        label.Color = style.Color;
        label.Alignment = style.Align;
        label.VerticalAlignment = style.Vertical;
        label.Bold = style.Bold;
        label.Wrap = style.Wrap;
        label.Overflow = style.Overflow;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that shows a table entry and follows the language.</summary>
    public static TextLabel Label(RectTransform rt, string table, string key, TextStyle style)
    {
        var label = Label(rt, key, style);
        rt.SceneObject.AddComponent<LocalizedLabel>().Reference = new StringReference(table, key);
        return label;
    }

    /// <summary>A label in a box of its own.</summary>
    public static TextLabel Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string text, TextStyle style) =>
        Label(Box(name, parent, anchor, size, offset), text, style);

    /// <summary>A table entry's label in a box of its own.</summary>
    public static TextLabel Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string table, string key, TextStyle style) =>
        Label(Box(name, parent, anchor, size, offset), table, key, style);

    /// <summary>A button in the shape of the game's buttons, in the given colour; what it shows is added to it.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color colour)
    {
        var rt = Box(name, parent, anchor, size, offset);
        Image(rt, GameSetup.Art.Button, colour, sliced: true, hitTarget: true);
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>A square or round button that shows one icon.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color colour, Sprite icon)
    {
        var button = Button(name, parent, anchor, size, offset, colour);
        Icon("Icon", button.Transform, icon, Centre, size * 0.62f, new Vector2(0, 3));
        return button;
    }

    /// <summary>A wide button with an icon on its left, if given, and a table entry as its text.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color colour, Sprite? icon,
        string table, string key)
    {
        var button = Button(name, parent, anchor, size, offset, colour);
        Label(ButtonLabelBox(button, icon, size), table, key, Styles.Button());
        return button;
    }

    /// <summary>A wide button with an icon on its left, if given, and a text that is not translated.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color colour, Sprite? icon,
        string text, TextStyle style)
    {
        var button = Button(name, parent, anchor, size, offset, colour);
        Label(ButtonLabelBox(button, icon, size), text, style);
        return button;
    }

    private static RectTransform ButtonLabelBox(Button button, Sprite? icon, Vector2 size)
    {
        var rt = (RectTransform)button.Transform;
        var labelRect = Fill("Label", rt);
        // The button's face sits a little above its shadow.
        labelRect.AnchoredPosition = new Vector2(icon is null ? 0 : 24, 3);
        labelRect.SizeDelta = new Vector2(icon is null ? -24 : -96, 0);
        if (icon is not null)
            Icon("Icon", rt, icon, Left, new Vector2(size.Y * 0.56f, size.Y * 0.56f), new Vector2(size.Y * 0.62f, 3));
        return labelRect;
    }

    /// <summary>The red corner button of a window's panel that hides <paramref name="closes"/>.</summary>
    public static Button CloseButton(string name, RectTransform panel, params SceneObject[] closes)
    {
        var button = IconButton(name, panel, TopRight, new Vector2(72, 72), new Vector2(-22, -22), Palette.Danger, GameSetup.Art.Close);
        button.SceneObject.AddComponent<XButton>().sceneObjects = [.. closes];
        return button;
    }

    /// <summary>The two parts of a modal window: its root over the whole view and its panel.</summary>
    public readonly record struct Window(RectTransform Root, RectTransform Panel);

    /// <summary>
    /// A modal window: a root filling its canvas, a dim backdrop over the whole view that catches every
    /// press, so nothing behind the window reacts, and a paper panel in the middle of the view.
    /// </summary>
    public static Window Modal(string name, Transform parent, string panelName, Vector2 panelSize, Vector2 panelOffset)
    {
        var root = Fill(name, parent);
        var backdrop = Fill("Backdrop", root);
        // Wider than the view, so no edge shows on any window shape.
        backdrop.SizeDelta = new Vector2(800, 800);
        Image(backdrop, null, Palette.Dim, hitTarget: true).ShadesBars = true;
        var panel = Box(panelName, root, Centre, panelSize, panelOffset);
        Image(panel, GameSetup.Art.Panel, Palette.Paper, sliced: true, hitTarget: true);
        return new Window(root, panel);
    }
}
