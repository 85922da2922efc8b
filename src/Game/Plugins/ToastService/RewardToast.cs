/*
 * Builds reward toasts by copying the template whose index is the number of the reward's type, so
 * Coin takes template 0 and Iq template 1. TrySetSettings stores a request through ToastSettings
 * before PreapareToastView reads it.
 */
namespace GlobalToast
{
    public class RewardToast : Toast, IHaveToastSettings<RewardToastSettings>
    {
        public RewardToastSettings Settings { get; set; } = new("lorem ipsum", RewardToastSettings.ToastType.Iq);

        public override IToastSettings ToastSettings
        {
            get => Settings;
            set
            {
                if (value is RewardToastSettings s) Settings = s;
            }
        }

        public override ToastView PreapareToastView()
        {
            var view = MakeView((int)Settings.Type);
            // A null text leaves the template's own label as it is.
            if (Settings.Text is not null) view.Text = Settings.Text;
            view.ToastShowType = ToastShowType.FromTopLeftCorner_Fade;
            view.SceneObject.SetActive(false);
            return view;
        }
    }
}
