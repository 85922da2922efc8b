using UIHelper;

namespace Shared.MailService
{
    /// <summary>The list of letters inside the mail window.</summary>
    public class MailPreviewsView : MonoView
    {
    }
}
