namespace Zedezir.Game.Events.Cup;

/// <summary>
/// Joining an edition: the first prize, the cup strain's name and one or two icons from the grid, bought if the player
/// owns none, then the registration. In the qualification tutorial it joins the local cup without the server.
/// </summary>
public sealed class ZedezirCupWelcome : Behaviour
{
    public const int LongestName = 24;

    // The grid shows the order's rows as they are made, six to a row; six cards of this size, with their gaps and the
    // room a chosen one grows into, fit inside the popup.
    const int IconsPerRow = 6;
    const float IconSize = 140;

    // A chosen cell grows as far as the grid's rows leave room for, and the grid leaves as much inside the window's
    // edges, so that a chosen cell of the first row or an outer column keeps its rounded corners and its green line.
    const float SelectedScale = 1.08f;
    const float GrowthRoom = 14;
    const float UnselectedAlpha = 0.6f;

    // The grid opens into the room that the rewards row and the league's title give up.
    const float GridOpenHeight = 520;
    const float GridSeconds = 0.3f;

    static readonly string[] RandomStrainNames =
    [
        "Zenbrew",
        "Beanify",
        "Lucky",
        "Chocolate",
        "Creamy",
        "Sipful",
        "Blendora",
        "MoonMoose",
        "Toms",
        "Bean There",
    ];

    [Inject]
    readonly ZedezirCupManager cupManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    SceneObject firstPrize = null!;
    SceneObject rewardContainer = null!;
    SceneObject iconsContainer = null!;
    SceneObject iconsWindow = null!;
    MultiColorButton selectIconButton = null!;
    MultiColorButton cancelButton = null!;
    Tween? sliding;
    TextInput nameInput = null!;
    Image backgroundImage = null!;
    Image foregroundImage = null!;
    SceneObject iconGrid = null!;
    Label priceLabel = null!;
    Image priceIcon = null!;
    MultiColorButton confirmButton = null!;
    MultiColorButton randomButton = null!;
    MultiColorButton clearButton = null!;
    MultiColorButton swapButton = null!;
    Label confirmText = null!;
    readonly List<(ZedezirCupStrainIcon Icon, SceneObject Cell)> cells = [];

    // What each cell showed when the grid was last built: while it stands so, an opening keeps the cells it has.
    List<(int Id, int Owned, bool Unlocked, long? Price)>? builtFor;
    readonly ToolTipPress lockedIconPress = new();

    public ZedezirCupStrainIcon? BackgroundIcon { get; private set; }
    public ZedezirCupStrainIcon? ForegroundIcon { get; private set; }

    /// <summary>Run after a registration, so the leaderboard can show the league.</summary>
    public Action? OnRegistered { get; set; }

    /// <summary>Whether the icon grid is open (its opening tween done).</summary>
    public bool isSelectIconPanelOpened { get; private set; }

    public Action? OnOpenPanelCallback { get; set; }
    public Action? OnClosePanelCallback { get; set; }

    public static SceneObject Create(out ZedezirCupWelcome welcome)
    {
        var root = Kit.Stack().With(out welcome);
        welcome.Build(root);
        return root;
    }

    void Build(SceneObject root)
    {
        ZedezirInstaller.Inject(this);
        Kit.Stack(
                Kit.Line(
                    Kit.Stack(
                            Kit.Text(Lettering.Name, "screen.newzedezircup.title"),
                            Kit.Text(Lettering.Caption with { Wraps = true }, "screen.newzedezircup.description")
                        )
                        .Grow(),
                    Kit.Well(Kit.Line(Kit.Caption("screen.newzedezircup.first_prize"), Kit.Line().As(out firstPrize)))
                        .As(out rewardContainer)
                ),
                Kit.Line(
                    Overlay(Kit.Icon(out backgroundImage, null, 160), Kit.Icon(out foregroundImage, null, 100))
                        .Size(170, 170)
                        .Clickable(out var strainButton)
                        .Named("CupStrainPreview"),
                    Kit.Stack(
                            Kit.Field(out nameInput, "screen.newzedezircup.name_hint").Named("CupStrainName"),
                            Kit.Line(
                                Kit.SmallButton(out randomButton, Tone.Secondary, "button.random")
                                    .Named("RandomStrain"),
                                Kit.SmallButton(out swapButton, Tone.Secondary, "button.swap_icons").Named("SwapIcons"),
                                Kit.SmallButton(out clearButton, Tone.Secondary, "button.clear_icons")
                                    .Named("ClearIcons")
                            )
                        )
                        .Grow()
                ),
                Kit.ScrollGrid(out var view, out iconGrid, columns: IconsPerRow)
                    .Height(0)
                    .Named("CupIcons")
                    .As(out iconsWindow)
                    .WithScrollBar(view)
                    .As(out iconsContainer),
                Kit.Buttons(
                    Kit.Button(out selectIconButton, Tone.Primary, "button.choose_icons").Named("ChooseIcons"),
                    Kit.Button(out cancelButton, Tone.Secondary, "button.cancel").Named("CancelIcons"),
                    Kit.ButtonWith(
                            out confirmButton,
                            Tone.Primary,
                            Kit.Line(
                                Kit.Text(out confirmText, Lettering.Counter.On(Tone.Primary), "button.confirm"),
                                Kit.Icon(out priceIcon, null, 56),
                                Kit.Text(out priceLabel, Lettering.Counter.On(Tone.Primary))
                            )
                        )
                        .Named("RegisterCup")
                )
            )
            .SetParent(root);
        iconGrid.Pad(GrowthRoom);
        nameInput.CharacterLimit = LongestName;
        nameInput.Validator = CustomValidator.Validate;
        nameInput.Changed.Add(_ => UpdateBuyButton());
        randomButton.SetListener(OnRandomButtonClick);
        clearButton.SetListener(ClearSelectedStrains);
        swapButton.SetListener(OnSwapStrainIconButtonClicked);
        confirmButton.SetListener(OnBuyButtonClick);
        strainButton.Clicked.Add(OnChooseIconsClick);
        selectIconButton.SetListener(OnChooseIconsClick);
        cancelButton.SetListener(OnCancelButtonClick);
        SetPanelOpen(false);
    }

    /// <summary>Called each time the leaderboard opens while registration is open.</summary>
    public void SetWelcome(List<Reward> firstPrizeRewards, Action? onOpenPanel = null, Action? onClosePanel = null)
    {
        LeaderboardRankRewardItem.FillRewards(firstPrize, firstPrizeRewards, cupManager);
        (OnOpenPanelCallback, OnClosePanelCallback) = (onOpenPanel, onClosePanel);
        sliding?.Cancel();
        rewardContainer.Active = true;
        ClearSelectedStrains();
        SetPanelOpen(false);
    }

    public void OnHide()
    {
        ClearSelectedStrains();
        rewardContainer.Active = true;
        nameInput.Text = "";
    }

    bool IsSliding => sliding is { IsDone: false };

    /// <summary>The strain preview and the choose button open the grid in place of the rewards row.</summary>
    public void OnChooseIconsClick()
    {
        if (isSelectIconPanelOpened || IsSliding)
            return;
        // The grid is folded away until now, so it is built, or brought up to date, only as it opens.
        if (IconStates() is var states && builtFor?.SequenceEqual(states) != true)
        {
            SetIcons();
            builtFor = states;
            UpdateBuyButton();
        }
        rewardContainer.Active = false;
        iconsContainer.Active = true;
        sliding = Tween
            .Value(Object, 0, 1, GridSeconds, v => iconsWindow.Height(GridOpenHeight * v))
            .Then(() =>
            {
                isSelectIconPanelOpened = true;
                SetPanelOpen(true);
                OnOpenPanelCallback?.Invoke();
            });
    }

    /// <summary>Cancel drops the choice and folds the grid away again.</summary>
    public void OnCancelButtonClick()
    {
        if (IsSliding)
            return;
        ClearSelectedStrains();
        rewardContainer.Active = true;
        sliding = Tween
            .Value(Object, 0, 1, GridSeconds, v => iconsWindow.Height(GridOpenHeight - GridOpenHeight * v))
            .Then(() =>
            {
                isSelectIconPanelOpened = false;
                SetPanelOpen(false);
                OnClosePanelCallback?.Invoke();
            });
    }

    /// <summary>
    /// Back folds the grid as Cancel does, one still coming in included; false when it is folded or folding already, so
    /// that the league beneath may close.
    /// </summary>
    public bool FoldGrid()
    {
        if (!Object.Active || rewardContainer.Active)
            return false;
        sliding?.Cancel(complete: true);
        OnCancelButtonClick();
        return true;
    }

    void SetPanelOpen(bool open)
    {
        if (!open)
        {
            iconsWindow.Height(0);
            iconsContainer.Active = false;
            isSelectIconPanelOpened = false;
        }
        foreach (var button in new[] { swapButton, randomButton, cancelButton, confirmButton })
            button.Object.Active = open;
        selectIconButton.Object.Active = !open;
        UpdateBuyButton();
    }

    IEnumerable<ZedezirCupStrainIcon> Icons =>
        itemDatabase.GetItems(ItemCategory.ZedezirCupStrainIcon).OfType<ZedezirCupStrainIcon>();

    List<(int Id, int Owned, bool Unlocked, long? Price)> IconStates() =>
        [.. Icons.Select(icon => (icon.Id, icon.AvailableQuantity, icon.IsUnlocked, icon.ItemRequirement?.Quantity))];

    void SetIcons()
    {
        iconGrid.DestroyChildren();
        cells.Clear();
        foreach (var icon in SortZedezirCupStrainIcons([.. Icons]))
        {
            var owned = icon.AvailableQuantity;
            var requirement = icon.ItemRequirement;
            var forSale = owned < 1 && !icon.IsFreeFromStart && icon.IsUnlocked;
            var price = Kit.Line(
                Kit.Icon(out var currency, null, 40),
                Kit.Literal(Lettering.Caption, $"{requirement?.Quantity ?? 0}")
            );
            currency.Sprite = icon.CurrencyIcon;
            var cell = Kit.Card(
                    Overlay(
                        Kit.Icon(out var picture, null, IconSize),
                        icon.IsUnlocked ? null : Kit.Icon("icon_lock", 64).At(Anchor.BottomRight)
                    ),
                    forSale
                        ? price
                        : Kit.Literal(
                            Lettering.Caption,
                            owned > 0 ? $"x{ZedezirUtils.FormatAmount(owned)}"
                                : icon.IsFreeFromStart ? I18N.GetText("screen.newzedezircup.free")
                                : I18N.GetText("screen.newzedezircup.locked")
                        )
                )
                .Clickable(out var button)
                .Named($"CupIcon{icon.Id}");
            cell.SetParent(iconGrid);
            picture.Sprite = icon.Icon;
            button.Clicked.Add(() =>
            {
                if (icon.IsUnlocked)
                {
                    ScreenManager.Close<ToolTipStrainIcon>();
                    OnSelectIcon(icon);
                }
                else
                    ShowLockedIcon(icon, cell);
            });
            cells.Add((icon, cell));
        }
    }

    /// <summary>
    /// A locked icon cannot be chosen: its card tells what it is and that it is won, not bought, and gives way once
    /// it has been read, as a cell's tooltip after a click does.
    /// </summary>
    void ShowLockedIcon(ZedezirCupStrainIcon icon, SceneObject cell)
    {
        lockedIconPress.Begin();
        ScreenManager
            .GetScreen<ToolTipStrainIcon>()
            .Show(
                new ToolTipStrainIconScreenController(icon, cell.Transform.Position)
                {
                    Grid = iconsWindow.Rect.WorldBounds,
                }
            );
        lockedIconPress.End(Object, ScreenManager.Close<ToolTipStrainIcon>);
    }

    /// <summary>The grid's order: rows of six that mix two common, two rare and two epic icons while they last.</summary>
    public static List<ZedezirCupStrainIcon> SortZedezirCupStrainIcons(List<ZedezirCupStrainIcon> icons)
    {
        var sorted = icons.Order(Comparer<ZedezirCupStrainIcon>.Create(Compare)).ToList();
        var runs = new[] { Rarity.COMMON, Rarity.RARE, Rarity.EPIC }
            .Select(rarity => new Queue<ZedezirCupStrainIcon>(sorted.Where(icon => icon.Rarity == rarity)))
            .ToArray();
        var rows = new List<ZedezirCupStrainIcon>();
        while (runs.Any(run => run.Count > 0))
        {
            var row = new List<ZedezirCupStrainIcon>();
            foreach (var run in runs)
                for (var taken = 0; taken < 2 && run.Count > 0; taken++)
                    row.Add(run.Dequeue());
            foreach (var run in runs)
                while (row.Count < IconsPerRow && run.Count > 0)
                    row.Add(run.Dequeue());
            rows.AddRange(row.Order(Comparer<ZedezirCupStrainIcon>.Create(Compare)));
        }
        return [.. rows, .. sorted.Where(icon => icon.Rarity is not (Rarity.COMMON or Rarity.RARE or Rarity.EPIC))];
    }

    static int Compare(ZedezirCupStrainIcon a, ZedezirCupStrainIcon b)
    {
        if ((int)a.Rarity != (int)b.Rarity)
            return ((int)a.Rarity).CompareTo((int)b.Rarity);
        if (a.IsUnlocked != b.IsUnlocked)
            return a.IsUnlocked ? -1 : 1;
        var (ra, rb) = (a.ItemRequirement, b.ItemRequirement);
        if ((ra is null) != (rb is null))
            return ra is null ? -1 : 1;
        if (ra is null || rb is null)
            return 0;
        if (ra.ItemId != rb.ItemId)
            return ra.ItemId == ItemDatabase.HARD_CURRENCY_ID ? -1
                : rb.ItemId == ItemDatabase.HARD_CURRENCY_ID ? 1
                : 0;
        return ra.Quantity.CompareTo(rb.Quantity);
    }

    public void OnSelectIcon(ZedezirCupStrainIcon icon)
    {
        // A locked icon is won, not bought: choosing it does nothing.
        if (!icon.IsUnlocked)
            return;
        if (BackgroundIcon is null)
            BackgroundIcon = icon;
        else
            ForegroundIcon = icon;
        UpdateBuyButton();
    }

    /// <summary>The two layers trade places.</summary>
    public void OnSwapStrainIconButtonClicked()
    {
        if (BackgroundIcon is not { } background || ForegroundIcon is not { } foreground)
            return;
        BackgroundIcon = ForegroundIcon = null;
        OnSelectIcon(foreground);
        OnSelectIcon(background);
    }

    void ClearSelectedStrains()
    {
        BackgroundIcon = ForegroundIcon = null;
        UpdateBuyButton();
    }

    void OnRandomButtonClick()
    {
        var free = cells.Select(cell => cell.Icon).Where(icon => icon.IsUnlocked).ToList();
        ClearSelectedStrains();
        if (free.Count > 0)
        {
            OnSelectIcon(free[Rng.Range(0, free.Count)]);
            if (Rng.Range(0, 1000) % 2 == 1)
                OnSelectIcon(free[Rng.Range(0, free.Count)]);
        }
        var names = I18N.GetTextOrDefault("screen.zedezir_cup_custom_names", "") is { Length: > 0 } custom
            ? custom.Split(',')
            : RandomStrainNames;
        if (names.Length > 1)
            nameInput.Text = names[Rng.Range(1, names.Length)].Trim();
    }

    /// <summary>What the player still has to pay for the chosen icons, or null.</summary>
    public ItemRequirement? IconsRequirement => Price(BackgroundIcon, ForegroundIcon);

    public static ItemRequirement? Price(ZedezirCupStrainIcon? background, ZedezirCupStrainIcon? foreground)
    {
        static bool Owned(ZedezirCupStrainIcon icon, int copies = 1) =>
            icon.IsFreeFromStart || icon.AvailableQuantity >= copies;
        if (background is null)
            return null;
        if (foreground is null)
            return Owned(background) ? null : background.ItemRequirement;
        var (r1, r2) = (background.ItemRequirement, foreground.ItemRequirement);
        var (owns1, owns2) = (Owned(background), Owned(foreground));
        if (owns1 && owns2)
            return
                background == foreground
                && !background.IsFreeFromStart
                && background.AvailableQuantity < 2
                && r1 is not null
                ? new ItemRequirement(r1.ItemId, r1.Quantity)
                : null;
        if (owns1 || owns2)
            return owns1 ? r2 : r1;
        if (r1 is null || r2 is null)
            return r1 ?? r2;
        const int Diamonds = ItemDatabase.HARD_CURRENCY_ID;
        return (r1.ItemId == Diamonds, r2.ItemId == Diamonds) switch
        {
            (true, true) => new ItemRequirement(Diamonds, r1.Quantity + r2.Quantity),
            (true, false) => new ItemRequirement(Diamonds, r1.Quantity),
            (false, true) => new ItemRequirement(Diamonds, r2.Quantity),
            _ => new ItemRequirement(r1.ItemId, r1.Quantity + r2.Quantity),
        };
    }

    bool IsQualification => cupManager.Cup is { isQualificationCup: true };

    void UpdateBuyButton()
    {
        backgroundImage.Sprite = BackgroundIcon?.Icon ?? Sprites.Get("new_strain_off");
        foregroundImage.Object.Active = ForegroundIcon is not null;
        foregroundImage.Sprite = ForegroundIcon?.Icon;
        clearButton.Object.Active = BackgroundIcon is not null;
        confirmText.Text = BackgroundIcon is null
            ? I18N.GetText("button.select_icon", 1)
            : I18N.GetText("button.confirm");
        // The qualification cup is joined without paying: its icons show their currency and read free.
        var requirement = IconsRequirement;
        var free = IsQualification && cupManager.IsZedezirCupInProgress();
        priceIcon.Object.Active = requirement is not null;
        priceIcon.Sprite = requirement?.Item.Icon;
        priceLabel.Text = requirement is null ? "" : LocalizedButton.PriceText(free ? 0 : requirement.Quantity);
        priceLabel.Color = requirement is { } price && !free && !price.IsComplete() ? Palette.Red.Dark : Color.White;
        confirmButton.SetAvailable(BackgroundIcon is not null);
        // Once both layers are chosen the other icons step back.
        var bothChosen = ForegroundIcon is not null;
        foreach (var (icon, cell) in cells)
        {
            var chosen = icon == BackgroundIcon || icon == ForegroundIcon;
            cell.Highlighted(chosen);
            cell.Transform.LocalScale = Vec3.One * (chosen ? SelectedScale : 1);
            cell.GetOrAdd<CanvasGroup>().Alpha = chosen || !bothChosen ? 1 : UnselectedAlpha;
        }
    }

    void OnBuyButtonClick()
    {
        var name = nameInput.Text.Trim();
        if (name.Length == 0)
        {
            FloatingTextManager.Say("screen.newzedezircupscreen.forgotname");
            return;
        }
        if (BackgroundIcon is null)
        {
            FloatingTextManager.Say("screen.newzedezircupscreen.need_to_select_at_least_one_strain");
            return;
        }
        var requirement = IconsRequirement;
        if (requirement is not null && !requirement.IsComplete() && !IsQualification)
        {
            ShowBuyMissingItemScreens(
                requirement,
                () =>
                {
                    UpdateBuyButton();
                    RefreshIcons();
                    OnBuyButtonClick();
                }
            );
            return;
        }
        var (backgroundId, foregroundId) = (BackgroundIcon.Id, ForegroundIcon?.Id ?? -1);

        if (
            tutorialManager.IsAnyTutorialActive()
            && tutorialManager.CurrentTutorial == (int)TutorialName.ZEDEZIR_CUP_QUALIFICATION
        )
        {
            var cup = cupManager.Cup!;
            cupManager.registeredEdition = cup.edition;
            if (cupManager.PlayerInfo is { } row)
                (row.strainName, row.zedezirCupStrainIconBackgroundId, row.zedezirCupStrainIconForegroundId) = (
                    name,
                    backgroundId,
                    foregroundId
                );
            cup.group = 1;
            ZedezirCupPersistence.Instance.Save();
            tutorialManager.OnJoinQualificationCup();
            EventController.DispatchEvent(ZedezirEvent.ON_ZEDEZIR_CUP_JOIN, new EventData());
            OnRegistered?.Invoke();
            return;
        }

        LoadingVignetteScreen.ShowLoading();
        cupManager.RegisterZedezirCup(
            name,
            backgroundId,
            foregroundId,
            cup =>
            {
                EventController.DispatchEvent(ZedezirEvent.ON_ZEDEZIR_CUP_JOIN, new EventData());
                if (cup.CupStrain is { } strain)
                    Strain.ClearStrainQualityFromLocalPersistence(strain.Id);
                CompleteIconRequirement(requirement);
                LoadingVignetteScreen.HideLoading(() => OnRegistered?.Invoke());
                // The edition begins for the player: its own sound, not the pages' that every cup screen turns with.
                soundManager.PlayZedezirCupBegin();
            },
            failure =>
                LoadingVignetteScreen.HideLoading(() =>
                    FloatingTextManager.Say(ServerReactions.RefusalKey(failure, "screen.newzedezircup.register_failed"))
                )
        );
    }

    /// <summary>
    /// Missing bucks can be bought on the spot, and the registration goes on; missing diamonds send the player to the
    /// shop, and a tap on the button again after.
    /// </summary>
    void ShowBuyMissingItemScreens(ItemRequirement requirement, Action onBought)
    {
        if (requirement.ItemId == ItemDatabase.SOFT_CURRENCY_ID)
        {
            BuyMissingItemsScreen.Show(
                null,
                requirement.Quantity - storage.GetCurrentSoftCurrency(),
                onBought,
                AnalyticsResourceItemType.Other,
                nameof(AnalyticsOther.ZedezirCupStrainIcon)
            );
            return;
        }
        OneTimeOfferManager.OfferOr(
            OneTimeOfferManager.OneTimeEvents.SPEND_DIAMOND,
            () => storage.CanUserHardCurrency(requirement.Quantity)
        );
    }

    /// <summary>The cells again, as the icons now stand: a bought icon is owned, a won one unlocked.</summary>
    void RefreshIcons()
    {
        var (background, foreground) = (BackgroundIcon, ForegroundIcon);
        SetIcons();
        builtFor = IconStates();
        (BackgroundIcon, ForegroundIcon) = (background, foreground);
        UpdateBuyButton();
    }

    void CompleteIconRequirement(ItemRequirement? requirement) =>
        ZedezirCupStrainIcon.Buy(requirement, new[] { ForegroundIcon, BackgroundIcon }.OfType<ZedezirCupStrainIcon>());
}
