/*
 * Init looks up the child label, even an inactive one, and SetUsername then writes to it, null as
 * empty text.
 */
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Menu.UserProfile
{
    /// <summary>The menu's name label.</summary>
    public class UsernameText : Component
    {
        internal TextLabel? _text;

        public void Init() => _text = GetComponentInChildren<TextLabel>(includeInactive: true);

        public void SetUsername(string? username) => _text?.Text = username ?? "";
    }
}
