// One game window and one registry per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
