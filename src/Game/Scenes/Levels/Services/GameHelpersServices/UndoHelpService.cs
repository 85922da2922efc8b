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
        public Guid MoveId { get; private set; }

        internal void Reuse(Guid moveId)
        {
            Revertables.Clear();
            MoveId = moveId;
        }
    }

    [NotCopied] private readonly Stack<UndoElement> _revertQueue = new();

    // Records leave the stack when cleared or undone; a tap takes one of those back.
    [NotCopied] private readonly Stack<UndoElement> _spareRecords = new();

    /// <summary>An empty record for a new tap, with a move id of its own.</summary>
    public UndoElement NewRecord()
    {
        if (_spareRecords.Count == 0) return new UndoElement(new List<IRevertable>(), Guid.NewGuid());
        var record = _spareRecords.Pop();
        record.Reuse(Guid.NewGuid());
        return record;
    }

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

    public void ClearReverts()
    {
        while (_revertQueue.Count > 0) _spareRecords.Push(_revertQueue.Pop());
    }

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

            _spareRecords.Push(record);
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
