/*
 * Init grants first and marks the tiles afterwards, so the day just claimed is already covered.
 * TryToGiveReward goes on only on a new day, and GiveReward pays by the saved Day and then moves
 * it on. The steps share no controller: each opens its own and saves, so the account save carries
 * the state between them.
 */
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

/// <summary>
/// The daily reward: once per calendar day the menu grants the next day of a seven-day cycle, shows
/// the window and marks every day of the cycle claimed so far.
/// </summary>
public class DailyRewardsService : Component
{
    internal List<DaillyRewardsItem> _items = new();
    internal DailyRewardCanvas? _dailyRewardCanvas;

    public void Init()
    {
        _dailyRewardCanvas = SceneQuery.FindFirst<DailyRewardCanvas>(includeInactive: true);
        TryToGiveReward();
        // Each tile finds its overlay in Init, and SetCloseStatus does nothing without one, so
        // this loop comes first.
        foreach (var item in _items) item.Init(false);
        var day = new AccountData.DataController().Data.DailyRewardsData.Day;
        // With Day at 3, tiles 0 to 2 are marked; Math.Min keeps the index inside a shorter list.
        for (var i = 0; i < Math.Min(day, _items.Count); i++) _items[i].SetCloseStatus(true);
    }

    public void TryToGiveReward()
    {
        var dc = new AccountData.DataController();
        if (!dc.CheckIsNewDay()) return;
        _dailyRewardCanvas?.SetVisible(true);
        SoundService.PlayDailyReward();
        // A completed cycle starts again at day 1.
        if (dc.CheckAreAllRewardsGained()) dc.ResetDR();
        // GiveReward reads Day through a new controller, so a reset has to be saved before it.
        dc.SaveChanges();
        GiveReward();
    }

    public void GiveReward()
    {
        // Day counts the rewards already claimed, so 0 pays day 1 and 6 pays day 7.
        var day = new AccountData.DataController().Data.DailyRewardsData.Day;
        switch (day)
        {
            case 0: GiveDay1Reward(); break;
            case 1: GiveDay2Reward(); break;
            case 2: GiveDay3Reward(); break;
            case 3: GiveDay4Reward(); break;
            case 4: GiveDay5Reward(); break;
            case 5: GiveDay6Reward(); break;
            case 6: GiveDay7Reward(); break;
        }

        // A new controller picks up what the reward method has just saved; an older one could
        // write back the balance from before it.
        new AccountData.DataController().IncrementDRCounter().SaveChanges();
    }

    public void GiveDay1Reward()
    {
        Log.Info("GiveDay1Reward()");
        new AccountData.DataController().AddCoins(30).SaveChanges();
    }

    public void GiveDay2Reward() => new AccountData.DataController().AddFreeThree(1).SaveChanges();

    public void GiveDay3Reward() => new AccountData.DataController().AddShuffle(1).SaveChanges();

    public void GiveDay4Reward() => new AccountData.DataController().AddUndo(1).AddCoins(60).SaveChanges();

    public void GiveDay5Reward() => new AccountData.DataController().AddShuffle(1).AddCoins(60).SaveChanges();

    public void GiveDay6Reward() => new AccountData.DataController().AddFreeThree(1).AddCoins(60).SaveChanges();

    public void GiveDay7Reward() =>
        new AccountData.DataController().AddFreeThree(1).AddShuffle(1).AddUndo(1).AddCoins(100).SaveChanges();
}
