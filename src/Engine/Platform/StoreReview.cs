namespace TabbyTray.Engine.Platform;

/// <summary>The store review flow of the running game.</summary>
public static class StoreReview
{
    /// <summary>The runtime's store, the simulated one unless a host or test set another.</summary>
    public static IStoreReview Current
    {
        get
        {
            var runtime = Runtime.Current;
            var store = runtime.FindService<IStoreReview>();
            if (store is null)
            {
                store = new SimulatedStoreReview();
                runtime.SetService(store);
            }

            return store;
        }
        set => Runtime.Current.SetService(value);
    }
}
