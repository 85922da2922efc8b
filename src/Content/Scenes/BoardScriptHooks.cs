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

    /// <summary>Presses on a cat that can go: the one whose colour the tray holds most of, so triples fill first.</summary>
    private static bool ClickNextCat() => Board() is not null && ScriptCatClicks.ClickBest(inTray => inTray);
}
