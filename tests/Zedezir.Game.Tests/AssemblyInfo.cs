// The engine keeps one scene, one clock and one store per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Each test case is a game of its own.
[assembly: TestFramework("Zedezir.Tests.FreshRuns", "Zedezir.Game.Tests")]
