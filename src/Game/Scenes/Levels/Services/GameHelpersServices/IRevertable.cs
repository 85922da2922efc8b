/// <summary>An undoable board change.</summary>
public interface IRevertable
{
    void Revert();
}
