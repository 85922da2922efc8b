namespace Menu.UserProfile
{
    /// <summary>The player's name and when it last changed, kept in the account save.</summary>
    public class UserProfile
    {
        public DateTime LastUsernameChangeDate { get; set; }
        public string? UserName { get; set; }
    }
}
