using System.Text.Json.Serialization;
using TabbyTray.Engine.Scenes;

/// <summary>
/// The language choice. Stand-in: only the single-instance rule and the saved flag are here; the popup
/// comes with the player services.
/// </summary>
public class LanguageService : Component
{
    private static LanguageService? _instance;

    public static LanguageService? Instance => _instance;
    public static bool Inited => _instance.IsAlive();

    public readonly struct LanguageData
    {
        [JsonConstructor]
        public LanguageData(bool langChoosen) => LangChoosen = langChoosen;

        public bool LangChoosen { get; }
    }

    public bool TryInit() => SingleInstance.Claim(ref _instance, this);

    /// <summary>Opens the language popup. Stand-in: there is no popup yet, so it only says so in the log.</summary>
    public static void CreatePopup() => TabbyTray.Engine.Platform.Log.Info("LanguageService.CreatePopup()");
}
