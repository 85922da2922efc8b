using System.Numerics;
using TabbyTray.Engine.Tweening;

namespace TabbyTray.Engine.UI;

/// <summary>The tweens the game makes on UI objects.</summary>
public static class UiTweens
{
    /// <summary>Moves the anchored position; with <paramref name="snapping"/> it lands on whole units each frame.</summary>
    public static Tween AnchorMoveTo(this RectTransform rt, Vector2 to, float duration, bool snapping = false) =>
        Tween.To(() => rt.AnchoredPosition,
            v => rt.AnchoredPosition = snapping ? new Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : v,
            to, duration).On(rt);

    public static Tween FadeTo(this Graphic g, float alpha, float duration) =>
        Tween.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration).On(g);

    public static Tween ColorTo(this Graphic g, Color color, float duration) =>
        Tween.To(() => g.Color, c => g.Color = c, color, duration).On(g);

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).On(group);
}
