/*
 * Charges for the free-three help and then asks the endpoint helper service to carry it out. An
 * account that can't pay and a move that can't be made end in the same refusal toast. Init must
 * run before the button is used.
 */
using TabbyTray.Engine.Scenes;

/// <summary>Free three: the tray's last three cats go to the extra slots, for one free-three item or 100 coins.</summary>
public class FreeThreeHelpService : Component, IHelper
{
    public const int COST = 100;
    public const int UNBLOCK_LEVEL = 15;

    private EndpointHelperService? _endpointHelperService;
    private UndoHelpService? _undoHelpService;

    public int Cost => COST;
    public int ReserveAmmount => new AccountData.DataController().Data.FreeThreeInStock;
    public int UnblockLevel => UNBLOCK_LEVEL;

    public void Init(EndpointHelperService endpointHelperService, UndoHelpService undoHelpService)
    {
        _endpointHelperService = endpointHelperService;
        _undoHelpService = undoHelpService;
    }

    public void TryDoBtn()
    {
        var account = new AccountData.DataController();
        account.TryChargeFreeThreeStock(out var charged, 1);
        // Coins are tried only when no stock item could be charged.
        if (!charged) account.TryChargeForCoins(COST, out charged);
        if (!charged)
        {
            HelpRefusal.Show();
            return;
        }

        if (_endpointHelperService!.TryFreeThree())
        {
            // The undo records go once the cats have moved, so undo can't step back past this
            // help.
            _undoHelpService!.ClearReverts();
            account.SaveChanges();
        }
        else
        {
            HelpRefusal.Show();
        }
    }
}
