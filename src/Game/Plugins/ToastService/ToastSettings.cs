/*
 * Defines what toast requests, factories and views share: the entry animation, the text and typed
 * settings.
 */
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
}
