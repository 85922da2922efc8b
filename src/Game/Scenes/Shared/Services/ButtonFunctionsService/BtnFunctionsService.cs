using Shared.LeagueService;
using Shared.MailService;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

/// <summary>The operations the scenes bind to their buttons; no code calls them.</summary>
public class BtnFunctionsService : Component
{
    public void ReloadCurrentScene() => new SceneService().ReloadCurrentScene();

    public void LoadMenuScene() => new SceneService().LoadSceneAsync(SceneService.Scene.Menu).Forget();

    public void LoadNextLevel()
    {
        if (!new SceneService().TryLoadNextLevel(false)) LoadMenuScene();
    }

    /// <summary>After a loss this replays the lost level; after a win it starts the next one.</summary>
    public void ReplayLevel()
    {
        if (new AccountData.DataController().Data.HPData.HP == 0)
        {
            HPService.ShowView(true);
            return;
        }

        if (!new SceneService().TryLoadNextLevelFromFirstSubLevel(true)) LoadMenuScene();
    }

    public void AddFreeThree(int count) => new AccountData.DataController().AddFreeThree(count).SaveChanges();

    public void AddUndo(int count) => new AccountData.DataController().AddUndo(count).SaveChanges();

    public void AddShuffle(int count) => new AccountData.DataController().AddShuffle(count).SaveChanges();

    public void ReduceHP() => HPService.ReduceHP();

    public void OpenLeagueCanvas() => LeagueService.ShowView();

    public void OpenMailCanvas() => MailService.ShowView();
}
