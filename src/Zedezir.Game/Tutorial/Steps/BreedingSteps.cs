namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Opens the lab, and has the player tap it.</summary>
public sealed class BreedingLabPresentationTutorialStep : BuildingStep
{
    public BreedingLabPresentationTutorialStep()
        : base(BuildingCategory.BREEDING_LAB) => DialogKey = "dialog.breedinglab_tutorial_2";

    protected override bool IsDone => Strain.IsKnown(strainDatabase.GetNorthernLights()!);

    // With a breeding under way, as after a restart while the machine got going, the buds have been given and put in.
    protected override string? Dialog => BreedingLabScreen.IsBreeding ? null : DialogKey;

    protected override void Prepare()
    {
        Unlock(FeatureType.BREEDINGLAB);
        Building.UnlockBuilding();
    }
}

/// <summary>A step in the lab. Outside the qualification cup there is nothing to learn once the third strain is known.</summary>
public abstract class LabStep : ScreenStep<BreedingLabScreen>
{
    protected override SceneObject? Entrance => lockFacade.ViewOf(BuildingCategory.BREEDING_LAB)?.Object;
    protected override bool IsDone =>
        Case.Id != TutorialName.ZEDEZIR_CUP_QUALIFICATION && Strain.IsKnown(strainDatabase.GetNorthernLights()!);

    // The stars over the tubes show what the parents bring and what came of them, the plates name the tubes, and the
    // result's picture, the timer and the console's buttons are what the steps speak of: the words leave them in sight.
    protected override IEnumerable<SceneObject?> Subjects =>
        IsOpen
            ?
            [
                .. Tubes.SelectMany(tube => (SceneObject[])[tube.Stars.Object, tube.Caption.Object]),
                BreedingLabScreen.GetResultSocket().StrainPicture.Object,
                BreedingLabScreen.Timer.Object,
                .. BreedingLabScreen.Console.ShownButtons,
            ]
            : [];

    static BreedingLabSocket[] Tubes =>
        [BreedingLabScreen.GetMotherSocket(), BreedingLabScreen.GetFatherSocket(), BreedingLabScreen.GetResultSocket()];

    // Once both parents are in, nothing more is taken from the shelf, so the words may stand over it; once the machine
    // works the shelf is gone, and the parents' glass is all that the steps no longer speak of.
    protected override UIRect? Over =>
        !IsOpen || this is BreedingLabSocketStep ? null
        : BreedingLabScreen.BudShelf.Object.IsActiveInScene ? BreedingLabScreen.BudShelf
        : BreedingLabScreen.ParentsGlass;
}

/// <summary>Has the player drag a strain's epic bud into one of the machine's tubes.</summary>
public abstract class BreedingLabSocketStep(int strainId, bool isMotherSocket) : LabStep
{
    Strain? mother;

    public int StrainId => strainId;
    public bool IsFilled => IsOpen && Tube.Strain?.Id == strainId;
    public override int StepsBackOnResume => isMotherSocket ? 0 : 1;
    protected override SceneObject? Control => BreedingLabScreen.GetBreedingDraggableItem(Parent)?.Object;
    protected override SceneObject Socket => Tube.Object;
    protected override bool IsDone => base.IsDone || BreedingLabScreen.IsBreeding || IsFilled;
    Strain Parent => strainDatabase.GetStrainById(strainId)!;
    BreedingLabSocket Tube =>
        isMotherSocket ? BreedingLabScreen.GetMotherSocket() : BreedingLabScreen.GetFatherSocket();

    protected override void Prepare()
    {
        TopUp(Parent.EpicBud!.Id, 1);
        mother = IsOpen ? BreedingLabScreen.GetMotherSocket().Strain : null;
        if (IsOpen)
            BreedingLabScreen.RefreshEpicBuds();
    }

    protected override void OnFrame()
    {
        // The father, dropped into the wrong tube, would take the mother's place for good.
        if (!isMotherSocket && mother is not null && BreedingLabScreen.GetMotherSocket().Strain != mother)
        {
            Screen.SetMotherSocket(mother);
            BreedingLabScreen.RefreshEpicBuds();
        }
        base.OnFrame();
    }
}

/// <summary>Has the player make the first strain the mother.</summary>
public sealed class BreedingLabLeftClickTutorialStep() : BreedingLabSocketStep(1, isMotherSocket: true)
{
    // With nothing in the machine yet, the lesson begins again at the door of the lab.
    public override int StepsBackOnResume => 1;
}

/// <summary>Has the player make the second strain the father.</summary>
public sealed class BreedingLabRightClickTutorialStep() : BreedingLabSocketStep(2, isMotherSocket: false)
{
    public override int StepsBackOnResume => 2;
}

/// <summary>Has the player drag any given strain into a tube.</summary>
public sealed class BreedingLabDragStep(int strainId, bool isMotherSocket)
    : BreedingLabSocketStep(strainId, isMotherSocket);

/// <summary>Has the player start the machine.</summary>
public sealed class BreedingLabClickBreedStep : LabStep
{
    public override int StepsBackOnResume => 3;
    protected override SceneObject Control => BreedingLabScreen.GetStartButton();
    protected override bool IsDone => base.IsDone || BreedingLabScreen.IsBreeding;
}

/// <summary>Waits for the machine to get going.</summary>
public sealed class BreedingLabWaitAnimationToStartBreedStep : LabStep
{
    public override int StepsBackOnResume => 4;
    protected override SceneObject? Control => null;
    protected override bool IsDone => base.IsDone || BreedingLabScreen.IsBreeding;
}

/// <summary>Has the player rush the breeding, and sees to the diamonds.</summary>
public sealed class BreedingLabUseHardCurrencyToRushStep : LabStep
{
    const int Diamonds = 2;

    protected override SceneObject Control => BreedingLabScreen.RushButton.Object;
    protected override bool IsDone => base.IsDone || BreedingLabScreen.IsBreedingReady;

    protected override void Prepare() =>
        TopUp(
            ItemDatabase.HARD_CURRENCY_ID,
            Math.Max(Diamonds, Breeding.BreedingProcess?.GetInstantFinishPrice() ?? 0)
        );
}

/// <summary>Has the player spin for the result.</summary>
public sealed class BreedingLabClickSpinStep : LabStep
{
    protected override SceneObject Control => BreedingLabScreen.SpinButton.Object;
    protected override bool IsDone => base.IsDone || Breeding.BreedingProcess is { Spin: > 0 };
}

/// <summary>Has the player take the result out.</summary>
public sealed class BreedingLabClickOnCollectStep(int strainId) : LabStep
{
    protected override SceneObject Control => BreedingLabScreen.CollectButton.Object;
    protected override bool IsDone => Strain.IsKnown(strainDatabase.GetStrainById(strainId)!);
}
