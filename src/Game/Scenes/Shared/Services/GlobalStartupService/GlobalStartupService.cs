using GlobalToast;
using Shared.LanguageService;
using Shared.LeagueService;
using Shared.MailService;
using Shared.Review;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Scenes;

/// <summary>The start-up object of every scene; its children carry the app-wide services.</summary>
public class GlobalStartupService : Component
{
    /// <summary>The global start-up: the overlay, the localization system, then every app-wide service's single instance.</summary>
    public async Task InitAsync()
    {
        First<LoadingService>().TryInit();
        LoadingService.ShowLoadingView(true);
        await (LocalizationSystem.Current ?? throw new InvalidOperationException("no localization system runs")).InitializeAsync();
        // The scene was left while it waited: its services are gone, and its entry must not go on either.
        if (!IsAlive) throw new OperationCanceledException("the scene was left during its start-up");
        First<AdsPlatfomService>().TryInit();
        First<ReviewPlatformService>().TryInit();
        First<HPService>().TryInit();
        First<ToastService>().TryInit();
        First<GlobalBGService>().TryInit();
        First<SoundService>().TryInit();
        First<LanguageService>().TryInit();
        First<LeagueService>().TryInit();
        First<MailService>().TryInit();
        First<CatCharacterService>().TryCreateSingleton();
        Analytics.Current.Initialize();
    }

    private T First<T>() where T : Component =>
        SceneObject.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"the start-up object has no {typeof(T).Name}");
}
