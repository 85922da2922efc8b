using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>
/// Gives the opened letter's text box the height its text needs, so the scroll list reaches the last line.
/// The font is measured only when drawn, so this estimates from DejaVu Sans's average glyph width, erring long.
/// </summary>
internal sealed class LetterBodyHeight : Component
{
    private const float AverageGlyphWidth = 0.52f;
    private const float LineHeight = 1.05f;
    private string? _measured;

    protected override void OnUpdate()
    {
        var label = GetComponent<TextLabel>();
        if (label is null || ReferenceEquals(label.Text, _measured) || Transform is not RectTransform rt) return;
        _measured = label.Text;
        var perLine = Math.Max(1, (int)(rt.Size.X / (label.FontSize * AverageGlyphWidth)));
        var lines = 0;
        foreach (var paragraph in label.Text.Split('\n')) lines += Math.Max(1, (paragraph.Length + perLine - 1) / perLine);
        var viewport = rt.Parent as RectTransform;
        var height = Math.Max(viewport?.Size.Y ?? 0f, lines * label.FontSize * LineHeight + 24f);
        rt.SizeDelta = rt.SizeDelta with { Y = height };
    }
}
