using GlobalToast;
using LocExt;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>
/// The lives: one is spent when a level starts and given back when it is won; spent lives return one
/// per period, oldest first, up to the cap; lives can be bought with coins or earned with an ad.
/// Every operation reads the account save anew and saves it once.
/// </summary>
public partial class HPService : Component
{
    public int HPResetTimeInMinutes = 1;
    public int HPResetCap = 5;
    public int HPBuyingCurrencyCost = 100;
    public int HPBuyingAmmount = 5;
    private TimerService? _timerService;
    private static HPService? _instance;
    private TextLabel? _timerText;
    private HPInfoCanvas? _hPInfoCanvas;

    public static HPService? Instance => _instance;
    public static bool Inited => _instance.IsAlive();

    internal TimerService? Timer => _timerService;
    internal HPInfoCanvas? InfoCanvas => _hPInfoCanvas;

    public bool TryInit()
    {
        if (!SingleInstance.Claim(ref _instance, this)) return false;
        _hPInfoCanvas = GetComponentInChildren<HPInfoCanvas>(includeInactive: true);
        _timerService = GetComponent<TimerService>();
        if (_timerService is not null) _timerService.TimerStoped += _timerService_TimerStoped;
        AdsService.RewardGiven += AdsService_RewardGiven;
        // In a first run this is the account file's first write.
        TryAddHPWithRestoreDataImpl();
        TrySetTimer();
        _hPInfoCanvas?.Init();
        return true;
    }

    protected override void OnDestroyed()
    {
        if (_instance != this) return;
        if (_timerService is not null) _timerService.TimerStoped -= _timerService_TimerStoped;
        AdsService.RewardGiven -= AdsService_RewardGiven;
    }

    /// <summary>Spends one life.</summary>
    public static void ReduceHP() => _instance?.ReduceHPImpl();

    /// <summary>Shows or hides the lives window.</summary>
    public static void ShowView(bool flag) => _instance?.ShowViewImpl(flag);

    public void ShowViewImpl(bool flag) => _hPInfoCanvas?.SetVisible(flag);

    /// <summary>Gives one life back, up to the cap; the restore queue is left as it is.</summary>
    public void ReturnHpFromDeposit()
    {
        var dc = new AccountData.DataController();
        if (dc.Data.HPData.HP < HPResetCap) dc.Data.HPData.HP += 1;
        dc.SaveChanges();
    }

    /// <summary>The buy button: a purchase adds its lives above the cap too.</summary>
    public void TryBuyHPForCurrency()
    {
        var dc = new AccountData.DataController().TryChargeForCoins(HPBuyingCurrencyCost, out var charged);
        if (!charged)
        {
            ToastService.AddToastToQueue(new StandartToastSettings(LocalizationMap.Shared.NoCoins.LocalizedValue,
                StandartToastSettings.ToastColor.Negative, ToastShowType.FromBottom_Fade));
            return;
        }

        dc.Data.HPData.HP += HPBuyingAmmount;
        dc.SaveChanges();
        ToastService.AddToastToQueue(new StandartToastSettings(LocalizationMap.Shared.Success.LocalizedValue,
            StandartToastSettings.ToastColor.Positive, ToastShowType.FromBottom_Fade));
    }

    /// <summary>The ad button; the life comes with the ad's reward.</summary>
    public void GetHpForAd() => AdsService.TryShowRewarded(AdRewardType.OneHealth);

    public void SetTimerText(TextLabel? text)
    {
        _timerText = text;
        _timerService?.timeText = text;
        if (_timerService is { timerIsRunning: false }) ShowIdleTime();
    }

    public void _timerService_TimerStoped()
    {
        TryAddHPWithRestoreDataImpl();
        TrySetTimer();
    }

    public void AdsService_RewardGiven(AdRewardType rewardType)
    {
        if (rewardType != AdRewardType.OneHealth) return;
        var dc = new AccountData.DataController();
        dc.Data.HPData.HP += 1;
        dc.SaveChanges();
    }

    private void ReduceHPImpl()
    {
        var dc = new AccountData.DataController();
        var data = dc.Data.HPData;
        if (data.HP > 0)
        {
            data.HP -= 1;
            if (data.HP < HPResetCap)
            {
                // Each life returns one period after the one queued before it.
                var from = data.HPRestoreDatas.Count > 0 ? data.HPRestoreDatas.Last().HPRestoreTime : GameClock.Now;
                data.HPRestoreDatas.Enqueue(new HPRestoreData(from.AddMinutes(HPResetTimeInMinutes)));
            }
        }

        dc.SaveChanges();
        TrySetTimer();
    }

    private void TryAddHPWithRestoreDataImpl()
    {
        var dc = new AccountData.DataController();
        var data = dc.Data.HPData;
        while (data.HPRestoreDatas.Count > 0 && data.HP < HPResetCap)
        {
            if (!data.HPRestoreDatas.Peek().ReadyToRestore) break;
            data.HPRestoreDatas.Dequeue();
            data.HP += 1;
        }

        dc.SaveChanges();
        if (data.HP >= HPResetCap) ClearRestoreData();
    }

    private void ClearRestoreData()
    {
        var dc = new AccountData.DataController();
        dc.Data.HPData.HPRestoreDatas.Clear();
        dc.SaveChanges();
        TrySetTimer();
    }

    private void TrySetTimer()
    {
        var seconds = GetNextHPTimeRemainderInSeconds(new AccountData.DataController().Data.HPData);
        _timerService?.Configure(seconds, seconds > 0, 0, _timerText, null);
        if (seconds <= 0) ShowIdleTime();
    }

    // A stopped countdown would keep its last reading ("00:01"); nothing is queued, so it reads zero.
    private void ShowIdleTime() => _timerText?.Text = "00:00";

    internal static int GetNextHPTimeRemainderInSeconds(HPData data)
    {
        if (data.HPRestoreDatas.Count == 0) return 0;
        var left = (int)(data.HPRestoreDatas.Peek().HPRestoreTime - GameClock.Now).TotalSeconds;
        return Math.Max(0, left);
    }
}
