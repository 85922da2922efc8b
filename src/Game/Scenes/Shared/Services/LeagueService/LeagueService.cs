using System.Globalization;
using GlobalToast;
using LocExt;
using Menu.UserProfile;
using Shared.UsernameGenService;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace Shared.LeagueService
{
    /// <summary>
    /// The player's league: 19 simulated participants and the player over two days. The player earns a
    /// point per won level, the others earn points from the time that has passed; at the countdown's end the
    /// place pays its rewards, moves the rating and the next league starts at once.
    /// </summary>
    public partial class LeagueService : SingletonService<LeagueService>
    {
        public const int LEAGUE_DURATION_IN_DAYS = 2;
        public const int PLAYERS_PER_LEAGUE = 20;
        private const int SIMULATED_PLAYER_SKILL = 20;
        private const int MAX_MMR_STEP = 10;

        internal List<RewardTableAsset> _reawrdsVariants = new();
        private TimerService? _timerService;
        internal LeagueCanvas? _leagueViewPrefab;
        internal LeagueResultCanvas? _resultCanvasPrefab;
        private bool _timerSubscribed;

        internal TimerService? Timer => _timerService;

        public bool TryInit() => TryCreateSingleton();

        protected override void OnDestroyed()
        {
            if (_instance != this || _timerService is null || !_timerSubscribed) return;
            _timerService.TimerStoped -= _timerService_TimerStoped;
            _timerSubscribed = false;
        }

        /// <summary>Arms the league: starts one when there is none, else sets the countdown from the clock.</summary>
        public static void SetupLeague() => _instance?.SetupLeagueImpl();

        /// <summary>One point for the player's won level.</summary>
        public static void AddPointToPlayer() => _instance?.AddPointToPlayerImpl();

        /// <summary>The player's place in the stored standings, counted from 1 (0 without a league).</summary>
        public static int GetLocalPlayerPlace() => _instance?.GetLocalPlayerPlaceImpl() ?? 0;

        /// <summary>Opens the leaderboard while the device reports a network; otherwise says there is none.</summary>
        public static void ShowView()
        {
            if (Network.IsReachable)
            {
                _instance?.ShowUIImpl();
                return;
            }

            ToastService.AddToastToQueue(new StandartToastSettings(LocalizationMap.Shared.NoInternet.LocalizedValue,
                StandartToastSettings.ToastColor.Negative, ToastShowType.FromBottom_Fade));
        }

        public void SetupLeagueImpl()
        {
            _timerService = GetComponent<TimerService>();
            if (_timerService is not null && !_timerSubscribed)
            {
                _timerService.TimerStoped += _timerService_TimerStoped;
                _timerSubscribed = true;
            }

            var league = new AccountData.DataController().Data.LeagueData;
            if (!league.Exists || !IsUsable(league))
            {
                StartNewLeague();
                return;
            }

            var seconds = league.EndssAt();
            if (seconds != 0)
            {
                // A league whose end has passed gets a negative count and ends on the next frame.
                _timerService?.Configure(seconds, true, 0, null, null);
                return;
            }

            EndLeague();
            StartNewLeague();
        }

        public void AddPointToPlayerImpl()
        {
            var dc = new AccountData.DataController();
            if (dc.Data.LeagueData.LocalPlayerInLeaderboard is { } player) player.Points += 1;
            dc.SaveChanges();
        }

        public int GetLocalPlayerPlaceImpl() => new AccountData.DataController().Data.LeagueData.LocalPlayerPlace;

        public void StartNewLeague()
        {
            var dc = new AccountData.DataController();
            var league = dc.Data.LeagueData;
            league.Players = new List<LeaguePlayerInLeaderboard>();
            for (var i = 0; i < PLAYERS_PER_LEAGUE - 1; i++)
            {
                var tier = league.LocalPlayerData.CalcPlayerLeague();
                var behavior = LeagueTypeService.DoRaffleForLeague(tier);
                var name = UsernameGeneratorService.GetRandomName();
                league.Players.Add(new LeaguePlayerInLeaderboard(name, SIMULATED_PLAYER_SKILL, behavior.PlayerBehaviorType, 0));
            }

            league.Players.Add(new LeaguePlayerInLeaderboard(UserProfileService.GetUsername(), 0, PlayerBehaviorType.None, 0));
            league.StartedAt = GameClock.Now;
            league.RewardIndex = 0;
            dc.SaveChanges();
            _timerService?.Configure(league.EndssAt(), true, 0, null, null);
        }

        public void EndLeague()
        {
            EmulateActivity();
            var reward = RewardsDistributionService.Do(_reawrdsVariants);

            var dc = new AccountData.DataController();
            var league = dc.Data.LeagueData;
            league.LocalPlayerData.AddMMR(CalcMMR(league.LocalPlayerPlace));
            league.Reset();
            dc.SaveChanges();

            if (_resultCanvasPrefab is null) return;
            var window = Template.Instantiate(_resultCanvasPrefab);
            window.Init(reward);
        }

        public int CalcMMR(int place)
        {
            var mmr = Math.Clamp(MAX_MMR_STEP - place, -MAX_MMR_STEP, MAX_MMR_STEP);
            // The log reads the same on every system: some cultures write a minus sign other than "-".
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Place: {0}. CalculatedMMR: {1}", place, mmr));
            return mmr;
        }

        /// <summary>Brings the simulated participants' points up to now; saves once.</summary>
        public void EmulateActivity()
        {
            var dc = new AccountData.DataController();
            foreach (var player in dc.Data.LeagueData.Players)
            {
                if (player.PlayerBehaviorType == PlayerBehaviorType.None) continue;
                var minutes = MinutesSince(player.LastActivityEmulated, GameClock.Now);
                var (points, leftover) = PlayerBehaviorService.EmulateOfflineActivity(minutes, player.PlayerBehaviorType);
                player.Points = (int)Math.Clamp((long)player.Points + points, int.MinValue, int.MaxValue);
                player.LastActivityEmulated = GameClock.Now.AddMinutes(-leftover);
            }

            dc.SaveChanges();
        }

        public void ShowUIImpl()
        {
            EmulateActivity();
            var league = new AccountData.DataController().Data.LeagueData;
            if (_leagueViewPrefab is null) return;
            var window = Template.Instantiate(_leagueViewPrefab, Transform);
            window.Init(_timerService, league.Players, RewardTableAt(league.RewardIndex));
        }

        public void _timerService_TimerStoped()
        {
            EndLeague();
            StartNewLeague();
        }

        private RewardTableAsset? RewardTableAt(int index) =>
            index >= 0 && index < _reawrdsVariants.Count ? _reawrdsVariants[index] : null;

        /// <summary>
        /// A stored league the game can run: all participants, the player among them and a reward table
        /// that exists. Anything else (a damaged or hand-edited save) is dropped with one error line.
        /// </summary>
        private bool IsUsable(LeagueData league)
        {
            string? fault = null;
            if (league.Players.Count != PLAYERS_PER_LEAGUE) fault = $"{league.Players.Count} participants instead of {PLAYERS_PER_LEAGUE}";
            else if (league.LocalPlayerInLeaderboard is null) fault = "no entry for the player";
            else if (RewardTableAt(league.RewardIndex) is null) fault = $"reward table {league.RewardIndex}, which does not exist";
            if (fault is null) return true;

            Log.Error($"The saved league holds {fault}; it is dropped and a new league starts");
            var dc = new AccountData.DataController();
            dc.Data.LeagueData.Reset();
            dc.SaveChanges();
            return false;
        }
    }
}
