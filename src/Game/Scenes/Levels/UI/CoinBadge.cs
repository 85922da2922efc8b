using UIHelper;

/// <summary>The price badge of a help button.</summary>
public class CoinBadge : MonoView
{
}
