/*
 * Fills one leaderboard row from values LeagueCanvas has already sorted and formatted. Init writes
 * the texts, marks the player's own row and passes the place's rewards to the RewardSectionService
 * among its children, which adds the icons.
 */
using System.Globalization;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Shared.LeagueService
{
    /// <summary>One row of the leaderboard: place, name, points and the rewards of the place.</summary>
    public class PlayerItem : Component
    {
        internal const string LOCAL_PLAYER_COLOR = "#8EE978";

        internal TextLabel? _userName;
        internal TextLabel? _place;
        internal TextLabel? _points;
        internal Image[] _localPlayerIndicators = [];
        private RewardSectionService? _rewardSectionService;

        public void Init(string username, string place, int points, PlaceData? leaguePlace, bool isThisPlayer)
        {
            _userName?.Text = username;
            _place?.Text = place;
            _points?.Text = points.ToString(CultureInfo.InvariantCulture);
            _rewardSectionService = GetComponentInChildren<RewardSectionService>(includeInactive: true);
            // Only the player's own row is tinted; the others keep the colours of their prefab.
            if (isThisPlayer && HtmlColor.TryParse(LOCAL_PLAYER_COLOR, out var tint))
                foreach (var image in _localPlayerIndicators) image.Color = tint;
            _rewardSectionService?.Init(leaguePlace);
        }
    }
}
