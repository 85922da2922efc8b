using UIHelper;

/// <summary>The daily reward window; its tiles and close control are scene data.</summary>
public class DailyRewardCanvas : MonoView
{
}
