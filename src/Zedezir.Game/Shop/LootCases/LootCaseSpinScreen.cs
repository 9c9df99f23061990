/*
 * Runs the case wheel of the shop tab, from laying out its nodes to handing over the opened cases.
 * Create builds the tree and fills the fields that the other methods rely on, OnCreate wires the
 * two buttons, and Show rebuilds the slices, prices and top prize each time the tab opens. A press
 * goes to Spin, which either sends the player to buy keys and is called again afterwards, or turns
 * the pointer to the controller's highest roll; Collect then fetches the opened cases and shows
 * them. The isAnimating flag spans that whole path, and the buttons, a second spin and the
 * recovery of interrupted spins all depend on it.
 */
namespace Zedezir.Game.Shop.LootCases;

/// <summary>
/// The pawn shop's loot-case tab: a wheel of the store's cases, each taking as much of it as its chance, and two
/// buttons that spend one or ten keys. Every key is a spin that opens one case; the cases drawn open side by side.
/// </summary>
public sealed partial class LootCaseSpinScreen : Behaviour
{
    /// <summary>
    /// Must stay whole, since it is added to the roll as full turns and so leaves the stopping
    /// place alone: a roll of 0.25 turns the pointer 15.25 times, which ends a quarter of the way
    /// round.
    /// </summary>
    const int NumberOfCycles = 15;
    const float SpinSeconds = 4;
    const float WheelSize = 700;
    const float PointerSize = 110;
    const float PointerHeight = WheelSize / 2 - 40;
    const float HubSize = 56;
    /// <summary>
    /// An even count lets the alternating pattern close up around the ring, and it must stay above
    /// 4 because the blinking runs on the light at index 4.
    /// </summary>
    const int Lights = 16;
    const float BlinkSeconds = 0.3f;
    const float OddsSwatch = 64;

    /// <summary>
    /// One view for each possible case, in the controller's order; every layout of the wheel
    /// replaces the whole array.
    /// </summary>
    LootCaseItemView[] lootCaseItemsView = [];
    readonly SpinLight[] lights = new SpinLight[Lights];
    SceneObject dial = null!;
    SceneObject wheel = null!;
    SceneObject pointer = null!;
    SceneObject buttons = null!;
    LocalizedButton spinButton = null!;
    LocalizedButton spinButton10 = null!;
    Label topPrizeText = null!;
    Label prizeName = null!;
    ScreenItem featuredItem = null!;
    SceneObject topPrize = null!;
    SceneObject odds = null!;
    /// <summary>
    /// The size of the spin last asked for; the purchase callback reads it again to resume that
    /// spin.
    /// </summary>
    int keys = 1;
    bool isAnimating;
    int maxSortOrder = -1;

    public LocalizedButton SpinButton => spinButton;

    /// <summary>The wheel with its ring of lights and its pointer.</summary>
    public SceneObject Dial => dial;

    /// <summary>The best prize that the wheel holds, with its picture.</summary>
    public SceneObject TopPrize => topPrize;
    public bool IsAnimating => isAnimating;

    static ILootCaseController Controller => ZedezirInstaller.Resolve<ILootCaseController>();
    static IStorage Storage => ZedezirInstaller.Resolve<IStorage>();

    public static SceneObject Create(out LootCaseSpinScreen view)
    {
        // The lambda that makes the lights cannot capture an out parameter, so the new view is
        // also kept in a local.
        var made = view = new LootCaseSpinScreen();
        return Kit.Line(
                Kit.Slot(WheelSize, WheelSize)
                    .Holding(
                        Kit.Disc(WheelSize, Palette.Wood.Mid).At(Anchor.Center),
                        Kit.Disc(WheelSize - 40, Palette.Cream).At(Anchor.Center),
                        Node(
                                "Lights",
                                [
                                    .. Enumerable
                                        .Range(0, Lights)
                                        .Select(i =>
                                            SpinLight
                                                .Create(out made.lights[i])
                                                .At(
                                                    Anchor.Center,
                                                    (WheelSize / 2 - 10) * MathF.Sin(i * MathF.Tau / Lights),
                                                    (WheelSize / 2 - 10) * MathF.Cos(i * MathF.Tau / Lights)
                                                )
                                        ),
                                ]
                            )
                            .Fill(),
                        Node("Wheel").Fill().As(out made.wheel),
                        Node("Pointer", Kit.Icon("lab_pointer", PointerSize).At(Anchor.Center, 0, PointerHeight))
                            .Fill()
                            .As(out made.pointer),
                        Kit.Disc(HubSize, Palette.Gold.Mid).At(Anchor.Center)
                    )
                    .As(out made.dial),
                Kit.Stack(
                        Kit.Heading(out _, "screen.pawnshop.case_header"),
                        Kit.Line(
                                Kit.ItemCell(out made.featuredItem, 150),
                                Kit.Stack(
                                        Kit.Text(Lettering.Label.Left, "screen.top_prize"),
                                        Kit.Text(out made.prizeName, Lettering.Heading.Left),
                                        Kit.Text(out made.topPrizeText, Lettering.Body.Left).Width(520),
                                        Kit.Text(Lettering.Body.Left, "screen.pawnshop.top_item_description").Width(520)
                                    )
                                    .Gap(Spacing.Tight)
                            )
                            .Gap(Spacing.Cell)
                            .Named("TopPrize")
                            .As(out made.topPrize),
                        Kit.Line().Gap(Spacing.Cell).Named("WheelOdds").As(out made.odds),
                        Kit.Line(
                                Kit.PriceButton(out made.spinButton, Tone.Primary, "screen.pawnshop.spin_one", "keys")
                                    .Named("SpinOne"),
                                Kit.PriceButton(out made.spinButton10, Tone.Rare, "screen.pawnshop.spin_ten", "keys")
                                    .Named("SpinTen")
                            )
                            .Gap(Spacing.Cell)
                            .With<CanvasGroup>()
                            .As(out made.buttons),
                        Kit.SmallButton(out _, Tone.Gold, "screen.loot_case_rates.button")
                            .Named("ShowRates")
                            .OnClick(() => ScreenManager.GetScreen<LootCaseRatesScreen>().Show())
                    )
                    .Gap(Spacing.Cell)
                    .Align(Alignment.Center)
            )
            .Gap(Spacing.Cell * 2)
            .Align(Alignment.Center)
            .Justify(Alignment.Center)
            .Fill()
            .Hidden()
            .With(made);
    }

    protected override void OnCreate()
    {
        SwitchAlternateLights(true);
        spinButton.SetListener(() => Spin(1));
        spinButton10.SetListener(() => Spin(10));
    }

    /// <summary>Opens the tab; the shop's pop-ups above it start at <paramref name="maxSortingOrder"/>.</summary>
    public void Show(int maxSortingOrder)
    {
        (keys, maxSortOrder) = (1, maxSortingOrder);
        Object.Active = true;
        // This replaces the case views even in the middle of a spin. The end of the spin reads the
        // array afresh, so it marks the new views.
        RefreshLootCasePercents();
        RefreshPrices();
        ShowTopPrize();
        // A spin begun before the tab was hidden may still be under way, so its buttons stay away
        // and its pointer is left where it is.
        ShowButtons(!isAnimating);
        if (!isAnimating)
            pointer.Transform.Rotation = 0;
        // Asked for only when nothing spins, because a running spin hands over its own cases in
        // Collect.
        if (!isAnimating && Controller.CollectInterruptedSpins() is { Count: > 0 } opened)
            MultiLootCaseScreen.Show([.. opened.Take(MultiLootCaseScreen.Slots)], alreadyOpened: true);
    }

    public void Hide() => Object.Active = false;

    /// <summary>The buttons go while the wheel turns, but keep their room, so that the wheel stays where it is.</summary>
    void ShowButtons(bool shown)
    {
        var group = buttons.Get<CanvasGroup>()!;
        (group.Alpha, group.Interactable, group.BlocksPointer) = (shown ? 1 : 0, shown, shown);
    }

    /// <summary>Each button shows the keys it spends, or the diamonds for the keys that are missing.</summary>
    public void RefreshPrices()
    {
        Price(spinButton, 1);
        Price(spinButton10, 10);

        // The keys that the spin takes and the diamonds for the ones missing, each shown when there are some.
        static void Price(LocalizedButton button, int wanted)
        {
            // The order of the arms below matters: 10 keys and no diamonds give "10", no keys and
            // 60 diamonds give "60", and 4 keys with 60 diamonds give both amounts. The button's
            // icon belongs to the first number, so only the mixed text needs a diamond sprite of
            // its own.
            var (keys, diamonds) = Controller.GetSpinPrice(wanted);
            button.SetIconImage(Sprites.Get(keys > 0 ? "keys" : "hard_currency"));
            button.SetValueText(
                (keys, diamonds) switch
                {
                    (_, 0) => $"{keys}",
                    (0, _) => $"{diamonds}",
                    _ => $"{keys} + <sprite=hard_currency>{diamonds}",
                }
            );
        }
    }

    /// <summary>
    /// Spins <paramref name="wanted"/> keys. Keys bought for it on the way were paid in diamonds, which the purchase
    /// reports; only those held before it (<paramref name="heldBeforePurchase"/>) count as keys spent.
    /// </summary>
    void Spin(int wanted, int? heldBeforePurchase = null)
    {
        if (isAnimating)
            return;
        keys = wanted;
        // Comes before the check for keys, so the tutorial hears of a press that only leads to the
        // purchase, and once more when the spin resumes.
        ZedezirInstaller.Resolve<ITutorialManager>().OnLootCaseSpinScreenSpinButtonClick();
        if (!Controller.CanSpin(keys))
        {
            // Read before the purchase adds to it, so that the resumed spin can tell the player's
            // own keys from the bought ones.
            var held = ZedezirInstaller.Resolve<IStorage>().GetCurrentKeyCurrency();
            BuyMissingItemsScreen.Show(
                null,
                new ItemQuantity(
                    ZedezirInstaller.Resolve<ItemDatabase>().GetItem(ItemDatabase.KEY_CURRENCY_ID)!,
                    Controller.GetKeysToBuy(keys)
                ),
                () => Spin(keys, held),
                AnalyticsResourceItemType.LootCase,
                "Spin",
                maxSortOrder
            );
            return;
        }
        // A direct spin of 10 reports 10 keys. One resumed after a purchase with 3 held reports 3,
        // and with none held it reports nothing.
        if ((heldBeforePurchase ?? keys) is var spent and >= 1)
            ResourceFlow.Sink(AnalyticsResourceCurrency.Key, spent, AnalyticsLootCase.Spin);
        isAnimating = true;
        ShowButtons(false);
        StopBlinking();
        foreach (var view in lootCaseItemsView)
            view.SetSelected(false);
        var sounds = ZedezirInstaller.Resolve<ISoundManager>();
        sounds.PlayWheelSpin();
        Controller.OnSpinButtonClicked(keys);
        // One turn of the pointer stands for all the keys: this single roll sets both the angle
        // and the case that is marked.
        var highest = Controller.GetHighestRoll();
        Tween
            .Value(
                pointer,
                0,
                highest + NumberOfCycles,
                SpinSeconds,
                v =>
                {
                    // Negative is clockwise, the way the slices are laid out from the top.
                    pointer.Transform.Rotation = v * -360;
                    // Flips all the lights at each third of a turn, so the flashing slows down
                    // with the pointer.
                    SwitchAllLights((int)(3 * v) % 2 == 0);
                }
            )
            .With(Ease.OutCubic)
            .Then(() =>
            {
                sounds.StopAllowFadeOutEffects();
                var rarity = Controller.GetSelectedLootCaseRarity(highest, Controller.PossibleItems);
                foreach (var view in lootCaseItemsView)
                    view.SetSelected(view.Rarity == rarity);
                // Only the sound depends on the tab being visible; the steps after it must still
                // run, as they lead to Collect, which ends the spin.
                if (Object.Active)
                    sounds.PlayPawnSpinStop();
                // Blinking restarts itself without end until Collect stops it, two cycles of 0.3
                // seconds later.
                Blink();
                Coroutiner.WaitForSeconds(Collect, 0.6f);
            });
    }

    void Collect()
    {
        var opened = Controller.OnCollectButtonClicked();
        StopBlinking();
        isAnimating = false;
        pointer.Transform.Rotation = 0;
        ShowButtons(true);
        foreach (var view in lootCaseItemsView)
            view.SetSelected(false);
        ZedezirInstaller.Resolve<ISoundManager>().PlayButtonClickSound(ButtonSound.PAWN_COLLECT);
        // The spin has changed what the player holds, so the split between keys and diamonds is
        // worked out again.
        RefreshPrices();
        if (opened.Count > 0)
            MultiLootCaseScreen.Show([.. opened.Take(MultiLootCaseScreen.Slots)], alreadyOpened: true);
    }
}
