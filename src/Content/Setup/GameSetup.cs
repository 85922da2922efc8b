using TabbyTray.Content.Art;
using TabbyTray.Content.Texts;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Setup;

/// <summary>What every run installs before its first scene: the texts and languages, the art, the emoji glyphs.</summary>
public static class GameSetup
{
    /// <summary>The languages the tables carry, in the order the language choice lists them.</summary>
    public static readonly IReadOnlyList<Locale> Locales =
    [
        new Locale("en", "English"),
        new Locale("de", "Deutsch"),
        new Locale("es", "Español"),
        new Locale("ru", "Русский"),
    ];

    private static readonly Lazy<ArtLibrary> SharedArt = new(() => new ArtLibrary());
    private static readonly Lazy<EmojiGlyphs> SharedEmoji = new(() => new EmojiGlyphs());

    /// <summary>The art of the run; sprites are made at first use and kept.</summary>
    public static ArtLibrary Art => SharedArt.Value;

    public static void Install(Runtime runtime)
    {
        runtime.MakeCurrent();
        // Tests may have put their own texts in place already.
        TextResources.Source ??= ContentFiles.TextResource;
        if (LocalizationSystem.Current is null)
        {
            var system = new LocalizationSystem(new LocalizationOptions { Locales = Locales, SettingsDirectory = runtime.DataPath });
            TextTables.AddTo(system);
            LocalizationSystem.Current = system;
        }

        var glyphs = GlyphRegistry.Of(runtime);
        foreach (var codePoint in EmojiGlyphs.CodePoints) glyphs.TryRegister(codePoint, SharedEmoji.Value.Get(codePoint));
    }
}
