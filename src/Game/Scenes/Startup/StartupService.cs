using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace StartupScene
{
    /// <summary>The start-up scene's entry: the global start-up, then the first level or the menu.</summary>
    public class StartupService : Component
    {
        protected override void OnStart() => Run().Forget();

        private async Task Run()
        {
            var startup = SceneQuery.FindFirst<GlobalStartupService>()
                          ?? throw new InvalidOperationException("the start-up scene has no start-up object");
            await startup.InitAsync();
            OnUserReadyAndClicked();
            Analytics.Current.ProgressionStart(SceneService.Scene.Startup.ToString());
        }

        public void OnUserReadyAndClicked()
        {
            var account = new AccountData.DataController();
            if (account.Data.IsFirstLaunch)
            {
                account.Data.IsFirstLaunch = false;
                account.SaveChanges();
                // Without that level (its file refused) the start-up would wait behind the overlay for ever.
                if (!new SceneService().TryLoadNextLevelFromFirstSubLevel(true))
                    new SceneService().LoadSceneAsync(SceneService.Scene.Menu).Forget();
            }
            else
            {
                new SceneService().LoadSceneAsync(SceneService.Scene.Menu).Forget();
            }
        }
    }
}
