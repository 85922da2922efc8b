namespace Game.Tutorial
{
    /// <summary>The one-time tutorial grants, kept in the account save.</summary>
    public class TutorialData
    {
        public bool GotUndoReward { get; set; }
        public bool GotShuffleReward { get; set; }
        public bool GotFreeThreeReward { get; set; }
    }
}
