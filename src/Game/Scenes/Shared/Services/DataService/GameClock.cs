using TabbyTray.Engine;

/// <summary>The device's clocks as the game reads them: the runtime's replaceable clock when one runs.</summary>
internal static class GameClock
{
    public static DateTime Now => Runtime.CurrentOrNull?.Clock.Now ?? DateTime.Now;
    public static DateTime UtcNow => Runtime.CurrentOrNull?.Clock.UtcNow ?? DateTime.UtcNow;
}
