// The engine keeps one scene, one clock and one store per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
