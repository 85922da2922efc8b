using System.Numerics;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Shared;

/// <summary>Small builders for scene UI: canvases, boxes, images, labels and buttons in canvas units (540x960).</summary>
internal static class UiKit
{
    public static readonly Color Ink = Color.FromBytes(74, 58, 52);
    public static readonly Color Cream = Color.FromBytes(250, 242, 230);
    public static readonly Color Accent = Color.FromBytes(240, 140, 90);

    public static Canvas Canvas(string name, Transform? parent, int order, bool overlay = false, int layer = 0)
    {
        var canvas = new SceneObject(name, new RectTransform(), parent).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.SortingLayer = layer;
        canvas.Overlay = overlay;
        return canvas;
    }

    /// <summary>A box anchored at <paramref name="anchor"/> of its parent (0..1 each way, from the bottom left), centred on its offset.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt, parent);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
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

    public static TextLabel Label(RectTransform rt, string text, float size, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.VerticalAlignment = VerticalAlign.Middle;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that shows a table entry and follows the language.</summary>
    public static TextLabel Localized(RectTransform rt, string table, string key, float size, Color color, bool bold = false)
    {
        var label = Label(rt, key, size, color, TextAlign.Center, bold);
        rt.SceneObject.AddComponent<LocalizedLabel>().Reference = new StringReference(table, key);
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color color, string text, float textSize = 34f)
    {
        var rt = Box(name, parent, anchor, size, offset);
        Image(rt, GameSetupArt.Button, color, sliced: true, hitTarget: true);
        var button = rt.SceneObject.AddComponent<Button>();
        var labelRect = Fill("Label", rt);
        Label(labelRect, text, textSize, Color.White, TextAlign.Center, bold: true);
        return button;
    }
}

/// <summary>The art the scene builders use.</summary>
internal static class GameSetupArt
{
    public static Sprite Button => Setup.GameSetup.Art.Button;
    public static Sprite Panel => Setup.GameSetup.Art.Panel;
}
