/*
 * Builds the league's leaderboard and result window in code and gives them to the league service
 * together with the reward table. Wire is the entry point: it reads two Lazy fields, whose
 * builders run once and make the row and reward icon templates they need on the way. Both windows
 * get their canvas, backdrop and panel from Frame and show rewards through RewardSection. The
 * builders only set up layout and hand references to the components, leaving names, places, points
 * and quantities blank.
 */
using System.Numerics;
using Shared.LeagueService;
using TabbyTray.Content.Scenes.League;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Shared.UiKit;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>
/// The league's windows as templates held by the league service: the leaderboard with its rows and reward
/// icons, and the result window shown at a league's end.
/// </summary>
internal static class LeagueWindows
{
    private static readonly Color Muted = Color.FromBytes(128, 108, 98);

    /// <summary>
    /// Lazy puts off building until Wire first reads the value, so GameSetup.Art is not touched
    /// when this class is loaded.
    /// </summary>
    private static readonly Lazy<LeagueCanvas> Leaderboard = new(BuildLeaderboard);
    private static readonly Lazy<LeagueResultCanvas> Result = new(BuildResult);

    /// <summary>Gives the league service its reward table and the two window templates.</summary>
    public static void Wire(LeagueService service)
    {
        // The table is made anew on each call, while the two windows below are the same objects
        // every time.
        service._reawrdsVariants = [LeagueRewards.Table()];
        service._leagueViewPrefab = Leaderboard.Value;
        service._resultCanvasPrefab = Result.Value;
    }

    private static LeagueCanvas BuildLeaderboard()
    {
        var template = Template.Build("LeagueCanvas", () => new RectTransform(), root =>
        {
            // Order 710 keeps the leaderboard under the result window at 720, and both stay under
            // LanguageWindows.WindowOrder at 750.
            var panel = Frame(root, 710, "LeaguePanel", new Vector2(490, 860));
            Label("Title", panel, Top, new Vector2(360, 56), new Vector2(0, -52), "Menu", "league", Styles.Title(40));
            var timer = Label("LeagueTimerText", panel, Top, new Vector2(400, 40), new Vector2(0, -102), "Menu", "daysRemaing",
                Styles.Body(26) with { Color = Muted, Bold = true, Wrap = false });
            // The Label overload that takes a table and key adds this component, so it is present
            // here. An overload with plain text would leave it null.
            var timerText = timer.SceneObject.GetComponent<LocalizedLabel>()!;
            // Gives the entry's three variables a value from the start, before any real remaining
            // time is set.
            timerText.SetVariable("DAYS", 0);
            timerText.SetVariable("HOURS", 0);
            timerText.SetVariable("MINUTES", 0);

            // Stands 16 above the panel's bottom edge and reaches up to 728 of 860, which leaves
            // the top 132 for the title and timer.
            var viewport = Box("LeagueList", panel, Bottom, new Vector2(462, 712), new Vector2(0, 16), new Vector2(0.5f, 0f));
            var list = viewport.SceneObject.AddComponent<ScrollList>();
            // Pinned by its top edge, so it grows downwards as rows are added. The height of 10 is
            // only a start, as FitContent is on below.
            var content = Box("Rows", viewport, Top, new Vector2(462, 10), Vector2.Zero, new Vector2(0.5f, 1f));
            var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.FitContent = true;
            column.Spacing = 6;
            // Padding of 4 on each side of the 462 width leaves 454, the width BuildRow gives a
            // row.
            column.Padding = new Padding(4, 4, 4, 4);
            column.ControlChildWidth = true;
            column.ExpandChildWidth = true;
            list.Content = content;

            var canvas = root.AddComponent<LeagueCanvas>();
            canvas._timerText = timerText;
            // The row is a template of its own, and the list's parent starts without any rows.
            canvas._playerItemPrefab = BuildRow();
            canvas._itemsParent = content;
            CloseButton("LeagueCloseButton", panel, root);
        });
        return template.GetComponent<LeagueCanvas>();
    }

    /// <summary>
    /// One player's line: place, name and points from the left, rewards at the right end.
    /// </summary>
    private static PlayerItem BuildRow()
    {
        var icons = IconTemplates(40, 18);
        var template = Template.Build("PlayerItem", () => new RectTransform(), root =>
        {
            var rt = (RectTransform)root.Transform;
            // The template's root is not made with Box, so its anchors and pivot are set by hand.
            rt.AnchorMin = rt.AnchorMax = Top;
            rt.Pivot = Top;
            rt.SizeDelta = new Vector2(454, 72);
            var background = Image(rt, GameSetup.Art.Panel, Palette.Card, sliced: true);
            background.SliceScale = 0.45f;

            // The three boxes are placed by their centres: place covers 6 to 58, name 64 to 210
            // and points 216 to 268. Wrapping is off, so a long name shrinks instead of breaking
            // into a second line.
            var place = Label("Place", rt, Left, new Vector2(52, 50), new Vector2(32, 0), "", Styles.Title(28) with { Wrap = false });
            var name = Label("Name", rt, Left, new Vector2(146, 50), new Vector2(137, 0), "", Styles.Body(23) with { Align = TextAlign.Left, Wrap = false });
            var points = Label("Points", rt, Left, new Vector2(52, 50), new Vector2(242, 0), "", Styles.Title(26) with { Wrap = false });

            // Four icons of 40 with three gaps of 4 take 172 of the 184 width, so a row that shows
            // every reward kind once still fits.
            RewardSection(Box("Rewards", rt, Right, new Vector2(184, 62), new Vector2(-96, 0)), icons, 4, ChildAlignment.MiddleRight);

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
        // The result window makes its own larger icons, since the size is fixed when an icon
        // template is built.
        var icons = IconTemplates(84, 30);
        var template = Template.Build("LeagueResultCanvas", () => new RectTransform(), root =>
        {
            var panel = Frame(root, 720, "LeagueResultPanel", new Vector2(480, 400));
            Icon("Crown", panel, GameSetup.Art.Crown, Top, new Vector2(96, 96), new Vector2(0, -66));
            Label("Title", panel, Top, new Vector2(400, 60), new Vector2(0, -152), "Menu", "leagueEnd", Styles.Title(36));

            // Four icons of 84 with three gaps of 14 take 378 of the 420 width.
            RewardSection(Box("Rewards", panel, Bottom, new Vector2(420, 130), new Vector2(0, 96)), icons, 14, ChildAlignment.MiddleCenter);

            root.AddComponent<LeagueResultCanvas>();
            CloseButton("LeagueResultCloseButton", panel, root);
        });
        return template.GetComponent<LeagueResultCanvas>();
    }

    /// <summary>The template's root as an overlay canvas holding a modal window; returns the panel.</summary>
    private static RectTransform Frame(SceneObject root, int order, string panelName, Vector2 size)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.Overlay = true;
        // Only the panel is returned, because callers place content there and close the window
        // through the template's root.
        return Modal("Window", root.Transform, panelName, size, Vector2.Zero).Panel;
    }

    /// <summary>A row of reward icons laid out in <paramref name="box"/>.</summary>
    private static void RewardSection(RectTransform box, List<RewardItemView> icons, float spacing, ChildAlignment alignment)
    {
        var row = box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = alignment;
        var rewards = box.SceneObject.AddComponent<RewardSectionService>();
        rewards._rewardItemsPrefabs = icons;
        // The reward service's parent is the box that carries the layout group, so icons placed
        // under it line up in the row.
        rewards.parent = box;
    }

    /// <summary>One icon template for each reward kind, <paramref name="size"/> units wide, its quantity beneath.</summary>
    private static List<RewardItemView> IconTemplates(float size, float textSize) =>
    [
        RewardIcon(RewardType.Coin, GameSetup.Art.Coin, null, size, textSize),
        RewardIcon(RewardType.Undo, GameSetup.Art.Undo, Palette.UndoBlue, size, textSize),
        RewardIcon(RewardType.Shuffle, GameSetup.Art.Shuffle, Palette.ShufflePurple, size, textSize),
        RewardIcon(RewardType.FreeThree, GameSetup.Art.FreeThree, Palette.FreeThreeGreen, size, textSize),
    ];

    /// <summary>A coin stands on its own; a help's white glyph sits on a badge of the help button's colour.</summary>
    private static RewardItemView RewardIcon(RewardType type, Sprite sprite, Color? badge, float size, float textSize)
    {
        // The reward type is part of the name, so the four templates can be told apart.
        var template = Template.Build($"Reward{type}", () => new RectTransform(), root =>
        {
            var rt = (RectTransform)root.Transform;
            // Icon on top, text below, 2 units between: size 40 with text 18 gives a root of 40 by
            // 60.
            rt.SizeDelta = new Vector2(size, size + textSize + 2);
            if (badge is { } colour)
            {
                // Box places by the centre, so moving down by half the size sets the badge's top
                // edge on the root's top edge.
                var art = Box("Icon", rt, Top, new Vector2(size, size), new Vector2(0, -size / 2));
                // Scales the sliced border with the badge, 0.4 at size 40 and 0.84 at 84, so the
                // corners keep their proportions.
                Image(art, GameSetup.Art.Button, colour, sliced: true).SliceScale = size / 100f;
                // Raised by 3% of the size, as the button art's face sits a little above its
                // shadow.
                Icon("Glyph", art, sprite, Centre, new Vector2(size * 0.78f, size * 0.78f), new Vector2(0, size * 0.03f));
            }
            else
            {
                Icon("Icon", rt, sprite, Top, new Vector2(size, size), new Vector2(0, -size / 2));
            }

            // 16 wider than the icon to give longer numbers room, and its top edge meets the
            // icon's lower edge.
            Label("Quantity", rt, Bottom, new Vector2(size + 16, textSize + 4), new Vector2(0, textSize / 2), "",
                Styles.Title(textSize) with { Wrap = false });
            root.AddComponent<RewardItemView>().rewardType = type;
        });
        return template.GetComponent<RewardItemView>();
    }
}
