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
}
