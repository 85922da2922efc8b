namespace Shared.LeagueService
{
    /// <summary>The four behaviours of simulated participants, one instance each.</summary>
    public static class PlayerBehaviorService
    {
        public static readonly List<PlayerBehavior> PlayersBehaviors;

        static PlayerBehaviorService()
        {
            PlayersBehaviors = new List<PlayerBehavior> { new LazyPlayer(), new EasyPlayer(), new NormalPlayer(), new HardPlayer() };
        }

        /// <summary>The points and leftover minutes of the behaviour of <paramref name="type"/> over <paramref name="minutesPast"/>.</summary>
        public static (int points, int leftover) EmulateOfflineActivity(int minutesPast, PlayerBehaviorType type)
        {
            foreach (var behavior in PlayersBehaviors)
                if (behavior.PlayerBehaviorType == type) return behavior.EmulateOfflineActivity(minutesPast);
            // The player has no behaviour: nothing earned, nothing left over.
            return (0, 0);
        }
    }
}
