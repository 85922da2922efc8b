namespace TabbyTray.Content.Scenes.League;

/// <summary>
/// The league's reward table: the top three places get coins and helps, places 4 to 10 some coins and an
/// undo, the rest a few coins. A won level pays 8 coins and the helps cost 20, 40 and 100 coins, so first
/// place is worth a good day's play.
/// </summary>
internal static class LeagueRewards
{
    public static RewardTableAsset Table() => new(
        new PlaceData(1, Item(RewardType.Coin, 250), Item(RewardType.Undo, 2), Item(RewardType.Shuffle, 2), Item(RewardType.FreeThree, 1)),
        new PlaceData(2, Item(RewardType.Coin, 150), Item(RewardType.Undo, 2), Item(RewardType.Shuffle, 1)),
        new PlaceData(3, Item(RewardType.Coin, 100), Item(RewardType.Undo, 1), Item(RewardType.Shuffle, 1)),
        new PlaceData(4, Item(RewardType.Coin, 50), Item(RewardType.Undo, 1)),
        new PlaceData(11, Item(RewardType.Coin, 20)));

    private static RewardItem Item(RewardType type, int quantity) => new(type, quantity);
}
