/*
 * Plays the game with seeded random clicks and stops with a MonkeyFault at the first broken rule.
 * Run calls Frame over and over: it may queue a click, steps the runtime by one frame and then
 * calls Check. Check looks for new error lines, notices scene changes, and waits until a scene has
 * started. For a level it then creates a LevelWatch, which counts cats through the services'
 * events and compares the board with that count after each later frame. EndScene records the
 * outcome in the MonkeyReport and disposes the watch.
 */
using System.Numerics;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>How a level scene was left.</summary>
internal enum LevelEnd { Won, Lost, Button, Unfinished }

/// <summary>What a monkey run went through.</summary>
internal sealed class MonkeyReport
{
    public int Frames;
    public int Clicks;
    /// <summary>
    /// Counts clicks aimed at a cat, whether or not the cat reacted; the button count works the
    /// same way.
    /// </summary>
    public int CatClicks;
    public int ButtonClicks;
    public int LevelScenes;
    public int HelpsUsed;
    /// <summary>
    /// Each outcome starts at zero so that counting and ToString can index it without checking for
    /// a missing key.
    /// </summary>
    public readonly Dictionary<LevelEnd, int> Ends = new() { [LevelEnd.Won] = 0, [LevelEnd.Lost] = 0, [LevelEnd.Button] = 0, [LevelEnd.Unfinished] = 0 };
    public readonly List<string> Scenes = new();

    public override string ToString() =>
        $"{Frames} frames, {Clicks} clicks ({CatClicks} on cats, {ButtonClicks} on buttons), {HelpsUsed} helps used, {LevelScenes} level scenes, " +
        $"ends won {Ends[LevelEnd.Won]} lost {Ends[LevelEnd.Lost]} by a button {Ends[LevelEnd.Button]} unfinished {Ends[LevelEnd.Unfinished]}; " +
        $"scenes {string.Join(" ", Scenes)}";
}

/// <summary>A broken rule found after a frame.</summary>
internal sealed class MonkeyFault(string message) : Exception(message);

/// <summary>
/// Random clicks anywhere on the game's viewport (on cats, on buttons, on empty space) through the real
/// input path, one frame of 1/60 s at a time, with the board's rules checked after every frame: no error
/// line, the tray packed to the left, and every cat of the level accounted for exactly once. It follows
/// the game from scene to scene and tops up coins, help stocks and lives whenever a level starts.
/// </summary>
internal sealed class Monkey
{
    /// <summary>Frames a scene may take from its load to a seeded board or a hidden overlay.</summary>
    public const int StartLimit = 600;

    private readonly Runtime _runtime;
    private readonly Random _random;
    /// <summary>
    /// Error lines logged before the run are skipped, so only new ones count as faults.
    /// </summary>
    private readonly int _errorsAtStart;
    /// <summary>
    /// The frame number from which the next click is due.
    /// </summary>
    private int _nextClick;
    private Scene? _scene;
    private int _sceneFrames;
    private bool _sceneStarted;
    /// <summary>
    /// Null outside levels and until the current level has been seeded.
    /// </summary>
    private LevelWatch? _level;

    public Monkey(Runtime runtime, int seed)
    {
        _runtime = runtime;
        _random = new Random(seed);
        _errorsAtStart = runtime.Log.Errors.Count();
    }

    public MonkeyReport Report { get; } = new();

    /// <summary>The account a run starts from: the level reached, plenty of coins, helps and lives.</summary>
    public static void TopUp(string? lastCompletedLevel)
    {
        var account = new AccountData.DataController();
        account.Data.IsFirstLaunch = false;
        if (lastCompletedLevel is not null) account.Data.LastCompletedLevel = lastCompletedLevel;
        // Stocks are only raised, not lowered: 120 coins become 5000, while 7000 stay 7000.
        account.Data.Coins = Math.Max(account.Data.Coins, 5000);
        account.Data.UndoInStock = Math.Max(account.Data.UndoInStock, 20);
        account.Data.ShuffleInStock = Math.Max(account.Data.ShuffleInStock, 20);
        account.Data.FreeThreeInStock = Math.Max(account.Data.FreeThreeInStock, 20);
        // Full lives and an empty restore list are set together, so that no pending restore is
        // left over for lives already given back.
        account.Data.HPData.HP = 5;
        account.Data.HPData.HPRestoreDatas.Clear();
        account.SaveChanges();
    }

    public void Run(int frames)
    {
        // The event is static and would outlive this run, so the handler is removed in the finally
        // block even when a fault is thrown.
        AccountData.DataController.DataUpdated += CountHelps;
        try
        {
            for (var i = 0; i < frames; i++) Frame();
            // A level still open when the frames run out counts as unfinished, unless it was
            // already won or lost.
            EndScene(LevelEnd.Unfinished);
        }
        finally
        {
            AccountData.DataController.DataUpdated -= CountHelps;
        }
    }

    /// <summary>
    /// Null until the first save, which therefore only sets the baseline.
    /// </summary>
    private (int Undo, int Shuffle, int FreeThree)? _stocks;

    /// <summary>A save whose help stock went down by one is a help used.</summary>
    private void CountHelps(AccountData data)
    {
        var now = (data.UndoInStock, data.ShuffleInStock, data.FreeThreeInStock);
        // A save counts as one help however many stocks fell or by how much; a save that only
        // raises them just moves the baseline.
        if (_stocks is { } was && (now.UndoInStock < was.Undo || now.ShuffleInStock < was.Shuffle || now.FreeThreeInStock < was.FreeThree))
            Report.HelpsUsed++;
        _stocks = now;
    }

    public void Frame()
    {
        // Clicks wait until the scene has started, and are queued before the step so that the
        // coming frame can handle them.
        if (Report.Frames >= _nextClick && _sceneStarted)
        {
            Click();
            // The gap is 1 to 19 frames: a click at frame 100 with a gap of 7 allows the next at
            // frame 107.
            _nextClick = Report.Frames + _random.Next(1, 20);
        }

        _runtime.Step(1f / 60f);
        Report.Frames++;
        Check();
    }

    private void Click()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var screen = _runtime.Screen;
        // One roll picks the target: 45% a cat, 30% a button, 25% a random point. Without a level
        // or cats, the cats' share falls through to the buttons, and without buttons to the random
        // point.
        var roll = _random.NextDouble();
        Vector2 point;
        if (roll < 0.45 && _level?.Actors is { Count: > 0 } actors)
        {
            var actor = actors[_random.Next(actors.Count)];
            // Any listed cat may be picked, even one that is boxed or covered; the click goes in
            // as a screen point, and the game decides what it hits.
            point = camera.WorldToScreen(actor.Transform.Position, screen);
            Report.CatClicks++;
        }
        else if (roll < 0.75 && SceneQuery.FindAll<Button>() is { Length: > 0 } buttons)
        {
            var button = buttons[_random.Next(buttons.Length)];
            point = camera.WorldToScreen(((RectTransform)button.Transform).WorldCenter, screen);
            Report.ButtonClicks++;
        }
        else
        {
            point = new Vector2(_random.NextSingle() * screen.Width, _random.NextSingle() * screen.Height);
        }

        _runtime.Input.QueueClick(point);
        Report.Clicks++;
    }

    private void Check()
    {
        var errors = _runtime.Log.Errors.Skip(_errorsAtStart).ToList();
        if (errors.Count > 0) throw Fault("an error line: " + errors[0].Text);

        var active = _runtime.Scenes.Active;
        // Compares the scene object and not its name, so a level that is reloaded counts as a new
        // scene.
        if (!ReferenceEquals(active, _scene))
        {
            // With no outcome passed, a level left before a win or loss is put down to a button.
            EndScene();
            _scene = active;
            _sceneFrames = 0;
            _sceneStarted = false;
            Report.Scenes.Add(active.Name);
        }

        _sceneFrames++;
        if (!_sceneStarted)
        {
            _sceneStarted = TryStartScene();
            // At 60 frames a second, the limit of 600 frames is ten seconds of game time.
            if (!_sceneStarted && _sceneFrames > StartLimit)
                throw Fault($"the scene {active.Name} has not started after {StartLimit} frames");
            return;
        }

        _level?.Check(Fault);
    }

    private bool TryStartScene()
    {
        if (LoadingService.IsShown) return false;
        if (LevelService.CurrentLevelInfoService.CurrInfo is null) return true; // the menu or another scene
        // The board counts as seeded only when both the cats and the tray slots exist; until then
        // the next frame tries again.
        if (SceneQuery.FindFirst<ActorService>() is not { Actors.Count: > 0 } actors
            || SceneQuery.FindFirst<EndpointService>() is not { Endpoints.Length: > 0 } tray) return false;
        TopUp(null);
        // The watch takes its total from the cats present now, so it must not be created before
        // seeding.
        _level = new LevelWatch(actors, tray, _runtime.Scenes.Active.Name);
        Report.LevelScenes++;
        return true;
    }

    private void EndScene(LevelEnd unended = LevelEnd.Button)
    {
        if (_level is null) return;
        Report.Ends[_level.End ?? unended]++;
        _level.Dispose();
        _level = null;
    }

    private MonkeyFault Fault(string what) =>
        new($"frame {Report.Frames} in {_runtime.Scenes.Active.Name}: {what} ({Report})");
}

/// <summary>One level scene's cats and tray, with its outcome.</summary>
internal sealed class LevelWatch : IDisposable
{
    private readonly ActorService _actors;
    private readonly EndpointService _tray;
    /// <summary>
    /// The number of cats at the start; listed cats plus removed ones must equal it on each check.
    /// </summary>
    private readonly int _total;
    private int _removed;

    public LevelWatch(ActorService actors, EndpointService tray, string scene)
    {
        _actors = actors;
        _tray = tray;
        _total = actors.Actors.Count;
        var file = TabbyTray.Content.Levels.LevelLibrary.Shipped.Find(scene)?.File;
        // Thrown before the events are subscribed, so a failed watch leaves no handlers behind. A
        // scene without a shipped file skips the comparison.
        if (file is not null && file.CatCount != _total)
            throw new MonkeyFault($"{scene} seeded {_total} cats; its file holds {file.CatCount}");
        actors.ActorRemoved += OnRemoved;
        actors.LastActorRemoved += OnWon;
        tray.NoFreeSpaceNotify += OnLost;
    }

    public LevelEnd? End { get; private set; }

    public List<Actor> Actors => _actors.Actors;

    private void OnRemoved() => _removed++;
    /// <summary>
    /// The first outcome stands: a loss reported after a win does not replace it.
    /// </summary>
    private void OnWon() => End ??= LevelEnd.Won;
    private void OnLost() => End ??= LevelEnd.Lost;

    /// <summary>
    /// Throws at the first broken rule. The caller supplies the exception builder, so that the
    /// message carries the frame, the scene and the report.
    /// </summary>
    public void Check(Func<string, MonkeyFault> fault)
    {
        var endpoints = _tray.Endpoints;
        // Comparing neighbours is enough: any gap has a free slot directly before a taken one
        // somewhere. Slots free, taken fail at i = 1, while taken, free pass.
        for (var i = 1; i < endpoints.Length; i++)
            if (endpoints[i - 1].Free && !endpoints[i].Free)
                throw fault($"the tray is not packed to the left: slot {i - 1} is free and slot {i} holds a cat ({TrayText()})");

        var live = _actors.Actors;
        if (live.Count + _removed != _total)
            throw fault($"{live.Count} cats on the level and {_removed} gone make {live.Count + _removed}, not {_total}");
        if (live.Distinct().Count() != live.Count) throw fault("a cat is listed twice");
        if (live.Any(a => !a.IsAlive)) throw fault("a listed cat is destroyed");
        // Inactive objects are included so that hidden cats count too. With equal counts, no
        // duplicates and each scene cat listed, the two sets are the same.
        var inScene = SceneQuery.FindAll<Actor>(includeInactive: true).Where(a => a.IsAlive).ToList();
        if (inScene.Count != live.Count || inScene.Any(a => !live.Contains(a)))
            throw fault($"the scene holds {inScene.Count} cats and the cat service lists {live.Count}");

        var homes = SceneQuery.FindAll<Home>(includeInactive: true).SelectMany(h => h.Actors).ToList();
        var helpers = SceneQuery.FindFirst<EnvironmentService>()?.EndpointHelperService?.EndpointsHelpers ?? [];
        var places = new Dictionary<Actor, List<string>>();
        // Collects each place that claims a cat; a cat found in two, such as a home and a tray
        // slot, gets two entries and fails below.
        void Put(Actor a, string where)
        {
            if (!places.TryGetValue(a, out var list)) places[a] = list = new List<string>();
            list.Add(where);
        }

        foreach (var a in homes) Put(a, "in a home");
        foreach (var e in endpoints.Where(e => !e.Free)) Put(e.Actor!, $"in tray slot {e.Index}");
        for (var i = 0; i < helpers.Length; i++)
            if (!helpers[i].Free) Put(helpers[i].Actor!, $"in extra slot {i}");

        foreach (var (actor, where) in places)
        {
            if (!live.Contains(actor)) throw fault($"a cat {where[0]} is not on the level");
            if (where.Count > 1) throw fault($"one cat is {string.Join(" and ", where)}");
        }

        foreach (var actor in live)
        {
            if (places.ContainsKey(actor)) continue;
            // Neither in a home nor in a slot: standing, boxed or walking on the board, or leaving.
            var leaving = actor.Ai is not { IsAlive: true };
            // A cat held nowhere passes if it is leaving, if it is bound for a free space, or if
            // it is boxed with no destination. The && binds tighter than the ||, so being boxed
            // does not excuse a cat bound for something else, such as a slot that does not hold
            // it.
            var bound = actor.DestinationTarget;
            if (leaving || bound is FreeSpace || bound is null && actor.Boxed) continue;
            throw fault($"a {actor.ActorColor} cat at {actor.Transform.Position} is bound for {bound?.SceneObject.Name ?? "nothing"} and held by no slot");
        }
    }

    /// <summary>
    /// Lists the tray from left to right for fault messages, with an underscore for a free slot and
    /// the cat's colour for a taken one.
    /// </summary>
    private string TrayText() => string.Join(" ", _tray.Endpoints.Select(e => e.Free ? "_" : e.Actor!.ActorColor.ToString()));

    /// <summary>
    /// Detaches the handlers, so that cats removed after the level is left no longer change this
    /// watch.
    /// </summary>
    public void Dispose()
    {
        _actors.ActorRemoved -= OnRemoved;
        _actors.LastActorRemoved -= OnWon;
        _tray.NoFreeSpaceNotify -= OnLost;
    }
}
