// Worlds are current per thread and reset statics, and the app tests share one display: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
