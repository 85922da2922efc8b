using TabbyTray.Engine;

namespace Shared.RaffleService
{
    /// <summary>
    /// A weighted draw over <c>capacity</c> slots: the options, in list order, take their
    /// <see cref="RaffleOption.Percentage"/> consecutive slots and one slot is drawn uniformly.
    /// </summary>
    public static class RaffleService
    {
        /// <summary>The option of a uniformly drawn slot; null when the slot drawn is left empty.</summary>
        public static RaffleOption? DoRaffle(IReadOnlyList<RaffleOption> options, int capacity) =>
            OptionAtSlot(options, capacity, Runtime.Current.Random.Range(0, capacity));

        /// <summary>
        /// The option that owns <paramref name="slot"/> when the options fill the slots in list order. Walks the
        /// running sum instead of laying out the slots; pieces that would not fit stay out, as in a full table.
        /// </summary>
        public static RaffleOption? OptionAtSlot(IReadOnlyList<RaffleOption> options, int capacity, int slot)
        {
            if (slot < 0 || slot >= capacity) return null;
            var end = 0;
            for (var i = 0; i < options.Count; i++)
            {
                end += Math.Max(0, options[i].Percentage);
                if (slot < end) return options[i];
                if (end >= capacity) break;
            }

            return null;
        }
    }
}
