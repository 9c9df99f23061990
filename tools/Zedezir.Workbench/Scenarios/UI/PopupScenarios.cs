namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>Requirements made up on the spot.</summary>
static class Needs
{
    public static Requirement Item(int id, long quantity) => new ItemRequirement(id, quantity);
}

/// <summary>The shared popups, played with the pointer.</summary>
static class PopupScenarios
{
    const int Planks = 430;
    const string SomeDialog = "dialog.handyvevav_has_not_upgrade_when_click_on_shortcut";

    static IStorage Stock => GameSession.Get<IStorage>();

    [Scenario("buy-missing-pays-once", From = Starts.FreePlay)]
    static void BuyMissing(GameSession game)
    {
        Stock.AddHardCurrency(150);
        var (bucks, diamonds, planks) = (
            Stock.GetCurrentSoftCurrency(),
            Stock.GetCurrentHardCurrency(),
            Stock.GetItemCount(Planks)
        );
        var carriedOn = 0;

        BuyMissingItemsScreen.Show(
            null,
            [Needs.Item(ItemDatabase.SOFT_CURRENCY_ID, bucks + 120), Needs.Item(Planks, planks + 2)],
            () => carriedOn++
        );
        game.WaitFor<BuyMissingItemsScreen>();
        var price = BuyMissingItemsScreen.GetCurrencyTotal();
        game.Expect(price > ZedezirEconomy.GetSoftCurrencyCostInHardCurrency(120));
        var buy = game.Locate("Buy");
        game.Tap(buy);
        game.Tap(buy);
        game.Wait(3);

        game.ExpectEqual(1, carriedOn);
        game.ExpectEqual(diamonds - price, Stock.GetCurrentHardCurrency());
        game.ExpectEqual(bucks + 120, Stock.GetCurrentSoftCurrency());
        game.ExpectEqual(planks + 2, Stock.GetItemCount(Planks));
        game.Expect(game.Sees(CurrencyCounter.Format(bucks + 120)));
    }

    /// <summary>
    /// The price is red only while the player holds fewer diamonds than it, whichever way the box is opened, and it
    /// follows the diamonds that come and go while the box is up.
    /// </summary>
    [Scenario("buy-missing-price-red-only-when-short", From = Starts.FreePlay)]
    static void MissingPriceColour(GameSession game)
    {
        Stock.AddHardCurrency(500);
        var planks = Stock.GetItemCount(Planks);
        Action[] openings =
        [
            () => BuyMissingItemsScreen.Show(null, [Needs.Item(Planks, planks + 2)], null),
            () => BuyMissingItemsScreen.Show(null, 120, null),
            () => BuyMissingItemsScreen.Show(null, new ItemQuantity(Item(Planks), 3), null),
        ];
        foreach (var open in openings)
        {
            open();
            game.WaitFor<BuyMissingItemsScreen>();
            game.Wait(0.5);
            var price = BuyMissingItemsScreen.GetCurrencyTotal();
            game.Expect(price is > 0 and < 500, $"a price that the player can pay, not {price}");
            game.Expect(
                !Description().Text.Contains("<color"),
                $"the description to name the price it can pay in its own ink: {Description().Text}"
            );
            ExpectPriceFollowsDiamonds(game, BuyMissingItemsScreen.BuyButton, price);
            BuyMissingItemsScreen.Instance.Hide();
            game.WaitUntil(() => !game.IsOpen<BuyMissingItemsScreen>(), 2, "the popup to go");
        }
    }

    static Item Item(int id) => GameSession.Get<ItemDatabase>().GetItem(id)!;

    static Label Description() =>
        BuyMissingItemsScreen
            .Instance.Object.GetAllInChildren<Label>(true)
            .First(label => label.PlainText.StartsWith("Get what's missing"));

    /// <summary>
    /// A diamond price that the player can pay is not red; it turns red as soon as the player holds one diamond too
    /// few, and back again when that diamond comes in, all while the screen stays up.
    /// </summary>
    internal static void ExpectPriceFollowsDiamonds(GameSession game, SceneObject button, long price)
    {
        bool PriceIsRed() => button.GetAllInChildren<ButtonFace>(true).Single().Warning is not null;

        game.Expect(!PriceIsRed(), $"{price} diamonds shown in red with {Stock.GetCurrentHardCurrency()} held");
        var spare = Stock.GetCurrentHardCurrency() - (int)price + 1;
        Stock.RemoveItem(Item(ItemDatabase.HARD_CURRENCY_ID), spare, showFeedback: false);
        game.Wait(0.2);
        game.Expect(PriceIsRed(), $"{price} diamonds to turn red with {Stock.GetCurrentHardCurrency()} held");
        Stock.AddHardCurrency(spare);
        game.Wait(0.2);
        game.Expect(!PriceIsRed(), "the price to lose its red when the diamonds come back");
    }

    /// <summary>
    /// A factory product that the player has yet to unlock cannot be bought: the popup says so where the player
    /// tapped, and goes, taking nothing and carrying nothing on.
    /// </summary>
    [Scenario("buy-missing-refuses-what-is-locked", From = Starts.FreePlay)]
    static void MissingLocked(GameSession game)
    {
        Stock.AddHardCurrency(500);
        var diamonds = Stock.GetCurrentHardCurrency();
        var locked = GameSession
            .Get<ItemDatabase>()
            .GetItems()
            .OfType<FactoryProduct>()
            .First(product => !product.IsUnlocked);
        var carriedOn = false;
        BuyMissingItemsScreen.Show(null, [Needs.Item(locked.Id, 2)], () => carriedOn = true);
        game.WaitFor<BuyMissingItemsScreen>();
        game.Wait(1);
        game.Tap("Buy");
        game.Wait(0.3);
        game.Expect(game.Sees("You can't buy that yet!"), "the popup to say that the product cannot be bought yet");
        game.WaitUntil(() => !game.IsOpen<BuyMissingItemsScreen>(), 5, "the popup to go");
        game.ExpectEqual(diamonds, Stock.GetCurrentHardCurrency());
        game.ExpectEqual(0L, Stock.GetItemCount(locked.Id));
        game.Expect(!carriedOn, "nothing carried on");
    }

    /// <summary>
    /// A question is up when the pawn shop opens over it; a purchase there asks its own, which comes up on top with the
    /// shop in sight behind it and answers, and the shop can be left.
    /// </summary>
    [Scenario("question-asked-over-a-question", From = Starts.FreePlay)]
    static void AQuestionOverTheShop(GameSession game)
    {
        Stock.AddHardCurrency(20, addNetWorth: false);
        GenericScreen.Show("Story", "Skip it?", GenericScreen.Dismiss, GenericScreen.Dismiss);
        game.WaitFor<GenericScreen>();
        PawnShopScreen.OpenOnSoftCurrencyTab();
        game.WaitFor<PawnShopScreen>();
        var diamonds = Stock.GetCurrentHardCurrency();
        game.Tap("Card/Buy");
        game.WaitUntil(() => GenericScreen.Instance.Title != "Story", 2, "the purchase to ask first");
        game.WaitFor<GenericScreen>();
        game.Expect(game.Sees(GenericScreen.Instance.Title), "the purchase's question to be in sight");
        game.Expect(game.Sees("Goldie's Pawn Shop"), "the shop to stand behind its question");
        game.Tap("Cancel");
        game.WaitUntil(() => !game.IsOpen<GenericScreen>(), 2, "the purchase's question to go");
        game.ExpectEqual(diamonds, Stock.GetCurrentHardCurrency());
        game.Tap("Panel/Close");
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible(), 2, "the shop to close");
    }

    [Scenario("buy-missing-never-sells-diamonds", From = Starts.FreePlay)]
    static void MissingDiamonds(GameSession game)
    {
        var diamonds = Stock.GetCurrentHardCurrency();
        var carriedOn = false;
        BuyMissingItemsScreen.Show(
            null,
            [Needs.Item(ItemDatabase.HARD_CURRENCY_ID, diamonds + 5)],
            () => carriedOn = true
        );
        game.WaitFor<BuyMissingItemsScreen>();
        game.Tap("Buy");
        game.WaitFor<PawnShopScreen>();
        game.Expect(!carriedOn);
        game.ExpectEqual(diamonds, Stock.GetCurrentHardCurrency());
    }

    [Scenario("dialog-from-a-finish-callback", From = Starts.FreePlay)]
    static void ChainedDialogs(GameSession game)
    {
        var finished = 0;
        DialogManager.StartDialog(
            new Dialog(SomeDialog, () => DialogManager.StartDialog(new Dialog(SomeDialog, () => finished++)))
        );
        for (var taps = 0; taps < 2; taps++)
        {
            game.Wait(1);
            game.Expect(!PlayerInfo.IsShowSoftCurrencyContainer());
            game.Tap("Continue");
        }
        game.Wait(1);
        game.ExpectEqual(1, finished);
        game.Expect(!ScreenManager.IsAnyScreenVisible() && PlayerInfo.IsShowSoftCurrencyContainer());

        // A dialog that is swept away with the other screens comes back, and reports its taps.
        var clicks = 0;
        var swept = new Dialog(SomeDialog, () => finished++);
        swept.AddClickCallback(_ => clicks++);
        DialogManager.StartDialog(swept);
        game.Wait(1);
        ScreenManager.CloseOpenedScreens();
        game.Wait(1);
        game.Tap("Continue");
        game.ExpectEqual((2, 1), (finished, clicks));
    }

    [Scenario("one-point-reaches-the-last-level", From = Starts.FreePlay)]
    static void LevelUp(GameSession game)
    {
        var levels = GameSession.Get<PlayerUtils>();
        var player = GameManager.GetPlayer();
        player.SetXp(levels.GetExperienceByLevel(levels.GetLevel(long.MaxValue)) - 1);
        player.AddXp(1, overrideNetworthAddition: true);
        game.WaitFor<LevelUpScreen>();
    }

    // A tap beside the level-up leaves it up; Escape collects as its button does, once that has come in.
    [Scenario("level-up-escape", From = Starts.FreePlay)]
    static void EscapeCollectsTheLevel(GameSession game)
    {
        ReachTheNextLevel(game);
        game.WaitUntil(() => game.CanTap("LevelUp"));
        game.EscapeCollects<LevelUpScreen>();
        game.Expect(!ProgressRewards.HasUnpaidLevel, "the level to be paid");
    }

    // The level-up keeps the bucks and diamonds counters in sight once the rewards that brought it have landed, and
    // its ribbon stands clear of them in every window shape, even with a full shelf of rewards under the badge, whose
    // column is too tall for the room below the counters at its usual spacing.
    [Scenario("level-up-keeps-the-counters", From = Starts.FreePlay)]
    static void LevelUpKeepsTheCounters(GameSession game)
    {
        game.JumpToLevel(7);
        ReachTheNextLevel(game);
        game.Wait(5);
        game.InCommonShapes(
            "level-up-counters",
            shape =>
            {
                var ribbon = Scene.FindAll<Label>().First(label => label.Text == "LEVEL UP!").Object.Parent!;
                foreach (
                    var (what, hud) in ((string, SceneObject)[])
                        [
                            ("the bucks", PlayerInfo.instance!.SoftCurrencyContainer),
                            ("the diamonds", PlayerInfo.instance!.HardCurrencyContainer),
                        ]
                )
                    game.Expect(
                        hud.IsActiveInScene && !ribbon.Rect.WorldBounds.Overlaps(hud.Rect.WorldBounds),
                        $"{what} in sight and clear of the ribbon, in {shape}"
                    );
            }
        );
    }

    /// <summary>
    /// The level-up's picture button says where the picture went in a text that leaves every word of the screen and the
    /// counters above it in sight, in every window shape.
    /// </summary>
    [Scenario("level-up-picture", From = Starts.FreePlay)]
    static void LevelUpPicture(GameSession game)
    {
        ReachTheNextLevel(game);
        game.WaitUntil(() => game.CanTap("LevelUp"));
        var saved = I18N.GetText("floating_text.screenshot_saved");
        game.InCommonShapes(
            "level-up-picture",
            shape =>
            {
                game.Tap(nameof(ScreenShareButton));
                game.WaitUntil(() => Scene.FindAll<Label>().Any(label => label.Text == saved));
                game.Wait(0.2);
                game.Glance($"level-up-picture-said-{shape}");
                var notice = Scene.FindAll<Label>().First(label => label.Text == saved);
                // The label spans the room it was given; its words are what must clear the rest.
                var room = notice.Object.Rect.WorldBounds;
                var extent = notice.TextSize * (room.Width / notice.Object.Rect.Size.X);
                var words = new Rect(room.Center - extent / 2, extent);
                var shown = LevelUpScreen
                    .Instance.Object.Subtree()
                    .Select(part => part.Get<Label>())
                    .OfType<Label>()
                    .Where(label => label.Object.IsActiveInScene && label.Text.Length > 0)
                    .Select(label => (label.Text, label.Object.Rect.WorldBounds))
                    .Concat([
                        ("the bucks", PlayerInfo.instance!.SoftCurrencyContainer.Rect.WorldBounds),
                        ("the diamonds", PlayerInfo.instance!.HardCurrencyContainer.Rect.WorldBounds),
                    ]);
                foreach (var (what, bounds) in shown)
                    game.Expect(!words.Overlaps(bounds), $"the notice clear of \"{what}\" in {shape}");
                game.Expect(
                    ScreenManager.Canvas!.Rect.WorldBounds is var window
                        && window.Contains(words.Min)
                        && window.Contains(words.Max),
                    $"the notice inside the window in {shape}"
                );
                game.WaitUntil(() => !Scene.FindAll<Label>().Any(label => label.Text == saved), 4);
            }
        );
    }

    static void ReachTheNextLevel(GameSession game)
    {
        var levels = GameSession.Get<PlayerUtils>();
        var player = GameManager.GetPlayer();
        player.AddXp(
            levels.GetExperienceByLevel(player.GetLevel() + 1) - player.GetTotalXp(),
            overrideNetworthAddition: true
        );
        game.WaitFor<LevelUpScreen>();
    }

    [Scenario("counters-settle-on-the-balance", From = Starts.FreePlay)]
    static void Counters(GameSession game)
    {
        foreach (var (amount, animate) in ((long, bool)[])[(7, false), (20_000_001, true), (3, false)])
            Stock.AddItem(ItemDatabase.SOFT_CURRENCY_ID, amount, force: true, animate: animate);
        var landed = 0;
        ObjectAnimationManager.Play(ObjectAnimationType.SOFT_CURRENCY, 1_000_000, onCompleteCallback: () => landed++);
        game.Wait(3);
        game.ExpectEqual(1, landed);
        game.ExpectEqual(
            CurrencyCounter.Format(Stock.GetCurrentSoftCurrency()),
            PlayerInfo.instance!.SoftCurrencyContainer.GetInChildren<Label>(true)!.Text
        );
    }

    [Scenario("sound-follows-the-switches", From = Starts.FreePlay)]
    static void Switches(GameSession game)
    {
        game.Expect(
            Mixer.Main.Sounding().Exists(sound => sound.Event.Path == SoundPaths.GameGrow),
            "the town to open with its music"
        );
        ScreenManager.GetScreen<InformationScreen>().Show();
        foreach (
            var (preference, path) in ((string, string)[])
                [
                    (SoundManager.MusicPreference, SoundPaths.GameGrow),
                    (SoundManager.EnvironmentPreference, SoundPaths.AmbCity),
                ]
        )
        foreach (var isOn in (bool[])[false, true])
        {
            game.Tap(preference);
            game.Wait(1);
            game.ExpectEqual(isOn, Mixer.Main.Sounding().Exists(sound => sound.Event.Path == path), path);
        }
    }

    [Scenario("ways-to-close-a-screen", From = Starts.FreePlay)]
    static void Closing(GameSession game)
    {
        Action[] ways =
        [
            () => game.PressKey(Key.Escape),
            () => game.Tap("Close"),
            () => game.Tap(new Vec2(10, GameSession.Center.Y)),
        ];
        foreach (var close in ways)
        {
            ScreenManager.GetScreen<InformationScreen>().Show();
            game.Wait(1);
            close();
            game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());
        }

        // The title is part of the popup: a tap on it closes nothing.
        var settings = ScreenManager.GetScreen<InformationScreen>();
        settings.Show();
        game.Wait(1);
        var ribbon = settings.Object.Subtree().First(part => part.Name == "Ribbon");
        game.Tap(Sight.BoundsOf(ribbon)!.Value.Center);
        game.Wait(1);
        game.Expect(game.IsOpen<InformationScreen>(), "the popup to stay open after a tap on its title");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());

        QuitFromTheBareTown(game, () => game.Tap("Confirm"));
    }

    /// <summary>
    /// Two quick presses of Escape that a slow frame takes in together go back twice, as they do in frames of their
    /// own: they close a popup and the screen under it. On the bare town the first asks whether to quit and the second
    /// takes the question away again, once it has come in; neither quits.
    /// </summary>
    [Scenario("two-escapes-in-one-frame", From = Starts.FreePlay)]
    static void TwoEscapesInOneFrame(GameSession game)
    {
        ScreenManager.GetScreen<InformationScreen>().Show();
        game.Wait(1);
        ScreenManager.GetScreen<QuestBoardScreen>().Show();
        game.Wait(1);
        TwoEscapes(game);
        game.Expect(!ScreenManager.IsAnyScreenVisible(), "both screens to close, not only the top one");

        var asked = false;
        ScreenManager.Opening += screen => asked |= screen == typeof(GenericScreen);
        TwoEscapes(game);
        game.Expect(asked, "the game to ask whether to quit");
        game.Expect(!ScreenManager.IsAnyScreenVisible(), "the quit box to go again with the second press");
        game.Expect(!App.IsQuitRequested, "the game to ask before quitting");
    }

    static void TwoEscapes(GameSession game)
    {
        for (var press = 0; press < 2; press++)
        {
            InputState.SetKey(Key.Escape, true);
            InputState.SetKey(Key.Escape, false);
        }
        game.Step(0.3);
        game.Wait(1.5);
    }

    /// <summary>
    /// A click on the dim that was made while the frame that opened the screen was still being drawn was meant for what
    /// stood there before, the second half of a double click, however long that frame took: the screen stays. A later
    /// tap on the dim closes it.
    /// </summary>
    [Scenario("dim-deaf-after-a-slow-opening", From = Starts.FreePlay)]
    static void TheDimAfterASlowOpening(GameSession game)
    {
        var beside = new Vec2(10, GameSession.Center.Y);
        InputState.MovePointer(beside);
        game.Step();
        ScreenManager.GetScreen<InformationScreen>().Show(disableAnimation: true);
        InputState.SetButton(true);
        InputState.SetButton(false);
        game.Step(0.6);
        game.Wait(1);
        game.Expect(game.IsOpen<InformationScreen>(), "the screen to stay after a click made while it opened");
        game.Tap(beside);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible(), 5, "a later tap on the dim to close the screen");
    }

    /// <summary>Escape on the bare town asks before quitting; <paramref name="confirm"/> answers the box.</summary>
    static void QuitFromTheBareTown(GameSession game, Action confirm)
    {
        game.PressKey(Key.Escape);
        game.WaitFor<GenericScreen>();
        confirm();
        game.Expect(App.IsQuitRequested, "the quit box to take the answer");
    }

    // Enter is the box's own confirm button: it answers the box on top, never one beneath another screen, and a box
    // that only tells something is left as Escape leaves it. On the bare town it confirms the quit box.
    [Scenario("enter-confirms-a-box", From = Starts.FreePlay)]
    static void EnterConfirms(GameSession game)
    {
        var confirmed = 0;
        GenericScreen.Show("", "", () => confirmed++);
        ScreenManager.GetScreen<InformationScreen>().Show();
        game.Wait(1);
        game.PressKey(Key.Enter);
        game.Wait(1);
        game.ExpectEqual(0, confirmed, "confirmed beneath another screen");
        ScreenManager.Close<InformationScreen>();
        game.Wait(1);
        game.PressKey(Key.Enter);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());
        game.ExpectEqual(1, confirmed);

        GenericScreen.Show("", "", onConfirmCallback: null);
        game.Wait(1);
        game.PressKey(Key.Enter);
        game.Wait(1);
        game.Expect(game.IsOpen<GenericScreen>(), "a box without a confirm button to stay");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());

        QuitFromTheBareTown(game, () => game.PressKey(Key.Enter));
    }
}
