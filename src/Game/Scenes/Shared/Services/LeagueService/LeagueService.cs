using System.Text.Json.Serialization;

namespace Shared.LeagueService
{
    /// <summary>
    /// The league. Stand-in: only the single-instance rule and the saved league state are here; the league's
    /// life comes with league play.
    /// </summary>
    public class LeagueService : SingletonService<LeagueService>
    {
        public const int LEAGUE_DURATION_IN_DAYS = 2;
        public const int PLAYERS_PER_LEAGUE = 20;

        public bool TryInit() => TryCreateSingleton();

        /// <summary>The league state kept in the account save.</summary>
        public class LeagueData
        {
            public List<LeaguePlayerInLeaderboard> Players { get; set; } = new();
            public int RewardIndex { get; set; }
            public DateTime StartedAt { get; set; }
            public LocalLeaguePlayerData LocalPlayerData { get; set; } = new();

            [JsonIgnore] public bool Exists => Players.Count > 0;
            [JsonIgnore] public DateTime EndsAt => StartedAt.AddDays(LEAGUE_DURATION_IN_DAYS);

            [JsonIgnore]
            public List<LeaguePlayerInLeaderboard> PlayersSortedByPlace => Players.OrderByDescending(p => p.Points).ToList();

            [JsonIgnore]
            public LeaguePlayerInLeaderboard? LocalPlayerInLeaderboard => Players.FirstOrDefault(p => p.PlayerBehaviorType == PlayerBehaviorType.None);

            [JsonIgnore]
            public int LocalPlayerPlace => LocalPlayerInLeaderboard is { } me ? PlayersSortedByPlace.IndexOf(me) + 1 : 0;

            [JsonIgnore]
            public bool Ended => Exists && EndssAt() <= 0;

            public int EndssAt() => Players.Count == 0 ? 0 : (int)(EndsAt - GameClock.Now).TotalSeconds;

            [JsonIgnore]
            public int EndsAtInSeconds => EndssAt();

            public void Reset()
            {
                Players = new List<LeaguePlayerInLeaderboard>();
                StartedAt = default;
            }
        }
    }

    /// <summary>The player's league rating, kept across leagues.</summary>
    public class LocalLeaguePlayerData
    {
        public int MMR { get; set; }

        public void AddMMR(int mmr) => MMR = Math.Clamp(MMR + mmr, 0, 100);
    }

    /// <summary>One participant of a league.</summary>
    public class LeaguePlayerInLeaderboard
    {
        public LeaguePlayerInLeaderboard(string? name, int playerSkill, PlayerBehaviorType playerBehaviorType, int points)
        {
            Name = name;
            PlayerSkill = playerSkill;
            PlayerBehaviorType = playerBehaviorType;
            Points = points;
            LastActivityEmulated = GameClock.Now;
        }

        public string? Name { get; private set; }
        public int Points { get; set; }
        public PlayerBehaviorType PlayerBehaviorType { get; private set; }
        public int PlayerSkill { get; private set; }
        public DateTime LastActivityEmulated { get; set; }

        [JsonIgnore] public bool IsHuman => PlayerBehaviorType == PlayerBehaviorType.None;
    }
}

/// <summary>The kinds of league participant: the player and four kinds of simulated player.</summary>
public enum PlayerBehaviorType
{
    None = 0,
    Lazy = 1,
    Easy = 2,
    Normal = 3,
    Hard = 4,
}
