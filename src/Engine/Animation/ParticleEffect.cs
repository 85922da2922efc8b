/*
 * Keeps play state only: Play restarts the clock, OnUpdate advances it, and a non-looping effect
 * ends itself once the clock reaches Duration.
 */
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Animation;

/// <summary>A particle effect that can be played; it counts its play time on scaled time.</summary>
public sealed class ParticleEffect : Component
{
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool IsPlaying { get; private set; }
    public float PlayTime { get; private set; }
    public int PlayCount { get; private set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    public void Play()
    {
        IsPlaying = true;
        PlayTime = 0f;
        // A restart while already playing counts too.
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;
        PlayTime += SceneObject.Runtime?.Time.DeltaTime ?? 0f;
        // PlayTime is not wrapped when looping, so it grows past Duration until the next Play.
        if (!Looping && PlayTime >= Duration) IsPlaying = false;
    }
}
