namespace Zedezir.Game.Tutorial.Steps;

/// <summary>
/// Opens the loot cases to the player, and ends the lesson at once for one who has opened a case already, has a spin
/// waiting, or is in the pawn shop.
/// </summary>
public sealed class CheckOpenedCaseLootCasesStep : InstantStep
{
    [Inject]
    readonly ILootCaseManager lootCaseManager = null!;

    protected override void Run()
    {
        Unlock(FeatureType.LOOT_CASE);
        if (LootCaseLesson.HasSpun(lootCaseManager) || ScreenManager.IsShown<PawnShopScreen>())
            Case.SetStepNumber(Case.Steps.Count);
    }
}

/// <summary>Has the player tap the pawn shop.</summary>
public sealed class GoToPawnShopStep() : GoToBuildingViewStep(BuildingCategory.PAWN_SHOP)
{
    protected override bool IsDone => ScreenManager.IsOpen<PawnShopScreen>();
}

/// <summary>Has the player open the loot-case tab of the pawn shop, and shows the way back to the shop after a restart.</summary>
public sealed class OpenLootCaseTabStep : ScreenStep<PawnShopScreen>
{
    protected override SceneObject? Control => Screen.LootCaseTab.Object;
    protected override SceneObject? Entrance => lockFacade.ViewOf(BuildingCategory.PAWN_SHOP)?.Object;
    protected override bool IsDone => IsOpen && Screen.LootCaseSpinScreen.Object.IsActiveInScene;

    // The words speak of the shop and of one of its tabs, so they leave the title and the row of tabs in sight, and
    // the goods of the tab that is open with their prices, which the player may be reading.
    protected override IEnumerable<SceneObject?> Subjects =>
        IsOpen
            ?
            [
                Screen.Title,
                Screen.LootCaseTab.Object.Parent,
                .. Screen.Items.Select(item => item.Object).Where(cell => cell.IsActiveInScene),
            ]
            : [];
}

/// <summary>Fixes what the lesson's first spin gives: the wheel stops on that rarity, and the case holds that item.</summary>
public sealed class ForceDropRarityLootCaseStep : InstantStep
{
    [Inject]
    readonly ILootCaseManager lootCaseManager = null!;

    public LootCaseRarity Rarity { get; init; } = LootCaseRarity.Rare;

    /// <summary>The item that the next case collected gives; 1 or less forces none.</summary>
    public int ForceItemId { get; init; }
    public int ForceItemQuantity { get; init; }

    // After a restart the lesson's spin may be over already; a force left then would fall on the player's next spin.
    protected override void Run()
    {
        if (LootCaseLesson.HasSpun(lootCaseManager))
            return;
        lootCaseManager.ForceReward(ForceItemId, ForceItemQuantity);
        lootCaseManager.ForceNextSpinStop(Rarity);
    }
}

/// <summary>The lesson spins one key at a time, so there is nothing to raise; it passes at once.</summary>
public sealed class ClickOnLootCaseIncreaseKeyQuantityStep : InstantStep
{
    protected override void Run() => TutorialPointer.Instance.StopTweenPop();
}

/// <summary>
/// Has the player spin the wheel once. The forced spin is not saved, so after a restart the lesson goes back to the
/// tab, which sets it again.
/// </summary>
public sealed class ClickOnLootCaseSpinButtonStep : ScreenStep<PawnShopScreen>
{
    [Inject]
    readonly ILootCaseManager lootCaseManager = null!;

    public override int StepsBackOnResume => 3;

    protected override SceneObject? Control =>
        Screen.LootCaseSpinScreen.Object.IsActiveInScene ? Screen.LootCaseSpinScreen.SpinButton.Object : null;

    protected override SceneObject? Entrance => lockFacade.ViewOf(BuildingCategory.PAWN_SHOP)?.Object;
    protected override bool IsDone => LootCaseLesson.HasSpun(lootCaseManager);

    // The words speak of the shop's wheel and its key: they leave the wheel in sight, and the shop's title, tabs and
    // close button with it; where the window has no room beside the shop, they cover the note on the top prize.
    protected override IEnumerable<SceneObject?> Subjects =>
        IsOpen
            ?
            [
                Screen.Title,
                Screen.LootCaseTab.Object.Parent,
                Screen.ExitButton?.Object,
                Screen.LootCaseSpinScreen.Dial,
            ]
            : [];

    protected override UIRect? Over => IsOpen ? Screen.LootCaseSpinScreen.TopPrize.Rect : null;

    protected override void Prepare()
    {
        if (Screen.LootCaseSpinScreen.SpinButton is null)
        {
            Log.Error("[ClickOnLootCaseSpinButtonStep] {OnPlay} SpinButton shouldn't be null. Completing tutorial");
            Complete();
        }
    }
}

/// <summary>
/// Has the player collect the case that the spin opened, once the wheel has stopped. A spin that a restart cut short is
/// opened when the wheel's tab comes back, so the lesson goes back to the tab.
/// </summary>
public sealed class CollectLootcaseRewardsStep : GuidedStep
{
    [Inject]
    readonly ILootCaseManager lootCaseManager = null!;

    public override int StepsBackOnResume => 4;

    protected override SceneObject? Target =>
        ScreenManager.IsShown<MultiLootCaseScreen>() ? MultiLootCaseScreen.Instance.CollectAllButton : null;

    protected override bool IsDone =>
        lootCaseManager.LootCasesOpened > 0 && !ScreenManager.IsOpen<MultiLootCaseScreen>();
}

static class LootCaseLesson
{
    /// <summary>Whether the player has spun the wheel or opened a case already, which leaves the lesson nothing to show.</summary>
    public static bool HasSpun(ILootCaseManager cases) => cases.Spins > 0 || cases.LootCasesOpened > 0;
}
