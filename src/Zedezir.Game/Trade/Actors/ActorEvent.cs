namespace Zedezir.Game.Trade.Actors;

/// <summary>Records that the player has met a character.</summary>
public static class ActorRequest
{
    public static void UnlockActor(Actor actor, Action<bool>? callback = null)
    {
        if (actor.IsUnlocked)
            Logger.LogWarning($"[NewActorRequest] {{UnlockActor}} Actor {actor.Key} already unlocked");
        else
        {
            ActorDatasource.PlayerActorData.Add(actor.Id);
            ActorEvent.DispatchUnlockActor(actor);
            ActorDealManager.OnActorUnlock(actor);
        }
        callback?.Invoke(true);
    }
}

/// <summary>Announces what happens to characters.</summary>
public static class ActorEvent
{
    public static void DispatchUnlockActor(Actor actor)
    {
        Logger.Log($"[NewActorEvent] {{DispatchUnlockActor}} Actor {actor.Key} unlocked");
        Dispatch(ZedezirEvent.ON_ACTOR_UNLOCK, new EventData { [EventFields.ACTOR_ID] = actor.Id });
    }

    public static void DispatchActorLevelUp(Actor actor, int oldLevel, int newLevel)
    {
        Logger.Log(
            $"[NewActorEvent] {{DispatchActorLevelUp}} Actor {actor.Key} level up from level {oldLevel} to {newLevel}"
        );
        // The level goes with the event, as when the points themselves raise it: goals count the level that was reached.
        Dispatch(
            ZedezirEvent.ON_ACTOR_LEVEL_UP,
            new EventData { [EventFields.ACTOR_ID] = actor.Id, [EventFields.LEVEL] = newLevel }
        );
    }

    public static void DispatchIncreaseRelationship(Actor actor, int points) =>
        Logger.Log(
            $"[NewActorEvent] {{DispatchIncreaseRelationship}} Actor {actor.Key} increased {points} of relationship"
        );

    /// <summary>Listeners ask what each character offers, so the deal caches go stale first.</summary>
    internal static void Dispatch(ZedezirEvent name, EventData data)
    {
        ActorDealManager.SetActorDealCachesAsDirty();
        EventController.DispatchEvent(name, data);
    }
}
