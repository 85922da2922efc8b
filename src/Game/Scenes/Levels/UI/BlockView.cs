using UIHelper;

/// <summary>The lock over a help button below the help's level.</summary>
public class BlockView : MonoView
{
}
