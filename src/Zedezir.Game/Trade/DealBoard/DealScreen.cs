namespace Zedezir.Game.Trade.DealBoard;

public interface IDealScreenController : IScreenController;

/// <summary>The dispensary's deal board: the slots on the left, the chosen order and its customer on the right.</summary>
public sealed class DealScreen : UIScreen<IDealScreenController>
{
    public const string SCREEN_NAME = "RoziViDodize";

    [Inject]
    readonly DealManager dealManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ILootChallengeManager lootChallengeManager = null!;

    LootChallengeView lootChallengeView = null!;
    DealScreenDealsList dealsList = null!;
    DealScreenRequirementBoard requirementBoard = null!;
    DealScreenDialog dialog = null!;
    SceneObject tutorialPointerPosition = null!;
    SceneObject tutorialMiniDialogPosition = null!;
    SceneObject tutorialVignete = null!;
    MultiColorButton tutorialButton = null!;
    readonly ScreenVisit visit = new();

    public static DealScreen Instance => ScreenManager.GetScreen<DealScreen>();
    public static SceneObject TutorialPointerPosition => Instance.tutorialPointerPosition;
    public static SceneObject TutorialVignettePosition => Instance.tutorialVignete;
    public static SceneObject TutorialMiniDialogPosition => Instance.tutorialMiniDialogPosition;
    public static Vec3 TutorialPointerTradePosition => GetTradeButton().Rect.WorldBounds.Center;

    public override bool IsExitable => true;
    public DealScreenDealsList DealsList => dealsList;
    public DealScreenRequirementBoard RequirementBoard => requirementBoard;
    public DealScreenDialog Dialog => dialog;

    /// <summary>The strip of the dispensary's loot challenge along the top, shown while one runs.</summary>
    public SceneObject LootChallenge => lootChallengeView.Object;

    public static SceneObject GetTutorialVignete() => Instance.tutorialVignete;

    public static SceneObject GetTutorialButton() => Instance.tutorialButton.Object;

    public static SceneObject GetTradeButton() => Instance.requirementBoard.GetTradeButton();

    /// <summary>
    /// Shows an order's details. Without one the board says nothing: the requirement board goes (unless it is to stay)
    /// and the counter stands empty, rather than leaving the right half of the screen bare.
    /// </summary>
    public void Select(Deal? deal, bool isVipSlot, bool hidePanel = false)
    {
        requirementBoard.Object.Active = deal is not null || !hidePanel;
        if (deal is not null)
            requirementBoard.Refresh(deal, isVipSlot);
        dialog.Refresh(deal);
    }

    public override void Refresh()
    {
        base.Refresh();
        dealsList.Refresh(animate: true);
    }

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        tutorialPointerPosition = Kit.Slot(0, 0)
            .Named("PointerPosition")
            .At(Anchor.Top, 0, -DealScreenDealItem.Height * 1.5f);
        tutorialMiniDialogPosition = Kit.Slot(0, 0).Named("MiniDialogPosition").At(Anchor.Top, 0, -280);
        tutorialVignete = Node(
                "Vignette",
                Kit.Button(out tutorialButton, Tone.Gold, "button.ok").Named("VignetteOk").At(Anchor.TopRight, -40, 64)
            )
            .Fill()
            .With(Kit.Outline(Palette.Gold.Mid, 14, Rounding.Popup))
            .Hidden();

        var details = Column(
                LootChallengeView.Create(out lootChallengeView),
                DealScreenDialog.Create(out dialog).Grow(),
                DealScreenRequirementBoard.Create(out requirementBoard).Holding(tutorialVignete)
            )
            .Gap(-6)
            .Holding(tutorialMiniDialogPosition);
        return Kit.FullScreen(
            this,
            "screen.deal.title",
            // On a wide window the order keeps the width that it has in a window of 16 by 9 and stands beside the
            // list in the middle, rather than spread the customer, the bubble and the goods across the whole window.
            Row(
                    DealScreenDealsList.Create(out dealsList, this).Holding(tutorialPointerPosition),
                    details.Grow().MaxSize(width: DetailsWidth)
                )
                .Gap(Spacing.Cell)
                .Align(Alignment.Stretch)
                .Justify(Alignment.Center)
                .Grow()
        );
    }

    // The order's width beside the list in a window of 16 by 9.
    const float DetailsWidth = 1920;

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        dealManager.Init();
        dealsList.Refresh(animate: false);
        lootChallengeView.Hide();
        soundManager.EnterDispensary();
        visit.Open(SCREEN_NAME);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        dealsList.RevealSelection();
        if (lootChallengeManager.GetLootChallengeByBuildingId(dealManager.GetDispensary().Id) is not { } challenge)
            return;
        lootChallengeView.SetLootChallange(challenge);
        lootChallengeView.Show();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // Opened from the delivery jobs, the board hands the dispensary back to them, music and all.
        if (!ScreenManager.IsOpen<RoziViDodizeScreen>())
            soundManager.ReturnToTown(swish: false);
        visit.Close(SCREEN_NAME);
    }
}
