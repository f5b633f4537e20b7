// The engine keeps one current world and static clocks, so tests in an assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
