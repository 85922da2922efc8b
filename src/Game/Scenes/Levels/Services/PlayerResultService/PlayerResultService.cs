/*
 * Turns board events into an outcome. Init subscribes the handlers, so it has to run before play
 * can raise the events. Removal of the last actor leads to WinImpl, which either loads the next
 * sub-level or pays out the finished level; a full endpoint row leads to NoFreeSpaceImpl, which
 * shows the lose screen after a second.
 */
using LevelService;
using Shared;
using Shared.ActorLogic;
using Shared.LeagueService;
using Shared.MailService;
using Shared.Review;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

/// <summary>Turns the board's outcome into the game's next step: the next sub-level, the win, or the lose screen.</summary>
public class PlayerResultService : Component
{
    public const int COINS_FOR_WIN = 8;

    private ActorService? _actorService;
    private EndpointService? _endpointService;
    private MainCanvas? _mainCanvas;

    public void Init(ActorService actorService, EndpointService endpointService)
    {
        _mainCanvas = SceneQuery.FindFirst<MainCanvas>();
        _actorService = actorService;
        _endpointService = endpointService;
        actorService.LastActorRemoved += WinImpl;
        actorService.ActorClicked += _actorService_ActorClicked;
        endpointService.NoFreeSpaceNotify += _endpointService_NoFreeSpaceNotify;
    }

    private void _actorService_ActorClicked(ActorClickedArgs args)
    {
        // The ad counter moves here, at the click on the last actor, and not in WinImpl.
        if (args.IsLastActor) AdsService.TryShowFullscreen();
    }

    private void WinImpl()
    {
        // With no CurrInfo the comparison is null != true, so the level counts as unfinished and
        // nothing is paid out.
        if (CurrentLevelInfoService.CurrInfo?.IsLastSubLevel != true)
        {
            GoToNextLvl();
            return;
        }

        ReviewService.TryRequestMyRateView();
        new AccountData.DataController()
            .SetCompletedLevel(Runtime.Current.Scenes.Active.Name)
            .AddCoins(COINS_FOR_WIN)
            .SaveChanges();
        HPService.Instance?.ReturnHpFromDeposit();
        _mainCanvas!.WinCanvas.SetVisible(true);
        MailService.GenerateNewMail();
        SoundService.PlayWin();
        LeagueService.AddPointToPlayer();
        SoundService.PlayMsgAudioClip();
    }

    private void GoToNextLvl()
    {
        if (new SceneService().TryLoadNextLevel(false)) return;
        new SceneService().LoadSceneAsync(SceneService.Scene.Menu).Forget();
    }

    /// <summary>
    /// The handler cannot be awaited by the event, so the one-second wait runs on its own and the
    /// notifier continues.
    /// </summary>
    private void _endpointService_NoFreeSpaceNotify() => NoFreeSpaceImpl().Forget();

    private async Task NoFreeSpaceImpl()
    {
        SoundService.PlayLose();
        GlobalBGService.SetColor(ColorsService.LOSE_BG_COLOR);
        await Wait.Seconds(1f);
        // The player may have left the level within that second; its screens are gone with it.
        if (!IsAlive) return;
        _mainCanvas!.LoseCanvas.SetVisible(true);
    }
}
