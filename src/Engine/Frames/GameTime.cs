namespace TabbyTray.Engine.Frames;

/// <summary>Frame time. Scaled time follows <see cref="TimeScale"/>; 0 pauses it.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>The longest frame the host feeds in; a stall never becomes a jump.</summary>
    public const float MaxFrame = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal void Advance(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
    }
}

/// <summary>Shorthand for the current runtime's time.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => Runtime.Current.Time.UnscaledDeltaTime;
    public static double Now => Runtime.Current.Time.Time;

    public static float TimeScale
    {
        get => Runtime.Current.Time.TimeScale;
        set => Runtime.Current.Time.TimeScale = value;
    }
}
