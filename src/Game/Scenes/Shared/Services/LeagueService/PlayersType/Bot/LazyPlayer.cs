/*
 * Sets the numbers PlayerBehavior draws with: 480 windows a day at 1% and 0 or 1 point average 2.4
 * points.
 */
namespace Shared.LeagueService
{
    /// <summary>A participant who rarely plays.</summary>
    public class LazyPlayer : PlayerBehavior
    {
        public override int TriggersEveryMinutes => 3;
        public override int MaxPointsPerTrigger => 1;
        public override int TriggerPercentage => 1;
        public override PlayerBehaviorType PlayerBehaviorType => PlayerBehaviorType.Lazy;
    }
}
