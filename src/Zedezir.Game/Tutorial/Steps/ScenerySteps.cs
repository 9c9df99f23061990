namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Breaks some spots of the scenery.</summary>
public sealed class MakeSureSceneryIsBrokenStep(params int[] spotIndexes) : InstantStep
{
    [Inject]
    readonly FixableSceneryManager fixableSceneryManager = null!;

    protected override void Run()
    {
        foreach (var spot in fixableSceneryManager.GetFixedSpots().Where(spot => spotIndexes.Contains(spot.spot)))
            fixableSceneryManager.BreakSpot(spot);
    }
}

/// <summary>Has the player tap the nearest broken spot.</summary>
public sealed class FixableIndicateStep : GuidedStep
{
    [Inject]
    readonly FixableSceneryManager fixableSceneryManager = null!;

    [Inject]
    readonly FixableSceneryTutorialHelper fixableSceneryTutorialHelper = null!;

    FixableSceneryItemSpot? brokenSpot;

    protected override SceneObject? Target => brokenSpot?.Object;
    protected override bool IsDone => fixableSceneryManager.GetBrokenSpots().Count == 0;

    protected override void Prepare()
    {
        brokenSpot = fixableSceneryTutorialHelper.GetClosestBrokenSpot(fixableSceneryManager.GetBrokenSpots())!;
        TopUp(ItemDatabase.SOFT_CURRENCY_ID, fixableSceneryManager.GetFixableSceneryItem(brokenSpot)?.FixPrice ?? 0);

        // The first repair turns up the bulb, also after a restart.
        if (!tutorialManager.IsComplete(TutorialName.LIGHTING))
            fixableSceneryTutorialHelper.ForceDropRequirementForLightingUpgrade();
    }
}

/// <summary>Has the player pay for the repair.</summary>
public sealed class FixableConfirmStep : ScreenStep<FixableSceneryScreen>
{
    public override int StepsBackOnResume => 1;
    protected override SceneObject Control => Screen.FixButton.Object;
    protected override Button EndButton => Screen.FixButton.Button;
}

/// <summary>Ends the case if a neighbourhood has no litter left.</summary>
public sealed class OneTimeFixableCheckCompleteStep(NeighborhoodName neighborhoodName) : TutorialStep
{
    protected override bool IsDone =>
        !ZedezirInstaller.Resolve<INeighborhoodManager>().GetNeighborhood(neighborhoodName).IsAllOneTmeFixableFixed();

    protected override void OnPlay()
    {
        Logger.LogWarning(
            "[OneTimeFixableCheckCompleteStep] {OnPlay}: Completing tutorial. All one time was already fixed."
        );
        EndCase();
    }
}

/// <summary>Has the player go from the statue to the overview of its neighbourhood.</summary>
public sealed class OneTimeFixableInfoButtonStep : ScreenStep<CityItemScreen>
{
    public override int StepsBackOnResume => 1;
    protected override SceneObject Control => Screen.InfoButton.Object;
    protected override Button EndButton => Screen.InfoButton;

    // The statue's cards, locked until the litter is gone, are why the overview is worth a look, and the banner holds
    // the button with its neighbours; the words stand at the head, beside the banner, where the town leaves room.
    protected override IEnumerable<SceneObject?> Subjects =>
        IsOpen ? [Screen.Cards, Screen.CleanFirst, Screen.Banner] : [];

    protected override DialogPosition BubbleAt => DialogPosition.Top;
}

/// <summary>Has the player ask for the next piece of litter.</summary>
public sealed class OneTimeFixableRecycleNextStep : ScreenStep<NeighborhoodScreen>
{
    public override int StepsBackOnResume => 2;
    protected override SceneObject Control => Screen.RecycleNextButton.Object;
    protected override Button EndButton => Screen.RecycleNextButton;
}

/// <summary>Has the player recycle a piece of litter; whoever cannot pay is given its whole price.</summary>
public sealed class OneTimeFixableRecycleStep : ScreenStep<OneTimeFixableScreen>
{
    public override int StepsBackOnResume => 3;
    protected override SceneObject Control => Screen.RecycleButton.Object;
    protected override Button EndButton => Screen.RecycleButton;

    protected override void OnFrame()
    {
        if (IsOpen && storage.GetCurrentSoftCurrency() < Screen.OneTimeFixablePrice)
        {
            storage.AddSoftCurrency(Screen.OneTimeFixablePrice, animate: false);
            Screen.SetPriceColorRed(false);
        }
        base.OnFrame();
    }
}
