using System.Globalization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using UIHelper;

/// <summary>
/// One help's button: locked below the help's level, else its stock or its price, or neither and not
/// pressable when the player can pay neither way. Follows every save of the account.
/// </summary>
public class HelpBtn : MonoView
{
    private CoinBadge? _coinbadge;
    private ReserveBadge? _reservebadge;
    private BlockView? _blockView;
    internal SceneObject? _helper;
    private AccountData? _shown;
    private int _shownReserve;

    public IHelper HelperCasted => _helper!.GetComponent<IHelper>()!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _coinbadge = GetComponentInChildren<CoinBadge>();
        _reservebadge = GetComponentInChildren<ReserveBadge>();
        _blockView = GetComponentInChildren<BlockView>();
        AccountData.DataController.DataUpdated += DataController_DataUpdated;
        SyncWithData(new AccountData.DataController().Data);
    }

    // The badges lie below the button, so their own creation steps run after the button's and the
    // first face could not show them; the face last set (at creation, or at a save since) is set once
    // more when the scene starts.
    protected override void OnStart()
    {
        if (_shown is null) SyncWithData(new AccountData.DataController().Data);
        else ShowFace(_shown, _shownReserve);
    }

    protected override void OnDestroyed() => AccountData.DataController.DataUpdated -= DataController_DataUpdated;

    public override void SetVisible(bool visible) => base.SetVisible(visible);

    private void DataController_DataUpdated(AccountData data) => SyncWithData(data);

    public void SyncWithData(AccountData data) => ShowFace(data, null);

    private void ShowFace(AccountData data, int? knownReserve)
    {
        _shown = data;
        if (!TryUnblock()) return;
        var coins = data.Coins;
        var cost = HelperCasted.Cost;
        // Read once for the face and its badge: each read of the stock reads the save file.
        var reserve = knownReserve ?? HelperCasted.ReserveAmmount;
        _shownReserve = reserve;
        if (coins < cost && reserve == 0)
        {
            SetInactive();
            SetReserveBadge(false, reserve);
            SetCoinBadge(false);
            return;
        }

        SetVisible(true);
        if (reserve > 0)
        {
            SetReserveBadge(true, reserve);
            SetCoinBadge(false);
        }
        else if (reserve == 0)
        {
            SetReserveBadge(false, reserve);
            SetCoinBadge(true);
        }
        else if (coins < cost)
        {
            SetReserveBadge(true, reserve);
            SetCoinBadge(false);
        }
    }

    public void SetReserveBadge(bool flag) => SetReserveBadge(flag, HelperCasted.ReserveAmmount);

    private void SetReserveBadge(bool flag, int reserve)
    {
        _reservebadge!.SetVisible(flag);
        BadgeText(_reservebadge).Text = reserve.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCoinBadge(bool flag)
    {
        _coinbadge!.SetVisible(flag);
        BadgeText(_coinbadge).Text = HelperCasted.Cost.ToString(CultureInfo.InvariantCulture);
    }

    public void SetBlockedView(bool flag) => _blockView!.SetVisible(flag);

    private bool TryUnblock()
    {
        if (SceneService.GetLevelNumberForCurrentScene() < HelperCasted.UnblockLevel)
        {
            SetBlockedView(true);
            SetReserveBadge(false);
            SetCoinBadge(false);
            SetInactive();
            return false;
        }

        SetBlockedView(false);
        return true;
    }

    private static TextLabel BadgeText(MonoView badge) => badge.GetComponentInChildren<TextLabel>()!;
}
