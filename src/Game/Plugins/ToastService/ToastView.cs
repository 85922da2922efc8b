using System.Numerics;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using TabbyTray.Engine.Tweening;
using TabbyTray.Engine.UI;

namespace GlobalToast
{
    /// <summary>One toast on screen: its text, its background and its timed animation.</summary>
    public class ToastView : Component
    {
        public Action? ShowToastBehavior { get; set; }
        public ToastShowType ToastShowType { get; set; } = ToastShowType.FromBottom_Fade;

        private TextLabel? Label => SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        private Image? Background => GetComponent<Image>();

        public string? Text
        {
            get => Label?.Text;
            set
            {
                if (Label is { } label) label.Text = value ?? "";
            }
        }

        public Color Color
        {
            set
            {
                if (Background is { } image) image.Color = value;
            }
        }

        public Color TextColor
        {
            set
            {
                if (Label is { } label) label.Color = value;
            }
        }

        public void ShowToast()
        {
            ShowToastBehavior = DetermineShowType();
            SceneObject.SetActive(true);
            ShowToastBehavior();
        }

        private Action DetermineShowType() =>
            ToastShowType == ToastShowType.FromTopLeftCorner_Fade ? ShowToastFromLeftCorner_Fade : ShowToastFromBottomAndFade;

        public void ShowToastFromBottomAndFade()
        {
            var image = Background;
            var sequence = Tween.Sequence();
            if (image is not null)
            {
                sequence.Append(image.FadeTo(1f, 0.5f))
                    .AppendInterval(0.5f)
                    .Append(image.FadeTo(0f, 1f));
            }
            else
            {
                sequence.AppendInterval(2f);
            }

            sequence.OnEnd(DestroyView);
        }

        public void ShowToastFromLeftCorner_Fade()
        {
            var rect = (RectTransform)Transform;
            var w = rect.SizeDelta.X;
            var y = rect.AnchoredPosition.Y;
            Tween.Sequence()
                .Append(rect.AnchorMoveTo(new Vector2(w * 0.5f, y), 1f))
                .AppendInterval(2f)
                .Append(rect.AnchorMoveTo(new Vector2(w * -0.5f, y), 1f))
                .OnEnd(DestroyView);
        }

        public void DestroyView()
        {
            var service = GetComponentInParent<ToastService>(includeInactive: true);
            service?.DestroyToast(this).Forget();
        }
    }
}
