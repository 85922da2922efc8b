using Ext;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tweening;

/// <summary>The lose screen's swinging sprite.</summary>
public class ImageAnimation : Component
{
    private const float SWING = 10f;
    private const float SWING_SECONDS = 2f;

    protected override void OnStart() => Transform.SetLocalX(Transform.LocalPosition.X - SWING);

    public async Task DoAnim()
    {
        var x0 = Transform.Position.X;
        GetComponent<SpriteRenderer>()!.Enabled = true;
        var sequence = Tween.Sequence()
            .Append(Tween.To(() => Transform.LocalPosition.X, Transform.SetLocalX, x0 + SWING, SWING_SECONDS))
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(Ease.InOutSine);
        await sequence;
    }

    // Stops every tween of the game, not only this one's, as the level's screens go.
    protected override void OnDestroyed() => Tween.KillAll();
}
