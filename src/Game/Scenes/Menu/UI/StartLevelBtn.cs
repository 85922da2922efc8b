/*
 * OnStart hooks the click and starts the endless tween; a click opens the lives window at 0 lives,
 * else it loads a level.
 */
using System.Numerics;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tweening;
using TabbyTray.Engine.UI;

/// <summary>The menu's big start button: it wobbles without end and starts the next level.</summary>
public class StartLevelBtn : Component
{
    protected override void OnStart()
    {
        GetComponent<Button>()?.Clicked.AddListener(OnClick);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -1.5f);
        DoAnim();
    }

    public void DoAnim()
    {
        // The tilt of -1.5 degrees set in OnStart is one end of the swing: turn and growth run
        // together for a second, then back.
        Tween.Sequence()
            .Append(Transform.LocalRotateTo(new Vector3(0f, 0f, 1.5f), 1f))
            .Join(Transform.ScaleTo(1.3f, 1f))
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(Ease.InOutSine)
            .SetLink(SceneObject);
    }

    public void OnClick()
    {
        if (new AccountData.DataController().Data.HPData.HP == 0)
        {
            HPService.ShowView(true);
            return;
        }

        new SceneService().TryLoadNextLevelFromFirstSubLevel(true);
    }
}
