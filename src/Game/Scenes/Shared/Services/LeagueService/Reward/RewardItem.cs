/// <summary>One reward of a place: a quantity of one kind.</summary>
public class RewardItem
{
    public int quantity;
    public RewardType rewardType;

    public RewardItem()
    {
    }

    public RewardItem(RewardType rewardType, int quantity)
    {
        this.rewardType = rewardType;
        this.quantity = quantity;
    }
}
