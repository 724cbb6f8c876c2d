// Worlds are current per thread and reset statics: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
