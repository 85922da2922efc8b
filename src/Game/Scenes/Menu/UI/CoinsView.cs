using System.Globalization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>The menu's coin counter; follows every save of the account.</summary>
public class CoinsView : Component
{
    internal TextLabel? _text;

    protected override void OnCreate() => Init();

    public void Init()
    {
        _text = GetComponentInChildren<TextLabel>(includeInactive: true);
        _text?.Text = new AccountData.DataController().Data.Coins.ToString(CultureInfo.InvariantCulture);
        // Taken off first, so a second Init does not hear each save twice.
        AccountData.DataController.DataUpdated -= DataController_DataUpdated;
        AccountData.DataController.DataUpdated += DataController_DataUpdated;
    }

    public void DataController_DataUpdated(AccountData obj) => _text?.Text = obj.Coins.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroyed() => AccountData.DataController.DataUpdated -= DataController_DataUpdated;
}
