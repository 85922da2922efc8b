using Shared;
using Shared.ActorLogic;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>
/// Conditions that input scripts wait on around the lives: one plays a sub-level to a loss through the
/// pointer, the others say which window is up. Each reads the running scene anew.
/// </summary>
internal static class LivesScriptHooks
{
    private static readonly object Gate = new();
    private static bool _registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            InputScript.Conditions["sub-level lost by clicks"] = () =>
            {
                if (Shown<LoseCanvas>()) return true;
                ClickTowardLoss();
                return false;
            };
            InputScript.Conditions["lose screen shown"] = Shown<LoseCanvas>;
            InputScript.Conditions["lives window shown"] = Shown<HPInfoCanvas>;
            InputScript.Conditions["lives window hidden"] = () => SceneQuery.FindFirst<HPInfoCanvas>(includeInactive: true) is { } w && CanvasGroup.AlphaOf(w.SceneObject) < 0.01f;
            InputScript.Conditions["pause screen shown"] = Shown<PauseCanvas>;
        }
    }

    private static bool Shown<T>() where T : Component =>
        SceneQuery.FindFirst<T>() is { } view && CanvasGroup.AlphaOf(view.SceneObject) > 0.99f;

    /// <summary>Presses on a cat that can go: the one whose colour the tray holds fewest of, so the tray fills without a triple.</summary>
    private static bool ClickTowardLoss() => ScriptCatClicks.ClickBest(inTray => -inTray);
}
