namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Has the player tap the dispensary; a dispensary closed by a quest ends the lesson at once.</summary>
public sealed class GoToRoziViDodizeStep() : GoToBuildingViewStep(BuildingCategory.DISPENSARY)
{
    protected override bool IsDone => ScreenManager.IsOpen<RoziViDodizeScreen>();

    protected override void OnPlay()
    {
        if (lockFacade.BuildingOf(Category).Blocked)
        {
            JumpTo(Case.Steps.Count);
            return;
        }
        base.OnPlay();
    }
}

/// <summary>Ends the lesson for a player who has more delivery slots than a new one.</summary>
public sealed class RoziViDodizeCheckCompleteTutorialStep : InstantStep
{
    [Inject]
    readonly IJobController jobController = null!;

    protected override void Run()
    {
        var unlocked = jobController.Slots.Count(slot => slot is NormalJobSlot { IsUnlocked: true });
        if (unlocked > jobController.InitialUnlockedSlotsQuantity)
            Case.SetStepNumber(Case.Steps.Count - 1);
    }
}

/// <summary>Gives the first slot the lesson's order, and the player its buds.</summary>
public sealed class RoziViDodizeGenerateJobStep : InstantStep
{
    [Inject]
    readonly IJobController jobController = null!;

    protected override void Run() => jobController.GenerateTutorialJobs();
}

/// <summary>Starts the sales bar just short of the second level, so that the lesson's order fills it.</summary>
public sealed class RoziViDodizeResetSalesStep : InstantStep
{
    const int ShortOfLevelTwo = 50;

    [Inject]
    readonly IJobSales jobSales = null!;

    [Inject]
    readonly IJobPersistence jobPersistence = null!;

    protected override void Run()
    {
        jobPersistence.SalesProgress = jobSales.GetSalesPointsByLevel(2) - ShortOfLevelTwo;
        jobPersistence.Save();
    }
}

/// <summary>Keeps the jobs screen from the player's taps, or gives it back.</summary>
public abstract class RoziViDodizeInteractionStep(bool interactable) : InstantStep
{
    protected override void Run()
    {
        if (ScreenManager.IsOpen<RoziViDodizeScreen>())
            RoziViDodizeScreen.Instance.CanvasGroup.Interactable = interactable;
    }
}

/// <summary>Keeps the jobs screen still while it is explained.</summary>
public sealed class RoziViDodizeLockInteractionStep() : RoziViDodizeInteractionStep(false);

/// <summary>Gives the jobs screen back to the player.</summary>
public sealed class RoziViDodizeUnlockInteractionStep() : RoziViDodizeInteractionStep(true);

static class RoziViDodizeSteps
{
    /// <summary>The jobs screen, opened with a new controller when it is not up.</summary>
    public static RoziViDodizeScreen ShowScreen()
    {
        var screen = RoziViDodizeScreen.Instance;
        if (!ScreenManager.IsOpen<RoziViDodizeScreen>())
            screen.Show(new JobsScreenController());
        return screen;
    }
}

/// <summary>Frames a part of the jobs screen behind a few words, until the player taps the frame's button.</summary>
public abstract class RoziViDodizeVignetteStep : GuidedStep
{
    const float ButtonDelay = 1;

    SceneObject? vignette;
    MultiColorButton? button;
    bool buttonShown;

    public bool HideMiniDialog { get; init; } = true;
    public bool EnableVignetteForDialog { get; init; } = true;

    protected override SceneObject? Target => buttonShown ? button?.Object : null;
    protected override Button? EndButton => buttonShown ? button?.Button : null;
    protected override string? Bubble => MiniDialogKey;

    // The words are about what the frame holds, so they stand clear of it, of the sales bar's points that the lesson
    // comes to and of the bar's prizes; they also leave the customers' faces, the rent card that the lesson opens and
    // the cards' own buttons in sight, which the lesson holds still while the player reads which of them they will
    // press: the words then stand between the faces and the buttons, over the orders.
    protected override IEnumerable<SceneObject?> Subjects =>
        [
            vignette,
            .. RoziViDodizeScreen.Instance.SalesPrizes,
            RoziViDodizeScreen.Instance.SalesPoints,
            RoziViDodizeScreen.Instance.RentableSlot.Object,
            .. RoziViDodizeScreen.Instance.Customers,
            .. RoziViDodizeScreen.Instance.NormalSlots.SelectMany(card =>
                (SceneObject[])[card.TradeButton, card.RushButton, card.SkipButton]
            ),
        ];
    protected override bool BubbleInsideFirst => !FramesAllCards;

    // A frame round all the cards leaves the words no room beside it but over the bar: they stand over the frame's
    // middle instead, over the orders, between the faces and the buttons.
    protected override UIRect? Over => FramesAllCards ? vignette?.Rect : null;

    /// <summary>Whether the frame takes in all the cards, leaving the words no room beside it.</summary>
    protected virtual bool FramesAllCards => false;
    protected override DialogPosition BubbleAt =>
        vignette is not null && TutorialPointer.PlaceOf(vignette).Y > Window.Size.Y / 2
            ? DialogPosition.Bottom
            : DialogPosition.Top;

    protected abstract SceneObject SetVignette(RoziViDodizeScreen screen);

    protected override void Prepare()
    {
        // The lesson's lock keeps the rest of the screen still.
        var screen = RoziViDodizeSteps.ShowScreen();
        vignette = SetVignette(screen);
        vignette.Active = EnableVignetteForDialog;
        button = screen.VignetteButton;
        buttonShown = false;
        After(
            ButtonDelay,
            () =>
            {
                button.Object.Active = true;
                buttonShown = true;
            }
        );
    }

    protected override void OnComplete()
    {
        base.OnComplete();
        button?.Object.Active = false;
        vignette?.Active = false;
        buttonShown = false;
        if (HideMiniDialog)
            TutorialBubble.Hide();
    }
}

/// <summary>Frames the customers and their orders.</summary>
public sealed class RoziViDodizePresentationStep : RoziViDodizeVignetteStep
{
    protected override bool FramesAllCards => true;

    protected override SceneObject SetVignette(RoziViDodizeScreen screen) => screen.PresentationVignette;
}

/// <summary>Frames what the first customer wants, and what they pay.</summary>
public sealed class RoziViDodizeRequirementStep : RoziViDodizeVignetteStep
{
    protected override SceneObject SetVignette(RoziViDodizeScreen screen) => screen.RequirementVignette;
}

/// <summary>Frames the sales bar, which glows meanwhile.</summary>
public sealed class RoziViDodizeSalesChallengeStep : RoziViDodizeVignetteStep
{
    ProgressBar? fillImage;

    // The bar is along the foot, so the words go to the top, and there below the customers, at every width of the
    // window: a bubble over their faces would hide who the deliveries are for, and one beside them would cut into the
    // cards. The rent card, which the next words open, stays whole in sight.
    protected override SceneObject SetVignette(RoziViDodizeScreen screen)
    {
        fillImage = screen.ProgressBarFillImage;
        fillImage.Get<ButtonFace>()?.Glow = 1;
        fillImage.Filling.GlossInset *= 2;
        return screen.ChallengeVignette;
    }

    protected override void OnComplete()
    {
        base.OnComplete();
        if (fillImage is not null)
            fillImage.Filling.GlossInset /= 2;
        fillImage = null;
    }
}

/// <summary>Has the player deliver the lesson's order.</summary>
public sealed class RoziViDodizeTradeStep : GuidedStep
{
    [Inject]
    readonly IJobController jobController = null!;

    protected override SceneObject? Target =>
        ScreenManager.IsShown<RoziViDodizeScreen>() ? RoziViDodizeScreen.Instance.TutorialTradeButton : null;

    // The words leave the customers and the rent card in sight, and the bar that the delivery fills with the prizes
    // that it leads to, just inside what stands along their end, as the frames' words before them do.
    protected override IEnumerable<SceneObject?> Subjects =>
        [
            .. RoziViDodizeScreen.Instance.Customers,
            RoziViDodizeScreen.Instance.RentableSlot.Object,
            RoziViDodizeScreen.Instance.SalesPoints,
            .. RoziViDodizeScreen.Instance.SalesPrizes,
        ];
    protected override bool BubbleInsideFirst => true;
    protected override DialogPosition BubbleAt => DialogPosition.Bottom;

    protected override bool IsDone => jobController.Slots.FirstOrDefault()?.Job is not TutorialActiveJob;

    // The lesson's lock lets only the trade button through; the screen itself takes taps again.
    protected override void Prepare() => RoziViDodizeSteps.ShowScreen().CanvasGroup.Interactable = true;
}

/// <summary>Has the player open a locked delivery slot, with the diamonds that it takes.</summary>
public sealed class RoziViDodizeUnlockSlotStep : GuidedStep
{
    protected override SceneObject? Target =>
        ScreenManager.IsShown<RoziViDodizeScreen>()
            ? RoziViDodizeScreen.Instance.TutorialNormalJobSlotToUnlock?.UnlockButton
            : null;

    protected override bool IsDone => RoziViDodizeSteps.ShowScreen().TutorialNormalJobSlotToUnlock is null;

    protected override void Prepare()
    {
        if (RoziViDodizeScreen.Instance.TutorialNormalJobSlotToUnlock?.NormalSlot is not { } slot)
            return;
        var price = slot.UnlockRequirement;
        if (price.Value - price.GetProgress() is > 0 and var lacking)
            storage.AddHardCurrency((int)lacking, addNetWorth: true, force: false);
    }
}

/// <summary>Goes on to buy a deal slot only while the player has none but the first; skips ahead when the board is up.</summary>
public sealed class WoWSlotCheckSkipStep(int stepsToJump) : InstantStep
{
    [Inject]
    readonly DealManager dealManager = null!;

    public bool HasSlot => dealManager.UnlockedSlotsWithoutVipSlots < dealManager.DealSlotPrices.Count;
    public bool IsFirstSlot => dealManager.UnlockedSlotsWithoutVipSlots == DealPersistence.InitialSlotQuantity;

    protected override void Run()
    {
        if (!HasSlot || !IsFirstSlot)
            Case.SetStepNumber(Case.Steps.Count - 1);
        else if (ScreenManager.IsOpen<DealScreen>())
            Case.SetStepNumber(Case.StepNumber + stepsToJump);
    }
}

/// <summary>Tops the player's diamonds up to the price of the next deal slot.</summary>
public sealed class WowSlotMakeSureHaveHardCurrencyStep : InstantStep
{
    [Inject]
    readonly DealManager dealManager = null!;

    public int SlotPrice => dealManager.GetSlotPrice(dealManager.UnlockedSlots);

    protected override void Run()
    {
        if (SlotPrice - storage.GetCurrentHardCurrency() is > 0 and var lacking)
            storage.AddHardCurrency(lacking, addNetWorth: false, force: true);
    }
}

/// <summary>Has the player buy one more slot on the deal board; it ends when the slot is bought.</summary>
public sealed class WowSlotCickOnAddSlotStep : ScreenStep<DealScreen>
{
    [Inject]
    readonly DealManager dealManager = null!;

    int slotsAtStart = -1;

    public DealScreenDealItem? AddSlotDealItem => Screen.DealsList.CurrentItems.Find(item => item.IsAddSlot);

    protected override SceneObject? Control => AddSlotDealItem?.Object;
    protected override SceneObject? Entrance =>
        JobController.IsOpenToPlayer ? null : lockFacade.ViewOf(BuildingCategory.DISPENSARY)?.Object;
    protected override bool IsDone => slotsAtStart >= 0 && dealManager.UnlockedSlotsWithoutVipSlots > slotsAtStart;

    protected override void Prepare()
    {
        slotsAtStart = dealManager.UnlockedSlotsWithoutVipSlots;
        if (AddSlotDealItem is null && IsOpen)
            Logger.LogError("[WowSlotCickOnAddSlotStep] {OnPlay} DealItem shouldn't be null");
    }
}
