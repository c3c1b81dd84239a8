// The game keeps process-wide state, so one test process runs one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
