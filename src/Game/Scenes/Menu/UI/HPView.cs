using System.Globalization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>The menu's lives counter; a tap opens the lives window.</summary>
public class HPView : Component
{
    internal TextLabel? _text;

    protected override void OnCreate() => Init();

    public void Init()
    {
        _text = GetComponentInChildren<TextLabel>(includeInactive: true);
        // Taken off first, so a second Init neither opens the window twice nor hears each save twice.
        if (GetComponent<Button>() is { } button)
        {
            button.Clicked.RemoveListener(ShowLivesWindow);
            button.Clicked.AddListener(ShowLivesWindow);
        }

        _text?.Text = new AccountData.DataController().Data.HPData.HP.ToString(CultureInfo.InvariantCulture);
        AccountData.DataController.DataUpdated -= DataController_DataUpdated;
        AccountData.DataController.DataUpdated += DataController_DataUpdated;
    }

    public void DataController_DataUpdated(AccountData obj) => _text?.Text = obj.HPData.HP.ToString(CultureInfo.InvariantCulture);

    private static void ShowLivesWindow() => HPService.Instance?.ShowViewImpl(true);

    protected override void OnDestroyed() => AccountData.DataController.DataUpdated -= DataController_DataUpdated;
}
