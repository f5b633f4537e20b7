// One window at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
