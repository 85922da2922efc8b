using Shared.RaffleService;
using TabbyTray.Engine;

namespace Shared.LeagueService
{
    /// <summary>How a simulated participant turns elapsed minutes into points: one chance per window of minutes.</summary>
    public abstract class PlayerBehavior
    {
        private const int RAFFLE_CAPACITY = 100;

        public abstract int TriggersEveryMinutes { get; }
        public abstract int MaxPointsPerTrigger { get; }
        public abstract int TriggerPercentage { get; }
        public abstract PlayerBehaviorType PlayerBehaviorType { get; }

        /// <summary>The points earned over <paramref name="minutesPast"/> and the minutes of the unfinished window.</summary>
        public (int points, int leftover) EmulateOfflineActivity(int minutesPast)
        {
            RaffleOption[] options =
            [
                new RaffleOption(true, TriggerPercentage),
                new RaffleOption(false, RAFFLE_CAPACITY - TriggerPercentage),
            ];
            var windows = minutesPast / TriggersEveryMinutes;
            var random = Runtime.Current.Random;
            var points = 0;
            for (var i = 0; i < windows; i++)
            {
                var drawn = RaffleService.RaffleService.DoRaffle(options, RAFFLE_CAPACITY);
                if (drawn?.Id is false) continue;
                points += random.Range(0, MaxPointsPerTrigger + 1);
            }

            return (points, minutesPast - windows * TriggersEveryMinutes);
        }
    }
}
