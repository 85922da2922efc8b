using System.Numerics;
using TabbyTray.Content.Art;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Screens.ScreenKit;

namespace TabbyTray.Content.Scenes.Menu;

/// <summary>
/// The daily reward window of the menu: seven day tiles in two rows (the seventh, the biggest, twice as
/// wide), each with its day, the reward's pictures and amount, and a claimed veil with a tick.
/// </summary>
internal static class DailyRewardWindow
{
    public const int CanvasOrder = 600;

    private static readonly Color Tile = Color.FromBytes(255, 250, 240);
    private static readonly Color Claimed = Color.FromBytes(76, 184, 101, 230);

    /// <summary>What one day gives, in the order of the reward table.</summary>
    private sealed record Reward(Sprite[] Items, int Coins);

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
        var canvas = UiKit.Canvas("DailyRewardWindow", null, order: CanvasOrder);
        var root = UiKit.Fill("DailyRewardCanvas", canvas.Transform);
        // The dim catches taps so nothing behind the window reacts.
        Backdrop(root);
        root.SceneObject.AddComponent<DailyRewardCanvas>();

        var panel = UiKit.Box("Panel", root, Centre, new Vector2(456, 490), new Vector2(0, 10));
        UiKit.Image(panel, GameSetupArt.Panel, Paper, sliced: true, hitTarget: true);
        LocalizedText("Title", panel, new Vector2(0.5f, 1f), new Vector2(340, 60), new Vector2(0, -52), "Menu", "dailyRewards", 38, Ink, bold: true);

        var items = new List<DaillyRewardsItem>();
        var rewards = Rewards();
        const float w = 100, h = 168, gap = 8;
        for (var i = 0; i < rewards.Length; i++)
        {
            var row = i < 4 ? 0 : 1;
            var column = row == 0 ? i : i - 4;
            var width = i == 6 ? 2 * w + gap : w;
            var x = -2 * w - 1.5f * gap + column * (w + gap) + width / 2;
            var y = row == 0 ? -194 : -194 - h - gap;
            items.Add(DayTile(panel, i + 1, rewards[i], new Vector2(width, h), new Vector2(x, y)));
        }

        var close = GlyphButton("DailyRewardCloseBtn", panel, new Vector2(1f, 1f), new Vector2(72, 72), new Vector2(-22, -22), Danger, GameSetup.Art.Close);
        close.SceneObject.AddComponent<XButton>().sceneObjects = [root.SceneObject];
        return items;
    }

    private static DaillyRewardsItem DayTile(RectTransform panel, int day, Reward reward, Vector2 size, Vector2 offset)
    {
        var tile = UiKit.Box($"Day{day}", panel, new Vector2(0.5f, 1f), size, offset);
        UiKit.Image(tile, GameSetupArt.Panel, Tile, sliced: true);

        var label = LocalizedText("Day", tile, new Vector2(0.5f, 1f), new Vector2(size.X - 8, 34), new Vector2(0, -22), "Menu", "day", 22, Ink, bold: true);
        label.Wrap = false;
        label.GetComponent<LocalizedLabel>()!.SetVariable("NUMBER", day);

        // The pictures share the middle of the tile; a coin joins them when the day gives coins.
        var pictures = reward.Items.ToList();
        if (reward.Coins > 0) pictures.Add(GameSetup.Art.Coin);
        var side = Math.Min(56f, (size.X - 12) / pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = (i - (pictures.Count - 1) / 2f) * side;
            var colour = pictures[i] == GameSetup.Art.Coin ? Color.White : HelpColour(pictures[i]);
            Picture($"Reward{i + 1}", tile, pictures[i], new Vector2(0.5f, 0.5f), new Vector2(side, side), new Vector2(x, 2), colour);
        }

        var amount = reward.Coins > 0 ? $"+{reward.Coins}" : "+1";
        var amountText = Text("Amount", tile, new Vector2(0.5f, 0f), new Vector2(size.X - 8, 34), new Vector2(0, 24), amount, 24, Ink, bold: true);
        amountText.Wrap = false;

        var veil = UiKit.Fill("Claimed", tile);
        veil.SceneObject.AddComponent<CanvasGroup>();
        UiKit.Image(veil, GameSetupArt.Panel, Claimed, sliced: true);
        Picture("Tick", veil, ScreenIcons.Tick, Centre, new Vector2(64, 64), new Vector2(0, 0));
        return tile.SceneObject.AddComponent<DaillyRewardsItem>();
    }

    // The help glyphs are white; on a light tile they take the colour of their help button.
    private static Color HelpColour(Sprite glyph) =>
        glyph == GameSetup.Art.Undo ? UndoBlue : glyph == GameSetup.Art.Shuffle ? ShufflePurple : FreeThreeGreen;
}
