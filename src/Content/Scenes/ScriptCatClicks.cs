using Shared;
using Shared.ActorLogic;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Content.Scenes;

/// <summary>Presses the pointer on a cat's place on the screen, for input scripts that play a level.</summary>
internal static class ScriptCatClicks
{
    /// <summary>
    /// Once every cat stands still, presses on the cat that can go now with the highest score (the
    /// number of cats of its colour in the tray, given). True when a press was queued.
    /// </summary>
    public static bool ClickBest(Func<int, int> score)
    {
        if (LevelService.CurrentLevelInfoService.CurrInfo is null) return false;
        var endpoints = SceneQuery.FindFirst<EndpointService>();
        var board = SceneQuery.FindFirst<ActorService>();
        var camera = Camera.Main;
        if (board is null || endpoints is null || camera is null || !board.Actors.All(a => a.Idle)) return false;

        Actor? best = null;
        var bestScore = int.MinValue;
        foreach (var actor in board.Actors)
        {
            if (!actor.Activated || actor.BelongsToAnyEndpoint || actor.TraversalProvider is null) continue;
            if (!board.TryBuildPathToEndpoint(actor)) continue;
            var s = score(endpoints.NonFreeEndpoints.Count(e => e.Actor!.ActorColor == actor.ActorColor));
            if (s <= bestScore) continue;
            best = actor;
            bestScore = s;
        }

        if (best is null) return false;
        var runtime = Runtime.Current;
        runtime.Input.QueueClick(camera.WorldToScreen(best.Transform.Position, runtime.Screen));
        return true;
    }
}
