/*
 * Carries one plain toast's text, tone and entry animation; the properties have no setters, so a
 * request cannot change between being made and being read by StandartToast.
 */
namespace GlobalToast
{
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
}
