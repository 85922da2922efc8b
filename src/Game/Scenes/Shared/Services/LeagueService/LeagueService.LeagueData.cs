using System.Text.Json.Serialization;

namespace Shared.LeagueService
{
    public partial class LeagueService
    {
        // A save or a clock years off must neither overflow the minute count nor stall the frame drawing
        // millions of windows (a year of 19 busy participants takes about 40 ms): at most 30 days of
        // activity are emulated at once, far more than a two-day league needs to be decided.
        internal const int MAX_EMULATED_MINUTES = 30 * 24 * 60;

        /// <summary>Whole minutes from <paramref name="from"/> to <paramref name="now"/>, truncated, negative when the clock went back, held to 30 days.</summary>
        internal static int MinutesSince(DateTime from, DateTime now)
        {
            var minutes = Math.Truncate((now - from).TotalMinutes);
            return (int)Math.Clamp(minutes, -MAX_EMULATED_MINUTES, MAX_EMULATED_MINUTES);
        }

        /// <summary>The league state kept in the account save.</summary>
        public class LeagueData
        {
            public List<LeaguePlayerInLeaderboard> Players { get; set; } = new();
            public int RewardIndex { get; set; }
            public DateTime StartedAt { get; set; }
            public LocalLeaguePlayerData LocalPlayerData { get; set; } = new();

            [JsonIgnore] public bool Exists => Players.Count > 0;

            // A start stamped at the very end of the calendar would have no end date; it ends at the last instant.
            [JsonIgnore]
            public DateTime EndsAt => StartedAt > DateTime.MaxValue.AddDays(-LEAGUE_DURATION_IN_DAYS)
                ? DateTime.SpecifyKind(DateTime.MaxValue, StartedAt.Kind)
                : StartedAt.AddDays(LEAGUE_DURATION_IN_DAYS);

            /// <summary>Participants by points, most first; equal points keep their stored order (stable).</summary>
            [JsonIgnore]
            public List<LeaguePlayerInLeaderboard> PlayersSortedByPlace => Players.OrderByDescending(p => p.Points).ToList();

            [JsonIgnore]
            public LeaguePlayerInLeaderboard? LocalPlayerInLeaderboard => Players.FirstOrDefault(p => p.PlayerBehaviorType == PlayerBehaviorType.None);

            [JsonIgnore]
            public int LocalPlayerPlace => LocalPlayerInLeaderboard is { } me ? PlayersSortedByPlace.IndexOf(me) + 1 : 0;

            [JsonIgnore]
            public bool Ended => Exists && EndssAt() <= 0;

            [JsonIgnore]
            public int EndsAtInSeconds => EndssAt();

            /// <summary>Seconds from now to the end, truncated (spelled so); 0 without a league, negative once it has passed.</summary>
            public int EndssAt()
            {
                if (Players.Count == 0) return 0;
                var seconds = Math.Truncate((EndsAt - GameClock.Now).TotalSeconds);
                return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
            }

            public void Reset()
            {
                Players = new List<LeaguePlayerInLeaderboard>();
                StartedAt = default;
            }
        }
    }
}
