/*
 * Turns a stored letter into a row of the mail window and, on a tap, into an opened letter. Init
 * must run before a tap, since the click handler reads the letter, cat and labels it stores. The
 * tap reuses the texts the row's labels point at, cuts the body to the parts delivered so far,
 * saves the read mark and fills a new panel.
 */
using System.Globalization;
using System.Text;
using Menu.UserProfile;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Shared.MailService
{
    /// <summary>One letter's row: who wrote it, its text, when it came; a tap opens it and marks it read.</summary>
    public class MailPreviewView : Component
    {
        internal LocalizedLabel? senderStringEvent;
        internal TextLabel? dateText;
        internal LocalizedLabel? textPreviewStringEvent;
        internal MailOpenedView? mailOpenedViewPrefab;
        internal Transform? avatarParent;
        private Image? _image;
        private CatCharacter? _catCharacter;
        private MailElement? _mailElement;
        private readonly string UNREADED_COLOR = "#FBFFA7";

        public const string DASHED_LINE = "-------------";

        internal MailElement? Mail => _mailElement;

        /// <summary>
        /// Meant to run once per new row, as MailView does: another call would put a second avatar
        /// under the same parent.
        /// </summary>
        public void Init(MailElement mailElement)
        {
            _image = GetComponent<Image>();
            _mailElement = mailElement;
            _catCharacter = MailService.GetCatByMailType(mailElement.MailType);
            // Only unread rows are tinted here; a read one keeps the template's colour.
            if (!mailElement.Readed) MarkAsUnreaded();
            senderStringEvent?.Point("Cats", mailElement.SenderId);
            textPreviewStringEvent?.Point(TableOf(mailElement.MailType), mailElement.MessageId);
            dateText?.Text = mailElement.ReceivedAt.ToString(CultureInfo.CurrentCulture);
            if (_catCharacter?.avatarPrefab is { } avatar && avatarParent is not null) Template.Instantiate(avatar, avatarParent);
            GetComponent<Button>()?.Clicked.AddListener(OnClick);
        }

        /// <summary>
        /// A message id is looked up in the table of its letter's kind, so both must be chosen
        /// together; a kind not listed reads the story table.
        /// </summary>
        public static string TableOf(MailService.MailType mailType) => mailType switch
        {
            MailService.MailType.Fact => FactsSender.TABLE_NAME,
            MailService.MailType.Sympathy => SympathySender.TABLE_NAME,
            _ => StorySender.TABLE_NAME,
        };

        /// <summary>The delivered parts, a dashed line between each two; a letter holding more parts than its text has shows the parts there are.</summary>
        public static string BuildBody(string text, int parts)
        {
            var pieces = StoryProviderService.GetParts(text);
            // With 3 pieces, parts 5 gives 3 and parts -1 gives 0, which yields an empty body.
            var count = Math.Min(Math.Max(parts, 0), pieces.Length);
            var body = new StringBuilder();
            for (var i = 0; i < count; i++)
            {
                body.Append(pieces[i]).Append('\n');
                // The last piece gets no dashes: two pieces A and B give A, dashes, B, each ending
                // in a newline.
                if (i < count - 1) body.Append(DASHED_LINE).Append('\n');
            }

            return body.ToString();
        }

        private void MarkAsUnreaded()
        {
            if (_image is not null && HtmlColor.TryParse(UNREADED_COLOR, out var color)) _image.Color = color;
        }

        private void MarkAsReaded()
        {
            _image?.Color = Color.White;
            // The mark goes to the mailbox by message id, not onto the element this row holds.
            var dc = new MailData.DataController();
            dc.TryMarkMessageAsReaded(_mailElement!.MessageId);
            dc.SaveChanges();
        }

        private void OnClick()
        {
            var canvas = GetComponentInParent<Canvas>();
            var panel = Template.Instantiate(mailOpenedViewPrefab!, canvas?.Transform);
            var from = senderStringEvent?.Reference?.GetText() ?? "";
            var to = UserProfileService.GetUsername() ?? "";
            var text = textPreviewStringEvent?.Reference?.GetText() ?? "";
            var body = BuildBody(text, _mailElement!.Parts);
            MarkAsReaded();
            panel.Init(from, to, body, dateText?.Text ?? "", _catCharacter);
        }
    }
}
