/*
 * Pairs MonoGame key codes with the engine's own in a single array, built once by the static
 * initialiser and exposed as it stands.
 */
using Microsoft.Xna.Framework.Input;
using TabbyTray.Engine.Input;

namespace TabbyTray.Engine.MonoGame;

internal static class KeyMap
{
    public static readonly (Keys From, KeyboardKey To)[] Pairs = Build();

    private static (Keys, KeyboardKey)[] Build()
    {
        var list = new List<(Keys, KeyboardKey)>();
        // The loops step through both enums by offset, so the letters, digits and function keys
        // must be numbered consecutively on each side: i = 3 pairs the fourth letter, D, with
        // KeyboardKey.A + 3.
        for (var i = 0; i < 26; i++) list.Add((Keys.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Keys.D0 + i, KeyboardKey.D0 + i));
        for (var i = 0; i < 12; i++) list.Add((Keys.F1 + i, KeyboardKey.F1 + i));
        // These keys are not reached by a shared offset, so each is paired by name.
        list.AddRange(new[]
        {
            (Keys.Enter, KeyboardKey.Enter), (Keys.Escape, KeyboardKey.Escape), (Keys.Back, KeyboardKey.Backspace), (Keys.Delete, KeyboardKey.Delete),
            (Keys.Tab, KeyboardKey.Tab), (Keys.Space, KeyboardKey.Space), (Keys.Left, KeyboardKey.Left), (Keys.Right, KeyboardKey.Right), (Keys.Up, KeyboardKey.Up),
            (Keys.Down, KeyboardKey.Down), (Keys.Home, KeyboardKey.Home), (Keys.End, KeyboardKey.End), (Keys.LeftAlt, KeyboardKey.LeftAlt), (Keys.RightAlt, KeyboardKey.RightAlt),
            (Keys.LeftShift, KeyboardKey.LeftShift), (Keys.RightShift, KeyboardKey.RightShift), (Keys.LeftControl, KeyboardKey.LeftControl),
            (Keys.RightControl, KeyboardKey.RightControl),
        });
        return list.ToArray();
    }
}
