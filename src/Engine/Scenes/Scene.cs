namespace TabbyTray.Engine.Scenes;

/// <summary>A scene's builder: makes every object of the scene. Objects made inside it belong to the new scene.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>An entry of the build's scene list.</summary>
public sealed record SceneEntry(string Path, SceneBuilder Build)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path.Replace('\\', '/'));
}

/// <summary>A loaded scene: an ordered list of root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(string name, string path, int buildIndex)
    {
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public string Path { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal bool IsBuilding;

    public override string ToString() => Name;
}
