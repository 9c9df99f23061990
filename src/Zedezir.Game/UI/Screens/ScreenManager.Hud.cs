namespace Zedezir.Game.UI.Screens;

public sealed partial class ScreenManager
{
    static ref bool? enableMiniGame => ref OursHud.enableMiniGame;

    public static bool EnableMiniGame => enableMiniGame ??= FeatureFlagPersistence.IsOn("mini_game");

    /// <summary>Whether the top screen that has a say does without this part of the HUD; over the bare town nothing may hide.</summary>
    public static bool CanHideElement(InGameElements element) =>
        TopWithSayOnHud() is { } top && !top.GetInGameElements().HasFlag(element);

    /// <summary>The screen that the HUD answers to, if any: the uppermost with a say on it.</summary>
    public static IUIScreen? ScreenUnderHud => TopWithSayOnHud();

    /// <summary>Whether the HUD answers to a screen of this kind: it is up, and nothing with a say on the HUD covers it.</summary>
    public static bool IsHudOver<T>()
        where T : IUIScreen => TopWithSayOnHud() is T;

    /// <summary>
    /// The uppermost screen that decides the HUD; a lesson's bubble or highlight has no say, so the town's HUD
    /// comes back under one that stays up when the screen below it leaves.
    /// </summary>
    static IUIScreen? TopWithSayOnHud() =>
        screensStack.FindLast(screen => !screen.GetInGameElements().HasFlag(InGameElements.Ignore));

    static void ApplyHud(IUIScreen? screen)
    {
        var kept = screen?.GetInGameElements() ?? InGameElements.None;
        if (kept.HasFlag(InGameElements.Ignore) || !PlayerInfo.instance.Exists())
            return;

        PlayerInfo.SetSortingOrder(screen is null ? 0 : screen.SortingOrder + UIOrder.HudAboveScreen);
        Switch(InGameElements.DealButton, PlayerInfo.ShowDealButton, PlayerInfo.HideDealButton);
        Switch(InGameElements.QuestButton, PlayerInfo.ShowQuestButton, PlayerInfo.HideQuestButton);
        Switch(InGameElements.LevelBar, () => PlayerInfo.ShowLevelContainer(), PlayerInfo.HideLevelContainer);
        Switch(
            InGameElements.SoftCurrency,
            () => PlayerInfo.ShowSoftCurrencyContainer(),
            PlayerInfo.HideSoftCurrencyContainer
        );
        Switch(
            InGameElements.HardCurrency,
            () => PlayerInfo.ShowHardCurrencyContainer(),
            PlayerInfo.HideHardCurrencyContainer
        );
        Switch(
            InGameElements.KeyCurrency,
            () => PlayerInfo.ShowKeyCurrencyContainer(),
            PlayerInfo.HideKeyCurrencyContainer
        );
        PlayerInfo.HideDuzudezoShortcut();
        Switch(InGameElements.Duzudezo, PlayerInfo.ShowSettingsShortcut, PlayerInfo.HideSettingsShortcut);
        Switch(InGameElements.BreedingLab, PlayerInfo.ShowBreedingLabShortcut, PlayerInfo.HideBreedingLabShortcut);
        Switch(InGameElements.Handywoman, PlayerInfo.ShowHandywomanShortcut, PlayerInfo.HideHandywomanShortcut);
        Switch(InGameElements.Greenhouse, PlayerInfo.ShowGreenhouseShortcut, PlayerInfo.HideGreenhouseShortcut);
        Switch(InGameElements.ZedezirCup, PlayerInfo.ShowZedezirCupShortcut, PlayerInfo.HideZedezirCupShortcut);
        Switch(
            InGameElements.Warehouse,
            () => PlayerInfo.ShowWarehouseShortcut(screen!.WarehouseYPadding, forceOn: true),
            PlayerInfo.HideWarehouseShortcut
        );
        Switch(InGameElements.Shed, () => PlayerInfo.ShowShedShortcut(forceOn: true), PlayerInfo.HideShedShortcut);
        Switch(InGameElements.SpecialOffer, PlayerInfo.ShowSpecialOfferButton, PlayerInfo.HideSpecialOffer);
        Switch(InGameElements.CityHall, PlayerInfo.ShowCityHallShortcut, PlayerInfo.HideCityHallShortcut);
        Switch(InGameElements.Mailbox, PlayerInfo.ShowMailboxButton, PlayerInfo.HideMailboxButton);
        Switch(InGameElements.TrainsButton, PlayerInfo.ShowTrainsButton, PlayerInfo.HideTrainsButton);
        Switch(InGameElements.InstantOffer, PlayerInfo.ShowInstantOfferShortcut, PlayerInfo.HideInstantOfferShortcut);
        // The HUD floats above screens, so a shortcut that no screen can ask for must not stay behind.
        PlayerInfo.HideMinigameShortcut();
        BuildingShortcuts.HideEnterprise(0);

        void Switch(InGameElements element, Action show, Action hide) => (kept.HasFlag(element) ? show : hide)();
    }

    /// <summary>
    /// Whether the town's HUD is yet to come back after the last screen with a say on it left; until it does, its
    /// buttons may still move to their town places.
    /// </summary>
    public static bool IsHudReturning => OursHud.returnsPending > 0;

    /// <summary>
    /// Whether the town's HUD is on its way back, so that a press now waits for its buttons rather than fall through to
    /// the town: the last screen with a say on the HUD is leaving, or has gone while the HUD waits to come back, or the
    /// shortcuts that came back with the HUD are still growing to their size. It is told by what the HUD has done and
    /// not by the clock, since a slow machine's frames can outlast a shortcut's whole pop before it has been drawn once.
    /// </summary>
    static bool IsTownHudOnItsWay()
    {
        var sayers = screensStack.FindAll(screen => !screen.GetInGameElements().HasFlag(InGameElements.Ignore));
        if (sayers.Count > 0)
            return sayers.TrueForAll(screen => screen.IsLeaving);
        if (IsHudReturning)
            return true;
        OursHud.isPoppingIn &= BuildingShortcuts.ArePoppingIn;
        return OursHud.isPoppingIn;
    }

    static void ReturnTownHud()
    {
        // A game context started since has its own count.
        OursHud.returnsPending = Math.Max(0, OursHud.returnsPending - 1);
        RestoreTownHud();
        OursHud.isPoppingIn = TopWithSayOnHud() is null;
        if (OursHud.isPoppingIn)
            PlayerInfo.BringBack();
    }

    static void RestoreTownHud()
    {
        if (TopWithSayOnHud() is not null)
            return;

        // A bubble still up keeps its place in the order.
        if (!IsAnyScreenVisible())
            OrderInLayer = 0;
        if (!PlayerInfo.instance.Exists())
            return;

        PlayerInfo.SetSortingOrder(0);
        PlayerInfo.ShowDealButton();
        PlayerInfo.ShowQuestButton();
        PlayerInfo.ShowLevelContainer();
        PlayerInfo.ShowSoftCurrencyContainer();
        PlayerInfo.ShowHardCurrencyContainer();
        PlayerInfo.ShowBreedingLabShortcut();
        PlayerInfo.ShowDuzudezoShortcut();
        PlayerInfo.ShowHandywomanShortcut();
        PlayerInfo.ShowGreenhouseShortcut();
        PlayerInfo.ShowZedezirCupShortcut();
        PlayerInfo.ForceHideWarehouseShortcut();
        PlayerInfo.ShowSpecialOfferButton();
        PlayerInfo.ShowSettingsShortcut();
        PlayerInfo.ShowCityHallShortcut();
        PlayerInfo.ShowTrainsButton();
        PlayerInfo.ShowMailboxButton();
        if (EnableMiniGame)
            PlayerInfo.ShowMinigameShortcut();
        PlayerInfo.ShowInstantOfferShortcut();
        // The guild's shortcut decides for itself: it appears once the headquarters stands and the guild chat is on.
        BuildingShortcuts.ShowEnterprise(0, 0);

        if (!FeatureFlagPersistence.IsOn("storage_hud"))
            return;

        PlayerInfo.ShowWarehouseShortcut(0, forceOn: false);
        PlayerInfo.ShowShedShortcut(forceOn: false);
    }

    static InContextHud OursHud => GameContext.Of<InContextHud>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextHud : GameContext.Part
    {
        public bool? enableMiniGame;
        public int returnsPending;
        public bool isPoppingIn;
    }
}
