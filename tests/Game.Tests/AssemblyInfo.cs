// The game keeps class-wide state by design; tests that run it must take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
