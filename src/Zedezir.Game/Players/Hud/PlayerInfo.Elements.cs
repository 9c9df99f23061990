/*
 * Static switches for the parts of the one live HUD, so callers need no reference to it. Calls
 * that go through the instance do nothing while there is no HUD; most building shortcuts are
 * passed on to BuildingShortcuts instead. A currency counter is shown only while the pawn shop is
 * not, and takes taps only if the screen on top asks for it. Each counter's Show hands its own
 * Hide method along as the timed hide, so going away by timer passes the same check with
 * ScreenManager as going away by call.
 */
namespace Zedezir.Game.Players.Hud;

// Showing and hiding the HUD's elements, mostly on behalf of the screen on top.
public sealed partial class PlayerInfo
{
    /// <summary>
    /// For the counters this delay counts only together with callHide; without it a counter stays
    /// until something hides it.
    /// </summary>
    const float DefaultStaySeconds = 2;
    /// <summary>
    /// The share of capacity, here half, from which a store counts as filling when the settings
    /// give no threshold.
    /// </summary>
    const float DefaultWarningFill = 0.5f;

    // The shop shows the currencies itself.
    static bool MayShowCounters => !ScreenManager.IsShown<PawnShopScreen>();

    public static void ShowDealButton() => instance?.dealShortcut.Object.Active = true;

    public static void HideDealButton() => instance?.dealShortcut.Object.Active = false;

    public static void ShowQuestButton() => instance?.questShortcut.Object.Active = true;

    public static void HideQuestButton() => instance?.questShortcut.Object.Active = false;

    /// <summary>
    /// One canvas group holds both the quest and the deal shortcut, so this switches taps for the
    /// two together and leaves their visibility alone.
    /// </summary>
    public static void EnableDealAndQuestCollapserRaycast() => instance?.dealAndQuestCanvasGroup.BlocksPointer = true;

    public static void DisableDealAndQuestCollapserRaycast() => instance?.dealAndQuestCanvasGroup.BlocksPointer = false;

    public static void ShowLevelContainer(bool callHide = false, float delay = DefaultStaySeconds) =>
        instance?.playerInfoNetWorthLevel.Show(callHide, delay);

    /// <summary>For a while, the bars that something is on its way to.</summary>
    public static void RevealLevelContainer(bool level, bool netWorth, float delay) =>
        instance?.playerInfoNetWorthLevel.Show(true, delay, level, netWorth);

    /// <summary>
    /// Unlike the counters' hiding, this does not ask ScreenManager whether the screen on top still
    /// wants the bars.
    /// </summary>
    public static void HideLevelContainer() => instance?.playerInfoNetWorthLevel.Hide();

    /// <summary>
    /// With callHide, the timer starts only if the counter was down: a call while it is up renews
    /// whether it takes taps and drops a hide that waits for icons to land, but schedules nothing.
    /// The timed hide asks the screen that is on top when the delay ends, not the one at the time
    /// of this call.
    /// </summary>
    public static void ShowSoftCurrencyContainer(bool callHide = false, float delay = DefaultStaySeconds)
    {
        if (MayShowCounters)
            instance?.softCounter.Show(
                callHide,
                delay,
                HideSoftCurrencyContainer,
                TakesTaps(InGameElements.SoftCurrency)
            );
    }

    public static void ShowHardCurrencyContainer(bool callHide = false, float delay = DefaultStaySeconds)
    {
        if (MayShowCounters)
            instance?.hardCounter.Show(
                callHide,
                delay,
                HideHardCurrencyContainer,
                TakesTaps(InGameElements.HardCurrency)
            );
    }

    /// <summary>
    /// Keys need the loot case feature as well. Hiding them has no such condition, so it works
    /// whatever the feature's state.
    /// </summary>
    public static void ShowKeyCurrencyContainer(bool callHide = false, float delay = DefaultStaySeconds)
    {
        if (MayShowCounters && FeatureManager.IsUnlocked(FeatureType.LOOT_CASE))
            instance?.keyCounter.Show(callHide, delay, HideKeyCurrencyContainer, TakesTaps(InGameElements.KeyCurrency));
    }

    public static void HideSoftCurrencyContainer() => HideCounter(instance?.softCounter, InGameElements.SoftCurrency);

    public static void HideHardCurrencyContainer() => HideCounter(instance?.hardCounter, InGameElements.HardCurrency);

    // The keys go with their own element: asked about the diamonds alone, they stayed up, and took no tap, over a
    // screen that keeps the diamonds without them.
    public static void HideKeyCurrencyContainer() => HideCounter(instance?.keyCounter, InGameElements.KeyCurrency);

    /// <summary>
    /// False also when there is no HUD.
    /// </summary>
    public static bool IsShowSoftCurrencyContainer() => instance?.SoftCurrencyContainer.Active ?? false;

    public static bool IsShowHardCurrencyContainer() => instance?.HardCurrencyContainer.Active ?? false;

    public static bool IsShowKeyCurrencyContainer() => instance?.KeyCurrencyContainer.Active ?? false;

    public static void ShowSettingsShortcut() => BuildingShortcuts.ShowSettingsContainer(0, false, DefaultStaySeconds);

    public static void HideSettingsShortcut() => BuildingShortcuts.HideSettings(0);

    public static void ShowDuzudezoShortcut()
    {
        if (FeatureManager.IsUnlocked(FeatureType.DUZUDEZO))
            BuildingShortcuts.ShowDirovozContainer(0, false, DefaultStaySeconds);
    }

    public static void HideDuzudezoShortcut() => BuildingShortcuts.HideDirovoz(0);

    public static void ShowBreedingLabShortcut() => BuildingShortcuts.ShowBreedingLab();

    public static void HideBreedingLabShortcut() => BuildingShortcuts.HideBreedingLab();

    public static void ShowHandywomanShortcut() => BuildingShortcuts.ShowHandywoman();

    public static void HideHandywomanShortcut() => BuildingShortcuts.HideHandywoman();

    public static void ShowGreenhouseShortcut() =>
        BuildingShortcuts.ShowGreenhouseContainer(0, false, DefaultStaySeconds);

    public static void HideGreenhouseShortcut() => BuildingShortcuts.HideGreenhouse(0);

    public static void ShowZedezirCupShortcut()
    {
        // A cup that is not null proves the instance is not null either, which is why the next
        // line uses it without a check.
        if (FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP) && instance?.zedezirCupManager.Cup is not null)
            instance.ZedezirCupShortcut.Object.Active = true;
    }

    public static void HideZedezirCupShortcut() => instance?.ZedezirCupShortcut.Object.Active = false;

    public static void ShowWarehouseShortcut(float yPadding, bool forceOn)
    {
        // forceOn skips only the fill check; without a HUD or its storage nothing is shown. A
        // store below the threshold leaves a shortcut that is already up as it is, so hiding it
        // takes its own call.
        if (
            instance?.storage is not { } storage
            || !(
                forceOn
                || IsFilling(
                    storage.GetWarehouseItemCount(),
                    storage.GetWarehouseTotalCapacity(),
                    "ui:warehouse_warning_threshold"
                )
            )
        )
            return;

        BuildingShortcuts.ShowWarehouseContainer(yPadding, false, DefaultStaySeconds);
        BuildingShortcuts.ShowWarehouseText(0, false);
    }

    public static void HideWarehouseShortcut() => BuildingShortcuts.HideWarehouse(0);

    public static void ForceHideWarehouseShortcut() => BuildingShortcuts.ForceHideWarehouse(0);

    /// <summary>
    /// Follows the warehouse's rule, but measures the inventory against its own threshold setting.
    /// </summary>
    public static void ShowShedShortcut(bool forceOn)
    {
        if (
            instance?.storage is { } storage
            && (
                forceOn
                || IsFilling(
                    storage.GetInventoryItemCount(),
                    storage.GetInventoryTotalCapacity(),
                    "ui:shed_warning_threshold"
                )
            )
        )
            BuildingShortcuts.ShowShed(0, 0, false);
    }

    public static void HideShedShortcut() => BuildingShortcuts.HideShed(0);

    public static void ShowCityHallShortcut() => BuildingShortcuts.ShowCityHall();

    public static void HideCityHallShortcut() => BuildingShortcuts.HideCityHall();

    /// <summary>
    /// Works both ways: without an available message, or with any screen visible, it hides the
    /// button, so it can be called again whenever either may have changed.
    /// </summary>
    public static void ShowMailboxButton()
    {
        if (MailboxHelper.HasAvailableMessage() && !ScreenManager.IsAnyScreenVisible())
            BuildingShortcuts.ShowMailbox();
        else
            BuildingShortcuts.HideMailbox();
    }

    public static void HideMailboxButton() => BuildingShortcuts.HideMailbox();

    public static void ShowMinigameShortcut() => BuildingShortcuts.ShowMinigame(BuildingShortcuts.PopSeconds, 0);

    public static void HideMinigameShortcut() => BuildingShortcuts.HideMinigame(0);

    public static void ShowInstantOfferShortcut() => BuildingShortcuts.ShowInstantOfferShortcut();

    public static void HideInstantOfferShortcut() => BuildingShortcuts.HideInstantOfferShortcut();

    public static void ShowSpecialOfferButton()
    {
        if (instance is null)
            return;
        // Sets the state in both directions, so a call for a player who does not qualify takes the
        // button away.
        instance.specialOfferButton.Object.Active = instance.QualifiesForSpecialOffer;
        // What the button opens is filled on a later frame, while the town plays, with its pictures drawn on workers.
        if (instance.QualifiesForSpecialOffer)
            Coroutiner.WaitOneFrame(SpecialOfferScreenController.FillAhead);
    }

    public static void HideSpecialOffer() => instance?.specialOfferButton.Object.Active = false;

    /// <summary>
    /// Takes the Offer button from a player below the offer's level. The town's HUD comes up before the start reads
    /// that level from the settings, and so may have shown the button by the level it has until then.
    /// </summary>
    public static void HideSpecialOfferBelowItsLevel()
    {
        // The pattern fails on a null instance, and a player who qualifies keeps the button as it
        // is; this never shows it.
        if (instance is { QualifiesForSpecialOffer: false })
            HideSpecialOffer();
    }

    public static void HideVIPButton() => instance?.vipButton.Object.Active = false;

    public static void ShowTrainsButton() => instance?.trainShortcut.Object.Active = true;

    public static void HideTrainsButton() => instance?.trainShortcut.Object.Active = false;

    /// <summary>
    /// The question is asked twice. A no now leaves the counter untouched, with no hide queued.
    /// After a yes, icons still in the air make the counter keep the lambda and ask again once they
    /// land, because another screen may be on top by then.
    /// </summary>
    static void HideCounter(CurrencyCounter? counter, InGameElements element)
    {
        if (ScreenManager.CanHideElement(element))
            counter?.Hide(() => ScreenManager.CanHideElement(element));
    }

    // A counter takes taps over the town and over a screen that asks for it, never over one that does without it.
    static bool TakesTaps(InGameElements counter) => !ScreenManager.CanHideElement(counter);

    /// <summary>
    /// The cast keeps the fraction: 45 of 60 gives 0.75, where whole-number division would give 0.
    /// Reaching the threshold is enough, so 30 of 60 passes at 0.5 and 29 does not. An empty store
    /// with zero capacity gives NaN, which compares as false.
    /// </summary>
    static bool IsFilling(int count, int capacity, string thresholdSetting) =>
        (float)count / capacity >= ZedezirSettings.GetFloat(thresholdSetting, DefaultWarningFill);
}
