using Menu.UserProfile;
using Shared.LeagueService;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace Menu
{
    /// <summary>
    /// The menu scene's entry: after the app-wide start-up it sets up the name, the league, the
    /// background, the daily reward and the music, then hides the loading overlay.
    /// </summary>
    public class StartupService : Component
    {
        internal DailyRewardsService? _dailyRewardsService;

        protected override void OnStart() => StartMenuOrShowIt().Forget();

        // A failed step would leave the player behind the loading overlay for good: the error is
        // written once and the menu is shown as far as it got.
        private async Task StartMenuOrShowIt()
        {
            try
            {
                await StartMenu();
            }
            // Leaving the menu before its start ended is no failure.
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Log.Error(e, "The menu start failed; the menu is shown without its remaining steps");
                LoadingService.ShowLoadingView(false);
            }
        }

        private async Task StartMenu()
        {
            await Find<GlobalStartupService>().InitAsync();
            Find<UserProfileService>().Init();
            LeagueService.SetupLeague();
            Analytics.Current.ProgressionStart(SceneService.Scene.Menu.ToString());
            GlobalBGService.SetColor(ColorsService.MENU_BG_COLOR);
            _dailyRewardsService = Find<DailyRewardsService>();
            _dailyRewardsService.Init();
            SoundService.PlayBG();
            LoadingService.ShowLoadingView(false);
        }

        private static T Find<T>() where T : Component =>
            SceneQuery.FindFirst<T>() ?? throw new InvalidOperationException($"the menu scene has no {typeof(T).Name}");
    }
}
