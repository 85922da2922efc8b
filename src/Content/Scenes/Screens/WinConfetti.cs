using System.Numerics;
using TabbyTray.Engine;
using TabbyTray.Engine.Animation;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Screens;

/// <summary>
/// The look of the win screen's particle effect: each play of the effect throws a fresh burst of
/// confetti pieces (images below this object) up from the screen's middle; they tumble and fall and fade
/// out over the effect's duration. Runs on scaled time, as the effect does; its own random numbers keep
/// the game's stream untouched.
/// </summary>
internal sealed class WinConfetti : Component
{
    private const float Gravity = -1400f;

    internal ParticleEffect? Effect;
    internal Image[] Pieces = [];
    internal Color[] Colours = [];

    [NotCopied] private Vector2[] _velocity = [];
    [NotCopied] private float[] _spin = [];
    [NotCopied] private int _seenPlays;
    [NotCopied] private float _age = float.MaxValue;
    [NotCopied] private readonly Random _random = new(11);

    protected override void OnCreate()
    {
        _velocity = new Vector2[Pieces.Length];
        _spin = new float[Pieces.Length];
        foreach (var piece in Pieces) piece.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (Effect is null) return;
        if (Effect.PlayCount != _seenPlays)
        {
            _seenPlays = Effect.PlayCount;
            Burst();
        }

        var duration = Math.Max(0.1f, Effect.Duration);
        if (_age > duration) return;
        var dt = Runtime.Current.Time.DeltaTime;
        _age += dt;
        var fade = Math.Clamp((duration - _age) / (duration * 0.35f), 0f, 1f);
        for (var i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i];
            var rt = (RectTransform)piece.Transform;
            _velocity[i].Y += Gravity * dt;
            _velocity[i].X *= 1f - 0.8f * dt;
            rt.AnchoredPosition += _velocity[i] * dt;
            rt.LocalEulerAngles = rt.LocalEulerAngles with { Z = rt.LocalEulerAngles.Z + _spin[i] * dt };
            piece.Color = piece.Color with { A = fade };
            piece.Enabled = _age <= duration;
        }
    }

    private void Burst()
    {
        _age = 0f;
        for (var i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i];
            var rt = (RectTransform)piece.Transform;
            rt.AnchoredPosition = new Vector2(Next(-60f, 60f), Next(-20f, 40f));
            var angle = Next(55f, 125f) * MathF.PI / 180f;
            var speed = Next(700f, 1250f);
            _velocity[i] = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            _spin[i] = Next(-540f, 540f);
            rt.LocalEulerAngles = new Vector3(0, 0, Next(0f, 360f));
            var colour = Colours.Length == 0 ? Color.White : Colours[i % Colours.Length];
            piece.Color = colour;
            piece.Enabled = true;
        }
    }

    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
