// Scene singletons and the run globals are static: tests must not share them in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
