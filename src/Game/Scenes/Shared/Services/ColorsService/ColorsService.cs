using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

/// <summary>The fixed background colours of the menu, the levels, a lost sub-level and a win.</summary>
public class ColorsService
{
    public const string MENU_BG_COLOR_CODE = "#DFEDB7";
    public const string LEVELS_BG_COLOR_CODE = "#E4CCCC";
    public const string LOSE_BG_COLOR_CODE = "#ECE996";
    public const string WIN_BG_COLOR_CODE = "#FFB1C8";

    public static Color MENU_BG_COLOR => ToColor(MENU_BG_COLOR_CODE);
    public static Color LEVELS_BG_COLOR => ToColor(LEVELS_BG_COLOR_CODE);
    public static Color LOSE_BG_COLOR => ToColor(LOSE_BG_COLOR_CODE);
    public static Color WIN_BG_COLOR => ToColor(WIN_BG_COLOR_CODE);

    /// <summary>A code that does not parse gives a colour whose four channels are 0.</summary>
    public static Color ToColor(string code) => HtmlColor.TryParse(code, out var color) ? color : new Color(0, 0, 0, 0);
}
