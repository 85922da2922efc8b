/// <summary>The daily-reward cycle inside the account save.</summary>
public class DailyRewardsData : DataModel
{
    public int Day { get; set; }
    public DateTime LastTimeRewardCounterIncremented { get; set; }
}
