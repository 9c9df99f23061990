/*
 * Runs the special offers screen: builds one card per offer, arranges the cards in a scroll row or
 * behind tabs, keeps their countdowns current and starts purchases. OnInit picks the layout, Show
 * builds the cards on first use, OnBeforeShow moves them into the chosen area, and OnAfterShow
 * starts the countdown. Hiding parks the cards under a hidden node, so a later show uses them
 * again, while the tabs are destroyed and made anew. Purchase results come back through listeners
 * that stay registered from the first show until the screen is destroyed, so they can run while it
 * is closed.
 */
namespace Zedezir.Game.Shop.Offers;

/// <summary>Empty: the bundle screen reads the catalogue's special offers.</summary>
public interface IBundleFrameScreenController : IScreenController;

/// <summary>The special offers as cards, one for each kind of spender, side by side in a scroll view or as tabs.</summary>
public sealed class BundleController : UIScreen<IBundleFrameScreenController>
{
    const int DayHours = 24;

    [Inject]
    readonly IAPPackageManager iapPackageManager = null!;

    [Inject]
    readonly InAppPurchaseManager inAppPurchaseManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    /// <summary>
    /// Parent of cards that are not on show: new cards start here and OnBeforeHide brings them
    /// back, so they outlive each closing of the screen.
    /// </summary>
    SceneObject hiddenRoot = null!;
    SceneObject scrollRoot = null!;
    ScrollView bundleScroll = null!;
    SceneObject scrollViewContent = null!;
    SceneObject tabRoot = null!;
    SceneObject tabButtonRoot = null!;
    SceneObject modelRoot = null!;
    /// <summary>
    /// Null until SetBundleContents first runs, then kept across hides and rebuilt in place.
    /// </summary>
    BundleModel? _model;
    BundleLayout _layout;
    SpecialOfferSource _currentSource = SpecialOfferSource.Unknown;
    /// <summary>
    /// Guards the purchase listeners: OnBeforeShow runs at each show, but they may be registered
    /// only once, and OnDestroy releases them only if they were.
    /// </summary>
    bool _eventSet;
    Routine? _crCountDown;
    /// <summary>
    /// Pairs each tab with the card it reveals. Filled only by ShowTabs and emptied on hide, so it
    /// stays empty in the scroll layout.
    /// </summary>
    readonly List<(TabViewBundleButton Tab, SpecialOfferModel Card)> tabs = [];

    public override bool IsExitable => true;

    public BundleLayout ChosenLayout => _layout;
    public BundleModel? Model => _model;

    /// <summary>
    /// Shows the special offer on its own screen, when it has something to give; nothing waits for it to close, as
    /// the start-up's greetings end with it. The bundle screen itself is not built for it: it is built when its cards
    /// are first asked for.
    /// </summary>
    public static void ShowBundles(BundleLayout forceLayout, SpecialOfferSource source)
    {
        Logger.Log("[BundleController]<ShowBundles>");
        if (BundleCount > 0)
            ZedezirInstaller.Resolve<ISpecialOfferScreenController>().Show(null, source);
    }

    /// <summary>
    /// Counts the rewards inside the special offer package, not packages or cards. With no package
    /// it is 0, and ShowBundles then opens nothing.
    /// </summary>
    public static int BundleCount =>
        ZedezirInstaller.Resolve<IAPPackageManager>().SpecialOfferPackage?.Rewards.Count ?? 0;

    public void RefreshBundle()
    {
        if (_model is null)
            SetBundleContents(false);
        else
            SetBundleContents(true);
    }

    /// <summary>
    /// Builds the cards when there are none, whatever the flag; with cards present, true rebuilds
    /// them and false leaves them alone. Layout must have run first, because the new cards are
    /// parented to hiddenRoot, which it assigns.
    /// </summary>
    public void SetBundleContents(bool forceRefresh)
    {
        if (forceRefresh && _model is not null)
            _model.RefreshAll(hiddenRoot);
        else if (_model is null)
        {
            _model = new BundleModel();
            _model.Init(hiddenRoot);
        }
        else
        {
            Logger.Log("[BundleController]<SetBundleContents> _model already exists, quit init");
            return;
        }
        // A rebuild creates new card objects whose buttons have no listener yet, so binding has to
        // follow every build. The early return above skips it because the existing cards are
        // already bound.
        BindBuyButtons();
    }

    public override void Show(
        IBundleFrameScreenController? screenController = null,
        bool disableAnimation = false,
        int specifiedSortingOrder = -1
    )
    {
        // The cards are built before the check because a package counts as available only once its
        // card has loaded. Returning before base.Show means the layout steps, which use the model
        // without a null check, are not reached with no cards.
        if (_model is null)
            SetBundleContents(false);
        if (_model?.BundlesAvailable != true)
        {
            Logger.Log("[BundleController]<Show> No bundles available returning");
            return;
        }
        base.Show(screenController, disableAnimation, -1);
    }

    /// <summary>
    /// Builds the scroll area and the tab area together in one overlay, whichever layout is set;
    /// ShowScroll and ShowTabs then activate one and deactivate the other. The fields for the roots
    /// are filled here through the out arguments.
    /// </summary>
    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return Kit.Popup(
            this,
            width: 1900,
            Kit.Ribbon("screen.special_offer.title"),
            Overlay(
                    Kit.ScrollRow(out bundleScroll, out scrollViewContent)
                        .WithScrollBar(bundleScroll)
                        .Fill()
                        .As(out scrollRoot),
                    Kit.Stack(Kit.Line().As(out tabButtonRoot), Overlay().As(out modelRoot).Grow())
                        .Fill()
                        .As(out tabRoot),
                    Node("Cards").Hidden().As(out hiddenRoot)
                )
                .Height(1060)
        );
    }

    protected override void OnInit()
    {
        Logger.Log("[BundleController]<OnInit>");
        SetLayOut();
    }

    void SetLayOut()
    {
        Logger.Log("[BundleController]<SetLayOut>");
        var setting = ZedezirSettings.GetInt("feature:bundle_layout", (int)BundleLayout.None);
        Logger.Log($"[BundleController]<SetLayOut> bundle_layout:{(BundleLayout)setting}");
        // Only the three listed values pass. Others, such as 1 (Bundle2Ab), 4 (None, also the
        // fallback passed to GetInt) or an undefined number, log an error and become the scroll
        // view. Original passes unchanged, but OnBeforeShow lays it out as a scroll too, since it
        // tests only for the tab view.
        _layout = (BundleLayout)setting switch
        {
            BundleLayout.Bundle2TabView => BundleLayout.Bundle2TabView,
            BundleLayout.Bundle2ScrollView => BundleLayout.Bundle2ScrollView,
            BundleLayout.Original => BundleLayout.Original,
            _ => Unsupported(),
        };
        Logger.Log($"[BundleController]<SetLayOut>Use {_layout}");

        static BundleLayout Unsupported()
        {
            Logger.LogError(
                "[BundleController]<SetLayOut>layout setting is not supported or cannot read from spreadsheet settings, using default settings"
            );
            return BundleLayout.Bundle2ScrollView;
        }
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Logger.Log("[BundleController]<OnBeforeShow>");
        if (!_eventSet)
        {
            _eventSet = true;
            PurchaseOutcome.Hear(true, OnSuccessPurchase, OnFailPurchase);
        }
        // Stops a routine that may remain from an earlier show before the cards are moved;
        // OnAfterShow starts the new one.
        _crCountDown?.Stop();
        if (_layout == BundleLayout.Bundle2TabView)
            ShowTabs();
        else
            ShowScroll();
    }

    // The cards have their countdowns written as they are laid out; the routine that keeps them going needs the
    // screen up, and before the show it is not yet.
    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        _crCountDown?.Stop();
        _crCountDown = StartRoutine(CountDown());
    }

    void ShowScroll()
    {
        tabRoot.Active = false;
        scrollRoot.Active = true;
        // The dictionary is sorted by key, so the cards enter the row in the order of the offers.
        foreach (var card in _model!.GetAllBundles().Values)
            Present(card, scrollViewContent, active: true);
        // Brings the row back to its start, since the scroll view keeps its position from the last
        // time it was open.
        bundleScroll.JumpTo(Vec2.Zero);
    }

    void ShowTabs()
    {
        scrollRoot.Active = false;
        tabRoot.Active = true;
        var cards = _model!.GetAllBundles();
        foreach (var (key, card) in cards)
        {
            // Cannot be null here: the model keeps only cards whose SetType succeeded, and that
            // sets Bundle first.
            var bundle = card.Bundle!;
            var price = inAppPurchaseManager.PriceOf(bundle);
            var title = ZedezirUtils.StripHTML(card.GetTitle());
            // Bundles of one name are told apart by their number; bundles with names of their own need none.
            var shared = cards.Values.Count(other => ZedezirUtils.StripHTML(other.GetTitle()) == title) >= 2;
            // A title shared by two or more cards gets its key added, so two offers named
            // "Starter" with keys 1 and 2 read "Starter 1" and "Starter 2". A discount of 0.25 is
            // written as 25%. The old price is passed without strike-through markup, because
            // SetInfo adds it.
            var info = new TabViewBundleButtonInfo(
                shared ? $"{title} {key.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : title,
                $"x{ZedezirUtils.FormatAmount(card.FeaturedReward?.BaseQuantity ?? 0)} {card.FeaturedReward?.Item?.Name}",
                OfferTexts.PriceLike(card.LocalizedPriceString, OfferTexts.OldPrice(price, bundle.Discount)),
                $"{card.LocalizedPriceString} - {bundle.Discount * 100:0}% {I18N.GetText("screen.special_offer.off").ToUpperInvariant()}",
                card.FeaturedReward?.Item
            );
            var tabObject = TabViewBundleButton.Create(out var tab);
            // SetInfo has to come before Selected: it records the labels' own colours, which
            // Selected overwrites with white on the chosen tab and needs again to restore the
            // others.
            tab.SetInfo(info, (BundleTierName)key, () => OnTabButtonClick(tab));
            tabObject.SetParent(tabButtonRoot);
            tabs.Add((tab, card));
            // Exactly one card starts visible. Keys run 1, 2, 3 without gaps, so two or more cards
            // always include key 2, the centre; a lone card has key 1 and is caught by the count.
            Present(card, modelRoot, active: key == (int)BundleTierName.Center || cards.Count == 1);
            tab.Selected(key == (int)BundleTierName.Center || cards.Count == 1);
        }
    }

    /// <summary>
    /// Readies a parked card for display. Its time text has gone stale while hidden, and its buy
    /// button may still be disabled from an earlier purchase, so both are reset on each show.
    /// </summary>
    static void Present(SpecialOfferModel card, SceneObject parent, bool active)
    {
        card.Object.SetParent(parent);
        card.RefreshTimeText();
        card.BuyButton.Button.Button.Interactable = true;
        card.Object.Active = active;
    }

    void OnTabButtonClick(TabViewBundleButton clicked)
    {
        Logger.Log("[BundleTabView]" + clicked.Name + " is clicked!");
        // Find gives an empty pair when the tab is not in the list, hence the null checks on the
        // card in the event below.
        var card = tabs.Find(entry => entry.Tab == clicked).Card;
        EventController.DispatchEvent(
            ZedezirEvent.ON_SPECIAL_TABVIEW_TAB_CLICKED,
            new EventData { [EventFields.BundleScreenTabClicked] = $"{card?.Bundle?.Id} tab clicked" }
        );
        // Sets every pair rather than just the old and new one, so one tab and its card end up
        // chosen whatever was chosen before.
        foreach (var (tab, model) in tabs)
        {
            model.Object.Active = tab == clicked;
            tab.Selected(tab == clicked);
        }
    }

    IEnumerator CountDown()
    {
        while (true)
        {
            // Seconds until the offers end, worked out afresh on each pass, so waits that run long
            // do not add up to an error.
            var left = iapPackageManager.SpecialOfferFinalTime - timeManager.NowSeconds;
            var span = TimeSpan.FromSeconds(Math.Max(0, left));
            // The wait shortens as the end nears: 90000 seconds left (25 hours) waits an hour,
            // 7200 waits a minute, 1800 waits one second. The choice is made before each wait, so
            // a wait already begun runs its full length even if a boundary is crossed.
            var interval =
                span.TotalHours >= DayHours ? 3600f
                : span.TotalHours >= 1 ? 60f
                : 1f;
            Logger.Log(
                $"[BundleController]<RefreshTime>:D({span.Days})H({span.Hours})M({span.Minutes}), refreshTimeSec:{interval}"
            );
            if (left < 1)
                yield break;
            foreach (var card in _model?.GetAllBundles().Values ?? [])
                card.RefreshTimeText();
            yield return Wait.Seconds(interval);
        }
    }

    void BindBuyButtons()
    {
        foreach (var card in _model?.GetAllBundles().Values ?? [])
            card.BuyButton.Button.SetListener(() => Buy(card));
    }

    void Buy(SpecialOfferModel card)
    {
        // Disables the buttons of all the cards, not just this one, so no second purchase can be
        // started while the first is pending. OnFailPurchase enables them again, as does Present
        // at the next show.
        foreach (var each in _model!.GetAllBundles().Values)
            each.BuyButton.Button.Button.Interactable = false;
        ConnectivityManager.CheckInternet(
            () =>
            {
                if (card.Bundle is not { } bundle)
                    return;
                // The outcome is not read here; it arrives later in OnSuccessPurchase or
                // OnFailPurchase.
                inAppPurchaseManager.Purchase(bundle);
                EventController.DispatchEvent(
                    ZedezirEvent.ON_SPECIAL_OFFER_PURCHASE_CLICKED,
                    new EventData { [EventFields.FLOW_TYPE] = _currentSource.ToString() }
                );
            },
            () => OfflineNotice.Show(() => Hide())
        );
    }

    void OnSuccessPurchase(EventData data)
    {
        // Rebuilds the cards from the current packages before hiding, so the next show does not
        // present the ones from before the purchase. The screen may already be closed when the
        // result arrives, hence the check on IsOpen.
        SetBundleContents(true);
        if (IsOpen)
            Hide();
    }

    void OnFailPurchase(EventData data)
    {
        foreach (var card in _model?.GetAllBundles().Values ?? [])
            card.BuyButton.Button.Button.Interactable = true;
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        Logger.Log("[BundleController]<OnBeforeHide>");
        EventController.DispatchEvent(
            ZedezirEvent.ON_SPECIAL_OFFER_V2_EXIT,
            new EventData { [EventFields.BundleScreenClosed] = _currentSource.ToString() }
        );
        // Only the tab half of each pair is touched, because after a successful purchase the card
        // half refers to a card already destroyed by the rebuild. Without the clearing, ShowTabs
        // would add its new tabs to the old ones.
        foreach (var (tab, _) in tabs)
        {
            Logger.Log("[BundleTabView]Destroying " + tab.Name);
            tab.Object.Destroy();
        }
        tabs.Clear();
        Logger.Log("[BundleController]<HideBundleModels>");
        // The cards are taken out of the visible area but not destroyed, as the model still holds
        // them for the next show.
        foreach (var card in _model?.GetAllBundles().Values ?? [])
        {
            card.Object.Active = false;
            card.Object.SetParent(hiddenRoot);
        }
        _crCountDown?.Stop();
        _crCountDown = null;
    }

    protected override void OnDestroy()
    {
        if (!_eventSet)
            return;
        PurchaseOutcome.Hear(false, OnSuccessPurchase, OnFailPurchase);
    }
}

/// <summary>What a bundle's tab says of it.</summary>
public sealed record TabViewBundleButtonInfo(
    string bundleName,
    string featureItemInfo,
    string originalPrice,
    string discountedPrice,
    Item? featureItem
);

/// <summary>One tab of the bundle screen's tab view; the chosen one is light with white writing.</summary>
public sealed class TabViewBundleButton : Behaviour
{
    Shape buttonBg = null!;
    Label bundleNameText = null!;
    Label featureItemInfoText = null!;
    Label originalPriceText = null!;
    Label discountedPriceText = null!;
    Button _button = null!;
    /// <summary>
    /// The labels' colours before any selection, in the order of Texts; empty until SetInfo runs.
    /// </summary>
    Color[] originalColours = [];

    public BundleTierName Tier { get; private set; }
    public Button TabButton => _button;
    public bool IsSelected { get; private set; }

    public static SceneObject Create(out TabViewBundleButton tab)
    {
        var shape = new Shape { Color = Palette.Sand, Radius = Rounding.Cell };
        var root = Kit.Stack(
                Kit.Text(out var name, Lettering.Label),
                Kit.Text(out var info, Lettering.Caption),
                Kit.Text(out var original, Lettering.Caption),
                Kit.Text(out var discounted, Lettering.Label)
            )
            .Pad(Spacing.Row)
            .MinSize(440, 0)
            .With(shape)
            .Clickable(out var button)
            .With(out tab);
        (
            tab.buttonBg,
            tab.bundleNameText,
            tab.featureItemInfoText,
            tab.originalPriceText,
            tab.discountedPriceText,
            tab._button
        ) = (shape, name, info, original, discounted, button);
        return root;
    }

    /// <summary>
    /// Makes a new array at each read. Its order must stay the same between SetInfo and Selected,
    /// which match labels to saved colours by index.
    /// </summary>
    Label[] Texts => [bundleNameText, featureItemInfoText, originalPriceText, discountedPriceText];

    /// <summary>
    /// Meant to be called once per tab, before Selected: a second call would add another click
    /// handler, and on a chosen tab would save white as the original colour.
    /// </summary>
    public void SetInfo(TabViewBundleButtonInfo info, BundleTierName tier, Action onClickAction)
    {
        (bundleNameText.Text, featureItemInfoText.Text, originalPriceText.Text, discountedPriceText.Text) = (
            info.bundleName,
            info.featureItemInfo,
            $"<s>{info.originalPrice}</s>",
            info.discountedPrice
        );
        originalColours = [.. Texts.Select(text => text.Color)];
        Tier = tier;
        _button.Clicked.Add(onClickAction);
    }

    public BundleTierName GetTier() => Tier;

    public void Selected(bool selected)
    {
        IsSelected = selected;
        buttonBg.Color = selected ? Palette.Pine : Palette.Sand;
        // White for the chosen tab, otherwise the saved colour at the same index, or the default
        // colour if SetInfo has not run.
        for (var index = 0; index < Texts.Length; index++)
            Texts[index].Color = selected ? Color.White : originalColours.ElementAtOrDefault(index);
    }
}
