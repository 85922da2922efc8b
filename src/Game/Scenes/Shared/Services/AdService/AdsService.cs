using System.Globalization;
using GlobalToast;
using LocExt;
using TabbyTray.Engine.Platform;

/// <summary>What a rewarded ad grants.</summary>
public enum AdRewardType
{
    DoubleReward = 0,
    OneHealth = 1,
}

/// <summary>
/// The ads layer's base: the static entry points, the full-screen rule and the ad events, raised in
/// subscription order.
/// </summary>
public abstract class AdsService : SingletonService<AdsService>
{
    public const int SUB_LEVELS_COMPLETED_NUMBER_FOR_FULLSCREEN_AD = 5;

    // Full-screen ads wait until the player has got this far.
    private const int FIRST_LEVEL_WITH_FULLSCREEN_AD = 6;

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

    protected abstract bool TryShowFullscreenImpl();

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

    /// <summary>
    /// Counts a played sub-level and shows a full-screen ad once enough were counted and the player is past
    /// the first levels. A refused ad leaves the saved count as it was, so the next call tries again.
    /// </summary>
    public static bool TryShowFullscreen()
    {
        var dc = new AccountData.DataController();
        dc.Data.AdsData.SubLevelsCompleted += 1;
        var lastLevel = dc.Data.LastCompletedLevelNumber;
        Log.Info("dc.Data.LastCompletedLevelNumber " + lastLevel.ToString(CultureInfo.InvariantCulture));
        if (dc.Data.AdsData.SubLevelsCompleted < SUB_LEVELS_COMPLETED_NUMBER_FOR_FULLSCREEN_AD || lastLevel < FIRST_LEVEL_WITH_FULLSCREEN_AD)
        {
            dc.SaveChanges();
            return false;
        }

        if (_instance is not { } ads || !ads.TryShowFullscreenImpl()) return false;
        dc.Data.AdsData.SubLevelsCompleted = 0;
        dc.SaveChanges();
        return true;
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

/// <summary>Installs the simulated ads service on its own object.</summary>
public class AdsPlatfomService : TabbyTray.Engine.Scenes.Component
{
    public bool TryInit() => SceneObject.AddComponent<NoAdsService>().TryInit();
}
