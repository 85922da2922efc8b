using TabbyTray.Engine.Scenes;

namespace Shared.MailService
{
    /// <summary>The mail window: one row per letter, in the order given.</summary>
    public class MailView : Component
    {
        internal MailPreviewView? _previewPrefab;
        internal Transform? _parent;

        public void Init(List<MailElement> mails)
        {
            foreach (var mail in mails)
            {
                var row = Template.Instantiate(_previewPrefab!, _parent);
                row.Init(mail);
            }
        }
    }
}
