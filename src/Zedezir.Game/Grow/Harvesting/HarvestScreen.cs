/*
 * Shows a plant's yield in a popup, either as a preview or after its harvest. Show stores the
 * plant and flags before opening, and OnBeforeShow fills the popup from them. On the way out,
 * OnBeforeHide restores or closes the plant info and pays the XP of a harvest, then OnAfterHide
 * may open the new strain's screen. The one instance is reused, so the hide steps reset its flags;
 * the owed XP itself is kept by HarvestManager.
 */
namespace Zedezir.Game.Grow.Harvesting;

public interface IHarvestScreenController : IScreenController;

/// <summary>What a plant yields and why: after its harvest, or as a preview while it grows.</summary>
public sealed class HarvestScreen : UIScreen<IHarvestScreenController>
{
    const string ReportedName = "RevealHarvest";

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    Label title = null!;
    HarvestScreenDescription harvestScreenDescription = null!;
    HarvestScreenItemContainer harvestScreenItemContainer = null!;
    MultiColorButton okButton = null!;
    int budsNeededToCurrentMastery;
    /// <summary>
    /// Picks the title, and decides whether hiding pays the XP; cleared on every hide.
    /// </summary>
    bool fromHarvest;
    /// <summary>
    /// Set by the mastery event and kept until OnAfterHide, unless the player's own level-up clears
    /// it first.
    /// </summary>
    bool strainLeveledUp;
    bool mustReopenPlantInfo = true;
    readonly ScreenVisit visit = new();

    public static HarvestScreen Instance => ScreenManager.GetScreen<HarvestScreen>();

    static HarvestManager Harvests => ZedezirInstaller.Resolve<HarvestManager>();

    /// <inheritdoc cref="HarvestManager.RewardAfterHarvest"/>
    public static RewardExperience? RewardAfterHarvest
    {
        get => Harvests.RewardAfterHarvest;
        set => Harvests.RewardAfterHarvest = value;
    }

    public Plant Plant { get; private set; } = null!;
    public Button HarvestButton => okButton.Button;
    public override float WarehouseYPadding => 600;
    public override bool IsExitable => true;

    /// <summary>
    /// Does nothing for a spot without a plant.
    /// </summary>
    public static void Show(PlantSpotView view, int budsNeededToCurrentMastery, bool fromHarvest)
    {
        if (view.GetPlant() is not { } plant)
            return;
        var screen = Instance;
        // Comes before the fields are replaced, because the hide steps still read the previous
        // plant and fromHarvest.
        screen.SettleHide();
        (screen.Plant, screen.budsNeededToCurrentMastery, screen.fromHarvest) = (
            plant,
            budsNeededToCurrentMastery,
            fromHarvest
        );
        screen.Show();
    }

    public static void Close(bool reopenPlantInfo)
    {
        if (!ScreenManager.IsOpen<HarvestScreen>())
            return;
        // Can only turn reopening off: after Close(false), a Close(true) before the hide does not
        // bring it back.
        Instance.mustReopenPlantInfo &= reopenPlantInfo;
        Instance.Hide();
    }

    /// <summary>Flies the XP that is owed and has it paid: as the screen closes, or at the next start if the game ended first.</summary>
    public static void ClaimReward()
    {
        if (RewardAfterHarvest is not { } reward)
            return;
        // Uses the reward read above, since the claim on the next line clears what is owed; a
        // second call then finds nothing and returns.
        ObjectAnimationManager.PlayReward(reward, ScreenManager.CentralWorldPosition);
        Harvests.ClaimRewardAfterHarvest();
    }

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.LevelBar | InGameElements.Warehouse;
        return Kit.Popup(
            this,
            width: 1620,
            Kit.Ribbon(out title),
            HarvestScreenDescription.Create(out harvestScreenDescription),
            HarvestScreenItemContainer.Create(
                out harvestScreenItemContainer,
                harvestScreenDescription,
                Kit.Button(out okButton, Tone.Primary, "screen.harvest_screen.ok").Named("HarvestOk")
            )
        );
    }

    protected override void OnInit()
    {
        // Leaves mustReopenPlantInfo as it is, so OK normally leads back to the plant info.
        okButton.SetListener(() => Hide());
        EventController.AddEventListener(ZedezirEvent.ON_MASTERY_LEVEL_UP, OnMasteryLevelUp);
    }

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_MASTERY_LEVEL_UP, OnMasteryLevelUp);

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        title.Text = I18N.GetText(fromHarvest ? "screen.harvest_screen.title" : "screen.harvest_screen.preview_title");
        harvestScreenDescription.SetDescription(Plant);
        harvestScreenItemContainer.SetHarvestScreenItemsContainer(Plant, budsNeededToCurrentMastery);
        ScreenManager.Close<MiniDialogScreen>();
        ScreenManager.Close<ToolTipStrain>();
        BuildingShortcuts.ShowWarehouseText(0, isExplosion: true);
        // An animation of the warehouse count that is already running is not started again.
        if (!BuildingShortcuts.IsAnimationWarehouseSortcut())
            BuildingShortcuts.AnimationItemCountWarehouse(true, 0.5f, 0);
        // Paired with ShowContainerPlantInfo in OnBeforeHide.
        PlantInfoScreen.HideContainerPlantInfo();
        visit.Open(ReportedName);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        PlantInfoScreen.ShowContainerPlantInfo();
        if (mustReopenPlantInfo)
            PlantInfoScreen.RefreshScreen();
        else
            PlantInfoScreen.Close();
        // Back to the default, so that one Close(false) does not affect the next visit.
        mustReopenPlantInfo = true;
        visit.Close(ReportedName);
        // Must run before fromHarvest is cleared; a preview pays nothing, even if XP is owed.
        if (fromHarvest)
            AnimateRewardAfterHarvest();
        fromHarvest = false;
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        tutorialManager.OnHarvestScreenHide();
        // Runs after OnBeforeHide, where a coming player level may have cleared the flag.
        if (strainLeveledUp)
            NewStrainScreen.Show(Plant.strain);
        strainLeveledUp = false;
    }

    /// <summary>
    /// With no XP owed, the level check is made with 0 and ClaimReward returns at once.
    /// </summary>
    void AnimateRewardAfterHarvest()
    {
        // A new level of the player's own takes the stage from the strain's; once the XP is paid that can no longer be told.
        strainLeveledUp &= !GameManager.GetPlayer().CheckIfWillLevelUp(RewardAfterHarvest?.Quantity ?? 0);
        ClaimReward();
    }

    /// <summary>
    /// Only remembers the event, so that the new strain's screen waits until this one has gone.
    /// </summary>
    void OnMasteryLevelUp(EventData data) => strainLeveledUp = true;
}
