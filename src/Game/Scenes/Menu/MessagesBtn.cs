/*
 * Shows the saved unread count on creation, then follows the static DataUpdated event until
 * destroyed. Both paths end in SetMsgCount, which alone touches the circle and the label.
 */
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Menu
{
    /// <summary>The mail button's unread badge: hidden at 0, else the count of unread letters.</summary>
    public class MessagesBtn : Component
    {
        internal TextLabel? _unreadedMsgCounter;
        internal SceneObject? _unreadedMsgCircle;

        protected override void OnCreate() => Init();

        private void Init()
        {
            SetMsgCount(new MailData.DataController().Data.UnreadedMsgCount);
            MailData.DataController.DataUpdated += DataController_DataUpdated;
        }

        private void SetMsgCount(int msgCount)
        {
            if (msgCount == 0)
            {
                // The label keeps its last text here; it is rewritten when a count other than 0
                // arrives.
                _unreadedMsgCircle?.SetActive(false);
                return;
            }

            _unreadedMsgCircle?.SetActive(true);
            _unreadedMsgCounter?.Text = msgCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        public void DataController_DataUpdated(MailData data) => SetMsgCount(data.UnreadedMsgCount);

        /// <summary>
        /// A static event outlives the scene and would keep calling this destroyed component.
        /// </summary>
        protected override void OnDestroyed() => MailData.DataController.DataUpdated -= DataController_DataUpdated;
    }
}
