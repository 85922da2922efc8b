using UIHelper;

/// <summary>The stock badge of a help button.</summary>
public class ReserveBadge : MonoView
{
}
