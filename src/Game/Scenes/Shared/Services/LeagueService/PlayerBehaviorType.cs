/// <summary>The kinds of league participant: the player and four kinds of simulated player.</summary>
public enum PlayerBehaviorType
{
    None = 0,
    Lazy = 1,
    Easy = 2,
    Normal = 3,
    Hard = 4,
}
