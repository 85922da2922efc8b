using System.Numerics;
using Shared.LeagueService;
using TabbyTray.Content.Scenes.League;
using TabbyTray.Content.Scenes.Screens;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>
/// The league's windows as templates held by the league service: the leaderboard with its rows and reward
/// icons, and the result window shown at a league's end.
/// </summary>
internal static class LeagueWindows
{
    private static readonly Color Dim = new(0.16f, 0.12f, 0.1f, 0.55f);
    private static readonly Color Red = Color.FromBytes(229, 72, 77);
    private static readonly Color RowColour = Color.FromBytes(255, 251, 244);
    private static readonly Color Muted = Color.FromBytes(128, 108, 98);

    private static readonly Lazy<LeagueCanvas> Leaderboard = new(BuildLeaderboard);
    private static readonly Lazy<LeagueResultCanvas> Result = new(BuildResult);

    /// <summary>Gives the league service its reward table and the two window templates.</summary>
    public static void Wire(LeagueService service)
    {
        LeagueScriptHooks.Register();
        service._reawrdsVariants = [LeagueRewards.Table()];
        service._leagueViewPrefab = Leaderboard.Value;
        service._resultCanvasPrefab = Result.Value;
    }

    private static LeagueCanvas BuildLeaderboard()
    {
        var template = Template.Build("LeagueCanvas", () => new RectTransform(), root =>
        {
            var panel = WindowFrame(root, 720, new Vector2(490, 860));

            var title = UiKit.Box("Title", panel, new Vector2(0.5f, 1f), new Vector2(360, 56), new Vector2(0, -52));
            UiKit.Localized(title, "Menu", "league", 40, UiKit.Ink, bold: true);

            var timerRect = UiKit.Box("LeagueTimerText", panel, new Vector2(0.5f, 1f), new Vector2(420, 40), new Vector2(0, -102));
            var timer = UiKit.Localized(timerRect, "Menu", "daysRemaing", 26, Muted, bold: true);
            var timerText = timer.SceneObject.GetComponent<LocalizedLabel>()!;
            timerText.SetVariable("DAYS", 0);
            timerText.SetVariable("HOURS", 0);
            timerText.SetVariable("MINUTES", 0);

            var viewport = UiKit.Box("LeagueList", panel, new Vector2(0.5f, 0f), new Vector2(462, 712), new Vector2(0, 16), new Vector2(0.5f, 0f));
            var list = viewport.SceneObject.AddComponent<ScrollList>();
            var content = UiKit.Box("Rows", viewport, new Vector2(0.5f, 1f), new Vector2(462, 10), Vector2.Zero, new Vector2(0.5f, 1f));
            var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.FitContent = true;
            column.Spacing = 6;
            column.Padding = new Padding(4, 4, 4, 4);
            column.ControlChildWidth = true;
            column.ExpandChildWidth = true;
            list.Content = content;

            var canvas = root.AddComponent<LeagueCanvas>();
            canvas._timerText = timerText;
            canvas._playerItemPrefab = BuildRow();
            canvas._itemsParent = content;
            CloseButton("LeagueCloseButton", panel, root);
        });
        return template.GetComponent<LeagueCanvas>();
    }

    private static PlayerItem BuildRow()
    {
        var small = IconTemplates(40, 18);
        var template = Template.Build("PlayerItem", () => new RectTransform(), root =>
        {
            var rt = (RectTransform)root.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.SizeDelta = new Vector2(460, 72);
            var background = UiKit.Image(rt, GameSetupArt.Panel, RowColour, sliced: true);
            background.SliceScale = 0.45f;

            var place = UiKit.Label(UiKit.Box("Place", rt, new Vector2(0f, 0.5f), new Vector2(52, 50), new Vector2(32, 0)), "", 28, UiKit.Ink, bold: true);
            var name = UiKit.Label(UiKit.Box("Name", rt, new Vector2(0f, 0.5f), new Vector2(150, 50), new Vector2(139, 0)), "", 23, UiKit.Ink, TextAlign.Left);
            name.Overflow = TextOverflow.Shrink;
            var points = UiKit.Label(UiKit.Box("Points", rt, new Vector2(0f, 0.5f), new Vector2(52, 50), new Vector2(246, 0)), "", 26, UiKit.Ink, bold: true);

            var section = UiKit.Box("Rewards", rt, new Vector2(1f, 0.5f), new Vector2(184, 60), new Vector2(-96, 0));
            var row = section.SceneObject.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 4;
            row.ChildAlignment = ChildAlignment.MiddleRight;
            var rewards = section.SceneObject.AddComponent<RewardSectionService>();
            rewards._rewardItemsPrefabs = small;
            rewards.parent = section;

            var item = root.AddComponent<PlayerItem>();
            item._userName = name;
            item._place = place;
            item._points = points;
            item._localPlayerIndicators = [background];
        });
        return template.GetComponent<PlayerItem>();
    }

    private static LeagueResultCanvas BuildResult()
    {
        var large = IconTemplates(84, 30);
        var template = Template.Build("LeagueResultCanvas", () => new RectTransform(), root =>
        {
            var panel = WindowFrame(root, 730, new Vector2(480, 440));
            var crown = UiKit.Box("Crown", panel, new Vector2(0.5f, 1f), new Vector2(96, 96), new Vector2(0, -70));
            UiKit.Image(crown, GameSetup.Art.Crown, Color.White).PreserveAspect = true;
            var title = UiKit.Box("Title", panel, new Vector2(0.5f, 1f), new Vector2(400, 60), new Vector2(0, -158));
            UiKit.Localized(title, "Menu", "leagueEnd", 36, UiKit.Ink, bold: true);

            var section = UiKit.Box("Rewards", panel, new Vector2(0.5f, 0f), new Vector2(420, 130), new Vector2(0, 110));
            var row = section.SceneObject.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 14;
            row.ChildAlignment = ChildAlignment.MiddleCenter;
            var rewards = section.SceneObject.AddComponent<RewardSectionService>();
            rewards._rewardItemsPrefabs = large;
            rewards.parent = section;

            root.AddComponent<LeagueResultCanvas>();
            CloseButton("LeagueResultCloseButton", panel, root);
        });
        return template.GetComponent<LeagueResultCanvas>();
    }

    /// <summary>A window's canvas on the template's root: the dim that catches taps, and the panel.</summary>
    private static RectTransform WindowFrame(SceneObject root, int order, Vector2 size)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.Overlay = true;
        var dim = UiKit.Fill("Dim", root.Transform);
        UiKit.Image(dim, null, Dim, hitTarget: true);
        var panel = UiKit.Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        UiKit.Image(panel, GameSetupArt.Panel, UiKit.Cream, sliced: true, hitTarget: true);
        return panel;
    }

    private static void CloseButton(string name, RectTransform panel, SceneObject window)
    {
        var close = UiKit.Box(name, panel, new Vector2(1f, 1f), new Vector2(72, 72), new Vector2(-22, -22));
        UiKit.Image(close, GameSetupArt.Button, Red, sliced: true, hitTarget: true);
        close.SceneObject.AddComponent<Button>();
        var cross = UiKit.Image(UiKit.Box("Icon", close, new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(0, 3)), GameSetup.Art.Close, Color.White);
        cross.PreserveAspect = true;
        close.SceneObject.AddComponent<XButton>().sceneObjects = [window];
    }

    /// <summary>One icon template for each reward kind, <paramref name="size"/> units wide, its quantity beneath.</summary>
    private static List<RewardItemView> IconTemplates(float size, float textSize) =>
    [
        Icon(RewardType.Coin, GameSetup.Art.Coin, null, size, textSize),
        Icon(RewardType.Undo, GameSetup.Art.Undo, ScreenKit.UndoBlue, size, textSize),
        Icon(RewardType.Shuffle, GameSetup.Art.Shuffle, ScreenKit.ShufflePurple, size, textSize),
        Icon(RewardType.FreeThree, GameSetup.Art.FreeThree, ScreenKit.FreeThreeGreen, size, textSize),
    ];

    /// <summary>A coin stands on its own; a help's white glyph sits on a badge of the help button's colour.</summary>
    private static RewardItemView Icon(RewardType type, Sprite sprite, Color? badge, float size, float textSize)
    {
        var template = Template.Build($"Reward{type}", () => new RectTransform(), root =>
        {
            var rt = (RectTransform)root.Transform;
            rt.SizeDelta = new Vector2(size, size + textSize + 2);
            var art = UiKit.Box("Icon", rt, new Vector2(0.5f, 1f), new Vector2(size, size), new Vector2(0, -size / 2));
            if (badge is { } colour)
            {
                UiKit.Image(art, GameSetupArt.Button, colour, sliced: true).SliceScale = size / 100f;
                UiKit.Image(UiKit.Box("Glyph", art, new Vector2(0.5f, 0.5f), new Vector2(size * 0.78f, size * 0.78f), new Vector2(0, size * 0.03f)), sprite, Color.White)
                    .PreserveAspect = true;
            }
            else
            {
                UiKit.Image(art, sprite, Color.White).PreserveAspect = true;
            }

            var quantity = UiKit.Box("Quantity", rt, new Vector2(0.5f, 0f), new Vector2(size + 16, textSize + 4), new Vector2(0, textSize / 2));
            UiKit.Label(quantity, "", textSize, UiKit.Ink, bold: true);
            root.AddComponent<RewardItemView>().rewardType = type;
        });
        return template.GetComponent<RewardItemView>();
    }
}
