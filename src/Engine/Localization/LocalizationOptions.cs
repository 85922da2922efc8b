using System.Globalization;
using TabbyTray.Engine.Audio;

namespace TabbyTray.Engine.Localization;

/// <summary>What a <see cref="LocalizationSystem"/> is built from.</summary>
public sealed class LocalizationOptions
{
    /// <summary>The offered languages in the order the game lists them.</summary>
    public required IReadOnlyList<Locale> Locales { get; init; }

    /// <summary>Where the layer keeps its settings file; null takes the current runtime's data folder.</summary>
    public string? SettingsDirectory { get; init; }

    /// <summary>The system's language, picked on first run when offered; null reads <see cref="CultureInfo.CurrentUICulture"/>.</summary>
    public CultureInfo? SystemCulture { get; init; }

    /// <summary>Turns a clip name from a clip table into the clip.</summary>
    public Func<string, AudioClip?>? FindClip { get; init; }
}
