using System.Globalization;

namespace TabbyTray.Engine.Localization;

/// <summary>A language the game offers: a code such as "en" (the column name in the tables) and its name in that language.</summary>
public sealed class Locale
{
    private CultureInfo? _culture;

    public Locale(string code, string displayName)
    {
        ArgumentException.ThrowIfNullOrEmpty(code);
        ArgumentException.ThrowIfNullOrEmpty(displayName);
        Code = code;
        DisplayName = displayName;
    }

    public string Code { get; }
    public string DisplayName { get; }

    /// <summary>Number and plural rules for smart strings; the invariant culture when the system does not know the code.</summary>
    public CultureInfo Culture => _culture ??= CultureFor(Code);

    public override string ToString() => $"{DisplayName} ({Code})";

    private static CultureInfo CultureFor(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
