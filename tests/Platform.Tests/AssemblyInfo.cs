// The engine is one static world: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
