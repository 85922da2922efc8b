using TabbyTray.Engine.Scenes;

/// <summary>Anything a cat can stand on or walk to.</summary>
public interface INavmeshPart
{
    /// <summary>The node the part stands on; none when the scene has no pathfinder any more.</summary>
    BoardNode? BoardNode { get; }

    SceneObject SceneObject { get; }
}
