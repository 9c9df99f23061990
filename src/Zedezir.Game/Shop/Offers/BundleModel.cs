/*
 * Loads the special offers into cards and fills each card's texts, rewards and price. BundleModel
 * walks the package list, creates a card per package and keeps those whose SetType succeeds under
 * consecutive keys, destroying the rest. SetType takes its data from the package managers and
 * hands the price to the card's BundleBuyButton, which formats and shows it. Cards are created
 * inactive under the parent given to Init, and a refresh destroys them all and loads new ones, so
 * references to cards must not be kept across it.
 */
using System.Globalization;

namespace Zedezir.Game.Shop.Offers;

/// <summary>The cards of the special offers, keyed 1, 2, 3 … in the order of the list; a card that cannot load takes no key.</summary>
public sealed class BundleModel
{
    [Inject]
    readonly IAPPackageManager _iapPackackageManager = null!;

    /// <summary>
    /// Keys start at 1 and have no gaps; sorting makes enumeration follow the order of the offers,
    /// on which the screen's arrangement relies.
    /// </summary>
    readonly SortedDictionary<int, SpecialOfferModel> _models = [];
    /// <summary>
    /// This and the next constant bound the archetypes in GetTypes; they do not limit the keys of
    /// the cards.
    /// </summary>
    const int _lowestTier = 0;
    const int _highestTier = 4;

    /// <summary>
    /// This is a plain class with no creation hook like the cards' OnCreate, so it injects itself
    /// here; Init needs the package manager.
    /// </summary>
    public BundleModel() => ZedezirInstaller.Inject(this);

    public bool BundlesAvailable => _models.Count > 0;

    /// <summary>
    /// Hands out the live dictionary, not a copy: Init and RefreshAll change it, so they must not
    /// be called while it is being enumerated.
    /// </summary>
    public IReadOnlyDictionary<int, SpecialOfferModel> GetAllBundles() => _models;

    /// <summary>
    /// Looks up by position in the list, not by the archetype that GetTypes assigns to the tier.
    /// Null when too few cards loaded; the two getters below work alike.
    /// </summary>
    public SpecialOfferModel? GetLowerTierModel() => _models.GetValueOrDefault((int)BundleTierName.Lower);

    public SpecialOfferModel? GetCenterTierModel() => _models.GetValueOrDefault((int)BundleTierName.Center);

    public SpecialOfferModel? GetHigherTierModel() => _models.GetValueOrDefault((int)BundleTierName.Higher);

    /// <summary>
    /// Clears the dictionary but does not destroy cards already in it, so a reload should go
    /// through RefreshAll.
    /// </summary>
    public void Init(SceneObject initialRoot)
    {
        _models.Clear();
        var key = (int)BundleTierName.Lower;
        foreach (var package in _iapPackackageManager.SpecialOfferPackages)
        {
            var card = SpecialOfferModel.Create(out var model);
            card.SetParent(initialRoot);
            card.Active = false;
            // The key advances only on success. If the first of three packages has no rewards, the
            // second gets key 1 and the third key 2.
            if (model.SetType(package.Archetype))
                _models[key++] = model;
            else
                card.Destroy();
        }
    }

    public void RefreshAll(SceneObject initialRoot)
    {
        // The old cards must be destroyed before Init clears the dictionary, which holds the
        // references needed to reach them.
        foreach (var model in _models.Values)
            model.Object.Destroy();
        Init(initialRoot);
    }

    /// <summary>The archetype each tier stands for, around the player's own.</summary>
    public Dictionary<BundleTierName, int> GetTypes()
    {
        // Without a player the archetype counts as 0, which falls to the last case below.
        var a = GameManager.GetPlayer()?.IapArchetype ?? 0;
        var (l, h) = (_lowestTier, _highestTier);
        // Archetypes 2 and 3 sit in the middle with a neighbour on each side: 3 gives 2, 3, 4 for
        // lower, centre, higher. From 4 up the centre is held at 4, giving 2, 4, 3. For 1 or less
        // there is no room below, so both neighbours come from above: 1 gives 2, 1, 3.
        var types =
            a > l + 1 && a < h
                ? new Dictionary<BundleTierName, int>
                {
                    [BundleTierName.Lower] = a - 1,
                    [BundleTierName.Center] = a,
                    [BundleTierName.Higher] = a + 1,
                }
            : a > l + 1
                ? new()
                {
                    [BundleTierName.Lower] = h - 2,
                    [BundleTierName.Center] = h,
                    [BundleTierName.Higher] = h - 1,
                }
            : new()
            {
                [BundleTierName.Lower] = a + 1,
                [BundleTierName.Center] = a,
                [BundleTierName.Higher] = a + 2,
            };
        Logger.Log("[BundleFrame]<GetTypes>" + string.Concat(types.Select(entry => $" {entry.Key} : {entry.Value}")));
        return types;
    }
}

/// <summary>One bundle card: title, countdown, the featured reward, the others, and the buy button.</summary>
public sealed class SpecialOfferModel : Behaviour
{
    public const float Width = 1150;
    /// <summary>
    /// Two shelves of three. The featured reward has a cell of its own, so a card shows at most
    /// seven rewards.
    /// </summary>
    const int Cells = 6;

    [Inject]
    readonly IAPPackageManager _inAPPackageManager = null!;

    [Inject]
    readonly ITimeManager _timeManager = null!;

    [Inject]
    readonly InAppPurchaseManager _inAppPurchaseManager = null!;

    Label bundleTitle = null!;
    Label endTime = null!;
    Label featureItemQuantity = null!;
    Label featureItemName = null!;
    ScreenItem featureItem = null!;
    readonly ScreenItem[] bundleItems = new ScreenItem[Cells];
    SceneObject upperShelf = null!;
    SceneObject lowerShelf = null!;
    BundleBuyButton buyButton = null!;

    public IAPPackage? Bundle { get; private set; }
    public RewardItem? FeaturedReward { get; private set; }
    /// <summary>
    /// The archetype last asked for, -1 before that. It is set even when loading fails, so only
    /// IsLoaded tells whether the card is filled.
    /// </summary>
    public int CurrentArchetype { get; private set; } = -1;
    public bool IsLoaded { get; private set; }
    public string CurrencyIso { get; private set; } = "";
    public string LocalizedPriceString { get; private set; } = "";
    public BundleBuyButton BuyButton => buyButton;
    public string EndTimeText => endTime.Text;

    public static SceneObject Create(out SpecialOfferModel model)
    {
        // The cells are collected in a local array because the layout's arguments are evaluated
        // before the model exists; they are copied into it once it has been attached.
        var cells = new ScreenItem[Cells];
        var root = Kit.Card(
                Kit.Text(out var title, Lettering.Name),
                Kit.Text(out var ends, Lettering.Label),
                // The shelves stand beside the featured reward, so that a card of two shelves is no taller than
                // the screen has room for below the tabs.
                Kit.Line(
                        Kit.ItemCellOnCard(out ScreenItem featured, 220),
                        Kit.Stack(
                                Kit.Text(out var featuredName, Lettering.Heading),
                                Kit.Text(out var featuredQuantity, Lettering.Amount)
                            )
                            .Grow(),
                        Kit.Stack(
                            Kit.Line(Cell(0), Cell(1), Cell(2)).As(out var upper),
                            Kit.Line(Cell(3), Cell(4), Cell(5)).As(out var lower)
                        )
                    )
                    .Align(Alignment.Center),
                BundleBuyButton.Create(out var buy)
            )
            .Width(Width)
            .With(out model);
        (model.bundleTitle, model.endTime, model.featureItem, model.featureItemName, model.featureItemQuantity) = (
            title,
            ends,
            featured,
            featuredName,
            featuredQuantity
        );
        (model.upperShelf, model.lowerShelf, model.buyButton) = (upper, lower, buy);
        cells.CopyTo(model.bundleItems, 0);
        return root;

        SceneObject Cell(int index) => Kit.ItemCellOnCard(out cells[index], 150);
    }

    protected override void OnCreate() => ZedezirInstaller.Inject(this);

    /// <summary>Loads the card of the first special offer made for the archetype; false when there is none to show.</summary>
    public bool SetType(int archetype)
    {
        ZedezirInstaller.Inject(this);
        CurrentArchetype = archetype;
        // Cleared first, so that each early return below leaves the card marked as not loaded.
        IsLoaded = false;
        var packages = _inAPPackageManager.SpecialOfferPackages;
        if (packages.Count == 0)
        {
            Logger.Log("[Bundle]SpecialOfferPackages is null or empty");
            return false;
        }
        if (packages.Find(package => package.Archetype == archetype) is not { } bundle)
        {
            Logger.Log($"Archetype({archetype}) not found!");
            return false;
        }
        // Set before the title, which GetTitle reads from it. A package without rewards therefore
        // still leaves Bundle and the title changed although the method returns false.
        Bundle = bundle;
        bundleTitle.Text = GetTitle();
        RefreshTimeText();
        var rewards = bundle.RewardsSorted;
        if (rewards.Count == 0)
        {
            Logger.LogError($"[Bundle] SpecialOfferPackage {bundle.SeasonId} has no rewards");
            return false;
        }
        // Null when the first reward is of another kind; the cell still shows that reward, but the
        // name and amount beside it stay blank.
        FeaturedReward = rewards[0] as RewardItem;
        OfferRewardCells.Show(featureItem, rewards[0]);
        // The amount stands beside the cell, under the reward's name, and only there.
        featureItem.SetQuantityTextActive(false);
        // An amount is written only from 2 up, so a single item shows its name alone.
        featureItemQuantity.Text = FeaturedReward is { BaseQuantity: >= 2 } featured
            ? $"x{ZedezirUtils.FormatAmount(featured.BaseQuantity)}"
            : "";
        featureItemName.Text = FeaturedReward?.Item?.Name ?? "";
        for (var cell = 0; cell < Cells; cell++)
        {
            // Offset by one because reward 0 is the featured one. Past the end of the list the
            // result is null and the cell is hidden: three rewards fill cells 0 and 1 and hide the
            // other four.
            var reward = rewards.ElementAtOrDefault(cell + 1);
            bundleItems[cell].Object.Active = reward is not null;
            if (reward is not null)
            {
                OfferRewardCells.Show(bundleItems[cell], reward);
                if (reward is RewardItem item)
                    bundleItems[cell].SetQuantityText($"x{ZedezirUtils.FormatAmount(item.BaseQuantity)}");
            }
        }
        // The featured reward plus three cells make four, so four rewards need only the upper
        // shelf and a fifth opens the lower one.
        upperShelf.Active = rewards.Count > 1;
        lowerShelf.Active = rewards.Count > 4;
        // Falls back to the package's own price in dollars when the store has none, always with a
        // point and two decimals, as in $4.99.
        LocalizedPriceString = _inAppPurchaseManager.HasStorePrice(bundle)
            ? _inAppPurchaseManager.GetLocalizedPriceString(bundle.ProductKey)
            : "$" + bundle.Price.ToString("0.00", CultureInfo.InvariantCulture);
        CurrencyIso = _inAppPurchaseManager.GetLocalizedIsoCurrency(bundle.ProductKey);
        var price = _inAppPurchaseManager.PriceOf(bundle);
        // The first argument is the full price to be struck through, worked out from the price to
        // pay and the discount, not the price to pay itself.
        buyButton.SetPrice(
            OfferTexts.OldPrice(price, bundle.Discount),
            bundle.Discount,
            LocalizedPriceString,
            CurrencyIso
        );
        // Set last, once every text and cell is filled.
        IsLoaded = true;
        return true;
    }

    public string GetTitle() => OfferTexts.Title(Bundle, "screen.special_offer.title");

    /// <summary>
    /// Only rewrites the label and keeps no timer; the screen calls it on each show and from its
    /// countdown routine.
    /// </summary>
    public void RefreshTimeText() => endTime.Text = GetTimeText();

    /// <summary>
    /// Works out the seconds left from the shared end time at each call, so all cards show the same
    /// time.
    /// </summary>
    public string GetTimeText() =>
        OfferTexts.EndsIn(
            _inAPPackageManager.SpecialOfferFinalTime - _timeManager.NowSeconds,
            true,
            OfferTexts.EndsInColour
        );
}

/// <summary>A bundle card's price: the full price struck through, the price to pay and the discount.</summary>
public sealed class BundleBuyButton : Behaviour
{
    Label originalPrice = null!;
    Label finalPrice = null!;
    Label discountAmount = null!;
    Label discountName = null!;
    MultiColorButton button = null!;

    public MultiColorButton Button => button;
    /// <summary>
    /// Becomes true at the first SetPrice and is not reset afterwards.
    /// </summary>
    public bool IsLoaded { get; private set; }
    public string OriginalPrice => originalPrice.Text;
    public string DiscountAmount => discountAmount.Text;

    public static SceneObject Create(out BundleBuyButton buy)
    {
        var root = Kit.Line(
                Kit.Stack(
                        Kit.Text(out var original, Lettering.Label.In(Palette.Muted)),
                        Kit.Line(
                            Kit.Text(out var amount, Lettering.Heading.In(Palette.Red.Dark)),
                            Kit.Text(out var name, Lettering.Label)
                        )
                    )
                    .Gap(0),
                Kit.ButtonWith(out var face, Tone.Primary, Kit.Text(out var final, Lettering.Price.On(Tone.Primary)))
                    .Named("BuyBundle")
            )
            .With(out buy);
        (buy.originalPrice, buy.finalPrice, buy.discountAmount, buy.discountName, buy.button) = (
            original,
            final,
            amount,
            name,
            face
        );
        return root;
    }

    /// <summary>
    /// Turns the numbers into texts and passes them to the overload below. The full price is
    /// written in the style of the localized price so that the two match. A discount of 0.3 becomes
    /// 30%, the format rounding away any fraction left by the float.
    /// </summary>
    public void SetPrice(decimal bundlePrice, float bundleDiscount, string localizedPrice, string currencyIso)
    {
        Logger.Log(
            $"[BundleBuyButton]: bundlePrice{bundlePrice}, bundleDiscount{bundleDiscount}, localizedPrice{localizedPrice}, currencyIso{currencyIso}"
        );
        SetPrice(
            $"<s>{OfferTexts.PriceLike(localizedPrice, bundlePrice)}</s>",
            localizedPrice,
            (bundleDiscount * 100).ToString("0", CultureInfo.InvariantCulture) + "%",
            I18N.GetText("screen.special_offer.off").ToUpperInvariant()
        );
    }

    /// <summary>
    /// Writes the texts just as given, so a caller using it directly must supply the strike-through
    /// markup and the percent sign itself.
    /// </summary>
    public void SetPrice(
        string originalPriceText,
        string finalPriceText,
        string discountAmountText,
        string discountNameText
    )
    {
        (originalPrice.Text, finalPrice.Text, discountAmount.Text, discountName.Text) = (
            originalPriceText,
            finalPriceText,
            discountAmountText,
            discountNameText
        );
        IsLoaded = true;
    }
}
