/*
 * Gives the player one undo, shuffle or free three, each guarded by its own flag in the account's
 * tutorial data. TutorialTip.GrantOf refers to these methods by name, so a help's card is bound to
 * its grant.
 */
using TabbyTray.Engine.Scenes;

namespace Game.Tutorial
{
    /// <summary>The tutorial levels' one-time grants: one item of each help per account.</summary>
    public class TutService : Component
    {
        public void AddUndo()
        {
            var account = new AccountData.DataController();
            // A repeated call, as when the level is played again, ends here without adding or
            // saving anything.
            if (account.Data.TutorialData.GotUndoReward) return;
            // Set before SaveChanges, so that the flag and the added undo go into the same save.
            account.Data.TutorialData.GotUndoReward = true;
            account.AddUndo(1).SaveChanges();
        }

        public void AddShuffle()
        {
            var account = new AccountData.DataController();
            if (account.Data.TutorialData.GotShuffleReward) return;
            account.Data.TutorialData.GotShuffleReward = true;
            account.AddShuffle(1).SaveChanges();
        }

        public void AddFreeThree()
        {
            var account = new AccountData.DataController();
            if (account.Data.TutorialData.GotFreeThreeReward) return;
            account.Data.TutorialData.GotFreeThreeReward = true;
            account.AddFreeThree(1).SaveChanges();
        }
    }
}
