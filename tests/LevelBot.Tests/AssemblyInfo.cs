// the game keeps a run in process-wide values: one simulation at a time in this process
[assembly: CollectionBehavior(DisableTestParallelization = true)]
