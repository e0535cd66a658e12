// The game keeps one board, one bus and its pools in static owners, as it runs on one main thread:
// its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
