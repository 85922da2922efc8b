using TabbyTray.Engine.Platform;

/// <summary>
/// Stand-ins for the calls the board makes into the review prompt,
/// whose own classes do not have these members yet. Each one only writes an information line, so a
/// run shows the order of the calls. A member that the real class gains takes precedence, so each
/// line here is deleted as its service lands.
/// </summary>
public static class PlayerServicesStandIns
{
    private static void Trace(string call) => Log.Info($"stand-in: {call}");

    extension(ReviewService)
    {
        public static bool TryRequestMyRateView()
        {
            Trace("ReviewService.TryRequestMyRateView");
            return false;
        }
    }
}
