namespace Zedezir.Game.Shop.LootCases;

/// <summary>
/// The cases that wait for an opening screen, in the order in which they were handed out. A case's prizes are
/// granted as it joins the queue, so that nothing is lost if the game closes before the player sees it opened.
/// </summary>
public sealed class LootCaseQueue
{
    // One counter for the whole run, shared by every queue, so that waiting cases keep their order.
    static ref int lastNumber => ref Ours.lastNumber;

    readonly List<(int Number, ILootCaseScreenController Controller, List<RewardItem> Prizes)> waiting = [];

    public int Count => waiting.Count;
    public bool HasAny => waiting.Count > 0;

    /// <summary>Grants the case's prizes now and keeps them for its showing.</summary>
    public void Enqueue(ILootCaseScreenController controller)
    {
        var prizes = Open(controller);
        waiting.Add((++lastNumber, controller, prizes));
        waiting.Sort((a, b) => a.Number.CompareTo(b.Number));
        controller.ShouldClaimReward = false;
    }

    /// <summary>The oldest waiting case, with the prizes that it already granted.</summary>
    public (ILootCaseScreenController Controller, List<RewardItem> Prizes)? Dequeue()
    {
        if (waiting.Count == 0)
            return null;
        var (_, controller, prizes) = waiting[0];
        waiting.RemoveAt(0);
        return (controller, prizes);
    }

    /// <summary>Rolls and grants what a case holds, once: a controller that has granted already gives nothing more.</summary>
    public static List<RewardItem> Open(ILootCaseScreenController controller)
    {
        if (!controller.ShouldClaimReward)
            return [];
        controller.ShouldClaimReward = false;
        var lootCase = controller.LootCase;
        ZedezirInstaller.Resolve<AnalyticsManager>().SendDesignEvent($"OPEN_LOOT_CASE:{lootCase.Key}");
        lootCase.RollFinalRewards(openedOnScreen: true);
        return [.. lootCase.FinalRewards.OfType<RewardItem>()];
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int lastNumber;
    }
}
