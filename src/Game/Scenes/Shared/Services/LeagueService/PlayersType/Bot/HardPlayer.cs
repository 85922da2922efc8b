/*
 * Sets the numbers PlayerBehavior draws with: 480 windows a day at 4% and 0 to 2 points average
 * 19.2 points.
 */
namespace Shared.LeagueService
{
    /// <summary>A participant who plays a lot.</summary>
    public class HardPlayer : PlayerBehavior
    {
        public override int TriggersEveryMinutes => 3;
        public override int MaxPointsPerTrigger => 2;
        public override int TriggerPercentage => 4;
        public override PlayerBehaviorType PlayerBehaviorType => PlayerBehaviorType.Hard;
    }
}
