/*
 * Opens BreedingLabScreen from the HUD once the lab is usable. A click may first pass through a
 * quest greeting; Enter then checks the lab, and Open runs by way of WhenCupIsKnown, so the screen
 * can come up after OnClick has returned and reported.
 */
namespace Zedezir.Game.Players.Shortcuts;

/// <summary>Leads to the breeding lab, and says when a result is waiting there.</summary>
public sealed class BreedingLabShortcut : BuildingShortcut
{
    NotificationSlidingItem notification = null!;

    protected override bool IsAvailable => IsUsable(Lab);
    Building? Lab => buildingManager.GetFirstBuildingByCategory(BuildingCategory.BREEDING_LAB);

    public override void Show(float duration, float yPadding)
    {
        base.Show(duration, yPadding);
        // Asked after base.Show, which hides the shortcut when the lab is not usable; a ready
        // result then raises no notice.
        if (IsShown() && BreedingLabScreen.IsBreedingReady)
            notification.Show(I18N.GetText("done"), 0);
        else
            notification.Hide();
    }

    public override void Hide(float duration)
    {
        base.Hide(duration);
        notification.Hide();
    }

    protected override SceneObject Layout() => Kit.Shortcut(out _, "icon_lab", "hud.lab", Kit.Notice(out notification));

    protected override void OnClick()
    {
        AfterQuestGreeting(Lab, Enter);
        Report("BreedingLab");
    }

    void Enter()
    {
        if (CheckUsable(Lab, I18N.GetText("building.breeding_lab_name")))
            BreedingLabScreen.WhenCupIsKnown(Open);
    }

    void Open()
    {
        ReportBuildingClicked(Lab);
        ScreenManager.GetScreen<BreedingLabScreen>().Show();
    }
}
