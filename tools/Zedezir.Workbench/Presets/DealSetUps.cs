namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts to the states in which deals are played.</summary>
public static class DealSetUps
{
    /// <summary>Brings a deal's character to town and, for a story deal, opens it.</summary>
    public static ActorDeal OfferDeal(this GameSession game, int dealId)
    {
        var deal = ActorDealManager.GetDealById(dealId) ?? throw new CheckFailed($"There is no deal {dealId}.");
        if (deal.IsStoryDeal)
            new RewardStoryDeal(RewardData.Loose(dealId)).Claim();
        deal.GetActor()!.Unlock(moveCamera: false);
        return deal;
    }

    /// <summary>
    /// Stores a line of deals of the older form, which began a day ago and ends in <paramref name="days"/>, as an old
    /// save holds it; the deal screen shows it as a tab while the visitors' schedule is off.
    /// </summary>
    public static VisitingDealLine StoreOlderDealLine(this GameSession game, int id, int dealId, double days)
    {
        var line = new VisitingDealLine(id, Clock.UtcNow.AddDays(-1), Clock.UtcNow.AddDays(days), [dealId]);
        DealLinePersistence.PlayerDealLines.Change(id, line);
        return line;
    }

    /// <summary>Tops the stores up to what is ordered, whether or not it fits.</summary>
    public static void StockUpFor(this GameSession game, IEnumerable<Requirement> order)
    {
        foreach (var goods in order.Where(goods => !goods.IsComplete()))
            GameSession
                .Get<IStorage>()
                .AddItem(goods.GetGoods()!, goods.GetQuantity() - goods.GetProgress(), force: true, animate: false);
    }

    /// <summary>A level with its characters, strains and deal board, but none of the level-up screens.</summary>
    public static void TradeAtLevel(this GameSession game, int level)
    {
        GameManager.GetPlayer().SetXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(level));
        foreach (
            var strain in GameSession
                .Get<StrainDatabase>()
                .GetAllFirstZoneStrains()
                .Where(strain => strain.Id <= level / 2 && !strain.IsUnlocked)
        )
            Strain.Unlock(strain);
        foreach (
            var actor in Actor
                .GetActors()
                .Where(actor => (!actor.Permanent || actor.UnlockLevel > 1) && actor.UnlockLevel <= level)
        )
            actor.Unlock(moveCamera: false);
        FeatureManager.UnlockFeature(FeatureType.DEAL, dispatch: false);
        GameSession.Get<DealManager>().Init();
        GameManager.GetPlayer().AddXp(0);
    }
}
