namespace Zedezir.Game.Shop.LootCases;

/// <summary>Opens loot cases; for now their contents are granted without a show.</summary>
[Unfinished]
public sealed class LootCaseScreen : ComingSoonScreen<IScreenController>
{
    public static LootCaseScreen Instance => ScreenManager.GetScreen<LootCaseScreen>();

    public static void Show(int quantity, LootCaseItem item, bool disableAnimation = false)
    {
        for (var i = 0; i < quantity; i++)
            item.RollFinalRewards();
    }

    public static void EnqueueShow(LootCaseScreenController controller) => Show(1, controller.LootCaseItem);

    public static bool HasEnqueuedShow() => false;

    public static void ShowEnqueued(bool disableAnimation = false) { }
}
