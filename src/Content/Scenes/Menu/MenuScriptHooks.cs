/*
 * Registers named conditions with the input script runner. Each one is a delegate that searches
 * the scene when it is evaluated, so it keeps working after the menu has been left and built
 * again.
 */
using Menu.UserProfile;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Menu;

/// <summary>Conditions that input scripts wait on in the menu; each reads the running scene anew.</summary>
internal static class MenuScriptHooks
{
    private static readonly object Gate = new();
    private static bool _registered;

    public static void Register()
    {
        lock (Gate)
        {
            // Later calls return here, so registering more than once does nothing.
            if (_registered) return;
            _registered = true;
            InputScript.Conditions["menu ready"] = () =>
                SceneQuery.FindFirst<StartLevelBtn>() is not null && !LoadingService.IsShown;
            InputScript.Conditions["daily window shown"] = () => Alpha<DailyRewardCanvas>() > 0.99f;
            InputScript.Conditions["daily window hidden"] = () => Alpha<DailyRewardCanvas>() < 0.01f;
            InputScript.Conditions["rename dialog shown"] = () => SceneQuery.FindFirst<UserProfileCanvas>() is not null;
            InputScript.Conditions["rename dialog closed"] = () => SceneQuery.FindFirst<UserProfileCanvas>() is null;
        }
    }

    /// <summary>
    /// A missing view counts as 0, so "daily window hidden" also holds where there is no such
    /// window. Halfway through a fade, at 0.5 say, neither daily condition holds.
    /// </summary>
    private static float Alpha<T>() where T : Component =>
        SceneQuery.FindFirst<T>(includeInactive: true) is { } view ? CanvasGroup.AlphaOf(view.SceneObject) : 0f;
}
