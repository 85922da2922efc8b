/*
 * Writes a reward's quantity on its icon, once RewardSectionService has instantiated the prefab.
 */
using System.Globalization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Shared.LeagueService
{
    /// <summary>One reward icon with its quantity.</summary>
    public class RewardItemView : Component
    {
        /// <summary>
        /// RewardSectionService matches this against a reward's kind and takes the first prefab
        /// that fits.
        /// </summary>
        internal RewardType rewardType;
        private TextLabel? _quantityText;

        internal RewardType RewardType => rewardType;

        public void Init(int quantity)
        {
            _quantityText = GetComponentInChildren<TextLabel>(includeInactive: true);
            _quantityText?.Text = quantity.ToString(CultureInfo.InvariantCulture);
        }
    }
}
