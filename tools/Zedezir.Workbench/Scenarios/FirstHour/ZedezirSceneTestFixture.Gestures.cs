/*
 * Turns a script's steps into pointer input on the running game. Buttons on screens go through
 * Click, which fails the run when Reach finds no place to press; things in the town go through
 * TapInTown, which then calls their handler instead; tools are dragged onto a pot by Use. These
 * paths log the step and take a numbered picture through Glance before they act. Click and
 * TapInTown also clear the day's wheel first, while Drag does not.
 */
namespace Zedezir.Workbench.Scenarios.FirstHour;

// The gestures that act at once. A button must be within the pointer's reach at that very moment.
public abstract partial class ZedezirSceneTestFixture
{
    /// <summary>
    /// Counts on through the whole script, so two glances at the same object still get different
    /// names: 000, then 001.
    /// </summary>
    int pictures;

    protected void ClickGreenHousePot(int spotIndex) => Tap(Spot(spotIndex));

    protected void Irrigate(int spotIndex) => Use(PlantInfoScreen.Instance.Buttons.WateringButton, Pot(spotIndex));

    /// <summary>
    /// The pot comes from the open close-up and not from an index, so a pot must be on show.
    /// </summary>
    protected void Fertalize() =>
        Use(PlantInfoScreen.Instance.Buttons.FertilizerButton, PlantInfoScreen.PlantSpotView!);

    protected void HidePlantInfoScreen()
    {
        if (ScreenManager.IsShown<PlantInfoScreen>())
            PlantInfoScreen.Instance.Hide();
    }

    protected void ClickActor(string name) => Tap(Find<ActorView>(name));

    protected void StartDeal(int position) => Click(DealRow(position).StartDealButton);

    protected void CollectDeal(int position) => Click(DealRow(position).CollectButton);

    protected void ClickQuestCollectScreen() => Click(ScreenManager.GetScreen<QuestBoardScreen>().GetCollectButton());

    /// <summary>Scripts also use it to confirm an upgrade that may not be on offer; with the screen shut nothing happens.</summary>
    protected void ClickUpgradeScreen()
    {
        if (ScreenManager.GetScreen<UpgradeScreen>().UpgradeButton is { IsActiveInScene: true } button)
            Click(button);
    }

    protected bool ClickUnlockScreen()
    {
        if (!UnlockAtScreen.UnlockButtonGameObject.IsActiveInScene)
            return false;
        Click(UnlockAtScreen.UnlockButtonGameObject);
        return true;
    }

    protected void ClickLevelUpScreen() => Click(LevelUpScreen.Instance.ConfirmButton.Object);

    protected void ClickNewStrainScreen() => Click(NewStrainScreen.CollectButton.Object);

    protected void ClickStartBreeding() => Click(BreedingLabScreen.StartBreedingButton.Object);

    protected void SetBreedingParents(Strain mother, Strain father)
    {
        BreedingLabScreen.Instance.SetMotherSocket(mother);
        BreedingLabScreen.Instance.SetFatherSocket(father, animate: true);
        ClickStartBreeding();
    }

    protected void ClickMiniDialogOk() => Find<MiniDialogScreen>(nameof(MiniDialogScreen)).OnClick();

    protected void PickUpAllItemDrops()
    {
        // Enumerable.Reverse copies the drops before the first tap, so a drop that leaves the
        // game's list when picked up does not upset the loop.
        foreach (var drop in Enumerable.Reverse(Game.Drops()))
            TapInTown(drop.Object, () => drop.OnPointerClick(new PointerEvent()));
    }

    protected void AcceptSupportGift()
    {
        if (VersionUpdateGiftScreen.Instance.IsShown())
            Game.Tap("Collect");
    }

    /// <summary>Between the lessons, the day's wheel comes up when a screen closes in a quiet moment; a player collects it.</summary>
    void CollectTheDaysWheel()
    {
        if (ScreenManager.PeekTopScreenOnStack() is RewardWheelScreen)
            Game.CollectDailyWheel();
    }

    protected void Tap(ClickableView view) => TapInTown(view.Object, view.OnTap);

    protected void Click(SceneObject button)
    {
        CollectTheDaysWheel();
        // The glance comes before Reach, so a button that cannot be reached is still logged and
        // pictured before the run fails.
        Glance(button);
        Game.Tap(Reach(button));
    }

    protected T Find<T>(string name)
        where T : Behaviour =>
        Scene.Find(name)?.GetInChildren<T>() ?? throw new CheckFailed($"expected a {typeof(T).Name} named \"{name}\"");

    static ZoneObjectSpot Spot(int index) =>
        ZoneView.GetZoneView(1)?.GetZoneObjectSpotByIndex(index) ?? throw new CheckFailed($"expected a spot {index}");

    static PlantSpotView Pot(int spotIndex) =>
        Spot(spotIndex).PlantSpotView ?? throw new CheckFailed($"expected a pot on spot {spotIndex}");

    /// <summary>
    /// An inactive target and an active one without a free place both end as null, and so in the
    /// same failure.
    /// </summary>
    static Vec2 Reach(SceneObject target) =>
        (target.IsActiveInScene ? Sight.Reach(target) : null)
        ?? throw new CheckFailed($"expected \"{target.Path}\" to be within the pointer's reach");

    /// <summary>
    /// Positions count from 0; one past the end of the list fails the check and does not throw an
    /// index error.
    /// </summary>
    ActorDealScreenItem DealRow(int position) =>
        Find<ActorDealListScreen>("ActorDealList").PlaceHolders.ElementAtOrDefault(position)?.Target
        ?? throw new CheckFailed($"expected a deal at place {position}");

    /// <summary>A script never pans, so what is out of view or behind a screen is told of the tap directly.</summary>
    void TapInTown(SceneObject target, Action handler)
    {
        CollectTheDaysWheel();
        Glance(target);
        // While the camera moves, a place found now may no longer be the target's when the tap
        // lands, so the handler is called then too.
        if (!CameraWalker.IsMoving && Sight.Reach(target) is { } place)
            Game.Tap(place);
        else
        {
            Log.Info($"{target.Name} is out of the pointer's reach, and is tapped directly");
            handler();
        }
    }

    /// <summary>
    /// The pot stands in the town, so its place goes through the main camera, aimed 0.3 units above
    /// its origin.
    /// </summary>
    void Use(Behaviour tool, PlantSpotView pot) =>
        Drag(tool.Object, Camera.Main.WorldToScreen(pot.Transform.Position + new Vec3(0, 0.3f, 0)));

    void Drag(SceneObject item, Vec2 place)
    {
        Glance(item);
        Game.Drag(Reach(item), place, seconds: 0.05);
    }

    void Glance(SceneObject target)
    {
        Log.Info($"Script: {target.Name} at {Game.TutorialStepName()}");
        Game.Glance($"{Game.RunNumber}-{pictures++:000}-{target.Name}");
    }
}
