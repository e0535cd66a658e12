// The end-to-end tests boot the game, whose frame keeps process-wide state; the server tests
// share one PostgreSQL cluster. One test at a time keeps both simple.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
