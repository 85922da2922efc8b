using System.Numerics;
using TabbyTray.Engine.Animation;
using TabbyTray.Engine.Frames;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Content.Scenes;

/// <summary>
/// How a cat moves its picture: a hopping walk while its animator's "run" is on, a slow breath while it
/// waits, and nothing at all while the animator is off (the cat cannot reach the tray, or its start is
/// still delayed). The cat's own object is left to the walking agent; only the picture child moves.
/// </summary>
internal sealed class CatMotion : Component
{
    private const float StepsPerSecond = 2.6f;

    internal Sprite? _colour;
    internal Sprite? _grey;
    [NotCopied] private Animator? _animator;
    [NotCopied] private Transform? _body;
    [NotCopied] private SpriteRenderer? _sprite;
    private static int _made;
    private float _walkPhase;
    private float _idlePhase;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _body = Transform.Find("Body");
        _sprite = _body?.SceneObject.GetComponent<SpriteRenderer>();
        // Cats that wait side by side should not breathe in step; a count keeps seeded runs alike.
        _idlePhase = Interlocked.Increment(ref _made) * 2.39996f % MathF.Tau;
    }

    protected override void OnUpdate()
    {
        if (_body is null || _animator is null) return;
        // The cat service tints a cat that cannot reach the tray; its picture turns grey with it.
        if (_sprite is not null && _grey is not null)
            _sprite.Sprite = _sprite.Color.R < 0.99f ? _grey : _colour;
        if (!_animator.Enabled)
        {
            Rest();
            return;
        }

        var dt = Time.DeltaTime;
        if (_animator.GetBool("run"))
        {
            _walkPhase += dt * StepsPerSecond * MathF.Tau;
            var hop = MathF.Abs(MathF.Sin(_walkPhase));
            _body.LocalPosition = new Vector3(0f, hop * 0.09f, 0f);
            _body.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin(_walkPhase) * 7f);
            _body.LocalScale = new Vector3(1f + (1f - hop) * 0.04f, 1f - (1f - hop) * 0.04f, 1f);
            return;
        }

        _walkPhase = 0f;
        _idlePhase += dt * 1.7f;
        var breath = MathF.Sin(_idlePhase);
        _body.LocalPosition = Vector3.Zero;
        _body.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin(_idlePhase * 0.37f) * 1.5f);
        _body.LocalScale = new Vector3(1f - breath * 0.012f, 1f + breath * 0.022f, 1f);
    }

    private void Rest()
    {
        _body!.LocalPosition = Vector3.Zero;
        _body.LocalEulerAngles = Vector3.Zero;
        _body.LocalScale = Vector3.One;
    }
}
