/*
 * Passes static calls on to the HUD's live set of shortcuts, which OnCreate registers in the game
 * context and OnDestroy lets go; the show and hide calls do nothing while there is none. The
 * container methods bring a shortcut up as a target for flying rewards and, with callHide, time
 * its hiding through Later. Warehouse and shed have paths of their own because their count labels
 * must be kept in step, while the greenhouse, settings and Dirovoz share ShowFor. Some hides first
 * ask ScreenManager whether the element may go; others go ahead regardless.
 */
namespace Zedezir.Game.Players.Shortcuts;

/// <summary>All building shortcuts of the HUD, for those who show, hide and animate them.</summary>
public sealed class BuildingShortcuts : Behaviour
{
    public const float PopSeconds = 0.3f;
    /// <summary>
    /// Upward offset of the warehouse shortcut when a harvested Strain brings it up and no screen
    /// has a spot for it.
    /// </summary>
    const float HarvestLift = 600;

    internal HandymanShortcut handymanShortcut = null!;
    internal BreedingLabShortcut breedingLabShortcut = null!;
    internal CityHallShortcut cityHallShortcut = null!;
    internal WarehouseShortcut warehouseShortcut = null!;
    internal ShedShortcut shedShortcut = null!;
    internal GreenhouseShortcut greenhouseShortcut = null!;
    internal SettingsShortcut settingsShortcut = null!;
    internal EnterpriseShortcut enterpriseShortcut = null!;
    internal DiroVozShortcut diroVozShortcut = null!;
    internal MailboxShortcut mailboxShortcut = null!;
    internal MinigameShortcut minigameShortcut = null!;
    internal InstantOfferShortcut oneTimeOfferShortcut = null!;

    /// <summary>
    /// A read-only reference into the current game context: readers see its present value, and only
    /// this class writes it, through Ours.
    /// </summary>
    public static ref readonly BuildingShortcuts? instance => ref Ours.instance;

    /// <summary>Keeps the warehouse shortcut up, and at home, after something has flown to it.</summary>
    public static ref bool storageHUDFlag => ref Ours.storageHUDFlag;

    /// <summary>
    /// The button and canvas getters need a live HUD and throw without one, unlike the show and
    /// hide methods, so call them only while instance is set.
    /// </summary>
    public static Button GreenhouseButton => instance!.greenhouseShortcut.Button;
    public static Button WarehouseButton => instance!.warehouseShortcut.Button;
    public static Button ShedButton => instance!.shedShortcut.Button;
    public static Button DirovozButton => instance!.diroVozShortcut.Button;
    public static Canvas Canvas => instance!.Get<Canvas>()!;

    static WarehouseShortcut? Warehouse => instance?.warehouseShortcut;
    static ShedShortcut? Shed => instance?.shedShortcut;

    /// <summary>Whether any of the shortcuts is popping in and still short of its full size.</summary>
    public static bool ArePoppingIn => instance?.All.Exists(static shortcut => shortcut.IsPoppingIn) == true;

    /// <summary>
    /// Built anew at each read from the fields. ArePoppingIn goes by this list, so a new shortcut
    /// has to be added here as well as to the fields.
    /// </summary>
    List<BuildingShortcut> All =>
        [
            handymanShortcut,
            breedingLabShortcut,
            cityHallShortcut,
            warehouseShortcut,
            shedShortcut,
            greenhouseShortcut,
            settingsShortcut,
            enterpriseShortcut,
            diroVozShortcut,
            mailboxShortcut,
            minigameShortcut,
            oneTimeOfferShortcut,
        ];

    public static void ShowWarehouse(float duration, float yPadding, bool isExplosion)
    {
        Warehouse?.Show(duration, yPadding);
        // Show leaves the label alone, and a hide has emptied it, so the count is written here.
        // With isExplosion it is left to the caller, who can keep the old count on show until the
        // items land.
        if (!isExplosion)
            ShowWarehouseText(0, false);
    }

    /// <summary>
    /// The delay is how long the text stays, not a wait before it appears: above zero it is cleared
    /// after that time, and at zero it stays until something hides it.
    /// </summary>
    public static void ShowWarehouseText(float delay, bool isExplosion) => Warehouse?.ShowText(delay, isExplosion);

    public static void HideWarehouseText() => Warehouse?.HideText();

    public static void ShowWarehouseContainer(float yPadding, bool callHide, float delay)
    {
        if (Warehouse is not { } warehouse)
            return;

        // Read before the show below changes it; only a shortcut that this call brought up is
        // timed to go again.
        var wasShown = warehouse.IsShown();
        // One already up at the same padding is not shown again, since Show would reset its
        // position and drop the spot that it was placed over.
        if (!wasShown || warehouse.YPadding != yPadding)
            ShowWarehouse(0, yPadding, false);
        // The flag is read now, not when the delay ends. The timed hide is the forced one, so it
        // does not ask the screen.
        if (!wasShown && callHide && !storageHUDFlag)
            Later(delay, ForceHideWarehouse);
    }

    public static void ShowStorageContainer(Item? item, bool callHide, float delay, bool isExplosion)
    {
        // A shortcut that a screen has placed stays where it is; a screen with a spot of its own for it has it there.
        if (Warehouse is { } warehouse && item is Strain or FactoryProduct or EpicBud)
        {
            // The padding goes by the first case that fits: 0 for a screen's own spot, then the
            // present padding of a shortcut already up, then the harvest lift, then 0. A hidden
            // shortcut, a Strain, no spot and no storageHUDFlag give 600; the same Strain with the
            // flag set gives 0.
            var spot = ScreenManager.PeekTopScreenOnStack()?.WarehouseSpot;
            ShowWarehouseContainer(
                spot is not null ? 0
                    : warehouse.IsShown() ? warehouse.YPadding
                    : item is Strain && !storageHUDFlag ? HarvestLift
                    : 0,
                callHide,
                delay
            );
            // Comes after the show, because Show moves the shortcut back to its row and forgets an
            // earlier spot.
            if (spot is not null)
                warehouse.PlaceOver(spot);
        }
        // A Strain gets no text from here. For the others, isExplosion writes the count last
        // shown, so a label already up keeps its number until AnimationItemCountWarehouse counts
        // it on.
        if (item is FactoryProduct or EpicBud)
            ShowWarehouseText(0, isExplosion);
    }

    /// <summary>
    /// Does nothing while the screen wants the warehouse kept; ForceHideWarehouse skips that
    /// question.
    /// </summary>
    public static void HideWarehouse(float duration) => HideIfAllowed(Warehouse, InGameElements.Warehouse, duration);

    public static void ForceHideWarehouse(float duration) => Warehouse?.Hide(duration);

    public static void InteractableWarehouseContainer(bool interactable) =>
        Warehouse?.Button.Interactable = interactable;

    public static bool IsAnimationWarehouseSortcut() => Warehouse?.IsAnimation ?? false;

    public static void AnimationItemCountWarehouse(bool isWarehouse, float duration, float delay)
    {
        // Counts only when the label is behind the storage: with 12 shown and 15 stored it runs
        // from 12 to 15, and with 15 shown it is left alone.
        if (isWarehouse && Warehouse is { IsStale: true } warehouse)
            warehouse.TweenText(duration, delay);
    }

    public static void ShowShed(float duration, float yPadding, bool isExplosion)
    {
        Shed?.Show(duration, yPadding);
        if (!isExplosion)
            ShowShedText(0, false);
    }

    public static void ShowShedText(float delay, bool isExplosion) => Shed?.ShowText(delay, isExplosion);

    public static void HideShed(float duration) => Shed?.Hide(duration);

    public static void ShowShedContainer(Item? item, bool callHide, float delay, bool isExplosion)
    {
        // Must come before ShowShed, after which the shed would count as shown and no hide would
        // be timed. One that was already up stays up.
        if (callHide && Shed?.IsShown() == false)
            Later(delay, HideShed);
        ShowShed(0, 0, isExplosion);
        ShowShedText(0, isExplosion);
    }

    public static void AnimationItemCountShed(float duration, float delay)
    {
        if (Shed is { IsStale: true } shed)
            shed.TweenText(duration, delay);
    }

    public static void ShowGreenhouseContainer(float yPadding, bool callHide, float delay) =>
        ShowFor(instance?.greenhouseShortcut, yPadding, callHide, delay, HideGreenhouse);

    public static void ShowGreenhouse(float duration, float yPadding) =>
        instance?.greenhouseShortcut.Show(duration, yPadding);

    /// <summary>
    /// Also the hide that ShowGreenhouseContainer times, so the screen is asked when the delay
    /// ends, not when the shortcut comes up.
    /// </summary>
    public static void HideGreenhouse(float duration) =>
        HideIfAllowed(instance?.greenhouseShortcut, InGameElements.Greenhouse, duration);

    public static void ShowGreenhouseAlert(Sprite? sprite) => instance?.greenhouseShortcut.ShowAlert(sprite);

    public static void HideGreenhouseAlert() => instance?.greenhouseShortcut.HideAlert();

    public static void ShowSettingsContainer(float yPadding, bool callHide, float delay) =>
        ShowFor(instance?.settingsShortcut, yPadding, callHide, delay, HideSettings);

    public static void ShowSettings(float duration, float yPadding) =>
        instance?.settingsShortcut.Show(duration, yPadding);

    public static void HideSettings(float duration) => instance?.settingsShortcut.Hide(duration);

    public static void ShowDirovozContainer(float yPadding, bool callHide, float delay) =>
        ShowFor(instance?.diroVozShortcut, yPadding, callHide, delay, HideDirovoz);

    public static void ShowDirovoz(float duration, float yPadding) =>
        instance?.diroVozShortcut.Show(duration, yPadding);

    public static void HideDirovoz(float duration) => instance?.diroVozShortcut.Hide(duration);

    public static void ShowHandywoman() => instance?.handymanShortcut.Show(PopSeconds, 0);

    public static void HideHandywoman() => instance?.handymanShortcut.Hide(0);

    public static void ShowBreedingLab() => instance?.breedingLabShortcut.Show(PopSeconds, 0);

    public static void HideBreedingLab() => instance?.breedingLabShortcut.Hide(0);

    public static void ShowEnterprise(float duration, float yPadding) =>
        instance?.enterpriseShortcut.Show(duration, yPadding);

    public static void HideEnterprise(float duration) => instance?.enterpriseShortcut.Hide(duration);

    public static void ShowMinigame(float duration, float yPadding) =>
        instance?.minigameShortcut.Show(duration, yPadding);

    public static void HideMinigame(float duration) =>
        HideIfAllowed(instance?.minigameShortcut, InGameElements.Minigame, duration);

    /// <summary>
    /// A duration of 0 sets the shortcut at full size at once, with no pop.
    /// </summary>
    public static void ShowCityHall() => instance?.cityHallShortcut.Show(0, 0);

    public static void HideCityHall() => instance?.cityHallShortcut.Hide(0);

    public static void ShowMailbox() => instance?.mailboxShortcut.Show(PopSeconds, 0);

    public static void HideMailbox() => instance?.mailboxShortcut.Hide(0);

    public static void ShowInstantOfferShortcut() => instance?.oneTimeOfferShortcut.Show(PopSeconds, 0);

    public static void HideInstantOfferShortcut() => instance?.oneTimeOfferShortcut.Hide(0);

    protected override void OnCreate() => Ours.instance = this;

    protected override void OnDestroy()
    {
        // A newer HUD may have registered before this one is destroyed; clearing without the check
        // would cut the static calls off from it.
        if (instance == this)
            Ours.instance = null;
    }

    /// <summary>
    /// Brings a hidden shortcut up, for good or, with callHide, only in passing until hide runs
    /// after the delay.
    /// </summary>
    static void ShowFor(BuildingShortcut? shortcut, float yPadding, bool callHide, float delay, Action<float> hide)
    {
        if (shortcut is null)
            return;
        if (shortcut.IsShown())
        {
            // Already up: a lasting request turns a passing shortcut into one of the HUD's
            // buttons, and a passing request changes nothing and times no hide.
            if (!callHide)
                shortcut.Settle();
            return;
        }

        // One that goes again by itself is up only for what flies to it.
        if (callHide)
        {
            shortcut.ShowInPassing(PopSeconds, yPadding);
            Later(delay, hide);
        }
        else
            shortcut.Show(PopSeconds, yPadding);
    }

    /// <summary>
    /// The screen is asked first; when it refuses, the shortcut stays as it is and no later try is
    /// made.
    /// </summary>
    static void HideIfAllowed(BuildingShortcut? shortcut, InGameElements element, float duration)
    {
        if (ScreenManager.CanHideElement(element))
            shortcut?.Hide(duration);
    }

    /// <summary>
    /// Needs a live HUD, since the timer is tied to its object; the callers get here only after
    /// finding one of its shortcuts. The hide is given PopSeconds, so it shrinks away.
    /// </summary>
    static void Later(float delay, Action<float> hide) => Tween.After(instance!.Object, delay, () => hide(PopSeconds));

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public BuildingShortcuts? instance;
        public bool storageHUDFlag;
    }
}
