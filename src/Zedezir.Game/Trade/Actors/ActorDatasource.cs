namespace Zedezir.Game.Trade.Actors;

/// <summary>The cast from the game data, and whom the player has met.</summary>
public static class ActorDatasource
{
    public static List<Actor> Actors => Ours.Actors;

    public static PersistenceList<int> PlayerActorData => PlayerActorPersistence.Instance.unlockedActors;

    public static PersistenceDictionary<int, bool> ActorVisibleState =>
        PlayerActorPersistence.Instance.actorVisibleState;

    public static Actor? GetActor(int id) => Actors.Find(actor => actor.Id == id) ?? Missing($"id: {id}");

    public static Actor? GetActor(string name)
    {
        var key = name.ToLowerInvariant();
        return Actors.Find(actor => actor.Key == key) ?? Missing($"name: {key}");
    }

    public static bool IsUnlockedActor(Actor actor) => PlayerActorData.Contains(actor.Id);

    static Actor? Missing(string what)
    {
        Logger.LogWarning($"[NewActorDatasource] {{GetActor}} Doesn't exist actor with {what}");
        return null;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<Actor> Actors;

        public InContext()
        {
            Actors = [];
        }
    }
}
