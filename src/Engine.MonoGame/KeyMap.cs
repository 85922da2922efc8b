using Microsoft.Xna.Framework.Input;
using TabbyTray.Engine.Input;

namespace TabbyTray.Engine.MonoGame;

internal static class KeyMap
{
    public static readonly (Keys From, Key To)[] Pairs = Build();

    private static (Keys, Key)[] Build()
    {
        var list = new List<(Keys, Key)>();
        for (var i = 0; i < 26; i++) list.Add((Keys.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((Keys.D0 + i, Key.D0 + i));
        for (var i = 0; i < 12; i++) list.Add((Keys.F1 + i, Key.F1 + i));
        list.AddRange(new[]
        {
            (Keys.Enter, Key.Enter), (Keys.Escape, Key.Escape), (Keys.Back, Key.Backspace), (Keys.Delete, Key.Delete),
            (Keys.Tab, Key.Tab), (Keys.Space, Key.Space), (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up),
            (Keys.Down, Key.Down), (Keys.Home, Key.Home), (Keys.End, Key.End), (Keys.LeftAlt, Key.LeftAlt), (Keys.RightAlt, Key.RightAlt),
            (Keys.LeftShift, Key.LeftShift), (Keys.RightShift, Key.RightShift), (Keys.LeftControl, Key.LeftControl),
            (Keys.RightControl, Key.RightControl),
        });
        return list.ToArray();
    }
}
