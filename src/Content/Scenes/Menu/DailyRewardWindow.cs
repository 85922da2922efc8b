using System.Numerics;
using TabbyTray.Content.Art;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Shared.UiKit;

namespace TabbyTray.Content.Scenes.Menu;

/// <summary>
/// The daily reward window of the menu: seven day tiles in two rows (the seventh, the biggest, twice as
/// wide), each with its day, the reward's pictures and amount, and a claimed veil with a tick.
/// </summary>
internal static class DailyRewardWindow
{
    public const int CanvasOrder = 600;

    private static readonly Color Claimed = Palette.Go with { A = 0.8f };

    /// <summary>What one day gives, in the order of the reward table: its help icons and its coins.</summary>
    private sealed record Reward(Sprite[] Helps, int Coins);

    private static Reward[] Rewards()
    {
        var art = GameSetup.Art;
        return
        [
            new([], 30),
            new([art.FreeThree], 0),
            new([art.Shuffle], 0),
            new([art.Undo], 60),
            new([art.Shuffle], 60),
            new([art.FreeThree], 60),
            new([art.FreeThree, art.Shuffle, art.Undo], 100),
        ];
    }

    /// <summary>Builds the window in the scene, hidden, and gives the day tiles in day order.</summary>
    public static List<DaillyRewardsItem> Build()
    {
        var canvas = Canvas("DailyRewardWindow", null, order: CanvasOrder);
        var window = Modal("DailyRewardCanvas", canvas.Transform, "Panel", new Vector2(440, 490), new Vector2(0, 10));
        window.Root.SceneObject.AddComponent<DailyRewardCanvas>();
        var panel = window.Panel;
        Label("Title", panel, Top, new Vector2(340, 60), new Vector2(0, -52), "Menu", "dailyRewards", Styles.Title(38));

        var items = new List<DaillyRewardsItem>();
        var rewards = Rewards();
        // Narrow enough that the panel and its corner close button fit the narrowest view (9:21).
        const float w = 98, h = 168, gap = 8;
        for (var i = 0; i < rewards.Length; i++)
        {
            var row = i < 4 ? 0 : 1;
            var column = row == 0 ? i : i - 4;
            var width = i == 6 ? 2 * w + gap : w;
            var x = -2 * w - 1.5f * gap + column * (w + gap) + width / 2;
            var y = -194 - row * (h + gap);
            items.Add(DayTile(panel, i + 1, rewards[i], new Vector2(width, h), new Vector2(x, y)));
        }

        CloseButton("DailyRewardCloseBtn", panel, window.Root.SceneObject);
        return items;
    }

    private static DaillyRewardsItem DayTile(RectTransform panel, int day, Reward reward, Vector2 size, Vector2 offset)
    {
        var tile = Box($"Day{day}", panel, Top, size, offset);
        Image(tile, GameSetup.Art.Panel, Palette.Card, sliced: true);

        var label = Label("Day", tile, Top, new Vector2(size.X - 8, 34), new Vector2(0, -22), "Menu", "day", Styles.Title(22) with { Wrap = false });
        label.GetComponent<LocalizedLabel>()!.SetVariable("NUMBER", day);

        // The pictures share the middle of the tile; a coin joins the help icons when the day gives coins.
        var pictures = reward.Helps.Select(help => (help, HelpColour(help))).ToList();
        if (reward.Coins > 0) pictures.Add((GameSetup.Art.Coin, Color.White));
        var side = Math.Min(56f, (size.X - 12) / pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = (i - (pictures.Count - 1) / 2f) * side;
            Icon($"Reward{i + 1}", tile, pictures[i].Item1, Centre, new Vector2(side, side), new Vector2(x, 2), pictures[i].Item2);
        }

        var amount = reward.Coins > 0 ? $"+{reward.Coins}" : "+1";
        Label("Amount", tile, Bottom, new Vector2(size.X - 8, 34), new Vector2(0, 24), amount, Styles.Title(24) with { Wrap = false });

        var veil = Fill("Claimed", tile);
        veil.SceneObject.AddComponent<CanvasGroup>();
        Image(veil, GameSetup.Art.Panel, Claimed, sliced: true);
        Icon("Tick", veil, ScreenIcons.Tick, Centre, new Vector2(64, 64), Vector2.Zero);
        return tile.SceneObject.AddComponent<DaillyRewardsItem>();
    }

    // The help glyphs are white; on a light tile they take the colour of their help button.
    private static Color HelpColour(Sprite help) =>
        help == GameSetup.Art.Undo ? Palette.UndoBlue : help == GameSetup.Art.Shuffle ? Palette.ShufflePurple : Palette.FreeThreeGreen;
}
