// Game code keeps app-wide single instances and save events in statics, as the game does; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
