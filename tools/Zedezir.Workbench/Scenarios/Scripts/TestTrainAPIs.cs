namespace Zedezir.Workbench.Scenarios.Scripts;

/// <summary>An empty behaviour kept beside the train's script: it holds nothing and does nothing.</summary>
public sealed class TestTrainAPIs : Behaviour;
