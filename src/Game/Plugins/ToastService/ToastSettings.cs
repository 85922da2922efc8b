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

    public interface IHaveToastSettings<T>
    {
        T Settings { get; set; }
    }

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

    public class RewardToastSettings : IToastSettings
    {
        public enum ToastType
        {
            Coin = 0,
            Iq = 1,
            Message = 2,
        }

        public RewardToastSettings(string? text, ToastType type)
        {
            Text = text;
            Type = type;
        }

        public string? Text { get; }
        public ToastType Type { get; }
    }
}
