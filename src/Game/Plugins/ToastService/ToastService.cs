/*
 * Requests enter through the static AddToastToQueue, which hands them to the claimed instance.
 * There a duplicate text is dropped, the first factory that accepts the settings builds an
 * inactive view, and the view joins the queue. A waiting task shows it once no toast is current.
 * When its animation ends, the view calls DestroyToast, which frees the place for the next one.
 * TryInit must have succeeded before any request.
 */
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using TabbyTray.Engine.UI;

namespace GlobalToast
{
    /// <summary>
    /// Takes toast requests from anywhere, builds each toast's view at once, and shows the views one at a
    /// time in the order the requests were accepted.
    /// </summary>
    public class ToastService : Component
    {
        private static Canvas? _toastCanvas;
        private static ToastService? _instance;

        private readonly Queue<ToastView> _toastsQueue = new();
        internal Toast[] _toasts = Array.Empty<Toast>();
        private ToastView? _currentToast;

        public static ToastService? Instance => _instance;
        public static bool Inited => _instance.IsAlive();
        internal static Canvas? ToastCanvas => _toastCanvas;

        public static void AddToastToQueue(IToastSettings toastSettings)
        {
            if (!Inited)
            {
                Log.Error("A toast was asked for before the toast service started: " + toastSettings.Text);
                return;
            }

            _instance!.AddToastToQueueImpl(toastSettings);
        }

        public bool TryInit()
        {
            if (!SingleInstance.Claim(ref _instance, this)) return false;
            // Inactive objects are searched too, so a canvas that starts hidden is still found;
            // Toast.MakeView uses it as the parent of new views.
            _toastCanvas = SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);
            return true;
        }

        private void AddToastToQueueImpl(IToastSettings toastSettings)
        {
            var text = toastSettings.Text;
            if (CheckIsSameToastExists(text)) return;

            Toast? factory = null;
            foreach (var t in _toasts)
            {
                // The order of the array decides: the first factory whose current settings have
                // the request's exact type takes it.
                if (t.TrySetSettings(toastSettings))
                {
                    factory = t;
                    break;
                }
            }

            if (factory is null)
            {
                Log.Error("No toast found for given settings. Was the requested toast added to the toasts of the toast service's template?");
                return;
            }

            // The view is built now because the factory holds only one request's settings, which
            // the next request of that type overwrites.
            _toastsQueue.Enqueue(factory.PreapareToastView());
            TryGoToNextToast().Forget();
        }

        private bool CheckIsSameToastExists(string? text)
        {
            // Duplicates are looked for only while a toast is current: with "A" showing and "B"
            // queued, another "A" or "B" is dropped. A null text never counts as a duplicate.
            if (!_currentToast.IsAlive() || text is null) return false;
            if (string.Equals(_currentToast!.Text, text, StringComparison.Ordinal)) return true;
            foreach (var queued in _toastsQueue)
                if (string.Equals(queued.Text, text, StringComparison.Ordinal)) return true;
            return false;
        }

        private async Task TryGoToNextToast()
        {
            await Wait.Until(() => !_currentToast.IsAlive());
            // Each accepted request and each destroyed toast starts a wait, so there can be more
            // waits than views; one that finds the queue empty just ends.
            if (!IsAlive || _toastsQueue.Count == 0) return;
            _currentToast = _toastsQueue.Dequeue();
            _currentToast.ShowToast();
        }

        public async Task DestroyToast(ToastView toastView)
        {
            // Cleared first, since TryGoToNextToast waits until no toast is current.
            _currentToast = null;
            SceneObject.Destroy(toastView.SceneObject);
            await TryGoToNextToast();
        }
    }
}
