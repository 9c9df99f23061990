namespace Zedezir.Game.City.Landmarks;

/// <summary>A building site that can never be unlocked.</summary>
public sealed class ComingSoonBuildingView : ClickableView, IUnlockAt
{
    const int DialogBuildingId = 9;

    [Inject]
    readonly QuestManager questManager = null!;

    public bool ShouldBeInstantUpgrade => false;
    public string SourceName => "CoomingSoon";

    public bool IsLocked() => true;

    public bool CanUnlock() => false;

    public List<Requirement>? GetRequirements() => null;

    public double GetUnlockTime() => 0;

    public string GetToUnlockText() => I18N.GetText("coming_soon");

    public string GetUnlockAtTitleText() => I18N.GetText("coming_soon");

    public Sprite? GetUnlockBackgroundSprite() => Sprites.Get("unlock_zone_background");

    /// <summary>
    /// Starting and finishing are empty because CanUnlock refuses every time.
    /// </summary>
    public void StartUpgrade() { }

    public void FinishUnlockAtUpgrade() { }

    public override void OnTap()
    {
        // The uncle's active quest may have a dialog for this site. It plays only if no dialog
        // screen is open, and it receives Explain as a callback; in other cases the unlock screen
        // opens directly.
        if (
            questManager.GetActiveQuest(Actor.GetActorByKey(ActorKey.uncle)) is { } quest
            && quest.HasBuildingDialogById(DialogBuildingId)
            && !ScreenManager.IsOpen<DialogScreen>()
            && quest.GetClickBuildingDialogById(DialogBuildingId, Explain) is { } dialog
        )
            DialogManager.StartDialog(dialog);
        else
            Explain();
    }

    void Explain() => UnlockAtScreen.Show(this);
}

/// <summary>The plot of a building that a quest has yet to bring.</summary>
public sealed class FutureBuildingView : ClickableView
{
    public string NameKey { get; init; } = "building.empty_plot";

    public override void OnTap() => BuildingTaps.ShowQuestRequired(I18N.GetText(NameKey));
}

/// <summary>The sign that points to the warehouse's shelves.</summary>
public sealed class StorageIconView : ClickableView
{
    [Inject]
    readonly IBuildingManager buildingManager = null!;

    /// <summary>
    /// Needs at least one warehouse in the list; a warehouse without a view ignores the tap.
    /// </summary>
    public override void OnTap() =>
        buildingManager.GetUpgradableBuildingView(buildingManager.GetWarehouses()[0].Id)?.OnTap();
}
