using System.Globalization;
using Shared.LeagueService;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>The player's place in the current league, on the win screen.</summary>
public class RewardsView : Component
{
    internal TextLabel? _leaguePlaceText;

    public void Init() => _leaguePlaceText!.Text = LeagueService.GetLocalPlayerPlace().ToString(CultureInfo.InvariantCulture);
}
