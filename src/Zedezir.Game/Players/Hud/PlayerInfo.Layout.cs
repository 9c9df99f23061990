namespace Zedezir.Game.Players.Hud;

public sealed partial class PlayerInfo
{
    /// <summary>The height of the HUD's top row, the bars' and the counters'.</summary>
    public const float TopHeight = 100;
    const float LeastBarsWidth = 900;
    const float ColumnsTop = 200;
    const string CupTickerSetting = "ui:cup_shortcut_ticker";

    /// <summary>Builds the HUD and the layer of flying rewards on the screens' canvas.</summary>
    public static PlayerInfo Create()
    {
        var hud = new PlayerInfo();
        ZedezirInstaller.Inject(hud);
        var root = hud.Layout().Named("Hud").With(out hud.canvas).With(out hud.whole).With(hud);
        (hud.canvas.OverrideSorting, hud.canvas.SortingLayer) = (true, UIOrder.Layer);
        ScreenManager.instance!.Object.Holding(root, ObjectAnimationManager.Create());
        return hud;
    }

    SceneObject Layout()
    {
        var shortcuts = new BuildingShortcuts();
        var counters = Row(
            CurrencyCounter
                .Create(
                    out softCounter,
                    "bucks",
                    ObjectAnimationType.SOFT_CURRENCY,
                    () => unrevealed.Shown(ItemDatabase.SOFT_CURRENCY_ID)
                )
                .Named("Bucks"),
            CurrencyCounter
                .Create(
                    out hardCounter,
                    "diamonds",
                    ObjectAnimationType.HARD_CURRENCY,
                    () => unrevealed.Shown(ItemDatabase.HARD_CURRENCY_ID)
                )
                .Named("Diamonds"),
            BuildingShortcut.Create(out shortcuts.settingsShortcut)
        );
        // The bars give way to long numbers in a narrow window, down to a width that keeps their figures readable;
        // past that, a balance of billions shrinks its digits.
        var levels = Overlay(PlayerInfoNetWorthLevel.Create(out playerInfoNetWorthLevel))
            .Grow()
            .MinSize(width: LeastBarsWidth)
            .MaxSize(width: 1260);
        (levelBars, counterBar) = (levels.Rect, counters.Rect);
        var top = Kit.Line(levels, counters.Gap(Spacing.Row).Height(TopHeight))
            .Justify(Alignment.Stretch)
            .Height(TopHeight)
            .Along(Anchor.Top, Spacing.Edge);
        top.Rect.AnchoredPosition = new(0, -Spacing.Edge);
        var left = Column(
            Column(QuestShortcutController.Create(out questShortcut), DealShortcutController.Create(out dealShortcut))
                .Align(Alignment.Start)
                .Gap(Spacing.Row)
                .With(out dealAndQuestCanvasGroup),
            Events.Cup.ZedezirCupShortcut.Create(out zedezirCupShortcut).Hidden(),
            // The ticker form takes the round button's place where the settings ask for it.
            ZedezirCupShortcutNew.Create(out zedezirCupShortcutNew).Hidden()
        );
        var right = Column(
            Overlay(
                    CurrencyCounter
                        .Create(
                            out keyCounter,
                            "keys",
                            ObjectAnimationType.KEY_CURRENCY,
                            () => unrevealed.Shown(ItemDatabase.KEY_CURRENCY_ID)
                        )
                        .Named("Keys")
                        .Hidden()
                )
                .Pad(0, 0, Spacing.Row, Spacing.Tight),
            Extra(out specialOfferButton, "icon_gift", "hud.offer"),
            Extra(out vipButton, "icon_vip", "hud.vip"),
            BuildingShortcut.Create(out shortcuts.oneTimeOfferShortcut),
            BuildingShortcut.Create(out shortcuts.mailboxShortcut),
            // The deals' list can fill the left column, so the train event sits under the mail.
            TrainShortcut.Create(out trainShortcut)
        );
        rightColumn = right.Rect;
        // In the order that the player comes by the buttons, the guild's last, so that one that joins the bar while it
        // is up lengthens it to the right.
        SceneObject[] tools =
        [
            BuildingShortcut.Create(out shortcuts.handymanShortcut),
            BuildingShortcut.Create(out shortcuts.greenhouseShortcut),
            BuildingShortcut.Create(out shortcuts.breedingLabShortcut),
            BuildingShortcut.Create(out shortcuts.diroVozShortcut),
            BuildingShortcut.Create(out shortcuts.cityHallShortcut),
            BuildingShortcut.Create(out shortcuts.minigameShortcut),
            BuildingShortcut.Create(out shortcuts.enterpriseShortcut),
        ];
        var stores = Row(
            BuildingShortcut.Create(out shortcuts.shedShortcut),
            BuildingShortcut.Create(out shortcuts.warehouseShortcut)
        );
        var bottom = Row(tools)
            .With(new ShortcutBar([.. tools.Select(tool => tool.Get<BuildingShortcut>()!)], stores.Rect));
        (toolBar, storeBar) = (bottom.Rect, stores.Rect);
        townShortcuts = [left.Rect, rightColumn, toolBar, storeBar];

        return Kit.Layer(
                top,
                left.Align(Alignment.Start).Gap(Spacing.Row).At(Anchor.TopLeft, Spacing.Tight, -ColumnsTop),
                right
                    .Align(Alignment.End)
                    .Gap(Spacing.Tight)
                    .At(Anchor.TopRight, -Spacing.Row, -ColumnsTop + Spacing.Row),
                bottom.At(Anchor.Bottom, 0, Spacing.Tight).Pivot(Anchor.BottomLeft),
                stores.At(Anchor.BottomRight, -Spacing.Row, Spacing.Tight)
            )
            .With(shortcuts);
    }

    static SceneObject Extra(out Button button, string icon, string key)
    {
        // Only the button is switched; its frame shrinks to nothing without it.
        var shortcut = Kit.Shortcut(out button, icon, key).Width(Kit.ShortcutRoom.X);
        button.Object.Active = false;
        return shortcut;
    }
}
