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
            FitToText();
            ShowToastBehavior();
        }

        private const float ScreenMargin = 16f;

        /// <summary>
        /// Grows the toast to hold its text with the template's padding (what lies around its label's rect):
        /// wider first, up to the view's width less a margin, then taller by the wrapped lines. Without a text
        /// measurer (no font loaded) the template's size stays.
        /// </summary>
        internal void FitToText()
        {
            if (Label is not { } label || label.RectTransform is not { } labelRect || Transform is not RectTransform rect) return;
            if (Runtime.CurrentOrNull?.FindService<ITextMeasurer>() is not { } measurer || label.Text.Length == 0) return;
            var size = rect.SizeDelta;
            var labelSize = labelRect.Rect;
            // What the toast holds beside its text (padding, an icon), kept as the template has it.
            var besideText = new Vector2(size.X - labelSize.Width, size.Y - labelSize.Height);
            var textWidth = measurer.Width(label.Text, 0, label.Text.Length, label.FontSize, label.Bold);
            var lineHeight = measurer.LineHeight(label.FontSize, label.Bold) * label.LineSpacing;
            var viewWidth = rect.Parent is RectTransform parent ? parent.Rect.Width : size.X;
            var widest = Math.Max(size.X, viewWidth - 2 * ScreenMargin);
            var width = Math.Clamp(MathF.Ceiling(textWidth) + besideText.X, size.X, widest);
            var room = width - besideText.X;
            // Wrapping at spaces leaves lines short of the full width; a tenth of slack covers it.
            var lines = textWidth <= room ? 1 : (int)MathF.Ceiling(textWidth / (room * 0.9f));
            var height = Math.Max(size.Y, lines * lineHeight + besideText.Y);
            if (width == size.X && height == size.Y) return;
            rect.SizeDelta = new Vector2(width, height);
            // The sliding toast starts just off its edge, half its width out.
            if (ToastShowType == ToastShowType.FromTopLeftCorner_Fade)
                rect.AnchoredPosition = new Vector2(-width * 0.5f, rect.AnchoredPosition.Y);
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
