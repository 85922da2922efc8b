using GlobalToast;
using LocExt;
using Shared.UsernameGenService;
using TabbyTray.Engine.Scenes;

namespace Menu.UserProfile
{
    /// <summary>The menu's profile: a first name for a new player, the name label and the rename dialog.</summary>
    public class UserProfileService : Component
    {
        internal UserProfileCanvas? _userProfileCanvasPrefab;
        internal UsernameText? _usernameText;
        public int UsernameChangePeriodInDays = 7;

        /// <summary>The saved name, read anew from the account save.</summary>
        public static string? GetUsername() => new AccountData.DataController().Data.UserProfile.UserName;

        public void Init()
        {
            TryToSetRandomUsernameIfNull();
            _usernameText?.Init();
            _usernameText?.SetUsername(GetUsername());
        }

        private static void TryToSetRandomUsernameIfNull()
        {
            var dc = new AccountData.DataController();
            // Drawing the first name is no rename: the change date stays unset.
            if (string.IsNullOrEmpty(dc.Data.UserProfile.UserName)) dc.Data.UserProfile.UserName = UsernameGeneratorService.GetRandomName();
            dc.SaveChanges();
        }

        /// <summary>The rename button: opens the rename dialog.</summary>
        public void ShowViewImpl()
        {
            if (_userProfileCanvasPrefab is null) return;
            var dialog = Template.Instantiate(_userProfileCanvasPrefab);
            dialog.Init(this);
        }

        /// <summary>The dialog's OK: the name is taken as typed, once per rename period.</summary>
        public bool TrySetUsername(string? username)
        {
            if (string.IsNullOrEmpty(username))
            {
                Toast(LocalizationMap.Shared.Can_tNow.LocalizedValue, StandartToastSettings.ToastColor.Negative);
                return false;
            }

            var dc = new AccountData.DataController();
            var now = GameClock.Now;
            if (now >= dc.Data.UserProfile.LastUsernameChangeDate.AddDays(UsernameChangePeriodInDays))
            {
                dc.Data.UserProfile.UserName = username;
                dc.Data.UserProfile.LastUsernameChangeDate = now;
                _usernameText?.SetUsername(username);
                dc.SaveChanges();
                Toast(LocalizationMap.Shared.Success.LocalizedValue, StandartToastSettings.ToastColor.Positive);
                CloseDialog();
                return true;
            }

            Toast(LocalizationMap.Shared.Can_tNow.LocalizedValue, StandartToastSettings.ToastColor.Negative);
            CloseDialog();
            return false;
        }

        private static void CloseDialog()
        {
            if (SceneQuery.FindFirst<UserProfileCanvas>() is { } dialog) SceneObject.Destroy(dialog.SceneObject);
        }

        private static void Toast(string text, StandartToastSettings.ToastColor color) =>
            ToastService.AddToastToQueue(new StandartToastSettings(text, color, ToastShowType.FromBottom_Fade));
    }
}
