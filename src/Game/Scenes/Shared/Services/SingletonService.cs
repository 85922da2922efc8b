using TabbyTray.Engine.Scenes;

/// <summary>
/// The single-instance rule of the app-wide services: the first copy becomes the instance, moves to the
/// scene root and is kept across scene loads; later copies destroy their own object.
/// </summary>
public abstract class SingletonService<T> : Component where T : SingletonService<T>
{
    protected static T? _instance;

    public static T? Instance => _instance;

    /// <summary>An instance is set and its object has not been destroyed.</summary>
    public static bool Inited => _instance.IsAlive();

    public virtual bool TryCreateSingleton()
    {
        if (Inited)
        {
            SceneObject.Destroy(SceneObject);
            return false;
        }

        _instance = (T)this;
        Transform.SetParent(null);
        SceneObject.KeepAcrossLoads(SceneObject);
        return true;
    }
}

/// <summary>The single-instance rule written out for services that do not derive from the base.</summary>
internal static class SingleInstance
{
    public static bool Claim<TService>(ref TService? instance, TService candidate) where TService : Component
    {
        if (instance.IsAlive())
        {
            SceneObject.Destroy(candidate.SceneObject);
            return false;
        }

        instance = candidate;
        candidate.Transform.SetParent(null);
        SceneObject.KeepAcrossLoads(candidate.SceneObject);
        return true;
    }
}
