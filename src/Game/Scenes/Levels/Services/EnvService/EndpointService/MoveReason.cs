namespace Shared
{
    /// <summary>Why a cat is bound, moved or released.</summary>
    public enum MoveReason
    {
        Bind = 0,
        Rebind = 1,
        Unbind = 2,
        Delete = 3,
        Undo = 4,
        ToFreeThree = 5,
        FromFreeThree = 6,
    }
}
