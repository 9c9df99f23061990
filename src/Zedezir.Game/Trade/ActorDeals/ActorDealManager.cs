/*
 * Registers deals by id and by character, and answers what a character offers, runs or shows on
 * the HUD. AddDeal fills the two registries, and the queries go through CacheOf, which keeps one
 * ActorDealCache for each character. A cache is replaced when the player's level changes; any
 * other change to a deal that affects the lists needs SetActorDealCachesAsDirty. The state lives
 * in the current game context's InContext, which the static properties look up on each access.
 */
namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>The bookkeeper of the characters' deals: what each offers, and what each has under way.</summary>
public static partial class ActorDealManager
{
    static Dictionary<Actor, List<ActorDeal>> actorDeals => Ours.actorDeals;
    static Dictionary<Actor, ActorView> actorViews => Ours.actorViews;
    static Dictionary<Actor, ActorDealCache> actorDealCaches => Ours.actorDealCaches;

    public static Dictionary<int, ActorDeal> Deals => Ours.Deals;

    /// <summary>Each character's one deal that is running or waits to be collected.</summary>
    public static Dictionary<Actor, ActorDeal> ActiveActorDeals => Ours.ActiveActorDeals;

    static int PlayerLevel => GameManager.GetPlayer().GetLevel();

    /// <summary>
    /// Empties what loading deals fills, along with the lists cached from it. The registered views
    /// and ActiveActorDeals stay; Init empties the latter before it restores.
    /// </summary>
    public static void Clear()
    {
        Deals.Clear();
        actorDeals.Clear();
        actorDealCaches.Clear();
    }

    public static void LoadDeal(ActorDeal deal) => AddDeal(deal);

    public static void AddDeal(ActorDeal deal)
    {
        // An id may be registered only once, as Add throws on a duplicate; Clear has to run before
        // the same deals are loaded again.
        Deals.Add(deal.Id, deal);
        // A deal without a character can be found by its id but appears in no character's offers.
        if (deal.GetActor() is { } actor)
            actorDeals.AddOrUpdate(actor, deal);
    }

    public static ActorDeal? GetDealById(int id) => Deals.GetValueOrDefault(id);

    public static void RegisterActorView(ActorView view)
    {
        var actor = view.GetActor();
        if (actorViews.ContainsKey(actor))
            Logger.Log(
                $"[NewDealManager.RegistarActorView]: Registering an actorView that is already registered for actor: {actor}. Replacing the previous one."
            );
        // The newest view wins, so a character whose view is built again is reached through the
        // new one.
        actorViews[actor] = view;
    }

    public static ActorView? GetActorViewByActor(Actor? actor) =>
        actor is null ? null : actorViews.GetValueOrDefault(actor);

    public static void OnActorUnlock(Actor actor) => GetActorViewByActor(actor)?.UnlockActor();

    /// <summary>
    /// Needed after a change that the level check in CacheOf cannot notice, such as a story deal
    /// becoming active or a deal being played through.
    /// </summary>
    public static void SetActorDealCachesAsDirty() => actorDealCaches.Clear();

    public static List<ActorDeal> GetDeals(Actor? actor) => GetAvailableDeals(actor);

    /// <summary>
    /// For a known character this is the cached list itself, so callers must not alter it; a null
    /// character gets a new empty list.
    /// </summary>
    public static List<ActorDeal> GetAvailableDeals(Actor? actor) => CacheOf(actor)?.Deals ?? [];

    public static List<ActorDeal> GetOnlyDoableDeals(Actor? actor) => CacheOf(actor)?.DoableDeals ?? [];

    public static List<ActorDeal> GetActiveStoryDeals(Actor? actor) => CacheOf(actor)?.ActiveStoryDeals ?? [];

    public static ActorDeal? GetFirstStoryDeal(Actor? actor) => GetActiveStoryDeals(actor).FirstOrDefault();

    public static bool HasStoryDeal(Actor? actor) => GetFirstStoryDeal(actor) is not null;

    /// <summary>
    /// A deal that the visitors' manager reports as started takes precedence over the one in
    /// ActiveActorDeals.
    /// </summary>
    public static ActorDeal? GetActiveDeal(Actor? actor) =>
        actor is null ? null : VDL_Manager.Instance.GetStartedDeal(actor) ?? ActiveActorDeals.GetValueOrDefault(actor);

    /// <summary>
    /// The level is checked here because GetDeals also holds ordinary deals above the player's
    /// level, which alone do not count as visible.
    /// </summary>
    public static bool HasVisibleDeals(Actor? actor) =>
        HasStoryDeal(actor)
        || GetActiveDeal(actor) is not null
        || GetDeals(actor).Exists(deal => deal.GetRequiredLevel() <= PlayerLevel);

    /// <summary>
    /// What the character's face on the HUD tells: a deal under way, or else what the character offers first; a
    /// visitor's offer turns to its warning once the visit is about to end.
    /// </summary>
    public static DealShortcutActorIconState GetShortcutState(Actor actor) =>
        GetActiveDeal(actor) is { } running
            ? running.IsReadyToFinish()
                ? DealShortcutActorIconState.Finished
                : DealShortcutActorIconState.InProgress
            : GetFirstStoryDeal(actor) switch
            {
                VisitingActorDeal { Line: { } line } when line.GetWarningTimeReached() =>
                    DealShortcutActorIconState.ScheduledDealWarning,
                VisitingActorDeal => DealShortcutActorIconState.ScheduledDeal,
                not null => DealShortcutActorIconState.NewStoryDeal,
                null => DealShortcutActorIconState.Idle,
            };

    public static bool IsActorFree(Actor actor) => !ActiveActorDeals.ContainsKey(actor);

    /// <summary>
    /// Only characters with a registered view are considered, so one without a view is missing even
    /// when it is free.
    /// </summary>
    public static List<Actor> GetFreeActors() => [.. actorViews.Keys.Where(IsActorFree)];

    public static List<ActorDeal> GetUnlockedDeals(Actor actor) =>
        GetDeals(actor).FindAll(deal => !deal.IsLocked() && !deal.IsHidden());

    /// <summary>
    /// Works from the registered deals and not the cache, and gives the first match in SortDeals
    /// order, or null if there is none.
    /// </summary>
    public static ActorDeal? GetNextLockedDeal(Actor actor) =>
        SortDeals(RegisteredDeals(actor))
            .Find(deal => !deal.FirstTimePlayed && !deal.IsHidden() && deal.GetRequiredLevel() <= PlayerLevel);

    static List<ActorDeal> RegisteredDeals(Actor actor) => actorDeals.TryGetValue(actor, out var deals) ? deals : [];

    /// <summary>
    /// False sorts before true, so visitors' deals lead, then story deals, then unlocked ones, then
    /// the shorter, with the id settling ties. An unlocked deal of 60 thus comes before a locked
    /// one of 30.
    /// </summary>
    static List<ActorDeal> SortDeals(IEnumerable<ActorDeal> deals) =>
        [.. deals.OrderBy(deal => (!deal.IsVisingDeal, !deal.IsStoryDeal, deal.IsLocked(), deal.Duration, deal.Id))];

    static ActorDealCache? CacheOf(Actor? actor)
    {
        if (actor is null)
            return null;
        // A cache built at level 7 serves until the player reaches 8, when the whole object is
        // replaced and its lists are worked out afresh.
        if (!actorDealCaches.TryGetValue(actor, out var cache) || cache.Level != PlayerLevel)
            actorDealCaches[actor] = cache = new ActorDealCache(actor);
        return cache;
    }

    /// <summary>One character's offers, each list worked out when it is first asked for.</summary>
    sealed class ActorDealCache(Actor actor)
    {
        /// <summary>
        /// Fixed when the cache is made, so that DoableDeals, even if first asked for later, agrees
        /// with the level that CacheOf compares.
        /// </summary>
        public int Level { get; } = PlayerLevel;

        /// <summary>
        /// The visitors' deals come first and in their manager's order, so GetFirstStoryDeal
        /// prefers them to the character's own stories.
        /// </summary>
        public List<ActorDeal> ActiveStoryDeals =>
            field ??= [
                .. VDL_Manager.Instance.GetActiveActorDeals(actor),
                .. SortDeals(
                    RegisteredDeals(actor)
                        .Where(deal =>
                            deal
                                is {
                                    // All four must hold: a story that is active, not yet played
                                    // and not scheduled.
                                    IsStoryDeal: true,
                                    IsStoryDealActive: true,
                                    FirstTimePlayed: false,
                                    scheduled: false
                                }
                        )
                ),
            ];

        public List<ActorDeal> Deals => field ??= Offers(_ => true);
        public List<ActorDeal> DoableDeals => field ??= Offers(deal => deal.GetRequiredLevel() <= Level);

        /// <summary>
        /// Story deals and running deals pass whatever the predicate says; it filters only ordinary
        /// ones. At level 5 an ordinary deal for level 8 is in Deals but not in DoableDeals, yet
        /// once started it is in both. Union keeps a running story deal from being listed twice.
        /// </summary>
        List<ActorDeal> Offers(Predicate<ActorDeal> admits) =>
            SortDeals(
                ActiveStoryDeals.Union(
                    RegisteredDeals(actor)
                        .Where(deal => deal.IsStarted || (!deal.IsStoryDeal && !deal.IsHidden() && admits(deal)))
                )
            );
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<Actor, List<ActorDeal>> actorDeals;
        public Dictionary<Actor, ActorView> actorViews;
        public Dictionary<Actor, ActorDealCache> actorDealCaches;
        public Dictionary<int, ActorDeal> Deals;
        public Dictionary<Actor, ActorDeal> ActiveActorDeals;

        public InContext()
        {
            actorDeals = [];
            actorViews = [];
            actorDealCaches = [];
            Deals = [];
            ActiveActorDeals = [];
        }
    }
}
