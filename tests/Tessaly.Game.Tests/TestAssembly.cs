// Each game keeps its state on its own GameContext (per flow of execution, as the frame host and the
// shared random source), so the test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
