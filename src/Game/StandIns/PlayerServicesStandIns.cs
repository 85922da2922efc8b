using Shared.LeagueService;
using Shared.MailService;
using TabbyTray.Engine.Platform;

/// <summary>
/// Stand-ins for the calls the board makes into the player services, the league and the mailbox,
/// whose own classes do not have these members yet. Each one only writes an information line, so a
/// run shows the order of the calls. A member that the real class gains takes precedence, so each
/// line here is deleted as its service lands.
/// </summary>
public static class PlayerServicesStandIns
{
    private static void Trace(string call) => Log.Info($"stand-in: {call}");

    extension(SoundService)
    {
        public static void PlayBG() => Trace("SoundService.PlayBG");
        public static void PlayWin() => Trace("SoundService.PlayWin");
        public static void PlayLose() => Trace("SoundService.PlayLose");
        public static void PlayMsgAudioClip() => Trace("SoundService.PlayMsgAudioClip");
        public static void PlayMeow() => Trace("SoundService.PlayMeow");
        public static void PlayActorClick() => Trace("SoundService.PlayActorClick");
        public static void PlayKeyOpened() => Trace("SoundService.PlayKeyOpened");
    }

    extension(HPService service)
    {
        public void ReturnHpFromDeposit() => Trace("HPService.ReturnHpFromDeposit");
    }

    extension(LeagueService)
    {
        public static void SetupLeague() => Trace("LeagueService.SetupLeague");
        public static void AddPointToPlayer() => Trace("LeagueService.AddPointToPlayer");
    }

    extension(MailService)
    {
        public static void GenerateNewMail() => Trace("MailService.GenerateNewMail");
    }

    extension(ReviewService)
    {
        public static bool TryRequestMyRateView()
        {
            Trace("ReviewService.TryRequestMyRateView");
            return false;
        }
    }

    extension(AdsService)
    {
        public static bool TryShowFullscreen()
        {
            Trace("AdsService.TryShowFullscreen");
            return false;
        }
    }
}
