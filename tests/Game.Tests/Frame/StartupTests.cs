/*
 * Follows the game from its first scene to a level or the menu, and checks what is saved, reported
 * and kept alive on the way. Tests create a GameHost, seed the account where needed, start a scene
 * and step frames until the wanted scene is active; a few more frames then let its start-up
 * finish. The services are static singletons that outlive scene loads, so the tests compare
 * instances and count the objects found.
 */
using GlobalToast;
using Shared.LanguageService;
using Shared.LeagueService;
using Shared.Review;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;

namespace TabbyTray.Game.Tests.Frame;

public class StartupTests
{
    [Fact]
    public void A_first_launch_saves_the_flag_before_the_first_level_loads_and_reports_the_start()
    {
        using var host = new GameHost();
        bool? flagWhenLevelBuilt = null;
        // Reads the account file at the end of the first frame in which 1_1 is active. The null
        // check keeps that first reading, so a later save cannot hide a flag that was written too
        // late.
        host.Runtime.FrameEnded += () =>
        {
            if (flagWhenLevelBuilt is null && host.ActiveScene == "1_1")
                flagWhenLevelBuilt = host.Saved().IsFirstLaunch;
        };

        host.Start("Startup");
        host.StepUntil(() => host.ActiveScene == "1_1");
        host.Step(3);

        // Assert.False also fails on null, so this proves that the reading took place as well as
        // its value.
        Assert.False(flagWhenLevelBuilt);
        Assert.Contains("\"IsFirstLaunch\": false", File.ReadAllText(host.AccountPath));
        Assert.Equal(new[] { "Startup", "Level 1_1" }, Analytics.Current.ProgressionStarts.ToArray());
        // Two scenes were started on this route, Startup and then 1_1; a start in the Menu alone
        // gives 1 in the order test below.
        Assert.Equal(2, Analytics.Current.Initializations);
        Assert.False(LoadingService.IsShown);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_later_launch_loads_the_menu_without_saving_the_account_again()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Seed(a =>
        {
            // With the flag off, start-up takes the way to the menu instead of the first level.
            a.IsFirstLaunch = false;
            // A league already running, so the menu only arms its countdown.
            a.LeagueData.Players = Enumerable.Range(1, 19)
                .Select(i => new LeaguePlayerInLeaderboard($"Cat{i}", 20, PlayerBehaviorType.Easy, 0))
                .Append(new LeaguePlayerInLeaderboard(null, 0, PlayerBehaviorType.None, 0)).ToList();
            a.LeagueData.StartedAt = host.Clock.Now;
        });
        // Taken after seeding and before the start, so any difference later comes from the launch
        // itself.
        var before = File.ReadAllText(host.AccountPath);
        host.Clock.Advance(TimeSpan.FromMinutes(5));

        host.Start("Startup");
        host.StepUntil(() => host.ActiveScene == "Menu");
        host.Step(3);

        Assert.Contains("Startup", Analytics.Current.ProgressionStarts);
        // The lives service saves when it takes up its instance, so only the save stamp may differ.
        static string WithoutStamp(string text) => string.Join('\n', text.Split('\n').Where(l => !l.Contains("\"LastStoredData\": \"2027")));
        // Both texts are compared line by line without the stamp, so any other changed field in
        // the account would fail here.
        Assert.Equal(WithoutStamp(before), WithoutStamp(File.ReadAllText(host.AccountPath)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void App_wide_services_live_once_across_loads_and_the_copies_remove_themselves()
    {
        using var host = new GameHost();
        host.Start("Startup");
        host.StepUntil(() => host.ActiveScene == "1_1");
        host.Step(3);
        // These references are taken in the level, before the menu brings its own start-up, so
        // they show which instances must survive.
        var toast = ToastService.Instance;
        var league = LeagueService.Instance;
        var hp = HPService.Instance;

        new SceneService().LoadSceneAsync(SceneService.Scene.Menu);
        host.StepUntil(() => host.ActiveScene == "Menu");
        host.Step(3);

        Assert.Same(toast, ToastService.Instance);
        Assert.Same(league, LeagueService.Instance);
        Assert.Same(hp, HPService.Instance);
        // Inactive objects are searched too, so a copy that was merely switched off instead of
        // destroyed would be found.
        Assert.Single(SceneQuery.FindAll<ToastService>(includeInactive: true));
        Assert.Single(SceneQuery.FindAll<LeagueService>(includeInactive: true));
        Assert.Single(SceneQuery.FindAll<GlobalStartupService>(includeInactive: true));
        // The surviving service must belong to the kept scene, which is not unloaded when another
        // scene is loaded.
        Assert.Equal(host.Runtime.Scenes.Kept, toast!.SceneObject.Scene);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_destroyed_instance_no_longer_counts_and_a_second_claim_loses()
    {
        using var host = new GameHost();
        host.Start("Menu");
        var first = new SceneObject("A").AddComponent<CatCharacterService>();
        var second = new SceneObject("B").AddComponent<CatCharacterService>();
        host.Step();
        // The menu's start-up may already have made an instance. It is destroyed here, so that the
        // first claim below meets an empty place.
        var existing = CatCharacterService.Inited;
        if (existing) SceneObject.DestroyNow(CatCharacterService.Instance!.SceneObject);

        Assert.True(first.TryCreateSingleton());
        // The losing claim returns false and destroys its own object at once, with no frame
        // stepped in between.
        Assert.False(second.TryCreateSingleton());
        Assert.False(second.SceneObject.IsAlive);
        SceneObject.DestroyNow(first.SceneObject);
        // Destroying the holder must free the place even though nothing gave it up explicitly; the
        // third claim then succeeds.
        Assert.False(CatCharacterService.Inited);
        var third = new SceneObject("C").AddComponent<CatCharacterService>();
        Assert.True(third.TryCreateSingleton());
    }
}

/// <summary>
/// Looks at the start-up frame by frame, so a service that appears one frame too early or too late
/// is noticed.
/// </summary>
public class GlobalStartupOrderTests
{
    [Fact]
    public void The_start_up_shows_the_overlay_waits_one_frame_for_the_texts_then_takes_every_instance_at_once()
    {
        using var host = new GameHost();
        // Load only queues the scene and the single Step performs it, which lets the test look at
        // the state after exactly one frame.
        host.Runtime.Scenes.Load(host.Runtime.Scenes.IndexOf("Menu"));
        host.Step();
        // First frame: the overlay is claimed and shown; the rest waits for the localization system.
        Assert.True(LoadingService.IsShown);
        Assert.False(GlobalToast.ToastService.Inited);
        Assert.False(CatCharacterService.Inited);
        Assert.Equal(0, Analytics.Current.Initializations);

        // The second frame must bring all the services at once; a service that needed a further
        // frame would fail the checks below.
        host.Step();
        Assert.True(AdsService.Inited && ReviewService.Inited && HPService.Inited && GlobalToast.ToastService.Inited);
        Assert.True(GlobalBGService.Inited && SoundService.Inited && LanguageService.Inited);
        Assert.True(Shared.LeagueService.LeagueService.Inited && Shared.MailService.MailService.Inited && CatCharacterService.Inited);
        Assert.Equal(1, Analytics.Current.Initializations);
        Assert.IsType<NoAdsService>(AdsService.Instance);
        Assert.IsType<GooglePlayReviewService>(ReviewService.Instance);
        Assert.True(File.Exists(host.AccountPath));
    }
}
