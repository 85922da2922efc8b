/*
 * Carries one reward toast's text and its type, whose number RewardToast uses as a template index,
 * so renumbering the types means reordering the templates.
 */
namespace GlobalToast
{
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
