// Each test case is a game of its own, so test classes run at the same time.
[assembly: TestFramework("Zedezir.Tests.FreshRuns", "Zedezir.Engine.Tests")]
