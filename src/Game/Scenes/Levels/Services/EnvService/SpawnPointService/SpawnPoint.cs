using TabbyTray.Engine.Scenes;

/// <summary>Marks a cell on which one cat of the shuffled pool starts.</summary>
public class SpawnPoint : Component;
