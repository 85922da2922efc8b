using Shared.LeagueService;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>Conditions that input scripts wait on around the league's windows.</summary>
internal static class LeagueScriptHooks
{
    private static readonly object Gate = new();
    private static bool _registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            InputScript.Conditions["league result shown"] = () => SceneQuery.FindFirst<LeagueResultCanvas>() is not null;
            InputScript.Conditions["league result closed"] = () => SceneQuery.FindFirst<LeagueResultCanvas>() is null;
            InputScript.Conditions["leaderboard shown"] = () => SceneQuery.FindFirst<LeagueCanvas>() is not null;
            // Scrolls the open leaderboard to its last row (the player's in a fresh league), as a drag would.
            InputScript.Conditions["leaderboard scrolled to the end"] = () =>
            {
                if (SceneQuery.FindFirst<LeagueCanvas>()?.GetComponentInChildren<ScrollList>() is not { } list) return false;
                if (list.NormalizedPosition >= 0.999f) return true;
                list.NormalizedPosition = 1f;
                return false;
            };
        }
    }
}
