using TabbyTray.Engine.Scenes;
using UIHelper;

/// <summary>The loading overlay shown while scenes start.</summary>
public class LoadingService : Component
{
    private static LoadingService? _instance;
    private LoadingCanvas? _loadingCanvas;

    private static bool Inited => _instance.IsAlive();

    public bool TryInit()
    {
        if (!SingleInstance.Claim(ref _instance, this)) return false;
        _loadingCanvas = SceneObject.GetComponentInChildren<LoadingCanvas>(includeInactive: true);
        return true;
    }

    public static void ShowLoadingView(bool flag)
    {
        if (Inited) _instance!._loadingCanvas?.SetVisible(flag);
    }

    /// <summary>Whether the overlay shows now (for scripts and tests).</summary>
    internal static bool IsShown => Inited && _instance!._loadingCanvas?.IsShown == true;
}

/// <summary>The full-screen loading overlay view.</summary>
public class LoadingCanvas : MonoView
{
    internal bool IsShown => _canvasGroup is { Alpha: > 0f };
}
