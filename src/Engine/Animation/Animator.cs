using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Animation;

/// <summary>Holds an animation state machine's parameters: booleans and triggers. Its look is drawn elsewhere.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _triggers = new();

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Takes a pending trigger, as a state machine does when it follows it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}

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
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;
        PlayTime += SceneObject.Runtime?.Time.DeltaTime ?? 0f;
        if (!Looping && PlayTime >= Duration) IsPlaying = false;
    }
}
