/*
 * Carries a deal through its life: start, rush, collect, expiry and pause, and the restore at
 * launch. Init needs the deals registered first, because RestoreProgress and the resume loop look
 * them up in Deals. Starting, rushing and collecting each check the deal's state, return quietly
 * if it does not fit, then change the deal and announce it to listeners such as the deal screen.
 * StartDeal and Resume enter the deal in ActiveActorDeals, and DispatchFinishDealEvent takes it
 * out, which frees the character for another.
 */
namespace Zedezir.Game.Trade.ActorDeals;

public static partial class ActorDealManager
{
    const float FlyOutSpacing = 450;

    /// <summary>Restores the player's deals from the save and starts the visitors.</summary>
    public static void Init()
    {
        // Migration comes first because it fills the record that RestoreProgress reads.
        ActorDealPersistence.Migrate();
        ActiveActorDeals.Clear();
        var restored = RestoreProgress();
        // Lists cached before the restore reflect the deals' earlier state, so they are dropped
        // before anything asks for them again.
        SetActorDealCachesAsDirty();
        VDL_Manager.Instance.Init();

        // A character with several restored deals is announced once, through the first of them.
        foreach (var deal in restored.DistinctBy(deal => deal.GetActor()))
            deal.Announce(ZedezirEvent.ON_ACTOR_DEAL_DISCOVERED_STORY_DEAL);
        foreach (var deal in Deals.Values.Where(deal => deal.IsStarted))
            Resume(deal);

        // The views were set up before it was known which deals are done.
        foreach (var view in actorViews.Values.Where(view => view.Exists()))
            view.Refresh();
    }

    public static void StartDeal(ActorDeal deal)
    {
        // Nothing happens, and the caller is not told, if the deal already runs, its requirements
        // are not met, it has no character, or that character has another deal in
        // ActiveActorDeals.
        if (deal.IsStarted || !deal.HaveRequirements() || deal.GetActor() is not { } actor || !IsActorFree(actor))
            return;

        Logger.Log($"[NewDealManager.StartDeal]: Starting new deal with actor {actor.Name}");
        deal.StartDeal();
        // The deal is entered and saved before it is announced, so that a listener asking
        // GetActiveDeal already finds it.
        ActiveActorDeals[actor] = deal;
        deal.UpdateActorDealPersistence();
        deal.Announce(ZedezirEvent.ON_ACTOR_DEAL_STARTED);
        // Only a scheduled deal also saves the game state through the server, and only if both
        // services can be resolved.
        if (deal.scheduled && ZedezirInstaller.TryResolve<InAppPurchaseManager>() is { } store)
            ZedezirInstaller.TryResolve<ServerPersistenceManager>()?.SaveGameState(store);
    }

    /// <summary>Finishes a deal under way at once for <paramref name="price"/> diamonds, as long as it is still under way when paid.</summary>
    public static void BuyRush(ActorDeal deal, int price, Action rushed) =>
        ZedezirInstaller
            .Resolve<IStorage>()
            .BuyWithHardCurrency(
                price,
                () =>
                {
                    // Analytics gets the deal as it stood before the rush, and the caller's
                    // callback runs last, when the deal has been finished.
                    DealAnalytics.Rushed(price, deal);
                    InstaFinishDeal(deal);
                    rushed();
                },
                isWanted: () => deal.IsStarted && !deal.IsReadyToFinish()
            );

    /// <summary>
    /// Brings a running deal to its ready state without collecting it: the entry in
    /// ActiveActorDeals stays until FinishDeal pays out.
    /// </summary>
    public static void InstaFinishDeal(ActorDeal deal)
    {
        if (!deal.IsStarted)
            return;

        LogFinishing(deal);
        deal.InstantFinish();
        deal.UpdateActorDealPersistence();
        deal.Announce(ZedezirEvent.ON_ACTOR_DEAL_READY_TO_FINISH);
    }

    public static void FinishDeal(ActorDeal deal)
    {
        if (!deal.IsReadyToFinish())
            return;

        // Both values are read before the deal is finished, so that they describe this run; read
        // afterwards, the flag could already count it as played.
        var (rewards, isRepeat) = (deal.GetFinishRewards(), deal.FirstTimePlayed);
        DispatchFinishDealEvent(deal);
        if (ScreenManager.LoadedAllScreens)
            FlyToHud(rewards, isRepeat);
    }

    /// <summary>
    /// A deal in progress outlives its expiry and can still be completed; only an untouched one
    /// expires.
    /// </summary>
    public static void DealExpired(ActorDeal deal)
    {
        if (IsInProgress(deal))
            Logger.Log($"Deal is already in progress, not expiring: {deal.Id}");
        else
            deal.ExpiredDeal();
    }

    public static void PauseDeal(ActorDeal deal)
    {
        if (!IsInProgress(deal))
            deal.PauseDeal();
    }

    /// <summary>
    /// Whether collecting a deal waits for its end dialog: only the character's first story deal does, and only until
    /// that dialog has played once.
    /// </summary>
    public static bool WaitsForEndDialog(ActorDeal deal) =>
        HasStoryDeal(deal.GetActor())
        && GetFirstStoryDeal(deal.GetActor()) == deal
        && !deal.EndDialogPlayed
        && deal.GetEndDialog() is not null;

    public static void SetStoryDealActive(ActorDeal deal)
    {
        deal.SetIsStoryDealActive(true);
        deal.UpdateActorDealPersistence();
    }

    /// <summary>Carries on with a deal that was under way when the game last closed.</summary>
    internal static void Resume(ActorDeal deal)
    {
        if (deal.GetActor() is not { } actor)
            return;

        ActiveActorDeals[actor] = deal;
        // Readiness is taken before anything is restarted: a deal whose time ran out while the
        // game was closed is only announced as ready, and its timer is not started again.
        var isReady = deal.IsReadyToFinish();
        if (!isReady)
            deal.StartDealFromPersistence();
        deal.Announce(ZedezirEvent.ON_ACTOR_DEAL_DISCOVERED_STORY_DEAL);
        if (isReady)
            deal.Announce(ZedezirEvent.ON_ACTOR_DEAL_READY_TO_FINISH);
    }

    /// <summary>
    /// Progress counts even without the started flag, so a deal at 0.4 that is not marked as
    /// started is still neither paused nor expired.
    /// </summary>
    static bool IsInProgress(ActorDeal deal) => deal.IsStarted || deal.GetProgress() != 0;

    static void LogFinishing(ActorDeal deal) =>
        Logger.Log($"[NewDealManager.FinishDeal]: Finishing the deal with actor {deal.GetActor()?.Name}");

    /// <summary>
    /// Copies the saved state onto the registered deals and returns those under way. Saved ids that
    /// no registered deal has are skipped.
    /// </summary>
    static List<ActorDeal> RestoreProgress()
    {
        List<ActorDeal> restored = [];
        foreach (var (id, saved) in ActorDealProgressPersistence.ActivePlayerActorDeals)
        {
            if (GetDealById(id) is not { } deal)
                continue;
            if (saved is null)
            {
                Logger.LogError(
                    $"[ActorDealManager] {{Init}}: Found an ActorDeal in the persistence but its null. ActorDeal ID = {id}"
                );
                continue;
            }
            deal.Restore(saved);
            restored.Add(deal);
        }
        // Completed deals are left out of the returned list, so Init makes no discovery
        // announcement for them.
        foreach (var id in ActorDealProgressPersistence.CompletedActorDealsIds)
            GetDealById(id)?.RestoreAsCompleted();
        return restored;
    }

    static void DispatchFinishDealEvent(ActorDeal deal)
    {
        LogFinishing(deal);
        // The deal is finished and its character freed before the event goes out, so that
        // listeners already see the state after the collect.
        deal.FinishDeal();
        if (deal.GetActor() is { } actor)
            ActiveActorDeals.Remove(actor);
        ActorEvent.Dispatch(
            ZedezirEvent.ON_ACTOR_DEAL_FINISHED,
            new EventData { [EventFields.DEAL_OBJECT] = deal, [EventFields.IS_STORY] = deal.IsStoryDeal }
        );
    }

    static void FlyToHud(List<Reward> rewards, bool isRepeat)
    {
        var origin = ScreenManager.CentralWorldPosition;
        foreach (var reward in rewards)
        {
            // A deal played before pays no experience again.
            if (
                ObjectAnimationManager.FlightOf(reward) is not { ToCounter: true } flight
                || isRepeat && flight.Type == ObjectAnimationType.EXPERIENCE
            )
                continue;
            ObjectAnimationManager.Play(flight.Type, flight.Quantity, origin: origin);
            // Only a flight that is played moves the origin on, so a skipped reward leaves no gap:
            // if the second of three is skipped, the others start 0 and 450 canvas units from the
            // centre.
            origin += ScreenManager.UICanvasSizeToWorldSize(new Vec2(FlyOutSpacing, 0));
        }
    }
}
