using TabbyTray.Engine.Platform;

namespace Shared.LeagueService
{
    /// <summary>Grants the rewards of the player's place at a league's end.</summary>
    public static class RewardsDistributionService
    {
        /// <summary>
        /// Adds the rewards of the player's bracket in the table at the league's reward index, saves once, and
        /// returns the bracket; a place that finds no bracket gets nothing and returns null.
        /// </summary>
        public static PlaceData? Do(IReadOnlyList<RewardTableAsset> rewardsVariants)
        {
            var dc = new AccountData.DataController();
            var league = dc.Data.LeagueData;
            var index = league.RewardIndex;
            var table = index >= 0 && index < rewardsVariants.Count ? rewardsVariants[index] : null;
            var place = league.LocalPlayerPlace;
            var bracket = table?.GetLeaguePlaceDataByPlace(place);
            if (bracket is null) Log.Error($"No reward bracket for league place {place} in reward table {index}; nothing is granted");

            foreach (var item in bracket?.rewardItems ?? [])
            {
                switch (item.rewardType)
                {
                    case RewardType.Coin: dc.AddCoins(item.quantity); break;
                    case RewardType.Shuffle: dc.AddShuffle(item.quantity); break;
                    case RewardType.FreeThree: dc.AddFreeThree(item.quantity); break;
                    case RewardType.Undo: dc.AddUndo(item.quantity); break;
                }
            }

            dc.SaveChanges();
            return bracket;
        }
    }
}
