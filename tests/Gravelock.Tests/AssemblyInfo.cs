// Worlds share class-wide state (the current world, the game's static fields), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
