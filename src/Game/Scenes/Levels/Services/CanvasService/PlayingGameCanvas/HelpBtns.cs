using TabbyTray.Engine.Scenes;

/// <summary>Marks the bar that holds the help buttons; the board lays the tray out against it.</summary>
public class HelpBtns : Component
{
}
