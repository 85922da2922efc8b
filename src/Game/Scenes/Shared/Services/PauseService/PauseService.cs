using TabbyTray.Engine;

/// <summary>Pauses and resumes the whole game through the global time scale.</summary>
public static class PauseService
{
    public static bool Paused => Runtime.Current.Time.TimeScale == 0f;

    public static void PauseGame(bool flag) => Runtime.Current.Time.TimeScale = flag ? 0f : 1f;

    public static void SwitchPause() => Runtime.Current.Time.TimeScale = Runtime.Current.Time.TimeScale == 0f ? 1f : 0f;
}
