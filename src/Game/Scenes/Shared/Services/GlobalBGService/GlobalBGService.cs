using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>The app-wide background: a full-window image that takes the colour it is handed.</summary>
public class GlobalBGService : Component
{
    private static GlobalBGService? _instance;
    internal Image? _image;

    public static GlobalBGService? Instance => _instance;
    public static bool Inited => _instance.IsAlive();

    public bool TryInit() => SingleInstance.Claim(ref _instance, this);

    public static void SetColor(Color color) => _instance?.SetColorImpl(color);

    private void SetColorImpl(Color color)
    {
        if (_image is not null) _image.Color = color;
        // The bars around the portrait view take it too, so the colour fills the whole window.
        Runtime.Current.Screen.Backdrop = color;
    }
}
