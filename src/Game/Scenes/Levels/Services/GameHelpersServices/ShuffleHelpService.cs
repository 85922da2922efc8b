/*
 * Charges for a shuffle, swaps the positions of the waiting cats and lets each cat update its
 * home. TryShuffle does the work and reports success; ShuffleBtn only turns a false result into
 * the refusal toast. Init must have supplied both services first.
 */
using Ext;
using Shared.ActorLogic;
using TabbyTray.Engine.Scenes;

/// <summary>Shuffle: the cats waiting on the board swap places, for one shuffle item or 40 coins.</summary>
public class ShuffleHelpService : Component, IHelper
{
    public const int COST = 40;
    public const int UNBLOCK_LEVEL = 10;

    private ActorService? _actorService;
    private UndoHelpService? _undoHelpService;

    public int Cost => COST;
    public int ReserveAmmount => new AccountData.DataController().Data.ShuffleInStock;
    public int UnblockLevel => UNBLOCK_LEVEL;

    public void Init(ActorService actorService, UndoHelpService undoHelpService)
    {
        _actorService = actorService;
        _undoHelpService = undoHelpService;
    }

    public void ShuffleBtn()
    {
        if (!TryShuffle()) HelpRefusal.Show();
    }

    public bool TryShuffle()
    {
        var account = new AccountData.DataController();
        account.TryChargeShuffleStock(out var charged, 1);
        if (!charged) account.TryChargeForCoins(COST, out charged);
        if (!charged) return false;
        // A swap needs at least two cats. Returning here skips SaveChanges and leaves the undo
        // records in place.
        if (_actorService!.ActorsAtHome.Count < 2) return false;

        _undoHelpService!.ClearReverts();
        var actors = _actorService.ActorsAtHomeAndActiveAndUnboxed;
        actors.ShuffleWorldPosition();
        // Runs after the positions have been shuffled, so that each cat's home is updated from its
        // new place.
        foreach (var actor in actors) actor.UpdateHome();
        account.SaveChanges();
        return true;
    }
}
