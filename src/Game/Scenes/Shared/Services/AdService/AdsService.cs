using GlobalToast;
using LocExt;

/// <summary>What a rewarded ad grants.</summary>
public enum AdRewardType
{
    DoubleReward = 0,
    OneHealth = 1,
}

/// <summary>
/// The ads layer's base. Stand-in: the single-instance rule, its saved counter, the ad events and the
/// rewarded ad are here; the full-screen rule comes with the player services.
/// </summary>
public abstract class AdsService : SingletonService<AdsService>
{
    public class AdsData
    {
        public int SubLevelsCompleted { get; set; }
    }

    public readonly record struct AdClosedArgs(bool Success);

    public virtual bool IsFullscreenAdActiveImpl { get; private set; }

    public static event Action<AdRewardType>? RewardGiven;
    public static event Action? AdStarted;
    public static event Action<AdClosedArgs>? AdClosed;

    protected static AdRewardType _currRewardType;

    public static bool IsFullscreenAdActive => _instance is { } ads && ads.IsFullscreenAdActiveImpl;

    protected abstract bool TryShowRewardedImpl();

    public virtual bool TryInit() => TryCreateSingleton();

    /// <summary>Shows a rewarded ad and tells the player by a toast whether it was shown.</summary>
    public static bool TryShowRewarded(AdRewardType rewardType)
    {
        _currRewardType = rewardType;
        var shown = _instance is { } ads && ads.TryShowRewardedImpl();
        ToastService.AddToastToQueue(shown
            ? new StandartToastSettings(LocalizationMap.Shared.Success.LocalizedValue, StandartToastSettings.ToastColor.Positive, ToastShowType.FromBottom_Fade)
            : new StandartToastSettings(LocalizationMap.Shared.NoAds.LocalizedValue, StandartToastSettings.ToastColor.Negative, ToastShowType.FromBottom_Fade));
        return shown;
    }

    protected virtual void OnAdsStart() => AdStarted?.Invoke();

    protected virtual void OnFullscreenAdStarted(bool started)
    {
        if (_instance is { } ads) ads.IsFullscreenAdActiveImpl = started;
        PauseService.PauseGame(started);
    }

    protected virtual void OnAdsClose(bool success)
    {
        OnFullscreenAdStarted(false);
        AdClosed?.Invoke(new AdClosedArgs(success));
    }

    protected void OnRewardedReward() => RewardGiven?.Invoke(_currRewardType);
}

/// <summary>
/// The simulated ads service, the only implementation: every ad counts as shown at once, its events
/// raised inside the call. Stand-in until the ads rules land (the full-screen ad is not here yet).
/// </summary>
public class NoAdsService : AdsService
{
    private readonly bool _isFullScreenPlaying = false;

    public override bool IsFullscreenAdActiveImpl => _isFullScreenPlaying;

    public override bool TryInit() => TryCreateSingleton();

    protected override bool TryShowRewardedImpl()
    {
        OnAdsStart();
        OnFullscreenAdStarted(true);
        OnAdsClose(true);
        OnFullscreenAdStarted(false);
        OnRewardedReward();
        return true;
    }
}

/// <summary>Installs the simulated ads service on its own object.</summary>
public class AdsPlatfomService : TabbyTray.Engine.Scenes.Component
{
    public bool TryInit() => SceneObject.AddComponent<NoAdsService>().TryInit();
}
