/*
 * Holds one league participant as stored in the account save; a behaviour type of None marks the
 * player, whom the activity emulation skips.
 */
using System.Text.Json.Serialization;

namespace Shared.LeagueService
{
    /// <summary>One participant of a league.</summary>
    public class LeaguePlayerInLeaderboard
    {
        public LeaguePlayerInLeaderboard(string? name, int playerSkill, PlayerBehaviorType playerBehaviorType, int points)
        {
            Name = name;
            PlayerSkill = playerSkill;
            PlayerBehaviorType = playerBehaviorType;
            Points = points;
            // Emulation counts minutes from here; a default date would credit a new participant
            // with 30 days of activity.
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
