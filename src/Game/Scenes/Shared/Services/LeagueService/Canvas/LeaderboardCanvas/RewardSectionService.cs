using TabbyTray.Engine.Scenes;

namespace Shared.LeagueService
{
    /// <summary>Lays out the reward icons of one bracket, in the bracket's order.</summary>
    public class RewardSectionService : Component
    {
        internal List<RewardItemView> _rewardItemsPrefabs = new();
        internal Transform? parent;

        /// <summary>A missing bracket, or a kind no icon shows, leaves the row (or that icon) empty.</summary>
        public void Init(PlaceData? leaguePlace)
        {
            if (leaguePlace is null) return;
            foreach (var item in leaguePlace.rewardItems)
            {
                var prefab = _rewardItemsPrefabs.FirstOrDefault(p => p.rewardType == item.rewardType);
                if (prefab is null) continue;
                Template.Instantiate(prefab, parent ?? Transform).Init(item.quantity);
            }
        }
    }
}
