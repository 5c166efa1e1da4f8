// These tests share the program's one world (this suite never calls World.OnePerFlow): they take turns. The whole
// suite takes about a second.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
