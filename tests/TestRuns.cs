// Tests boot the engine, whose run state is process-wide: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
