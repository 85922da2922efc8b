using GlobalToast;
using LocExt;

/// <summary>The one toast every refused help shows.</summary>
internal static class HelpRefusal
{
    public static void Show() =>
        ToastService.AddToastToQueue(new StandartToastSettings(LocalizationMap.Shared.Can_tNow.LocalizedValue,
            StandartToastSettings.ToastColor.Negative, ToastShowType.FromBottom_Fade));
}
