namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Opens the dispensary with its first orders, and has the player tap it.</summary>
public sealed class DispensaryIndicateStep() : GoToBuildingViewStep(BuildingCategory.DISPENSARY)
{
    protected override void Prepare()
    {
        Unlock(FeatureType.DEAL);
        ZedezirInstaller.Resolve<DealManager>().GenerateTutorialDeals();
    }
}

/// <summary>A step on the dispensary's board, which a click on its control ends.</summary>
public abstract class DealBoardStep : ScreenStep<DealScreen>
{
    protected override SceneObject? Entrance => lockFacade.ViewOf(BuildingCategory.DISPENSARY)?.Object;
    protected override DialogPosition BubbleAt => DialogPosition.Bottom;
    protected override Button? EndButton => IsOpen ? Control?.GetInChildren<Button>() : null;

    // The customer's words and name, as well as the board's buttons, where the window has room for all of them.
    protected override IEnumerable<SceneObject> InSight(SceneObject? target) =>
        IsOpen ? [.. base.InSight(target), Screen.Dialog.Speech.Object, Screen.Dialog.NameTag] : base.InSight(target);
}

/// <summary>Has the player pick the first order.</summary>
public sealed class DealScreenPresentationStep : DealBoardStep
{
    public DealScreenPresentationStep() =>
        (DialogKey, MiniDialogKey) = ("dialog.start_deal_tutorial", "dialog.tutorial_deal_screen_1");

    protected override SceneObject? Control => Screen.DealsList.CurrentItems.Find(row => !row.IsVipSlot)?.Object;
}

/// <summary>Frames what the order asks for.</summary>
public sealed class DealScreenRequirementStep : DealBoardStep
{
    const int Plenty = 15;

    protected override SceneObject Control => DealScreen.GetTutorialButton();

    // The words point at the framed order: the frame stays whole in sight, with the goods that it holds, and so does
    // the loot challenge's gauge and time above it, which the order fills. The list of orders stays in sight as well,
    // with its card that buys one more slot, and so does the customer's face: the words stand over the customer's
    // own, which the player read while picking the order, and where the window leaves too little room beside the face
    // (4 by 3), over the customer, below the loot challenge.
    protected override IEnumerable<SceneObject?> Subjects =>
        IsOpen
            ?
            [
                Screen.RequirementBoard.Wants,
                DealScreen.GetTutorialVignete(),
                Screen.LootChallenge,
                Screen.DealsList.Object,
                Screen.Dialog.Bust,
            ]
            : [];
    protected override UIRect? Over => IsOpen ? Screen.Dialog.Object.Rect : null;
    protected override string? Bubble =>
        !IsOpen ? null
        : storage.GetItemCount(strainDatabase.GetFirstStrain()!) > Plenty ? "dialog.tutorial_deal_screen_requirement2"
        : "dialog.tutorial_deal_screen_requirement";

    /// <summary>The seconds in which the frame comes in, and goes again once the player has read it.</summary>
    const float FadeSeconds = 0.5f;

    static CanvasGroup Outline => DealScreen.GetTutorialVignete().GetOrAdd<CanvasGroup>();

    protected override void Prepare()
    {
        Tween.Cancel(Outline.Object);
        (Outline.Object.Active, Outline.Alpha) = (true, 0);
        Tween.Fade(Outline, 1, FadeSeconds);
    }

    protected override void OnComplete()
    {
        base.OnComplete();
        Tween.Cancel(Outline.Object);
        Tween.Fade(Outline, 0, FadeSeconds).Then(() => Outline.Object.Active = false);
    }
}

/// <summary>Has the player deliver the order, if its goods are in stock.</summary>
public sealed class DealScreenTradeStep : DealBoardStep
{
    protected override SceneObject Control => DealScreen.GetTradeButton();
}
