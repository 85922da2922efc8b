/*
 * Sets the numbers PlayerBehavior draws with: 480 windows a day at 2% and 0 to 2 points average
 * 9.6 points.
 */
namespace Shared.LeagueService
{
    /// <summary>A participant who plays steadily.</summary>
    public class NormalPlayer : PlayerBehavior
    {
        public override int TriggersEveryMinutes => 3;
        public override int MaxPointsPerTrigger => 2;
        public override int TriggerPercentage => 2;
        public override PlayerBehaviorType PlayerBehaviorType => PlayerBehaviorType.Normal;
    }
}
