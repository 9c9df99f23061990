namespace Zedezir.Workbench.Gallery.UI;

/// <summary>The HUD, and the popups, dialogs and tooltips that every feature uses.</summary>
static class PopupEntries
{
    const string SomeDialog = "dialog.handyvevav_has_not_upgrade_when_click_on_shortcut";

    static Vec3 Middle => ScreenManager.CentralWorldPosition;
    static Strain FirstStrain => GameSession.Get<StrainDatabase>().GetStrainById(1)!;

    [GalleryEntry("hud")]
    static void Hud(GameSession game)
    {
        foreach (
            var feature in (FeatureType[])
                [FeatureType.HANDYMAN, FeatureType.BREEDINGLAB, FeatureType.DAILY_EVENTS, FeatureType.LOOT_CASE]
        )
            FeatureManager.UnlockFeature(feature, false);
        GameSession.Get<IStorage>().AddItem(ItemDatabase.SOFT_CURRENCY_ID, 12_345_678, force: true);
        GameSession.Get<IStorage>().AddHardCurrency(12_345, addNetWorth: false);
        // A net worth of nine figures, the longest that the bar has to carry.
        var player = GameManager.GetPlayer();
        var reached = GameSession.Get<PlayerUtils>().GetNetWorth(306_337_028);
        player.SetTotalNetWorth(306_337_028);
        PlayerInfo.UpdatePlayerNetworth(reached.Tier, reached.Badge, 0);
        PlayerInfo.instance!.SpecialOfferButton.Object.Active = true;
        // The bar as it comes back after a screen with the shortcuts of these features, which it stands in the middle of.
        BuildingShortcuts.instance!.greenhouseShortcut.Hide(0);
        game.Step();
        PlayerInfo.ShowGreenhouseShortcut();
        PlayerInfo.ShowHandywomanShortcut();
        PlayerInfo.ShowCityHallShortcut();
        PlayerInfo.ShowKeyCurrencyContainer();
        PlayerInfo.ShowWarehouseShortcut(0, forceOn: true);
        PlayerInfo.ShowShedShortcut(forceOn: true);
        BuildingShortcuts.ShowDirovoz(0, 0);
        BuildingShortcuts.ShowGreenhouseAlert(Sprites.Get("water_icon"));
    }

    /// <summary>The longest balances that the counters carry: bucks past 32 bits, and every diamond there can be.</summary>
    [GalleryEntry("hud-billions")]
    static void HudBillions(GameSession game)
    {
        var storage = GameSession.Get<IStorage>();
        storage.AddSoftCurrency(long.MaxValue / 4, addNetWorth: false, force: true);
        storage.AddHardCurrency(int.MaxValue, addNetWorth: false, force: true);
        const long netWorth = 9_876_543_210;
        GameManager.GetPlayer().SetTotalNetWorth(netWorth);
        var reached = GameSession.Get<PlayerUtils>().GetNetWorth(netWorth);
        PlayerInfo.UpdatePlayerNetworth(reached.Tier, reached.Badge, 0);
        // Buds given past the room, so that the warehouse's tag carries its widest count.
        storage.AddItem(GameSession.Get<StrainDatabase>().GetStrainById(1)!, 987_654_321, force: true, animate: false);
        PlayerInfo.ShowWarehouseShortcut(0, forceOn: true);
    }

    [GalleryEntry("fly-outs", Settle = 0.5)]
    static void FlyOuts(GameSession game)
    {
        ObjectAnimationManager.Play(ObjectAnimationType.SOFT_CURRENCY, 250);
        ObjectAnimationManager.Play(ObjectAnimationType.ITEM, 3, FirstStrain, origin: Middle + new Vec3(-35, 0, 0));
    }

    [GalleryEntry("floating-texts", Settle = 0.4)]
    static void FloatingTexts(GameSession game)
    {
        (string Text, FTSize Size, FTCategory Category)[] texts =
        [
            (I18N.GetText("floating_text.insufficient_level"), FTSize.BIG, FTCategory.DEFAULT),
            ("+$120", FTSize.BIG, FTCategory.ADD_SOFT_CURRENCY),
            ("-$40", FTSize.DEFAULT, FTCategory.REMOVE_SOFT_CURRENCY),
            ("+5", FTSize.DEFAULT, FTCategory.HARD_CURRENCY),
            ("+12 XP", FTSize.DEFAULT, FTCategory.XP),
        ];
        for (var i = 0; i < texts.Length; i++)
        {
            var (text, size, category) = texts[i];
            FloatingTextManager.InvokeFloatingText(text, size, category, Middle + new Vec3(0, 16 - 11 * i, 0));
        }
    }

    [GalleryEntry("message-box", typeof(GenericScreen))]
    static void MessageBox(GameSession game) => GenericScreen.ShowExit();

    // The longest message that the box carries, the train event's instructions.
    [GalleryEntry("message-box-long", typeof(GenericScreen))]
    static void LongMessage(GameSession game) =>
        GenericScreen.Show(
            I18N.GetText("screen.train.popup_event_title"),
            I18N.GetText("screen.train.popup_event_instructions"),
            GenericScreen.Dismiss
        );

    // What a player sees once the server has ended the run: saving to it stops, and the box's one button quits.
    [GalleryEntry("game-disconnected", typeof(GenericScreen))]
    static void GameDisconnected(GameSession game) => ServerReactions.DisconnectGame();

    [GalleryEntry("locked-building", typeof(GenericScreen))]
    static void LockedBuilding(GameSession game) =>
        BuildingTaps.ShowQuestRequired(
            GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.BAKERY)!
        );

    [GalleryEntry("busy", typeof(LoadingVignetteScreen))]
    static void Busy(GameSession game) => LoadingVignetteScreen.ShowLoading(showExitButton: true);

    [GalleryEntry("dialog", typeof(DialogScreen))]
    static void Conversation(GameSession game) => DialogManager.StartDialog(new Dialog(SomeDialog));

    [GalleryEntry("dialog-exclaimed", typeof(DialogScreen))]
    static void Exclaimed(GameSession game) => DialogManager.StartDialog(new Dialog("dialog.tutorial_warehouse_full"));

    // The longest line that a character speaks.
    [GalleryEntry("dialog-long", typeof(DialogScreen))]
    static void LongLine(GameSession game) => DialogManager.StartDialog(new Dialog("dialog.one_time_fixable_locked"));

    [GalleryEntry("mini-dialog", typeof(MiniDialogScreen))]
    static void Bubble(GameSession game) => MiniDialogScreen.Show(new Dialog(SomeDialog), showButton: true);

    [GalleryEntry("buy-missing", typeof(BuyMissingItemsScreen))]
    static void BuyMissing(GameSession game) =>
        BuyMissingItemsScreen.Show(null, [Needs.Item(430, 4), Needs.Item(431, 12)], null);

    // With diamonds enough, nothing on the box is red but what is missing.
    [GalleryEntry("buy-missing-affordable", typeof(BuyMissingItemsScreen))]
    static void BuyMissingAffordable(GameSession game)
    {
        GameSession.Get<IStorage>().AddHardCurrency(100);
        BuyMissing(game);
    }

    // A building job that lacks five things, among them names too long for their cells.
    [GalleryEntry("buy-missing-long-names", typeof(BuyMissingItemsScreen))]
    static void BuyMissingLongNames(GameSession game) =>
        BuyMissingItemsScreen.Show(
            null,
            [Needs.Item(915, 2), Needs.Item(909, 1), Needs.Item(462, 1), Needs.Item(234, 3), Needs.Item(432, 5)],
            null
        );

    [GalleryEntry("tooltips", typeof(ToolTipFacility), typeof(ToolTipHarvest), typeof(ToolTipStorage))]
    static void ShortTooltips(GameSession game)
    {
        var nails = GameSession.Get<ItemDatabase>().GetItem(431)!;
        ToolTipFacility.Instance.Show(Middle + new Vec3(-30, 0, 0), nails.Name, nails.Description);
        ScreenManager.GetScreen<ToolTipHarvest>().Show(Middle + new Vec3(0, -35, 0), nails.Description);
        ScreenManager
            .GetScreen<ToolTipStorage>()
            .Show(new ToolTipStorageScreenController(FirstStrain, Middle + new Vec3(30, 0, 0)));
    }

    [GalleryEntry("tooltips-with-rows", typeof(ToolTipPlantInfo), typeof(ToolTipScreen))]
    static void LongTooltips(GameSession game)
    {
        FeatureManager.UnlockFeature(FeatureType.COOLING, false);
        ToolTipPlantInfo.Instance.Show(Middle with { X = -Middle.X }, FirstStrain);
        var tooltip = ScreenManager.GetScreen<ToolTipScreen>();
        tooltip.Show(Middle, "Brownie");
        tooltip.SetRequirements([Needs.Item(430, 4), Needs.Item(ItemDatabase.SOFT_CURRENCY_ID, 5)], isUnlocked: true);
        tooltip.AddTooltipItem("Baking time", "5m", Sprites.Get("time_icon"));
    }
}
