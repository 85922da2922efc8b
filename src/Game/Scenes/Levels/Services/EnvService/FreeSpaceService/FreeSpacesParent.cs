using TabbyTray.Engine.Scenes;

/// <summary>Marks the object under which the cells lie.</summary>
public class FreeSpacesParent : Component;
