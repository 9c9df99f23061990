namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>Makes a visitor's deal to fit the player.</summary>
[Unfinished]
public static class VisitingDealHelper
{
    const int RequiredLevel = 5;

    public static VisitingActorDeal GenerateDeal(int id, int difficulty, Actor? actor, int duration, bool isOneTimeOnly) =>
        new(id, actor, [], RequiredLevel, duration, isStoryDeal: true, isOneTimeOnly, []);
}
