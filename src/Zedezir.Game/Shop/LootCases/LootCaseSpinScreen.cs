namespace Zedezir.Game.Shop.LootCases;

/// <summary>
/// The pawn shop's loot-case tab: a wheel of the store's cases, each taking as much of it as its chance, and two
/// buttons that spend one or ten keys. Every key is a spin that opens one case; the cases drawn open side by side.
/// </summary>
public sealed class LootCaseSpinScreen : Behaviour
{
    const int NumberOfCycles = 15;
    const float SpinSeconds = 4;
    const float WheelSize = 700;
    const float PointerSize = 110;
    const float PointerHeight = WheelSize / 2 - 40;
    const float HubSize = 56;
    const int Lights = 16;
    const float BlinkSeconds = 0.3f;
    const float OddsSwatch = 64;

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
        RefreshLootCasePercents();
        RefreshPrices();
        ShowTopPrize();
        ShowButtons(!isAnimating);
        if (!isAnimating)
            pointer.Transform.Rotation = 0;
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

    /// <summary>
    /// Lays the wheel out anew by the cases' chances. Each case stands within its own stretch, shrunk as a thin stretch
    /// needs; its chance goes with it where it still reads there, and the key beside the wheel lists every case's.
    /// </summary>
    public void RefreshLootCasePercents()
    {
        wheel.DestroyChildren();
        odds.DestroyChildren();
        var start = 0f;
        List<LootCaseItemView> views = [];
        foreach (var (index, lootCase) in Controller.PossibleItems.Index())
        {
            var share = Controller.GetLootCaseChance(lootCase.CaseRarity);
            Slice(index, start, share).SetParent(wheel);
            var content = LootCaseItemView.Create(out var view, lootCase, share);
            if (Fit(content, start, share, view) is { } placement)
            {
                content.At(Anchor.Center, placement.Centre.X, placement.Centre.Y).SetParent(wheel);
                var size = LootCaseItemView.SizeOf(content);
                view.Rest(placement.Scale, Face.Growth(start, share, placement, size, LootCaseItemView.WinningSwell));
            }
            else
                content.Destroy();
            views.Add(view);
            Odds(index, lootCase, share).SetParent(odds);
            start += share;
        }
        lootCaseItemsView = [.. views];
    }

    static readonly WheelFace Face = new(
        (WheelSize - 40) / 2 - 6,
        HubSize / 2,
        // The pin's own shape, narrower and shorter than its picture.
        Zedezir.Engine.Geometry.Rect.Around(new(0, PointerHeight), new(PointerSize * 0.72f, PointerSize * 0.86f))
    );

    // With its chance while that stays readable, else the picture alone; a stretch too thin for either shows its colour only.
    static WheelFace.Placement? Fit(SceneObject content, float start, float share, LootCaseItemView view)
    {
        if (
            Face.Place(start, share, LootCaseItemView.SizeOf(content)) is
            { Scale: >= LootCaseItemView.ReadableScale } whole
        )
            return whole;
        view.HideChance();
        return Face.Place(start, share, LootCaseItemView.SizeOf(content));
    }

    // A case's chance beside its stretch's colour and its picture: the rare cases' stretches are too thin to hold theirs.
    static SceneObject Odds(int index, LootCaseItem lootCase, float share)
    {
        var chip = Kit.Line(
                Kit.Disc(
                    OddsSwatch,
                    Palette.Cream,
                    Kit.Disc(OddsSwatch, SliceColour(index), Picture(lootCase.IconKey, OddsSwatch * 0.75f))
                ),
                Kit.Text(out var chance, Lettering.Label)
            )
            .Gap(Spacing.Tight)
            .Named($"WheelOdds{(int)lootCase.CaseRarity}");
        chance.Text = LootCaseItemView.ChanceText(share);
        return chip;
    }

    static Color SliceColour(int index) => SliceColours[index % SliceColours.Length];

    static readonly Color[] SliceColours =
    [
        Palette.Gold.Light.WithAlpha(0.6f),
        Palette.Teal.Light.WithAlpha(0.6f),
        Palette.Plum.Light.WithAlpha(0.6f),
        Palette.Clay.Light.WithAlpha(0.6f),
    ];

    // A case's stretch of the wheel, from its start clockwise, tinted so that its neighbours part from it.
    static SceneObject Slice(int index, float start, float share)
    {
        var slice = Kit.Disc(WheelSize - 40, SliceColour(index)).At(Anchor.Center);
        var face = slice.Get<Shape>()!;
        (face.FillMode, face.FillAmount) = (FillMode.Clockwise, share);
        slice.Transform.Rotation = -start * 360;
        return slice;
    }

    /// <summary>
    /// The top prize: the first prize that the rarest store case's first reward group can give, with its name in
    /// quotes; hidden when that case has no such prize.
    /// </summary>
    void ShowTopPrize()
    {
        var best = Controller.PossibleItems.LastOrDefault();
        var top = best
            ?.Rewards.OfType<RewardGroup>()
            .FirstOrDefault()
            ?.GetFilteredRewardList()
            .OfType<RewardItem>()
            .FirstOrDefault();
        topPrize.Active = top?.Item is not null && best is not null;
        if (top?.Item is not { } item || best is null)
            return;
        featuredItem.SetItem(item, top.Quantity == 1 ? "" : top.OddsQuantityText);
        prizeName.Text = $"\"{item.Name}\"";
        topPrizeText.Text = I18N.GetText("screen.pawnshop.top_prize", best.Name);
    }

    public IReadOnlyList<SpinLight> LightRing => lights;

    public void SwitchAllLights(bool on)
    {
        foreach (var light in lights)
            light.Switch(on);
    }

    /// <summary>Every other light on: the even ones, or the odd ones.</summary>
    public void SwitchAlternateLights(bool even)
    {
        for (var i = 0; i < lights.Length; i++)
            lights[i].Switch(i % 2 == 0 == even);
    }

    // The ring blinks while the wheel shows what it stopped on.
    void Blink()
    {
        if (lights.Length <= 4)
            return;
        Tween.Value(lights[4].Object, 0, 1, BlinkSeconds, v => SwitchAlternateLights(v < 0.5f)).Then(Blink);
    }

    void StopBlinking()
    {
        if (lights.Length > 4)
            Tween.Cancel(lights[4].Object);
    }

    /// <summary>Each button shows the keys it spends, or the diamonds for the keys that are missing.</summary>
    public void RefreshPrices()
    {
        Price(spinButton, 1);
        Price(spinButton10, 10);

        // The keys that the spin takes and the diamonds for the ones missing, each shown when there are some.
        static void Price(LocalizedButton button, int wanted)
        {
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
        ZedezirInstaller.Resolve<ITutorialManager>().OnLootCaseSpinScreenSpinButtonClick();
        if (!Controller.CanSpin(keys))
        {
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
        var highest = Controller.GetHighestRoll();
        Tween
            .Value(
                pointer,
                0,
                highest + NumberOfCycles,
                SpinSeconds,
                v =>
                {
                    pointer.Transform.Rotation = v * -360;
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
                if (Object.Active)
                    sounds.PlayPawnSpinStop();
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
        RefreshPrices();
        if (opened.Count > 0)
            MultiLootCaseScreen.Show([.. opened.Take(MultiLootCaseScreen.Slots)], alreadyOpened: true);
    }
}

/// <summary>One case on the wheel, with its share of the wheel.</summary>
public sealed class LootCaseItemView : Behaviour
{
    const float PictureSize = 100;

    /// <summary>The least scale at which the chance's caption still reads.</summary>
    public const float ReadableScale = 0.8f;

    /// <summary>How much a winning case grows where its stretch has room.</summary>
    public const float WinningGrowth = 1.5f;
    const Ease GrowthEase = Ease.OutBack;

    // The growth overshoots before it settles: the share of the way it swells to at most.
    static readonly float Overshoot = HighestGrowth();

    // The ease's peak, sampled at every hundredth in a loop: a query over the steps would be compiled as the wheel first opens.
    static float HighestGrowth()
    {
        var highest = GrowthEase.At(0);
        for (var step = 1; step <= 100; step++)
            highest = Math.Max(highest, GrowthEase.At(step / 100f));
        return highest;
    }

    /// <summary>How far the growth swells at most on its way.</summary>
    public static readonly float WinningSwell = 1 + (WinningGrowth - 1) * Overshoot;

    LootCaseItem lootCase = null!;
    SceneObject chance = null!;
    float restScale = 1;
    float growth = WinningGrowth;

    public LootCaseRarity Rarity => lootCase.CaseRarity;

    /// <summary>The scale that it stands at on the wheel, unselected.</summary>
    public float RestScale => restScale;

    public bool ShowsChance => chance.Active;

    public static SceneObject Create(out LootCaseItemView view, LootCaseItem lootCase, float share)
    {
        var made = view = new LootCaseItemView { lootCase = lootCase };
        var root = Kit.Stack(
                Picture(lootCase.IconKey, PictureSize),
                Kit.Pill(out var percent, null, Tone.Gold).As(out made.chance)
            )
            .Align(Alignment.Center)
            .Named($"WheelCase{(int)lootCase.CaseRarity}")
            .With(made);
        percent.Text = ChanceText(share);
        return root;
    }

    /// <summary>A share of the wheel as its chance, with a decimal where it has one.</summary>
    public static string ChanceText(float share) => $"{share * 100:0.#}%";

    /// <summary>The room that the case takes as it is, with or without its chance.</summary>
    public static Vec2 SizeOf(SceneObject content)
    {
        var size = content.GetOrAdd<LayoutSize>();
        var width = size.MeasureWidth().Preferred;
        return new(width, size.MeasureHeight(width).Preferred);
    }

    public void HideChance()
    {
        chance.Active = false;
        Layouter.MarkDirty(Object);
    }

    /// <summary>
    /// Stands the case at <paramref name="scale"/>; when it wins it grows no further than <paramref name="room"/> times
    /// that, its swell included, so that it stays within its stretch.
    /// </summary>
    public void Rest(float scale, float room)
    {
        restScale = scale;
        growth = 1 + (Math.Min(room, WinningSwell) - 1) / Overshoot;
        Object.Transform.LocalScale = Vec3.One * scale;
    }

    public void SetSelected(bool selected)
    {
        Tween.Cancel(Object);
        if (selected)
            Tween
                .Value(Object, 1, growth, 0.3f, v => Object.Transform.LocalScale = Vec3.One * restScale * v)
                .With(GrowthEase);
        else
            Object.Transform.LocalScale = Vec3.One * restScale;
    }
}

/// <summary>One bulb of the ring around the case wheel: lit gold with a glow, or dark.</summary>
public sealed class SpinLight : Behaviour
{
    const float Size = 26;
    static readonly Color TurnOnGlowColor = Palette.Gold.Light.WithAlpha(0.6f);

    Shape glowImage = null!;
    Shape lightImage = null!;

    public bool IsOn { get; private set; }

    public static SceneObject Create(out SpinLight light)
    {
        var made = light = new SpinLight();
        return Overlay(
                Node("Glow")
                    .Size(Size * 1.9f)
                    .At(Anchor.Center)
                    .With(made.glowImage = new Shape { Radius = Shape.Round }),
                Node("Bulb").Size(Size).At(Anchor.Center).With(made.lightImage = new Shape { Radius = Shape.Round })
            )
            .Size(Size * 1.9f)
            .Named("SpinLight")
            .With(made);
    }

    public void Switch(bool on)
    {
        if (on)
            TurnOn();
        else
            TurnOff();
    }

    public void TurnOn()
    {
        IsOn = true;
        glowImage.Color = TurnOnGlowColor;
        lightImage.Color = Palette.Gold.Light;
    }

    public void TurnOff()
    {
        IsOn = false;
        glowImage.Color = default;
        lightImage.Color = Palette.Wood.Dark;
    }
}
