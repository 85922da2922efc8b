/*
 * Sets the numbers PlayerBehavior draws with: 480 windows a day at 2% and 0 or 1 point average 4.8
 * points.
 */
namespace Shared.LeagueService
{
    /// <summary>A participant who plays now and then.</summary>
    public class EasyPlayer : PlayerBehavior
    {
        public override int TriggersEveryMinutes => 3;
        public override int MaxPointsPerTrigger => 1;
        public override int TriggerPercentage => 2;
        public override PlayerBehaviorType PlayerBehaviorType => PlayerBehaviorType.Easy;
    }
}
