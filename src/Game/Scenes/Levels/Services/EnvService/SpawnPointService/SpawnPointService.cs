using TabbyTray.Engine.Scenes;

/// <summary>The spawn points of the scene, in scene order.</summary>
public class SpawnPointService
{
    private SpawnPoint[]? _spawnPoints;

    public SpawnPoint[] SpawnPoints => _spawnPoints ??= SceneQuery.FindAll<SpawnPoint>();

    public int SpawnPointCount => SpawnPoints.Length;

    public void Init() => _spawnPoints = SceneQuery.FindAll<SpawnPoint>();
}
