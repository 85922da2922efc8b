using UIHelper;

/// <summary>The pause panel with the sound settings; it does not pause the game.</summary>
public class PauseCanvas : MonoView
{
    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        GetComponentInChildren<SettingsView>()?.SetVisible(visible);
    }
}
