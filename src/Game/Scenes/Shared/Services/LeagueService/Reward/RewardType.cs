/// <summary>What a league place reward gives: coins or one of the three helps.</summary>
public enum RewardType
{
    Coin = 0,
    Shuffle = 1,
    FreeThree = 2,
    Undo = 3,
}
