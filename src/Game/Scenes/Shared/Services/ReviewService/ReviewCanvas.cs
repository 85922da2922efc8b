using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Shared.Review
{
    /// <summary>The review dialog; its yes button starts one more store flow on every press and leaves the dialog open.</summary>
    public class ReviewCanvas : Component
    {
        internal Button? _yesBtn;

        public void Init() => _yesBtn?.Clicked.AddListener(ReviewService.RequestStoreView);
    }
}
