namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>The bookkeeper of the characters' deals.</summary>
[Unfinished]
public static partial class ActorDealManager
{
    static readonly Dictionary<Actor, List<ActorDeal>> actorDeals = [];
    static readonly Dictionary<Actor, ActorView> actorViews = [];

    public static Dictionary<int, ActorDeal> Deals { get; } = [];
    public static Dictionary<Actor, ActorDeal> ActiveActorDeals { get; } = [];

    public static void Clear()
    {
        Deals.Clear();
        actorDeals.Clear();
    }

    public static void LoadDeal(ActorDeal deal) => AddDeal(deal);

    public static void AddDeal(ActorDeal deal)
    {
        Deals.Add(deal.Id, deal);
        if (deal.GetActor() is not { } actor)
            return;
        if (!actorDeals.TryGetValue(actor, out var deals))
            actorDeals[actor] = deals = [];
        deals.Add(deal);
    }

    public static ActorDeal? GetDealById(int id) => Deals.GetValueOrDefault(id);

    public static ActorView? GetActorViewByActor(Actor actor) => actorViews.GetValueOrDefault(actor);

    public static ActorDeal? GetActiveDeal(Actor? actor) => actor is null ? null : ActiveActorDeals.GetValueOrDefault(actor);

    public static bool HasVisibleDeals(Actor? actor) => false;

    public static void Init() { }

    public static void OnActorUnlock(Actor actor) { }

    public static void SetStoryDealActive(ActorDeal deal) => deal.SetIsStoryDealActive(true);

    public static void SetActorDealCachesAsDirty() { }
}
