using System.Numerics;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tests.Core;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.Tests.UI;

/// <summary>
/// A loaded scene with a camera of size 5 over the default 540x960 viewport and one screen canvas
/// whose reference size is the viewport, so canvas units are pixels (measured from the bottom left).
/// </summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        World = new TestWorld(("Ui", _ => { }));
        World.Runtime.Scenes.Load(0);
        World.Step();
        Camera = new SceneObject("Camera").AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
        Canvas = MakeCanvas("Canvas", order: 0);
    }

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public Camera Camera { get; }
    public Canvas Canvas { get; }

    public Canvas MakeCanvas(string name, int order, Transform? parent = null)
    {
        var canvas = new SceneObject(name, new RectTransform(), parent).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>A rect pinned to its parent's bottom left corner, covering x..x+w and y..y+h of the parent.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Button MakeButton(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = Box(name, parent, x, y, w, h);
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>A canvas point (from the bottom left) as a viewport pixel (from the top left).</summary>
    public static Vector2 Px(float x, float y) => new(x, 960f - y);

    public void Click(float x, float y)
    {
        Runtime.Input.QueueClick(Px(x, y));
        World.Step();
    }

    public void Type(string text)
    {
        foreach (var c in text) Runtime.Input.QueueText(c);
        World.Step();
    }

    public void Dispose() => World.Dispose();
}
