/*
 * Builds tweens from a getter and a setter on a transform or sprite renderer. Tween.To registers
 * the tween, so it plays without a further call, and the start value is read when the tween is
 * first shown, not when it is made. On then records the object as target; KillTweens on a
 * transform therefore misses fades and colour tweens, whose target is the renderer.
 */
using System.Numerics;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tweening;

/// <summary>The tweens the game makes on transforms and sprites.</summary>
public static class TweenExtensions
{
    /// <summary>Ties a tween to what it changes, so killing that object's tweens finds it.</summary>
    internal static T On<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static Tween MoveTo(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, to, duration).On(t);

    /// <summary>
    /// Rereads the position on each write and changes only X, so it can run beside MoveY; MoveTo
    /// writes the whole vector.
    /// </summary>
    public static Tween MoveX(this Transform t, float x, float duration) =>
        Tween.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).On(t);

    public static Tween MoveY(this Transform t, float y, float duration) =>
        Tween.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).On(t);

    public static Tween LocalMoveTo(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).On(t);

    public static Tween LocalMoveY(this Transform t, float y, float duration) =>
        Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).On(t);

    /// <summary>Turns to world euler angles (only z turns in 2D).</summary>
    public static Tween RotateTo(this Transform t, Vector3 euler, float duration) =>
        Tween.To(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration).On(t);

    /// <summary>
    /// Angles blend number by number, not by the shorter way: from 350 to 10 the turn goes back
    /// through 180.
    /// </summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration) =>
        Tween.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration).On(t);

    public static Tween ScaleTo(this Transform t, float uniform, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(uniform), duration).On(t);

    public static Tween ScaleTo(this Transform t, Vector3 scale, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, scale, duration).On(t);

    /// <summary>
    /// Writes alpha only, so a change to the other channels during the fade is kept; ColorTo writes
    /// alpha too.
    /// </summary>
    public static Tween FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        Tween.To(() => r.Color.A, a => r.Color = r.Color with { A = a }, alpha, duration).On(r);

    public static Tween ColorTo(this SpriteRenderer r, Color color, float duration) =>
        Tween.To(() => r.Color, c => r.Color = c, color, duration).On(r);

    /// <summary>Kills the tweens made on this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t, complete);
}
