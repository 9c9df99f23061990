namespace Zedezir.Game.Tutorial;

/// <summary>The tutorials completed and the step reached in the running one.</summary>
public sealed class TutorialPersistence : PersistenceBase<TutorialPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<int> completedTutorials = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> currentTutorial = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> currentTutorialStep = new();
}
