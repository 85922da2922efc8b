/*
 * Switches a canvas group's visibility and input, with BlocksRaycasts and Interactable always set
 * to the same value. The overloads differ in who picks the alpha: SetCanvasGroupActive can derive
 * it from the active flag, while the others take it from the caller. MonoView builds its show,
 * hide and inert states from these calls.
 */
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace UIHelper
{
    public enum CanvasGroupBlockingType
    {
        Unchanged = 0,
        DoNotBlock = 1,
        Block = 2,
    }

    /// <summary>The canvas-group settings the views use.</summary>
    public static class CanvaseGroups
    {
        public static void SetBlockingType(CanvasGroup group, CanvasGroupBlockingType blockingType)
        {
            // Returns before the switch is worked out, as Unchanged would otherwise count as not
            // blocking and turn input off.
            if (blockingType == CanvasGroupBlockingType.Unchanged) return;
            var on = blockingType == CanvasGroupBlockingType.Block;
            group.BlocksRaycasts = on;
            group.Interactable = on;
        }

        public static void SetActive(CanvasGroup group, CanvasGroupBlockingType blockingType, float alpha)
        {
            SetBlockingType(group, blockingType);
            group.Alpha = alpha;
        }

        public static void SetActive(CanvasGroup group, float alpha)
        {
            SetCanvasGroupActive(group, true, false);
            group.Alpha = alpha;
        }

        public static void SetInactive(CanvasGroup group, float alpha)
        {
            // Takes input away but leaves the look to the caller's alpha: MonoView.SetInactive
            // passes 1, so the view stays fully visible yet cannot be pressed.
            SetCanvasGroupActive(group, false, false);
            group.Alpha = alpha;
        }

        public static void SetCanvasGroupActive(CanvasGroup? group, bool active, bool setAlpha)
        {
            if (!group.IsAlive()) return;
            // Without setAlpha the current alpha is kept, which lets SetActive and SetInactive
            // write their own afterwards.
            if (setAlpha) group!.Alpha = active ? 1f : 0f;
            group!.Interactable = active;
            group.BlocksRaycasts = active;
        }

        public static void SetActive(CanvasGroup? group, bool active, float alpha)
        {
            if (!group.IsAlive()) return;
            group!.Alpha = alpha;
            group.Interactable = active;
            group.BlocksRaycasts = active;
        }
    }
}
