// Stand-ins for the UI kit pieces that are being finished on main: the view base and the toast
// queue. Each is deleted when the real class lands.

using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace UIHelper
{
    /// <summary>Stand-in: the base of every screen, shown and hidden through the canvas group on its own object.</summary>
    public class MonoView : Component
    {
        protected CanvasGroup? _canvasGroup;

        protected override void OnCreate()
        {
            _canvasGroup = GetComponent<CanvasGroup>();
            if (_canvasGroup is not null) return;
            _canvasGroup = SceneObject.AddComponent<CanvasGroup>();
            SetVisible(false);
        }

        public virtual void SetVisible(bool visible)
        {
            if (_canvasGroup is null) return;
            _canvasGroup.Alpha = visible ? 1f : 0f;
            _canvasGroup.Interactable = visible;
            _canvasGroup.BlocksRaycasts = visible;
        }

        public virtual void SetInactive()
        {
            if (_canvasGroup is null) return;
            _canvasGroup.Alpha = 1f;
            _canvasGroup.Interactable = false;
            _canvasGroup.BlocksRaycasts = false;
        }
    }
}

namespace GlobalToast
{
    public enum ToastShowType
    {
        FromBottom_Fade = 0,
        FromTopLeftCorner_Fade = 1,
    }

    public interface IToastSettings
    {
        string? Text { get; }
    }

    /// <summary>Stand-in: a standard text toast's request.</summary>
    public class StandartToastSettings : IToastSettings
    {
        public enum ToastColor
        {
            Positive = 0,
            Negative = 1,
            Neutral = 2,
        }

        public StandartToastSettings(string text, ToastColor toastColor, ToastShowType toastShowType)
        {
            Text = text;
            Color = toastColor;
            ToastShowType = toastShowType;
        }

        public string? Text { get; }
        public ToastColor Color { get; }
        public ToastShowType ToastShowType { get; }
    }

    /// <summary>Stand-in: the toast queue; it only writes each request as an information line.</summary>
    public class ToastService : Component
    {
        private static ToastService? _instance;

        public bool TryInit() => SingleInstance.Claim(ref _instance, this);

        public static void AddToastToQueue(IToastSettings toastSettings) => Log.Info($"stand-in: toast \"{toastSettings.Text}\"");
    }
}
