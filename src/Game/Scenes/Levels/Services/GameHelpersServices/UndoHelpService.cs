using TabbyTray.Engine.Scenes;

/// <summary>Undo: one record per tap on a stack; the newest record is reverted for one undo item or 20 coins.</summary>
public class UndoHelpService : Component, IHelper
{
    public const int COST = 20;
    public const int UNBLOCK_LEVEL = 5;

    /// <summary>One tap's changes, in the order they were recorded.</summary>
    public class UndoElement
    {
        public UndoElement(List<IRevertable> revertables, Guid moveId)
        {
            Revertables = revertables;
            MoveId = moveId;
        }

        public List<IRevertable> Revertables { get; }
        public Guid MoveId { get; }
    }

    [NotCopied] private readonly Stack<UndoElement> _revertQueue = new();

    public int Cost => COST;
    public int ReserveAmmount => new AccountData.DataController().Data.UndoInStock;
    public int UnblockLevel => UNBLOCK_LEVEL;

    internal int RecordCount => _revertQueue.Count;

    public void AddToQueue(UndoElement undoElement)
    {
        foreach (var e in _revertQueue)
            if (e.MoveId == undoElement.MoveId) return;
        _revertQueue.Push(undoElement);
    }

    public void ClearReverts() => _revertQueue.Clear();

    public bool TryRevert()
    {
        var account = new AccountData.DataController();
        account.TryChargeUndoStock(out var charged, 1);
        if (!charged) account.TryChargeForCoins(COST, out charged);
        if (!charged) return false;
        if (_revertQueue.Count == 0) return false;

        while (_revertQueue.Count > 0)
        {
            var record = _revertQueue.Pop();
            var reverted = false;
            for (var i = 0; i < record.Revertables.Count; i++)
            {
                var entry = record.Revertables[i];
                if (entry is Component c && !c.SceneObject.IsAlive) continue;
                entry.Revert();
                reverted = true;
            }

            if (!reverted) continue;
            account.SaveChanges();
            return true;
        }

        return false;
    }

    public void OnBtnRevert()
    {
        if (!TryRevert()) HelpRefusal.Show();
    }
}
