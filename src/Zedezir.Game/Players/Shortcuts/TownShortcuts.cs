/*
 * Builds the town's shortcut buttons and decides what a click on each one leads to: a camera move,
 * a screen or a dialog. A shortcut supplies its button through Layout and its action through
 * OnClick, and some also override IsAvailable or Room. The greenhouse button also carries an alert
 * bubble, which ShowAlert and HideAlert scale up and down. Strain book and settings clicks open
 * nothing while IsTutorialDealOpen is true.
 */
namespace Zedezir.Game.Players.Shortcuts;

/// <summary>Takes the camera to the first greenhouse, and shows what its plants need.</summary>
public sealed class GreenhouseShortcut : BuildingShortcut
{
    const float AlertSeconds = 0.5f;

    /// <summary>
    /// Both alert fields are filled by Layout, so ShowAlert and HideAlert can only be called after
    /// it has run.
    /// </summary>
    SceneObject alertContainer = null!;
    Image alertImage = null!;

    public void ShowAlert(Sprite? sprite)
    {
        // The picture is set before the bubble grows, so it grows with the new picture.
        alertImage.Sprite = sprite;
        ScaleAlert(1);
    }

    /// <summary>
    /// Only the scale changes, so the last picture stays visible while the bubble shrinks.
    /// </summary>
    public void HideAlert() => ScaleAlert(0);

    protected override SceneObject Layout()
    {
        alertContainer = Kit.Corner(Kit.Disc(76, Color.White, Picture(out alertImage, size: 60)));
        // Scale zero keeps the bubble unseen until the first ShowAlert.
        alertContainer.Transform.LocalScale = Vec3.Zero;
        return Kit.Shortcut(out _, "icon_greenhouse", "hud.greenhouse", alertContainer);
    }

    protected override void OnClick()
    {
        GreenHouseView.FirstGreenHouse.ZoomGreenHouse();
        Report("GreenHouse");
    }

    void ScaleAlert(float scale)
    {
        // A hide soon after a show would otherwise leave two tweens pulling the scale towards 1
        // and 0 at once.
        Tween.Cancel(alertContainer);
        Tween.Scale(alertContainer, scale, AlertSeconds).With(Ease.OutCirc);
    }
}

/// <summary>Leads to the handywoman's jobs.</summary>
public sealed class HandymanShortcut : BuildingShortcut
{
    [Inject]
    readonly TaskManager taskManager = null!;

    protected override bool IsAvailable => FeatureManager.IsUnlocked(FeatureType.HANDYMAN);

    protected override SceneObject Layout() => Kit.Shortcut(out _, "icon_build", "hud.handywoman");

    protected override void OnClick()
    {
        var workshop = buildingManager.GetFirstBuildingByCategory(BuildingCategory.TASK);
        if (taskManager.HasTask())
            AfterQuestGreeting(
                workshop,
                () =>
                {
                    // This runs as the callback of AfterQuestGreeting, so the click on the
                    // building is reported just before the task screen opens.
                    ReportBuildingClicked(workshop);
                    ScreenManager.GetScreen<TaskScreen>().Show();
                }
            );
        else
            DialogManager.StartDialog(new Dialog("dialog.handyvevav_has_not_upgrade_when_click_on_shortcut"));
        // Reported whether or not there was a task.
        Report("HandyVevav");
    }
}

/// <summary>Leads to the dispensary's deal board.</summary>
public sealed class DispensaryShortcut : BuildingShortcut
{
    protected override bool IsAvailable => IsUsable(Dispensary);
    /// <summary>
    /// Looked up on every read, and null when no dispensary is found.
    /// </summary>
    Building? Dispensary => buildingManager.GetFirstBuildingByCategory(BuildingCategory.DISPENSARY);

    protected override SceneObject Layout() => Kit.Shortcut(out _, "icon_dispensary", "hud.dispensary");

    protected override void OnClick()
    {
        if (CheckUsable(Dispensary, I18N.GetText("building.dispensary_name")))
            ScreenManager.GetScreen<DealScreen>().Show();
    }
}

/// <summary>Opens the strain book.</summary>
public sealed class DiroVozShortcut : BuildingShortcut
{
    protected override SceneObject Layout() => Kit.Shortcut(out _, "icon_strains", "hud.strains");

    protected override void OnClick()
    {
        // While the tutorial deal is open the click opens nothing, but it is still reported.
        if (!IsTutorialDealOpen)
            ScreenManager.GetScreen<DiroVozScreen>().Show();
        Report("DiroVoZ");
    }
}

/// <summary>Opens the settings.</summary>
public sealed class SettingsShortcut : BuildingShortcut
{
    protected override Vec2 Room => new(Kit.RoundButtonSize, Kit.RoundButtonSize);

    protected override SceneObject Layout() => Kit.RoundButton(out _, Tone.Plain, "icon_gear");

    protected override void OnClick()
    {
        if (!IsTutorialDealOpen)
            ScreenManager.GetScreen<InformationScreen>().Show();
        Report("Settings");
    }
}
