namespace Zedezir.Game.Tutorial.Locks;

/// <summary>Finds the objects that stand for the game's things, for steps to open, and knows what lies over them.</summary>
[Service]
public sealed class LockFacade
{
    [Inject]
    readonly BuildingManager buildingManager = null!;

    [Inject]
    readonly QuestManager questManager = null!;

    /// <summary>Whether a dialog or a popup that is no part of the lesson has the player's attention.</summary>
    public bool IsInterrupted => Interruption is not null;

    static IUIScreen? Interruption =>
        ScreenManager
            .GetScreenStack()
            .LastOrDefault(screen =>
                screen is not (MiniDialogScreen or SquareHighlightScreen or MapMoverScreen or ToolTipScreen)
                && GameManager.TutorialIgnoredScreens.IsIgnoredScreen(screen)
            );

    public bool IsCovered(SceneObject target) => Interruption is UIScreen popup && !target.IsWithin(popup.Object);

    public bool IsOnScreen(SceneObject target) => target.GetInParents<UIScreen>() is not null;

    public void CloseTaughtScreens() =>
        CloseScreens(screen => !GameManager.TutorialIgnoredScreens.IsIgnoredScreen(screen));

    /// <summary>
    /// Clears the way for a lesson that goes on in the town: every open screen goes, but the game's choice after a save
    /// conflict and a loot case that is being opened, which must be finished first.
    /// </summary>
    public void CloseOpenScreens() => CloseScreens(screen => screen is not (ChooseGameScreen or LootCaseScreen));

    static void CloseScreens(Func<IUIScreen, bool> closes)
    {
        if (ScreenManager.IsOpen<PlantInfoScreen>())
            PlantInfoScreen.Close(instant: true);
        foreach (var screen in ScreenManager.Screens.Where(closes))
            screen.Hide();
    }

    public Building BuildingOf(BuildingCategory category) => buildingManager.GetFirstBuildingByCategory(category);

    public ClickableView? ViewOf(BuildingCategory category) =>
        (ClickableView?)buildingManager.GetUpgradableBuildingView(BuildingOf(category).Id)
        ?? buildingManager.GetBuildingView(BuildingOf(category).Id);

    /// <summary>A character's figure; the handywoman has none, and is found at her workshop.</summary>
    public ClickableView? ViewOf(ActorKey key) =>
        key == ActorKey.handyman ? TaskBuildingView.Instance
        : Actor.GetActorByKey(key) is { } actor ? ActorDealManager.GetActorViewByActor(actor)
        : null;

    public BuildingView? HomeOf(ActorKey key) =>
        Actor.GetActorByKey(key) is { } actor ? questManager.GetBuildingView(actor) : null;

    /// <summary>A spot of the first greenhouse, counted in the order in which they are bought.</summary>
    public ZoneObjectSpot? Spot(int unlockIndex) =>
        ZoneView.GetZoneView(1)?.GetZoneObjectSpotByUnlockIndex(unlockIndex);
}
