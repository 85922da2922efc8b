using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Pathfinding;

/// <summary>Holds the transform that the agent on the same object walks to.</summary>
public sealed class DestinationHolder : Component
{
    public Transform? Target { get; set; }
}
