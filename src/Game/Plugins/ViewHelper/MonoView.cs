using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace UIHelper
{
    /// <summary>
    /// Base of every screen, panel, window and badge: shown, hidden or made inert only through the canvas
    /// group on its own object (and its layout element's ignore-layout switch); its object stays active.
    /// </summary>
    public class MonoView : Component
    {
        protected CanvasGroup? _canvasGroup;
        protected LayoutElement? _layoutElement;

        protected override void OnCreate()
        {
            _layoutElement = GetComponent<LayoutElement>();
            _canvasGroup = GetComponent<CanvasGroup>();
            if (_canvasGroup is not null) return;
            _canvasGroup = SceneObject.AddComponent<CanvasGroup>();
            CanvaseGroups.SetCanvasGroupActive(_canvasGroup, false, true);
            TrySetIgnoreLayout(true);
        }

        public virtual void SetVisible(bool visible)
        {
            if (_canvasGroup is null) return;
            CanvaseGroups.SetCanvasGroupActive(_canvasGroup, visible, true);
            TrySetIgnoreLayout(!visible);
        }

        public virtual void SetVisibleWithNoRaycast()
        {
            if (_canvasGroup is null) return;
            CanvaseGroups.SetCanvasGroupActive(_canvasGroup, true, true);
            TrySetIgnoreLayout(false);
            CanvaseGroups.SetActive(_canvasGroup, CanvasGroupBlockingType.DoNotBlock, 1f);
        }

        public virtual void SetInactive()
        {
            if (_canvasGroup is null) return;
            CanvaseGroups.SetInactive(_canvasGroup, 1f);
        }

        private void TrySetIgnoreLayout(bool flag)
        {
            if (_layoutElement is not null) _layoutElement.IgnoreLayout = flag;
        }
    }
}
