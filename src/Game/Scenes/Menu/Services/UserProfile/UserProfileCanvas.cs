using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Menu.UserProfile
{
    /// <summary>The rename dialog: a text field filled with the saved name and an OK button.</summary>
    public class UserProfileCanvas : Component
    {
        internal UserProfileService? _userProfileService;
        internal Button? _ok;
        internal TextInput? _inputField;

        public void Init(UserProfileService userProfileService)
        {
            _userProfileService = userProfileService;
            _ok?.Clicked.AddListener(OnClick);
            _inputField?.Text = UserProfileService.GetUsername() ?? "";
        }

        private void OnClick() => _userProfileService?.TrySetUsername(_inputField?.Text);
    }
}
