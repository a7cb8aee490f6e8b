// Game code keeps process-wide static events, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
