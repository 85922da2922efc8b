using System.Numerics;
using TabbyTray.Engine.Animation;
using TabbyTray.Engine.Frames;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Content.Scenes;

/// <summary>A home's look: on its "eject" trigger the house squashes and springs back as it pushes a cat out.</summary>
internal sealed class HomeMotion : Component
{
    private const float Duration = 0.35f;

    [NotCopied] private Animator? _animator;
    [NotCopied] private Transform? _body;
    private float _left = -1f;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _body = Transform.Find("Body");
    }

    protected override void OnUpdate()
    {
        if (_body is null || _animator is null) return;
        if (_animator.ConsumeTrigger("eject")) _left = Duration;
        if (_left < 0f) return;

        _left -= Time.DeltaTime;
        var t = 1f - Math.Clamp(_left / Duration, 0f, 1f);
        // Squash first, then a little overshoot on the way back.
        var s = MathF.Sin(t * MathF.PI) * (t < 0.5f ? -0.12f : 0.08f);
        _body.LocalScale = new Vector3(1f - s, 1f + s, 1f);
        if (_left < 0f) _body.LocalScale = Vector3.One;
    }
}
