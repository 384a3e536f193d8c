// The registry and the random source are single instances for the whole game, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
