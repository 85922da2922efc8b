/// <summary>
/// The ads layer's base. Stand-in: only the single-instance rule and its saved counter are here; the
/// ad rules come with the player services.
/// </summary>
public abstract class AdsService : SingletonService<AdsService>
{
    public class AdsData
    {
        public int SubLevelsCompleted { get; set; }
    }

    public virtual bool TryInit() => TryCreateSingleton();
}

/// <summary>The simulated ads service, the only implementation. Stand-in until the ads rules land.</summary>
public class NoAdsService : AdsService
{
    public override bool TryInit() => TryCreateSingleton();
}

/// <summary>Installs the simulated ads service on its own object.</summary>
public class AdsPlatfomService : TabbyTray.Engine.Scenes.Component
{
    public bool TryInit() => SceneObject.AddComponent<NoAdsService>().TryInit();
}
