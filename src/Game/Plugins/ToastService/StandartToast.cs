/*
 * Builds plain text toasts from template 0, coloured by the tone of the request. TrySetSettings in
 * the base class stores the request through ToastSettings, and PreapareToastView then copies the
 * template and fills in text, colours and entry animation from it. The view is returned inactive,
 * and ToastView.ShowToast activates it when its turn comes.
 */
using TabbyTray.Engine;

namespace GlobalToast
{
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
                // Settings of another type are ignored and the old ones stay; TrySetSettings
                // compares the exact types before it assigns.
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

        /// <summary>
        /// Must stay in step with DetermineTextColor, as the two colours are read as a pair:
        /// Negative gives a 255, 114, 114 background under white text, and a tone not listed falls
        /// to the neutral pair.
        /// </summary>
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
}
