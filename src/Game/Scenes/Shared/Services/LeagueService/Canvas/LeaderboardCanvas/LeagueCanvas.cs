using System.Globalization;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Scenes;

namespace Shared.LeagueService
{
    /// <summary>The leaderboard: a row per participant by place, the rewards of each place and a live countdown.</summary>
    public class LeagueCanvas : Component
    {
        internal const string PLACE_1 = "\U0001F60E";
        internal const string PLACE_2 = "\U0001F604";
        internal const string PLACE_3 = "\U0001F605";

        internal LocalizedLabel? _timerText;
        internal PlayerItem? _playerItemPrefab;
        internal Transform? _itemsParent;
        private TimerService? _timerService;
        private (int Days, int Hours, int Minutes) _shown = (-1, -1, -1);

        public void Init(TimerService? timerService, List<LeaguePlayerInLeaderboard> leaguePlayerDatas, RewardTableAsset? rewards)
        {
            _timerService = timerService;
            var sorted = leaguePlayerDatas.OrderByDescending(p => p.Points).ToList();
            for (var i = 0; i < sorted.Count; i++)
            {
                var player = sorted[i];
                var place = i + 1;
                if (_playerItemPrefab is null) break;
                var row = Template.Instantiate(_playerItemPrefab, _itemsParent);
                var name = player.PlayerBehaviorType == PlayerBehaviorType.None ? Menu.UserProfile.UserProfileService.GetUsername() : player.Name;
                row.Init(name ?? "", PlaceText(place), player.Points, rewards?.GetLeaguePlaceDataByPlace(place), player.IsHuman);
            }

            UpdateCountdown();
        }

        internal static string PlaceText(int place) => place switch
        {
            1 => PLACE_1,
            2 => PLACE_2,
            3 => PLACE_3,
            _ => place.ToString(CultureInfo.InvariantCulture),
        };

        protected override void OnUpdate() => UpdateCountdown();

        // The entry is formatted again only when a figure it shows has changed (the label follows a
        // language change by itself), so an open window costs no allocation per frame.
        private void UpdateCountdown()
        {
            if (_timerService is null || _timerText is null) return;
            var span = _timerService.TimeSpan;
            var now = (span.Days, span.Hours, span.Minutes);
            if (now == _shown) return;
            _shown = now;
            _timerText.SetVariable("DAYS", now.Days);
            _timerText.SetVariable("HOURS", now.Hours);
            _timerText.SetVariable("MINUTES", now.Minutes);
            _timerText.Refresh();
        }
    }
}
