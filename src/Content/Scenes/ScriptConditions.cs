using Menu.UserProfile;
using Shared;
using Shared.ActorLogic;
using Shared.LeagueService;
using Shared.MailService;
using Shared.Review;
using TabbyTray.Content.Scenes.Windows;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes;

/// <summary>
/// The conditions input scripts wait on (<c>wait until NAME</c>), all in one table that the script
/// runner reads. Each reads the running scene anew and waits (is false) where its scene is not running.
/// The ones that play press the pointer on a cat's place on the screen, so the tap takes the same road
/// as a player's (hit test, the cat's collider, the cat service's guards).
/// </summary>
public static class ScriptConditions
{
    public static IReadOnlyDictionary<string, Func<bool>> Table { get; } = new Dictionary<string, Func<bool>>(StringComparer.OrdinalIgnoreCase)
    {
        // The board of a level scene.
        ["board ready"] = () => Board() is { Actors.Count: > 0 },
        ["no cat walking"] = () => Board() is { } b && b.Actors.All(a => a.Idle),
        ["a cat clicked"] = () => Board() is not null && ClickBest(TowardTriples),
        ["sub-level cleared by clicks"] = () =>
        {
            if (Board() is not { } board) return false;
            if (board.Actors.Count == 0) return true;
            ClickBest(TowardTriples);
            return false;
        },
        ["sub-level lost by clicks"] = () =>
        {
            if (Shown<LoseCanvas>()) return true;
            ClickBest(TowardLoss);
            return false;
        },

        // The menu and its windows.
        ["menu ready"] = () => SceneQuery.FindFirst<StartLevelBtn>() is not null && !LoadingService.IsShown,
        ["daily window shown"] = () => Alpha<DailyRewardCanvas>() > 0.99f,
        ["daily window hidden"] = () => Alpha<DailyRewardCanvas>() < 0.01f,
        ["rename dialog shown"] = () => SceneQuery.FindFirst<UserProfileCanvas>() is not null,
        ["rename dialog closed"] = () => SceneQuery.FindFirst<UserProfileCanvas>() is null,

        // The mailbox.
        ["mail window shown"] = () => SceneQuery.FindFirst<MailView>() is not null,
        ["letter opened"] = () => SceneQuery.FindFirst<MailOpenedView>() is not null,

        // The level screens and the windows over them.
        ["win screen shown"] = Shown<WinCanvas>,
        ["lose screen shown"] = Shown<LoseCanvas>,
        ["pause screen shown"] = Shown<PauseCanvas>,
        ["lives window shown"] = Shown<HPInfoCanvas>,
        ["lives window hidden"] = Hidden<HPInfoCanvas>,

        // The league's windows.
        ["league result shown"] = () => SceneQuery.FindFirst<LeagueResultCanvas>() is not null,
        ["league result closed"] = () => SceneQuery.FindFirst<LeagueResultCanvas>() is null,
        ["leaderboard shown"] = () => SceneQuery.FindFirst<LeagueCanvas>() is not null,
        // Scrolls the open leaderboard to its last row (the player's in a fresh league), as a drag would.
        ["leaderboard scrolled to the end"] = () =>
        {
            if (SceneQuery.FindFirst<LeagueCanvas>()?.GetComponentInChildren<ScrollList>() is not { } list) return false;
            if (list.NormalizedPosition >= 0.999f) return true;
            list.NormalizedPosition = 1f;
            return false;
        },

        // The language popup and the review dialog. "language ru pressed" presses the newest popup's entry
        // that shows that language's own name.
        ["language popup shown"] = () => LanguagePopups().Any(),
        ["language popup closed"] = () => !LanguagePopups().Any(),
        ["language en pressed"] = () => PressLanguage("en"),
        ["language de pressed"] = () => PressLanguage("de"),
        ["language es pressed"] = () => PressLanguage("es"),
        ["language ru pressed"] = () => PressLanguage("ru"),
        ["review dialog shown"] = () => SceneQuery.FindFirst<ReviewCanvas>() is not null,
        ["review dialog closed"] = () => SceneQuery.FindFirst<ReviewCanvas>() is null,
    };

    /// <summary>The running level's cat service once its start has seeded the board.</summary>
    private static ActorService? Board()
    {
        if (LevelService.CurrentLevelInfoService.CurrInfo is null) return null;
        // The tray is wired in the same step as the seeding, so wired slots mean a seeded board.
        if (SceneQuery.FindFirst<EndpointService>() is not { Endpoints.Length: > 0 }) return null;
        return SceneQuery.FindFirst<ActorService>();
    }

    /// <summary>A view is shown once its canvas group is fully up.</summary>
    private static bool Shown<T>() where T : Component =>
        SceneQuery.FindFirst<T>() is { } view && CanvasGroup.AlphaOf(view.SceneObject) > 0.99f;

    private static bool Hidden<T>() where T : Component =>
        SceneQuery.FindFirst<T>(includeInactive: true) is { } view && CanvasGroup.AlphaOf(view.SceneObject) < 0.01f;

    /// <summary>How far a view is faded in; a view the scene does not hold reads as hidden.</summary>
    private static float Alpha<T>() where T : Component =>
        SceneQuery.FindFirst<T>(includeInactive: true) is { } view ? CanvasGroup.AlphaOf(view.SceneObject) : 0f;

    private static IEnumerable<SceneObject> LanguagePopups() =>
        SceneQuery.FindAll<Canvas>().Select(c => c.SceneObject).Where(o => o.Name.StartsWith(LanguageWindows.Popup.Name, StringComparison.Ordinal));

    /// <summary>Queues a press on the newest popup's entry for that language; false until one is up.</summary>
    private static bool PressLanguage(string code)
    {
        string name = GameSetup.Locales.Single(l => l.Code == code).DisplayName;
        var popup = LanguagePopups().LastOrDefault();
        var camera = Camera.Main;
        if (popup is null || camera is null) return false;
        var entry = popup.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.GetComponentInChildren<TextLabel>() is { } label && label.Text == name);
        if (entry?.GetComponent<IWorldBounds>() is not { } bounds) return false;
        var runtime = Runtime.Current;
        runtime.Input.QueueClick(camera.WorldToScreen(bounds.WorldCenter, runtime.Screen));
        return true;
    }

    /// <summary>The cat whose colour the tray holds most of, so triples fill first.</summary>
    private static int TowardTriples(int inTray) => inTray;

    /// <summary>The cat whose colour the tray holds fewest of, so the tray fills without a triple.</summary>
    private static int TowardLoss(int inTray) => -inTray;

    /// <summary>
    /// Once every cat stands still, presses on the cat that can go now with the highest score (given
    /// the number of cats of its colour in the tray). True when a press was queued.
    /// </summary>
    private static bool ClickBest(Func<int, int> score)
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
