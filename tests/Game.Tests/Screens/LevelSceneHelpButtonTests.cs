/*
 * Runs over the shipped levels and checks, in the first sub-level of each, that every help button
 * is tied to its own kind of help and shows its lock exactly below the level where that help
 * opens.
 */
using TabbyTray.Content.Levels;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;
using static TabbyTray.Game.Tests.Screens.ScreenScenes;

namespace TabbyTray.Game.Tests.Screens;

/// <summary>The help buttons on the shipped level scenes, as the level builder wires them.</summary>
public class LevelSceneHelpButtonTests
{
    /// <summary>
    /// One scene per level is enough, because the lock is compared by level number, which
    /// sub-levels share.
    /// </summary>
    public static TheoryData<string> FirstSubLevelOfEachLevel()
    {
        var data = new TheoryData<string>();
        foreach (var level in LevelLibrary.Shipped.Levels.Where(l => l.SubLevel == 1)) data.Add(level.SceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(FirstSubLevelOfEachLevel))]
    public void Each_button_stands_for_its_own_help_and_locks_below_its_level(string scene)
    {
        using var host = new GameHost();
        host.Start(scene);
        // The buttons must exist and the loading overlay must be gone before a face is read.
        host.StepUntil(() => SceneQuery.FindFirst<HelpBtn>() is not null && !LoadingService.IsShown);
        host.Step();

        var level = SceneService.GetLevelNumber(scene);
        foreach (var (button, help, opens) in new[]
                 {
                     ("UndoButton", typeof(UndoHelpService), UndoHelpService.UNBLOCK_LEVEL),
                     ("ShuffleButton", typeof(ShuffleHelpService), ShuffleHelpService.UNBLOCK_LEVEL),
                     ("FreeThreeButton", typeof(FreeThreeHelpService), FreeThreeHelpService.UNBLOCK_LEVEL),
                 })
        {
            var view = Find<HelpBtn>(button);
            Assert.IsType(help, view.HelperCasted);
            // The comparison is strict: a level equal to the opening level already has the help
            // unlocked.
            Assert.Equal(level < opens, IsShown(view.GetComponentInChildren<BlockView>()!));
        }
    }
}
