using Shared;
using Shared.ActorLogic;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes;

/// <summary>
/// Conditions that input scripts wait on in level scenes. Two of them play: they press the pointer on a
/// cat's place on the screen, so the tap takes the same road as a player's (hit test, the cat's collider,
/// the cat service's guards). Each condition reads the running scene anew; outside a level scene they wait.
/// </summary>
internal sealed class BoardScriptHooks : Component
{
    private static readonly object Gate = new();
    private static bool _registered;

    protected override void OnCreate()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            InputScript.Conditions["board ready"] = () => Board() is { Actors.Count: > 0 };
            InputScript.Conditions["no cat walking"] = () => Board() is { } b && b.Actors.All(a => a.Idle);
            InputScript.Conditions["a cat clicked"] = () => ClickNextCat();
            InputScript.Conditions["sub-level cleared by clicks"] = () =>
            {
                if (Board() is not { } board) return false;
                if (board.Actors.Count == 0) return true;
                ClickNextCat();
                return false;
            };
            InputScript.Conditions["win screen shown"] = () =>
                SceneQuery.FindFirst<WinCanvas>() is { } win && CanvasGroup.AlphaOf(win.SceneObject) > 0.99f;
        }
    }

    /// <summary>The running level's cat service once its start has seeded the board.</summary>
    private static ActorService? Board()
    {
        if (LevelService.CurrentLevelInfoService.CurrInfo is null) return null;
        // The tray is wired in the same step as the seeding, so wired slots mean a seeded board.
        if (SceneQuery.FindFirst<EndpointService>() is not { Endpoints.Length: > 0 }) return null;
        return SceneQuery.FindFirst<ActorService>();
    }

    /// <summary>
    /// Presses on one cat that can go now, once every cat stands still: the one whose colour the tray
    /// holds most of, so triples fill before the tray does. True when a press was queued.
    /// </summary>
    private static bool ClickNextCat()
    {
        var board = Board();
        var endpoints = SceneQuery.FindFirst<EndpointService>();
        var camera = Camera.Main;
        if (board is null || endpoints is null || camera is null || !board.Actors.All(a => a.Idle)) return false;

        Actor? best = null;
        var bestCount = -1;
        foreach (var actor in board.Actors)
        {
            if (!actor.Activated || actor.BelongsToAnyEndpoint || actor.TraversalProvider is null) continue;
            if (!board.TryBuildPathToEndpoint(actor)) continue;
            var count = endpoints.NonFreeEndpoints.Count(e => e.Actor!.ActorColor == actor.ActorColor);
            if (count <= bestCount) continue;
            best = actor;
            bestCount = count;
        }

        if (best is null) return false;
        var runtime = Runtime.Current;
        runtime.Input.QueueClick(camera.WorldToScreen(best.Transform.Position, runtime.Screen));
        return true;
    }
}
