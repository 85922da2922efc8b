namespace TabbyTray.Content.Art;

/// <summary>The extra sign each cat colour carries, so colour is never the only way to tell cats apart.</summary>
public enum CatMark
{
    Stripes,
    Moon,
    Star,
    Bell,
    Spot,
    Heart,
    Bow,
}

/// <summary>One cat colour: fur, its shades, eyes and mark.</summary>
public sealed record CatLook(string Name, Rgba Fur, Rgba Shade, Rgba Light, Rgba Line, CatMark Mark, Rgba MarkColour, bool BrightEyes = false)
{
    /// <summary>The seven cat colours, indexed by the game's cat variation.</summary>
    public static readonly IReadOnlyList<CatLook> All =
    [
        new("ginger", Rgba.Hex("#F7A24B"), Rgba.Hex("#DC7A2E"), Rgba.Hex("#FFE7C4"), Rgba.Hex("#A3521B"), CatMark.Stripes, Rgba.Hex("#C8631F")),
        new("blue", Rgba.Hex("#8EA9DB"), Rgba.Hex("#6F88BF"), Rgba.Hex("#E6EDFA"), Rgba.Hex("#45578A"), CatMark.Moon, Rgba.Hex("#FFE27A")),
        new("black", Rgba.Hex("#45414F"), Rgba.Hex("#302D39"), Rgba.Hex("#6E6980"), Rgba.Hex("#1A1820"), CatMark.Star, Rgba.Hex("#FFD23F"), BrightEyes: true),
        new("white", Rgba.Hex("#FBF7F0"), Rgba.Hex("#E3DACB"), Rgba.Hex("#FFFFFF"), Rgba.Hex("#9C9184"), CatMark.Bell, Rgba.Hex("#E8434C")),
        new("brown", Rgba.Hex("#9C6843"), Rgba.Hex("#7C5033"), Rgba.Hex("#EBCDAA"), Rgba.Hex("#4E2F1B"), CatMark.Spot, Rgba.Hex("#F3DFC4")),
        new("lilac", Rgba.Hex("#C7A2EA"), Rgba.Hex("#A980D4"), Rgba.Hex("#F2E6FC"), Rgba.Hex("#6C4898"), CatMark.Heart, Rgba.Hex("#FF4F86")),
        new("rose", Rgba.Hex("#F6B7C8"), Rgba.Hex("#E392A9"), Rgba.Hex("#FFF0F4"), Rgba.Hex("#9E4A64"), CatMark.Bow, Rgba.Hex("#3FA7D6")),
    ];
}
