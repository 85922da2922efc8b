using TabbyTray.Engine.Scenes;

namespace Menu.UserProfile
{
    /// <summary>
    /// The menu's profile component. Stand-in: only the saved name is read here; the name label, the
    /// rename dialog and the first name come with the menu.
    /// </summary>
    public class UserProfileService : Component
    {
        public int UsernameChangePeriodInDays = 7;

        /// <summary>The saved user name, read anew from the account save.</summary>
        public static string? GetUsername() => new AccountData.DataController().Data.UserProfile.UserName;
    }
}
