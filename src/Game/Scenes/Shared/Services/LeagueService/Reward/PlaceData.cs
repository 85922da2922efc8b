/// <summary>A reward bracket: its first place and the rewards, granted and shown in list order.</summary>
public class PlaceData
{
    public int place;
    public List<RewardItem> rewardItems = new();

    public PlaceData()
    {
    }

    public PlaceData(int place, params RewardItem[] rewardItems)
    {
        this.place = place;
        this.rewardItems = rewardItems.ToList();
    }
}
