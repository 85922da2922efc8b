using UIHelper;

namespace Menu
{
    /// <summary>The menu's outer panel.</summary>
    public class GeneralCanvas : MonoView
    {
    }
}
