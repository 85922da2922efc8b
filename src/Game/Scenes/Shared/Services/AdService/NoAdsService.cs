/// <summary>
/// The simulated ads service, the only implementation: every ad counts as shown at once, its events
/// raised inside the call, and the game paused and resumed within it.
/// </summary>
public class NoAdsService : AdsService
{
    private readonly bool _isFullScreenPlaying = false;

    public override bool IsFullscreenAdActiveImpl => _isFullScreenPlaying;

    public override bool TryInit() => TryCreateSingleton();

    protected override bool TryShowRewardedImpl()
    {
        OnAdsStart();
        OnFullscreenAdStarted(true);
        OnAdsClose(true);
        OnFullscreenAdStarted(false);
        OnRewardedReward();
        return true;
    }

    protected override bool TryShowFullscreenImpl()
    {
        OnAdsStart();
        OnFullscreenAdStarted(true);
        OnAdsClose(true);
        OnFullscreenAdStarted(false);
        return true;
    }
}
