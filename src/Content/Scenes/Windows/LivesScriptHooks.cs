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

    /// <summary>
    /// Once every cat stands still, presses on a cat that can go now and whose colour the tray holds
    /// fewest of, so the tray fills without a triple. True when a press was queued.
    /// </summary>
    private static bool ClickTowardLoss()
    {
        if (LevelService.CurrentLevelInfoService.CurrInfo is null) return false;
        var endpoints = SceneQuery.FindFirst<EndpointService>();
        var board = SceneQuery.FindFirst<ActorService>();
        var camera = Camera.Main;
        if (board is null || endpoints is null || camera is null || !board.Actors.All(a => a.Idle)) return false;

        Actor? pick = null;
        var pickCount = int.MaxValue;
        foreach (var actor in board.Actors)
        {
            if (!actor.Activated || actor.BelongsToAnyEndpoint || actor.TraversalProvider is null) continue;
            if (!board.TryBuildPathToEndpoint(actor)) continue;
            var count = endpoints.NonFreeEndpoints.Count(e => e.Actor!.ActorColor == actor.ActorColor);
            if (count >= pickCount) continue;
            pick = actor;
            pickCount = count;
        }

        if (pick is null) return false;
        var runtime = Runtime.Current;
        runtime.Input.QueueClick(camera.WorldToScreen(pick.Transform.Position, runtime.Screen));
        return true;
    }
}
