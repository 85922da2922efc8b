using System.Globalization;
using LevelService;
using TabbyTray.Engine.UI;
using UIHelper;

/// <summary>The level's heads-up display: the level label, the sub-level counter and the help-button bar.</summary>
public class PlayingGameCanvas : MonoView
{
    internal TextLabel? _levelStageText;

    private LevelView _levelPanel => GetComponentInChildren<LevelView>()!;

    /// <summary>Looked up at every read.</summary>
    public HelpBtns? HelpBtns => GetComponentInChildren<HelpBtns>();

    public async Task Init()
    {
        base.OnStart();
        var levelNumber = SceneService.GetLevelNumberForCurrentScene().ToString(CultureInfo.InvariantCulture);
        await _levelPanel.SetDesctiptionLocalize(levelNumber);
        var info = CurrentLevelInfoService.CurrInfo!;
        _levelStageText!.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.SubLevelNumber, info.SubLevelsCount);
    }
}
