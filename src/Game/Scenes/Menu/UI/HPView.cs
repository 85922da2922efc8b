using System.Globalization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>The menu's lives counter; a tap opens the lives window.</summary>
public class HPView : Component
{
    internal TextLabel? _text;
    private bool _subscribed;

    protected override void OnCreate() => Init();

    public void Init()
    {
        _text = GetComponentInChildren<TextLabel>(includeInactive: true);
        if (_subscribed) return;
        GetComponent<Button>()?.Clicked.AddListener(() => HPService.Instance?.ShowViewImpl(true));
        _text?.Text = new AccountData.DataController().Data.HPData.HP.ToString(CultureInfo.InvariantCulture);
        AccountData.DataController.DataUpdated += DataController_DataUpdated;
        _subscribed = true;
    }

    public void DataController_DataUpdated(AccountData obj) => _text?.Text = obj.HPData.HP.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroyed()
    {
        if (_subscribed) AccountData.DataController.DataUpdated -= DataController_DataUpdated;
        _subscribed = false;
    }
}
