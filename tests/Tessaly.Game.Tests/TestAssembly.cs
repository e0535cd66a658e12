// The game tests run one after another for now; each game keeps its state on its own GameContext.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
