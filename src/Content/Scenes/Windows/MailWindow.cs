/*
 * Builds the mailbox's templates and cast in code and plugs them into the two services. Build is
 * the entry: it reads two lazy values, so the first call does the work and later calls hand over
 * the same objects. The templates nest from the inside out: the opened letter is made first, the
 * row keeps a reference to it, and the window keeps a reference to the row. Each template is
 * returned as its view component, whose fields are filled while the template is built.
 */
using System.Numerics;
using Shared.MailService;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Shared.UiKit;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>
/// The mailbox's authored data: the two cat characters with their avatars, the three senders, and the
/// templates of the mail window, its rows and the opened letter.
/// </summary>
internal static class MailWindow
{
    private static readonly Color Faint = Color.FromBytes(128, 112, 104);

    /// <summary>Fills the mail service and the cat registry made by the start-up object; hands over the mail window's template.</summary>
    public static MailView Build(MailService mail, CatCharacterService cats)
    {
        cats._catCharacters = Authored.Value.Cats;
        mail._senders = Authored.Value.Senders;
        mail.viewPrefab = Templates.Value;
        return mail.viewPrefab;
    }

    // Built once per run: every scene's start-up object gets the same characters, senders and templates.
    private static readonly Lazy<(CatCharacter[] Cats, Sender[] Senders)> Authored = new(BuildAuthored);
    /// <summary>
    /// The innermost call runs first because each outer template stores the inner one as its
    /// prefab. If a builder throws, Lazy keeps the exception and throws it again at every later
    /// Build, so a failed build is not retried within the run.
    /// </summary>
    private static readonly Lazy<MailView> Templates = new(() => BuildWindow(BuildRow(BuildOpened())));

    private static (CatCharacter[] Cats, Sender[] Senders) BuildAuthored()
    {
        // Each character is a single instance used both in the registry's array and by its
        // senders; Dandelion serves two senders, so a change to that object shows in both.
        var isaac = Character("Isaac", GameSetup.Art.AvatarIsaac, Color.FromBytes(206, 222, 246));
        var dandelion = Character("Dandelion", GameSetup.Art.AvatarDandelion, Color.FromBytes(255, 226, 196));
        // The order of the draw among them; each sender asset carries the kind of its class.
        Sender[] senders =
        [
            new FactsSender { _catCharacter = isaac, _mailType = MailService.MailType.Fact },
            new SympathySender { _catCharacter = dandelion, _mailType = MailService.MailType.Sympathy },
            new StorySender { _catCharacter = dandelion, _mailType = MailService.MailType.Story },
        ];
        return ([isaac, dandelion], senders);
    }

    /// <summary>
    /// Makes a character from one key, which serves twice: it names the avatar template and it is
    /// the entry looked up in the "Cats" table. Renaming it therefore needs the matching table
    /// entry renamed too.
    /// </summary>
    private static CatCharacter Character(string nameKey, Sprite face, Color backdrop)
    {
        var avatar = Template.Build($"{nameKey}Avatar", () => new RectTransform(), root =>
        {
            ((RectTransform)root.Transform).Fill();
            var service = root.AddComponent<CatAvatarService>();
            service._bG = Image(Fill("BG", root.Transform), GameSetup.Art.AvatarBackdrop, backdrop);
            var cat = Fill("Character", root.Transform);
            // On a rect that fills its parent the size delta is the difference from the parent's
            // size, so -8 insets the cat by 4 on each side of the backdrop.
            cat.SizeDelta = new Vector2(-8, -8);
            service._character = Image(cat, face, Color.White);
            service._character.PreserveAspect = true;
        });
        return new CatCharacter
        {
            localizedStringName = new StringReference("Cats", nameKey),
            avatarPrefab = avatar.GetComponent<CatAvatarService>(),
        };
    }

    private static MailView BuildWindow(MailPreviewView row)
    {
        var template = Template.Build("MailCanvas", () => new RectTransform(), root =>
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = 700;
            canvas.Overlay = true;
            var window = Modal("MailWindow", root.Transform, "Panel", new Vector2(440, 800), new Vector2(0, -10));
            var panel = window.Panel;
            Label("Title", panel, Top, new Vector2(360, 60), new Vector2(0, -52), "Mail", "Mail_", Styles.Title(40));
            CloseButton("MailCloseBtn", panel, root);

            // The pivot is the middle of the top edge, so the box hangs down from 96 below the
            // panel's top and ends at 786 of its 800.
            var viewport = Box("MailPreviews", panel, Top, new Vector2(424, 690), new Vector2(0, -96), pivot: new Vector2(0.5f, 1f));
            viewport.SceneObject.AddComponent<CanvasGroup>();
            viewport.SceneObject.AddComponent<MailPreviewsView>();
            var list = viewport.SceneObject.AddComponent<ScrollList>();
            // The height of 10 is only a start, since FitContent makes it follow the rows. With
            // the pivot on the top edge the list grows downward and its first row stays in place.
            var content = Box("Content", viewport, Top, new Vector2(424, 10), Vector2.Zero, pivot: new Vector2(0.5f, 1f));
            var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.FitContent = true;
            column.Spacing = 10;
            // The side padding leaves 424 - 2 - 2 = 420, the width the row template is drawn for.
            // Five rows of 128 need 5 * 128 + 4 * 10 + 8 = 688 of the viewport's 690, so scrolling
            // starts with the sixth letter.
            column.Padding = new Padding(2, 2, 4, 4);
            column.ControlChildWidth = true;
            column.ExpandChildWidth = true;
            list.Content = content;

            var view = root.AddComponent<MailView>();
            view._previewPrefab = row;
            // Rows belong under the scrolled content, not under the viewport; elsewhere the column
            // would neither place them nor count their height.
            view._parent = content;
        });
        return template.GetComponent<MailView>();
    }

    private static MailPreviewView BuildRow(MailOpenedView opened)
    {
        var template = Template.Build("MailPreview", () => new RectTransform(), root =>
        {
            var rt = (RectTransform)root.Transform;
            rt.SizeDelta = new Vector2(420, 128);
            // The image is the row's hit target, which gives the button added next its full area
            // to press.
            Image(rt, GameSetup.Art.Panel, Color.White, sliced: true, hitTarget: true);
            root.AddComponent<Button>();

            // The avatar spans 14 to 110 from the left edge, so the texts start at 124 to clear
            // it.
            var avatar = Box("Avatar", rt, Left, new Vector2(96, 96), new Vector2(62, 0));
            var sender = Label("Sender", rt, TopLeft, new Vector2(280, 34), new Vector2(124, -12), "", Styles.Title(26) with { Align = TextAlign.Left, Wrap = false });
            var preview = Label("Preview", rt, TopLeft, new Vector2(284, 54), new Vector2(124, -46), "",
                Styles.Body(19) with { Align = TextAlign.Left, Vertical = VerticalAlign.Top, Overflow = TextOverflow.Truncate });
            var date = Label("Date", rt, new Vector2(1f, 0f), new Vector2(240, 24), new Vector2(-16, 8), "",
                Styles.Body(15) with { Color = Faint, Align = TextAlign.Right, Wrap = false });
            // These pivots turn the offsets above into corner offsets: sender and preview are
            // placed by their top left corner, the date by its bottom right. Without them a change
            // of label size would also shift its edges.
            Pivot(sender, 0f, 1f);
            Pivot(preview, 0f, 1f);
            Pivot(date, 1f, 0f);

            var view = root.AddComponent<MailPreviewView>();
            view.senderStringEvent = Fixed(sender);
            view.textPreviewStringEvent = Fixed(preview);
            view.dateText = date;
            view.mailOpenedViewPrefab = opened;
            view.avatarParent = avatar;
        });
        return template.GetComponent<MailPreviewView>();
    }

    private static MailOpenedView BuildOpened()
    {
        var template = Template.Build("MailOpenedView", () => new RectTransform(), root =>
        {
            ((RectTransform)root.Transform).Fill();
            var window = Modal("Letter", root.Transform, "Panel", new Vector2(420, 760), new Vector2(0, -20));
            var panel = window.Panel;
            CloseButton("MailOpenedCloseBtn", panel, root);

            // Covers 22 to 138 across, which is why the three labels beside it start at 150.
            var avatar = Box("Avatar", panel, TopLeft, new Vector2(116, 116), new Vector2(80, -84));
            // Ends short of the corner's close button; a long name shrinks to fit.
            var from = Label("From", panel, TopLeft, new Vector2(204, 40), new Vector2(150, -36), "Mail", "From",
                Styles.Title(26) with { Align = TextAlign.Left, Wrap = false });
            var to = Label("To", panel, TopLeft, new Vector2(252, 34), new Vector2(150, -80), "Mail", "To",
                Styles.Body(22) with { Align = TextAlign.Left, Wrap = false });
            var date = Label("Date", panel, TopLeft, new Vector2(252, 28), new Vector2(150, -118), "",
                Styles.Body(17) with { Color = Faint, Align = TextAlign.Left, Wrap = false });
            Pivot(from, 0f, 1f);
            Pivot(to, 0f, 1f);
            Pivot(date, 0f, 1f);

            var viewport = Box("Body", panel, Top, new Vector2(380, 560), new Vector2(0, -166), pivot: new Vector2(0.5f, 1f));
            var list = viewport.SceneObject.AddComponent<ScrollList>();
            // Starts as tall as the viewport, so a short letter has nothing to scroll. The top
            // pivot makes any added height extend downward, keeping the first line at the top.
            var content = Box("Text", viewport, Top, new Vector2(380, 560), Vector2.Zero, pivot: new Vector2(0.5f, 1f));
            var body = Label(content, "", Styles.Body(22) with { Align = TextAlign.Left, Vertical = VerticalAlign.Top, Overflow = TextOverflow.Overflow });
            // Must sit on the object that carries the body's label and directly under the
            // viewport, as it reads both. At font size 22 it reckons (int)(380 / 11.44) = 33
            // characters a line; 23 lines need 555.3 and stay within 560, while 24 lines raise the
            // height to 578.4.
            content.SceneObject.AddComponent<LetterBodyHeight>();
            list.Content = content;

            var view = root.AddComponent<MailOpenedView>();
            // Sender and recipient go in as localized labels, while the body and date are handed
            // over as plain text labels.
            view._fromEvent = Fixed(from);
            view._toEvent = Fixed(to);
            view._text = body;
            view._date = date;
            view._avaPlaceholder = avatar;
        });
        return template.GetComponent<MailOpenedView>();
    }

    private static void Pivot(TextLabel label, float x, float y) => ((RectTransform)label.Transform).Pivot = new Vector2(x, y);

    // Texts are looked up when the window is built; a language switch while it is open leaves them.
    private static LocalizedLabel Fixed(TextLabel label)
    {
        // Reuses a LocalizedLabel the label may already carry, so one text does not end up with
        // two components setting it.
        var localized = label.GetComponent<LocalizedLabel>() ?? label.SceneObject.AddComponent<LocalizedLabel>();
        localized.FollowsLanguage = false;
        return localized;
    }
}
