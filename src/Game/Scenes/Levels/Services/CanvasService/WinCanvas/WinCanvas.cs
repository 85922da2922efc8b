using TabbyTray.Engine.Animation;
using TabbyTray.Engine.UI;
using UIHelper;

/// <summary>
/// The win screen: the player's league place, the win particles and a rewarded-ad button that adds
/// 5 coins for each ad watched. The screen object stays active while hidden.
/// </summary>
public class WinCanvas : MonoView
{
    private const int AD_REWARD_COINS = 5;

    internal ParticleEffect? _particle;
    internal CanvasGroup? _canvasAboveCanvasGroup;
    internal Button? _adBtn;
    private RewardsView? _rewardsView;

    protected override void OnStart()
    {
        base.OnStart();
        _adBtn!.Clicked.AddListener(() => AdsService.TryShowRewarded(AdRewardType.DoubleReward));
        AdsService.RewardGiven += AdsService_RewardGiven;
        _rewardsView = GetComponentInChildren<RewardsView>();
    }

    protected override void OnDestroyed() => AdsService.RewardGiven -= AdsService_RewardGiven;

    private void AdsService_RewardGiven(AdRewardType arg)
    {
        if (arg != AdRewardType.DoubleReward) return;
        new AccountData.DataController().AddCoins(AD_REWARD_COINS).SaveChanges();
    }

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        CanvaseGroups.SetCanvasGroupActive(_canvasAboveCanvasGroup, visible, true);
        Show();
    }

    private void Show()
    {
        _rewardsView!.Init();
        _particle!.Play();
    }

    public void EnableParticle() => _particle!.Play();
}
