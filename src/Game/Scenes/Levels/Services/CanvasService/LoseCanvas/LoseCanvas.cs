using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using UIHelper;

/// <summary>The lose screen; showing it sets its cat swinging.</summary>
public class LoseCanvas : MonoView
{
    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (visible) SceneQuery.FindFirst<ImageAnimation>()?.DoAnim().Forget();
    }
}
