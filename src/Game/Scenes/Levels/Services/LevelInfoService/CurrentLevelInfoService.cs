/*
 * Keeps one shared snapshot of the running sub-level, built by Init from the current scene's
 * numbers and the account save. The level's start must call Init before reading CurrInfo, which is
 * null again once the level's director is destroyed.
 */
namespace LevelService
{
    /// <summary>The record of the running sub-level: its numbers, set at the level start and cleared when it ends.</summary>
    public static class CurrentLevelInfoService
    {
        public static Info? CurrInfo { get; set; }

        public static void Init()
        {
            // Each call replaces the whole record. The last completed level is the one saved at
            // this moment and doesn't follow later progress.
            CurrInfo = new Info(
                SceneService.GetLevelNumberForCurrentScene(),
                SceneService.GetSubLevelNumberForCurrentScene(),
                SceneService.GetSubLevelsCountForCurrentScene(),
                new AccountData.DataController().Data.GetLastCompletedLevel());
        }

        public class Info
        {
            public Info(int levelNumber, int subLevelNumber, int subLevelsCount, int lastCompletedLevelNumber)
            {
                LevelNumber = levelNumber;
                SubLevelNumber = subLevelNumber;
                SubLevelsCount = subLevelsCount;
                LastCompletedLevelNumber = lastCompletedLevelNumber;
            }

            public int LevelNumber { get; }
            public int SubLevelNumber { get; }
            public int SubLevelsCount { get; }
            public int LastCompletedLevelNumber { get; }

            /// <summary>
            /// Sub-levels count from 1, so in a level with a single sub-level both this and
            /// IsLastSubLevel are true.
            /// </summary>
            public bool IsFirstSubLevel => SubLevelNumber == 1;
            public bool IsLastSubLevel => SubLevelNumber == SubLevelsCount;

            /// <summary>The active scene's name at the moment of reading.</summary>
            public string LevelName => TabbyTray.Engine.Runtime.Current.Scenes.Active.Name;
        }
    }
}
