// The engine and the game's controllers keep class-wide single instances, as the game expects, so tests
// that run engines must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
