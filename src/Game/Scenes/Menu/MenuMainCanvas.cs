using UIHelper;

namespace Menu
{
    /// <summary>The menu's main panel with the counters and buttons.</summary>
    public class MenuMainCanvas : MonoView
    {
    }
}
