using TabbyTray.Engine.Scenes;

/// <summary>Marks the parent of every tray slot and every extra slot.</summary>
public class EndpointsParent : Component;
