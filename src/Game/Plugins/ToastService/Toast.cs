using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;

namespace GlobalToast
{
    /// <summary>A factory of toast views for one kind of settings.</summary>
    public abstract class Toast : Component
    {
        internal ToastView[] _toastViewTemplates = Array.Empty<ToastView>();

        public abstract IToastSettings ToastSettings { get; set; }

        public abstract ToastView PreapareToastView();

        /// <summary>Takes the request when its runtime type is exactly that of the current settings.</summary>
        public bool TrySetSettings(IToastSettings toastSettings)
        {
            if (toastSettings.GetType() != ToastSettings.GetType()) return false;
            ToastSettings = toastSettings;
            return true;
        }

        protected ToastView MakeView(int templateIndex)
        {
            var template = _toastViewTemplates[templateIndex];
            var parent = ToastService.ToastCanvas?.Transform;
            var copy = Template.Instantiate(template, parent);
            return copy;
        }
    }

    public class StandartToast : Toast, IHaveToastSettings<StandartToastSettings>
    {
        internal Color _errorColor = Color.FromBytes(255, 114, 114);
        internal Color _errorTextColor = Color.FromBytes(255, 255, 255);
        internal Color _acceptColor = Color.FromBytes(173, 229, 116);
        internal Color _acceptTextColor = Color.FromBytes(255, 255, 255);
        internal Color _neutralColor = Color.FromBytes(255, 255, 255);
        internal Color _neutralTextColor = Color.FromBytes(49, 49, 49);

        public StandartToastSettings Settings { get; set; } =
            new("lorem ipsum", StandartToastSettings.ToastColor.Positive, ToastShowType.FromBottom_Fade);

        public override IToastSettings ToastSettings
        {
            get => Settings;
            set
            {
                if (value is StandartToastSettings s) Settings = s;
            }
        }

        public override ToastView PreapareToastView()
        {
            var view = MakeView(0);
            view.Text = Settings.Text;
            view.Color = DetermineColor(Settings.Color);
            view.TextColor = DetermineTextColor(Settings.Color);
            view.SceneObject.SetActive(false);
            view.ToastShowType = Settings.ToastShowType;
            view.SceneObject.SetActive(false);
            return view;
        }

        private Color DetermineColor(StandartToastSettings.ToastColor color) => color switch
        {
            StandartToastSettings.ToastColor.Positive => _acceptColor,
            StandartToastSettings.ToastColor.Negative => _errorColor,
            _ => _neutralColor,
        };

        private Color DetermineTextColor(StandartToastSettings.ToastColor color) => color switch
        {
            StandartToastSettings.ToastColor.Positive => _acceptTextColor,
            StandartToastSettings.ToastColor.Negative => _errorTextColor,
            _ => _neutralTextColor,
        };
    }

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
            if (Settings.Text is not null) view.Text = Settings.Text;
            view.ToastShowType = ToastShowType.FromTopLeftCorner_Fade;
            view.SceneObject.SetActive(false);
            return view;
        }
    }
}
