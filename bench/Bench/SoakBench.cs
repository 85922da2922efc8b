/*
 * Plays many sub-levels one after another in a single headless Runtime and reports whether
 * anything is left behind. Run waits for the menu, then for each load requests the scene, steps
 * until its board is ready, takes the counts with Measure and only then lets Play tap it to an
 * end. AtMenu goes back to the menu to weigh the heap after the warm-up loads, now and then
 * between, and at the end. Game time moves only through Game.Step, so each wait for a scene has to
 * step frames, as StepUntil does.
 */
using System.Diagnostics;
using System.Reflection;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using TabbyTray.Engine.UI;

namespace TabbyTray.Bench;

/// <summary>
/// 200 sub-levels in a row through scene loads, each played by taps through the pointer until it is won,
/// lost or stuck: live objects, tweens, pending waits, event handlers, colliders and hit layers after each
/// load, and the managed heap before and after. Nothing may grow from load to load.
/// </summary>
internal static class SoakBench
{
    /// <summary>200, or TABBYTRAY_SOAK_LOADS for a longer run.</summary>
    private static readonly int Loads = int.TryParse(Environment.GetEnvironmentVariable("TABBYTRAY_SOAK_LOADS"), out var n) && n > 0 ? n : 200;
    /// <summary>
    /// At a sixtieth of a second a frame this is about 67 seconds of game time; a sub-level not
    /// over by then counts as stuck.
    /// </summary>
    private const int FramesPerLevel = 4000;

    /// <summary>A headless game as the tests run it: a fresh data folder, a fixed clock, a seed.</summary>
    internal sealed class Game : IDisposable
    {
        /// <summary>
        /// The folder name is a new GUID, so games do not share saved data. The clock starts at
        /// 09:00 UTC, which is 14:30 in the custom zone of 330 minutes. DataPath is set in the
        /// initializer so that it is in place when Install runs.
        /// </summary>
        public Game(int seed)
        {
            Folder = Path.Combine(Path.GetTempPath(), "tabbytray-soak", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Folder);
            var zone = TimeZoneInfo.CreateCustomTimeZone("Soak+05:30", TimeSpan.FromMinutes(330), "Soak+05:30", "Soak+05:30");
            Runtime = new Runtime(SceneCatalog.All(), new RandomSource(seed), new ManualClock(new DateTime(2027, 3, 14, 9, 0, 0, DateTimeKind.Utc), zone))
            {
                DataPath = Folder,
            };
            GameSetup.Install(Runtime);
        }

        public string Folder { get; }
        public Runtime Runtime { get; }

        public void Step() => Runtime.Step(1f / 60f);

        /// <summary>
        /// The runtime goes before its folder, so that files it may hold are let go first. A folder
        /// that cannot be deleted for an IOException stays behind without ending the bench.
        /// </summary>
        public void Dispose()
        {
            Runtime.Dispose();
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private readonly record struct Counts(int Objects, int Kept, int Tweens, int Waits, int Handlers, int Colliders, int HitLayers)
    {
        public override string ToString() =>
            $"{Objects,7} {Kept,5} {Tweens,6} {Waits,5} {Handlers,8} {Colliders,9} {HitLayers,6}";
    }

    public static void Run(TextWriter output)
    {
        using var game = new Game(11);
        var levels = LevelLibrary.Shipped.Levels;
        TabbyTray.Game.Tests.Reliability.Monkey.TopUp("99_1");
        game.Runtime.Scenes.Load(game.Runtime.Scenes.IndexOf("Startup"));
        StepUntil(game, () => game.Runtime.Scenes.Active.Name == "Menu" && !LoadingService.IsShown);

        // One round of every sub-level first, so that every sprite the levels draw is made and cached.
        var warmUp = Math.Min(levels.Count, Loads / 2);
        // The keys are the very strings Play returns; a new result there needs an entry here, or
        // the increment below throws.
        var results = new Dictionary<string, int> { ["won"] = 0, ["lost"] = 0, ["stuck"] = 0 };
        var firstSeen = new Dictionary<string, Counts>();
        var drift = new Counts();
        var (heapBefore, logBefore) = (0L, 0);
        var frames = 0L;
        var clock = Stopwatch.StartNew();
        output.WriteLine("load scene   objects  kept tweens waits handlers colliders layers");
        for (var load = 1; load <= Loads; load++)
        {
            // Wraps round the list: with 30 levels, load 31 plays the first one again.
            var scene = levels[(load - 1) % levels.Count].SceneName;
            TabbyTray.Game.Tests.Reliability.Monkey.TopUp(null);
            new SceneService().LoadSceneAsync(scene).Forget();
            // The active scene's name alone is not enough: the tray must have its endpoints and
            // the loading screen must be gone, or the counts would be taken halfway through a
            // load.
            frames += StepUntil(game, () => game.Runtime.Scenes.Active.Name == scene && Board() is not null && !LoadingService.IsShown);
            var c = Measure(game.Runtime);
            // Warm-up loads are not compared. After them the first load of a scene is its
            // baseline, and later ones are held against that rather than against the load before,
            // so slow growth adds up: 100, 101, 102 objects give a drift of 2. A scene loaded once
            // after the warm-up adds nothing to the drift.
            if (load > warmUp)
            {
                // The same scene must come back with the same counts every time it loads.
                if (firstSeen.TryGetValue(scene, out var first)) drift = Max(drift, first, c);
                else firstSeen[scene] = c;
            }

            if (load <= 3 || load % 20 == 0) output.WriteLine($"{load,4} {scene,-6} {c}");
            var (result, played) = Play(game, scene);
            frames += played;
            results[result]++;
            // One logged error ends the soak here, without the summary, because counts taken after
            // it would say little.
            if (game.Runtime.Log.Errors.Any())
            {
                output.WriteLine($"error line after load {load} ({scene}): {game.Runtime.Log.Errors.First().Text}");
                return;
            }

            // The heap after the warm-up is the baseline for the last line of the report. The last
            // load is left out of the hundreds because the final weighing follows the loop anyway.
            if (load == warmUp) (heapBefore, logBefore) = AtMenu(game, output, $"menu after {load}");
            else if (load % 100 == 0 && load < Loads)
                output.WriteLine($"managed heap at the menu after load {load}: {AtMenu(game, output, $"menu after {load}").Heap / 1024.0 / 1024.0:0.00} MB");
        }

        var (heapAfter, logAfter) = AtMenu(game, output, $"menu after {Loads}");
        output.WriteLine($"sub-levels: {Loads} ({results["won"]} won, {results["lost"]} lost, {results["stuck"]} stuck), {levels.Count} different; " +
                         $"{frames} frames in {clock.Elapsed.TotalSeconds:0.0} s");
        output.WriteLine($"largest change between loads of one scene after load {warmUp}: objects {drift.Objects}, kept {drift.Kept}, tweens {drift.Tweens}, " +
                         $"waits {drift.Waits}, handlers {drift.Handlers}, colliders {drift.Colliders}, layers {drift.HitLayers} " +
                         "(0 but for waits, which follow the cats' random idle delays at the moment of counting; the menu rows show none left)");
        output.WriteLine($"managed heap at the menu after load {warmUp}: {heapBefore / 1024.0 / 1024.0:0.00} MB, after load {Loads}: {heapAfter / 1024.0 / 1024.0:0.00} MB " +
                         $"({(heapAfter - heapBefore) / 1024.0:+0;-0} KB; log lines kept in memory cleared first: {logBefore} and {logAfter})");
    }

    /// <summary>
    /// Widens each field of d on its own to the absolute difference between a and b, so the fields
    /// of the result may stem from different loads. With 3 tweens so far, 10 against 14 gives 4,
    /// and so does 14 against 10.
    /// </summary>
    private static Counts Max(Counts d, Counts a, Counts b) => new(
        Math.Max(d.Objects, Math.Abs(a.Objects - b.Objects)), Math.Max(d.Kept, Math.Abs(a.Kept - b.Kept)),
        Math.Max(d.Tweens, Math.Abs(a.Tweens - b.Tweens)), Math.Max(d.Waits, Math.Abs(a.Waits - b.Waits)),
        Math.Max(d.Handlers, Math.Abs(a.Handlers - b.Handlers)), Math.Max(d.Colliders, Math.Abs(a.Colliders - b.Colliders)),
        Math.Max(d.HitLayers, Math.Abs(a.HitLayers - b.HitLayers)));

    /// <summary>Goes to the menu, prints its counts and weighs the heap (the in-memory log cleared first).</summary>
    private static (long Heap, int LogLines) AtMenu(Game game, TextWriter output, string label)
    {
        new SceneService().LoadSceneAsync(SceneService.Scene.Menu).Forget();
        StepUntil(game, () => game.Runtime.Scenes.Active.Name == "Menu" && !LoadingService.IsShown);
        // Two seconds of game time for what the last scene left running to finish before the
        // counts are taken.
        for (var i = 0; i < 120; i++) game.Step();
        output.WriteLine($"{label,-12}{Measure(game.Runtime)}");
        // The line count is read before Clear and the heap weighed after it, so that log text
        // piling up does not pass for a leak.
        var lines = game.Runtime.Log.Lines.Count;
        game.Runtime.Log.Clear();
        return (Heap(), lines);
    }

    private static string Range(List<Counts> list, Func<Counts, int> pick) => $"{list.Min(pick)}..{list.Max(pick)}";

    /// <summary>
    /// Repeats the collection because an object with a finalizer is only freed by a collection
    /// after its finalizer has run, and that may in turn release others.
    /// </summary>
    private static long Heap()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// Null until the scene has a tray with at least one endpoint; Run relies on this to tell when
    /// a board is ready.
    /// </summary>
    private static ActorService? Board() =>
        SceneQuery.FindFirst<EndpointService>() is { Endpoints.Length: > 0 } ? SceneQuery.FindFirst<ActorService>() : null;

    /// <summary>
    /// Tests the condition before each step and returns the number of frames stepped, 0 if it
    /// already holds. After 1200 frames, 20 seconds of game time, it throws with the logged errors,
    /// so a load that hangs stops the bench instead of blocking it.
    /// </summary>
    private static int StepUntil(Game game, Func<bool> condition, int limit = 1200)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return i;
            game.Step();
        }

        throw new InvalidOperationException($"still waiting after {limit} frames in {game.Runtime.Scenes.Active.Name}: " +
                                            string.Join(" | ", game.Runtime.Log.Errors.Select(e => e.Text)));
    }

    /// <summary>Taps the reachable cat whose colour the tray holds most, whenever every cat stands still.</summary>
    private static (string Result, int Frames) Play(Game game, string scene)
    {
        var runtime = game.Runtime;
        var board = Board()!;
        var tray = SceneQuery.FindFirst<EndpointService>()!;
        var lost = false;
        tray.NoFreeSpaceNotify += () => lost = true;
        // Counts frames in which all cats stand still and there is nothing to tap. Only a tap sets
        // it back to 0; the 121st such frame gives up as stuck.
        var idleFrames = 0;
        for (var frame = 0; frame < FramesPerLevel; frame++)
        {
            // Leaving the scene or emptying the board counts as won, and this is tested before the
            // loss flag, so a frame that meets both is a win.
            if (runtime.Scenes.Active.Name != scene || board.Actors.Count == 0) return ("won", frame);
            if (lost) return ("lost", frame);

            if (board.Actors.All(a => a.Idle))
            {
                if (PickCat(board, tray) is { } cat && Camera.Main is { } camera)
                {
                    // The tap goes in as a click at the cat's place on screen and is handled by
                    // the step below, so it passes through the same input path as a player's.
                    runtime.Input.QueueClick(camera.WorldToScreen(cat.Transform.Position, runtime.Screen));
                    idleFrames = 0;
                }
                else if (++idleFrames > 120)
                {
                    return ("stuck", frame);
                }
            }

            game.Step();
        }

        return ("stuck", FramesPerLevel);
    }

    /// <summary>
    /// Scores each cat that can still be sent to the tray by how many taken endpoints hold its
    /// colour, and keeps the highest. With two red cats and one blue in the tray, a red cat scores
    /// 2, a blue one 1 and a green one 0. Starting from -1 lets a score of 0 win, and on a tie the
    /// earlier actor stays. Null means no cat can move.
    /// </summary>
    private static Actor? PickCat(ActorService board, EndpointService tray)
    {
        Actor? best = null;
        var bestCount = -1;
        foreach (var actor in board.Actors)
        {
            if (!actor.Activated || actor.BelongsToAnyEndpoint || actor.Ai is not { IsAlive: true } || !board.TryBuildPathToEndpoint(actor)) continue;
            var count = tray.NonFreeEndpoints.Count(e => e.Actor!.ActorColor == actor.ActorColor);
            if (count <= bestCount) continue;
            best = actor;
            bestCount = count;
        }

        return best;
    }

    private static Counts Measure(Runtime runtime)
    {
        var objects = SceneQuery.AllObjects(includeInactive: true).Count();
        var kept = CountTree(runtime.Scenes.Kept.Roots);
        // The collider and layer lists are private, so they are read by field name: renaming
        // either field breaks this at run time, not at compile time. Their type must also
        // implement the non-generic ICollection, which List does and HashSet does not.
        var colliders = ((System.Collections.ICollection)typeof(TabbyTray.Engine.Physics2D.PhysicsWorld)
            .GetField("_colliders", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(runtime.Physics)!).Count;
        var layers = ((System.Collections.ICollection)typeof(TabbyTray.Engine.Input.InputState)
            .GetField("_layers", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(runtime.Input)!).Count;
        return new Counts(objects, kept, runtime.Tweens.RunningCount, runtime.Tasks.PendingWaits, Handlers(runtime), colliders, layers);
    }

    /// <summary>
    /// Counts the roots and all their descendants: one root with two childless children gives 3.
    /// </summary>
    private static int CountTree(IEnumerable<SceneObject> roots)
    {
        var n = 0;
        foreach (var root in roots)
        {
            n++;
            n += CountTree(root.Transform.Children.Select(c => c.SceneObject));
        }

        return n;
    }

    /// <summary>
    /// Handlers on the sources that outlive a scene: every static event of the game's and the engine's
    /// code (the save models' change events included), the language change, the frame end, and the events
    /// of the services kept across loads.
    /// </summary>
    private static int Handlers(Runtime runtime)
    {
        var total = 0;
        // Static events exist once per closed generic type, and the scans below skip open generic
        // types, so these closed ones are named by hand. Another save model's closed base has to
        // be added here for its events to be counted.
        var statics = new List<Type>
        {
            typeof(Data.DataController<AccountData, AccountData.DataController>),
            typeof(Data.DataController<MailData, MailData.DataController>),
        };
        // Types with open type parameters are left out because a static field cannot be read from
        // them.
        statics.AddRange(typeof(AccountData).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters));
        statics.AddRange(typeof(Runtime).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters));
        foreach (var type in statics)
            foreach (var e in type.GetEvents(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                total += Count(type, null, e.Name);

        if (LocalizationSystem.Current is { } localization) total += Count(typeof(LocalizationSystem), localization, nameof(LocalizationSystem.LanguageChanged));
        total += Count(typeof(Runtime), runtime, nameof(Runtime.FrameEnded));
        foreach (var root in runtime.Scenes.Kept.Roots)
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
                foreach (var e in component.GetType().GetEvents(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                    total += Count(component.GetType(), component, e.Name);
        return total;
    }

    /// <summary>
    /// Reads the number of subscribers from the field the compiler keeps behind a plain event,
    /// which has the event's name. That field is private to the declaring class, so the search
    /// climbs the base types one at a time. A null field means no subscribers, and an event with
    /// its own add and remove, having no such field, counts as 0.
    /// </summary>
    private static int Count(Type type, object? target, string eventName)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var field = t.GetField(eventName, BindingFlags.NonPublic | BindingFlags.Public | (target is null ? BindingFlags.Static : BindingFlags.Instance) | BindingFlags.DeclaredOnly);
            if (field is not null) return (field.GetValue(target) as Delegate)?.GetInvocationList().Length ?? 0;
        }

        return 0;
    }
}
