using System.Globalization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>The menu's coin counter; follows every save of the account.</summary>
public class CoinsView : Component
{
    internal TextLabel? _text;
    private bool _subscribed;

    protected override void OnCreate() => Init();

    public void Init()
    {
        _text = GetComponentInChildren<TextLabel>(includeInactive: true);
        _text?.Text = new AccountData.DataController().Data.Coins.ToString(CultureInfo.InvariantCulture);
        if (_subscribed) return;
        AccountData.DataController.DataUpdated += DataController_DataUpdated;
        _subscribed = true;
    }

    public void DataController_DataUpdated(AccountData obj) => _text?.Text = obj.Coins.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroyed()
    {
        if (_subscribed) AccountData.DataController.DataUpdated -= DataController_DataUpdated;
        _subscribed = false;
    }
}
