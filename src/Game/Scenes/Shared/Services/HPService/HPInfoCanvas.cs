/*
 * Shows the saved lives as lit or grey hearts and keeps them in step with the account save. Init
 * hands the countdown label to HPService, which writes the time, then paints the hearts and
 * subscribes to DataUpdated. From then on a save update or a reopening of the window repaints them
 * through SyncHeartsImg.
 */
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.UI;
using UIHelper;

/// <summary>The lives window: a heart per life up to the cap, the countdown to the next life, a buy and an ad button.</summary>
public class HPInfoCanvas : MonoView
{
    private static readonly Color EmptyHeart = HtmlColor.TryParse("#7D7D7D", out var grey) ? grey : Color.Gray;

    internal TextLabel? _timerText;
    internal Image[] _hearts = [];
    internal Button? _buyHPBtn;
    internal Button? _seeRewardedAdBtn;
    private bool _subscribed;

    public void Init()
    {
        HPService.Instance?.SetTimerText(_timerText);
        SyncHeartsImg(new AccountData.DataController().Data.HPData.HP);
        if (_subscribed) return;
        AccountData.DataController.DataUpdated += DataController_DataUpdated;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        // The event is static and outlives the window, so a handler left behind would keep
        // repainting destroyed hearts.
        if (_subscribed) AccountData.DataController.DataUpdated -= DataController_DataUpdated;
        _subscribed = false;
    }

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (visible) SyncHeartsImg(new AccountData.DataController().Data.HPData.HP);
    }

    public void SyncHeartsImg(int activeHearts)
    {
        foreach (var heart in _hearts) heart.Color = EmptyHeart;
        var cap = HPService.Instance?.HPResetCap ?? _hearts.Length;
        // Bought lives may exceed the cap: 10 lives, cap 5 and 5 hearts light 5.
        var lit = Math.Min(Math.Min(activeHearts, cap), _hearts.Length);
        for (var i = 0; i < lit; i++) _hearts[i].Color = Color.White;
    }

    private void DataController_DataUpdated(AccountData obj) => SyncHeartsImg(obj.HPData.HP);
}
