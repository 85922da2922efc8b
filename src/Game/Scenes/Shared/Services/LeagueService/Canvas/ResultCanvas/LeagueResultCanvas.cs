using Shared.LeagueService;
using TabbyTray.Engine.Scenes;

/// <summary>The window shown at a league's end with the rewards just granted.</summary>
public class LeagueResultCanvas : Component
{
    public void Init(PlaceData? leaguePlaceData) =>
        GetComponentInChildren<RewardSectionService>(includeInactive: true)?.Init(leaguePlaceData);
}
