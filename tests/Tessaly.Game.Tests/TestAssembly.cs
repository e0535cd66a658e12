// The game's frame keeps process-wide singletons (the bus, the pools, the preference cache,
// the time source), as the game does; tests that build them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
