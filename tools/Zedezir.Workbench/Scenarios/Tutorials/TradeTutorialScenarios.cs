namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>The lessons of the trade screens leave in sight what they frame and the button that goes on.</summary>
static class TradeTutorialScenarios
{
    static (int, int) Place(TutorialName lesson, int step) => ((int)lesson, step);

    [Scenario("delivery-jobs-tutorial", From = "delivery-jobs-tutorial")]
    static void DeliveryJobs(GameSession game)
    {
        const int Presentation = 6;
        const int Requirement = 7;
        const int Trade = 8;
        const int Challenge = 9;
        var screen = RoziViDodizeScreen.Instance;
        // What each step shows, beside the button that goes on: a frame, or the order to deliver.
        (int Step, string What, Func<SceneObject> Shown)[] lessons =
        [
            (Presentation, "frame", () => screen.PresentationVignette),
            (Requirement, "frame", () => screen.RequirementVignette),
            (Trade, "order", () => screen.RequirementVignette.Parent!),
            (Challenge, "frame", () => screen.ChallengeVignette),
        ];
        // Found by name, as the player sees it: the bar's caption, its gauge and its count.
        SceneObject Part(string name) => screen.Object.Subtree().First(part => part.Name == name);
        foreach (var (step, what, shown) in lessons)
        {
            SceneObject Button() => step == Trade ? screen.TutorialTradeButton : screen.VignetteButton.Object;
            game.FollowTutorial(() =>
                game.TutorialPlace() == Place(TutorialName.ROZI_VI_DODIZE, step)
                && Button().IsActiveInScene
                && MiniDialogScreen.Covers is not null
            );
            game.InCommonShapes(
                $"delivery-jobs-step-{step}",
                shape =>
                {
                    var at = $"step {step} in {shape}";
                    // The first frame takes in all the cards, and the words stand within it, over the orders; the
                    // others leave what they frame whole in sight.
                    if (step != Presentation)
                        game.ExpectClear($"{at}'s {what}", shown().Rect.WorldBounds);
                    else
                        game.ExpectClear($"the sales bar at {at}", Part("SalesBar").Rect.WorldBounds);
                    game.ExpectClear($"{at}'s button", Button().Rect.WorldBounds);
                    game.ExpectClear($"the locked card at {at}", screen.RentableSlot.Rect.WorldBounds);
                    foreach (var prize in screen.SalesPrizes)
                        game.ExpectClear($"the sales bar's {prize.Name} at {at}", prize.Rect.WorldBounds);
                    game.ExpectClear($"the sales points at {at}", Part("SalesPoints").Rect.WorldBounds);
                    // The frames leave the cards' own buttons in sight, which the player presses next.
                    if (step is Presentation or Requirement or Challenge)
                        foreach (var (slot, card) in screen.NormalSlots.Index())
                        foreach (var button in (SceneObject[])[card.SkipButton, card.RushButton, card.TradeButton])
                            if (button.IsActiveInScene)
                                game.ExpectClear($"card {slot + 1}'s {button.Name} at {at}", button.Rect.WorldBounds);
                    game.Expect(screen.Customers.Count() == 4, "a customer at each of the four cards");
                    foreach (var (slot, customer) in screen.Customers.Index())
                        game.ExpectClear($"the face of customer {slot + 1} at {at}", customer.Rect.WorldBounds);
                }
            );
        }
        game.FollowTutorial();
        game.ExpectDone(TutorialName.ROZI_VI_DODIZE);
    }

    /// <summary>
    /// The uncle's words leave the board's own buttons and the customer's words and name in sight while he asks for an
    /// order to be picked, and the hand on the order leaves the other orders' words in sight; the order's frame and its
    /// OK leave the customer's words in sight, and the uncle's leave the goods and the loot challenge's gauge and time.
    /// </summary>
    [Scenario("order-board-tutorial", From = "order-board-tutorial")]
    static void OrderBoard(GameSession game)
    {
        const int RequirementStep = 5;
        var ok = DealScreen.GetTutorialButton();
        game.FollowTutorialTo<DealScreenPresentationStep, DealScreen>();
        var board = DealScreen.Instance.Object;
        game.ExpectClearInShapes(
            "order-board-pick",
            (
                "the order to pick",
                () => DealScreen.Instance.DealsList.CurrentItems.First(card => !card.IsVipSlot).Object
            ),
            ("Skip", () => board.Subtree().First(part => part.Name == "SkipOrder")),
            ("Deliver", DealScreen.GetTradeButton),
            ("the customer's name", () => DealScreen.Instance.Dialog.NameTag),
            ("the customer's words", () => DealScreen.Instance.Dialog.Speech.Object)
        );
        game.InCommonShapes(
            "order-board-hand",
            shape =>
                HandScenarios.ExpectClearWhileOn(
                    game,
                    null,
                    [
                        .. DealScreen
                            .Instance.DealsList.CurrentItems.Where(card =>
                                card.Object != TutorialPointer.Instance.Target
                            )
                            .SelectMany(card => card.GetAllInChildren<Label>())
                            .Where(label => label.Text.Length > 0)
                            .Select(label => label.Rect.WorldBounds),
                    ],
                    $"another order's words in {shape}"
                )
        );
        game.FollowTutorial(() =>
            game.TutorialPlace() == Place(TutorialName.PDA, RequirementStep) && ok.IsActiveInScene
        );
        var frame = DealScreen.GetTutorialVignete().GetOrAdd<CanvasGroup>();
        game.Expect(frame.Alpha < 1, "the order's frame to fade in");
        game.Wait(1);
        game.ExpectEqual(1f, frame.Alpha);
        var screen = DealScreen.Instance;
        game.Expect(
            !ok.Rect.WorldBounds.Overlaps(screen.Dialog.Speech.WorldBounds),
            "the OK to leave the customer's words in sight"
        );
        // The bubble points at the framed order: all of the frame stays in sight, not only the goods within it, and the
        // loot challenge that the order counts towards; so do the list of orders, with the card that buys one more
        // slot, and the customer's face where the window leaves room beside it for the words (a window of 4 by 3
        // leaves too little there, and the words stand over the customer).
        game.Expect(screen.LootChallenge.IsActiveInScene, "the dispensary's loot challenge shown");
        var addSlot = screen.DealsList.CurrentItems.Single(card => card.IsAddSlot).Object;
        (string What, SceneObject Thing)[] inSight =
        [
            ("the framed order", DealScreen.GetTutorialVignete()),
            ("the goods asked for", screen.RequirementBoard.Wants),
            ("the OK", ok),
            ("the loot challenge", screen.LootChallenge),
            ("the list of orders", screen.DealsList.Object),
            ("the card for one more slot", addSlot),
        ];
        game.InCommonShapes(
            "order-board-requirement",
            shape =>
            {
                foreach (var (what, thing) in inSight)
                    game.ExpectClear($"{what} in {shape}", thing.Rect.WorldBounds);
                if (shape != "1024x768")
                    game.ExpectClear($"the customer in {shape}", screen.Dialog.Bust.Rect.WorldBounds);
            }
        );
        game.FollowTutorial(() => game.TutorialPlace() == Place(TutorialName.PDA, RequirementStep + 1));
        game.Expect(frame.Object.Active && frame.Alpha < 1, "the order's frame to fade out once it is read");
        game.FollowTutorial();
        game.ExpectDone(TutorialName.PDA);
        game.Expect(!frame.Object.Active, "the order's frame to be gone");
    }

    /// <summary>
    /// Looks at the screen as it stands in the window shapes a player's window commonly has, since the shape decides
    /// where the words find room; the check is given where it looks, and the window is given back its own shape.
    /// </summary>
    internal static void InCommonShapes(this GameSession game, string shot, Action<string> check)
    {
        var played = Window.Size;
        foreach (var size in (Vec2[])[new(1280, 720), new(1024, 768), new(2560, 1080)])
        {
            Window.Size = size;
            game.Wait(1);
            game.Glance($"{shot}-{size.X}x{size.Y}");
            check($"{size.X}x{size.Y}");
        }
        Window.Size = played;
        game.Wait(1);
    }

    /// <summary>Follows the lesson to a step of a kind, with its screen shown and its bubble up.</summary>
    internal static void FollowTutorialTo<TStep, TScreen>(this GameSession game, Func<bool>? andReady = null)
        where TScreen : UIScreen =>
        game.FollowTutorial(() =>
            GameSession.Get<TutorialManager>().GetCurrentTutorial()?.GetCurrentStep() is TStep
            && ScreenManager.IsShown<TScreen>()
            && (andReady?.Invoke() ?? true)
            && MiniDialogScreen.Covers is not null
        );

    /// <summary>In each common window shape, the bubble leaves each of the things in sight.</summary>
    internal static void ExpectClearInShapes(
        this GameSession game,
        string shot,
        params (string What, Func<SceneObject> Thing)[] things
    ) =>
        game.InCommonShapes(
            shot,
            shape =>
            {
                foreach (var (what, thing) in things)
                    game.ExpectClear($"{what} in {shape}", thing().Rect.WorldBounds);
            }
        );

    /// <summary>
    /// The bubble's words take no more lines than a bubble of full width gives them: a place beside things may narrow
    /// it, but not squeeze its words into a tall column for the sake of what it would rather leave in sight. Words
    /// that wrap fill the bubble's width: it closes in on their lines, leaving no gap beside them as if they were
    /// squeezed to one side.
    /// </summary>
    internal static void ExpectRoomyWords(this GameSession game, string at)
    {
        var words = BubbleWords();
        var bubble = Bubble();
        var room = words.Rect.Size.X + MiniDialogScreen.BubbleWidth - bubble.Size.X;
        game.Expect(
            words.TextSize.Y <= words.MeasureHeight(room).Preferred + 1,
            $"the bubble's words at {at} on no more lines than at full width"
        );
        var (box, lines) = (words.Rect.Size.X, words.TextSize.X);
        game.Expect(
            words.MeasureWidth().Preferred <= box + 1 || lines >= box - 1,
            $"the bubble at {at} to close in on its words' lines: {lines:0} of {box:0} wide"
        );
    }

    static UIRect Bubble() => MiniDialogScreen.Instance.Object.Subtree().First(part => part.Name == "Bubble").Rect;

    /// <summary>The words of the tutorial's bubble, as they are laid out.</summary>
    internal static Label BubbleWords() =>
        Bubble().Object.GetAllInChildren<Label>().First(label => label.Text.Length > 0);

    internal static void ExpectClear(this GameSession game, string what, Rect thing) =>
        game.Expect(
            MiniDialogScreen.Covers is { } words && !words.Overlaps(thing),
            $"the tutorial's words to leave {what} in sight"
        );
}
