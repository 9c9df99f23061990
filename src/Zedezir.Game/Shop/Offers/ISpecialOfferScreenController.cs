using System.Globalization;

namespace Zedezir.Game.Shop.Offers;

/// <summary>What the discounted-offer screens show and do; the special offer and the instant offer both answer it.</summary>
public interface ISpecialOfferScreenController : IScreenController
{
    void Show(Action? onAfterHideCallback, SpecialOfferSource source);
    void Hide();
    List<RewardItem> Rewards { get; }
    void OnBuyButtonClicked();
    string DiscountValueText { get; }
    string OldValueText { get; }
    string LocalizedPriceText { get; }
    string OfferEndsInText { get; }
    string TitleText { get; }
    string SubtitleText { get; }
    Task<Sprite?> GetActorSprite();
}

/// <summary>The prices and texts that the offer screens share.</summary>
public static class OfferTexts
{
    public const string EndsInColour = "#9F0A0A";

    /// <summary>The store's price; a simulated product that carries only a cent stands for the catalogue's price.</summary>
    public static float LocalizedPrice(InAppPurchaseManager store, IAPPackage package)
    {
        var price = (float)store.GetLocalizedPriceDecimal(package.ProductKey);
        return IsSimulated(store, package, price) ? package.Price : price;
    }

    public static string LocalizedPriceText(InAppPurchaseManager store, IAPPackage package) =>
        IsSimulated(store, package, (float)store.GetLocalizedPriceDecimal(package.ProductKey))
            ? "$" + package.Price.ToString(CultureInfo.InvariantCulture)
            : store.GetLocalizedPriceString(package.ProductKey);

    /// <summary>Another amount, written as this product's price is written beside it ("$9.99" makes "$19.99").</summary>
    public static string PriceLike(InAppPurchaseManager store, IAPPackage package, double amount) =>
        PriceLike(LocalizedPriceText(store, package), (decimal)amount);

    /// <summary>An amount written as <paramref name="shown"/> writes its own, with its currency sign.</summary>
    public static string PriceLike(string shown, decimal amount)
    {
        var number = amount.ToString("0.00", CultureInfo.InvariantCulture);
        var first = shown.IndexOfAny(Digits);
        return first < 0 ? number : shown[..first] + number + shown[(shown.LastIndexOfAny(Digits) + 1)..];
    }

    static readonly char[] Digits = [.. "0123456789"];

    /// <summary>
    /// The price before the discount, as every offer crosses it out: the whole amount less a cent, halves going to the
    /// even neighbour (4.99 at half price was 9.99). A price with no discount, or all of it, is its own.
    /// </summary>
    public static decimal OldPrice(decimal price, float discount) =>
        discount is > 0 and < 1 ? Math.Round(price / (decimal)(1 - discount), MidpointRounding.ToEven) - 0.01m : price;

    static bool IsSimulated(InAppPurchaseManager store, IAPPackage package, float price) =>
        Math.Abs(price - 0.01f) < 0.0001f
        && store.IapStore.GetProductById(package.ProductKey)?.LocalizedDescription == "Fake description";

    public static string Currency(InAppPurchaseManager store, IAPPackage package) =>
        store.GetLocalizedIsoCurrency(package.ProductKey) is "-"
            ? "$"
            : store.GetLocalizedIsoCurrency(package.ProductKey);

    public static string DiscountValueText(IAPPackage package) =>
        Math.Round(package.Discount * 100, 2).ToString(CultureInfo.InvariantCulture) + "%";

    public static string Title(IAPPackage? package, string fallbackKey) =>
        package is not null && I18N.ContainsKey($"iap_package_{package.Id}.title")
            ? I18N.GetText($"iap_package_{package.Id}.title")
            : I18N.GetText(fallbackKey);

    public static string Subtitle(IAPPackage? package, string fallbackKey) =>
        package is not null && I18N.ContainsKey($"iap_package_{package.Id}.subtitle")
            ? I18N.GetText($"iap_package_{package.Id}.subtitle")
            : I18N.GetText(fallbackKey);

    /// <summary>The time left in red, after "This offer ends in", or the last-chance words once it is up.</summary>
    public static string EndsIn(double secondsLeft, bool addPrefix, string? colour)
    {
        string Wrap(string text) => colour is null ? text : $"<size=+10><{colour}>{text}</color></size>";
        if (secondsLeft < 0)
            return Wrap(I18N.GetText("iap_package.last_chance").ToUpperInvariant());
        var time = Wrap(ZedezirUtils.FormatTimeWithZeros(secondsLeft * 1000));
        return addPrefix
            ? I18N.GetText("screen.special_offer.this_offer_ends_in").ToUpperInvariant() + " " + time
            : time;
    }

    public static Task<Sprite?> ActorSprite(IAPPackage? package) =>
        Task.FromResult(
            package?.ActorId is { } actorId && Actor.GetActorById(actorId) is { } actor ? actor.GetDealAvatar() : null
        );
}

/// <summary>The purchase of a discounted offer, which the special and the instant offer make alike.</summary>
public static class OfferPurchase
{
    /// <summary>
    /// Buys the package once the server answers, and tells the analytics which offer was clicked; with no server, or
    /// with the package gone, the buy button comes back.
    /// </summary>
    public static void Buy(
        InAppPurchaseManager store,
        Func<IAPPackage?> package,
        ZedezirEvent clicked,
        SpecialOfferSource source,
        Action<bool> setBuyInteractable,
        Action hide
    )
    {
        setBuyInteractable(false);
        ConnectivityManager.CheckInternet(
            () =>
            {
                if (package() is not { } bought)
                {
                    setBuyInteractable(true);
                    return;
                }
                store.Purchase(bought);
                EventController.DispatchEvent(clicked, new EventData { [EventFields.FLOW_TYPE] = source.ToString() });
            },
            () =>
            {
                setBuyInteractable(true);
                OfflineNotice.Show(hide);
            }
        );
    }
}

/// <summary>Shows one reward of an offer in a cell: currencies as their packs, upgrades by their own description.</summary>
public static class OfferRewardCells
{
    /// <param name="quantity">The amount written on the cell; by default "x" and the reward's base quantity.</param>
    public static void Show(ScreenItem cell, Reward reward, string? quantity = null)
    {
        switch (reward)
        {
            case RewardItem { Item: { } item } itemReward:
                quantity ??= ZedezirUtils.TimesAmount(itemReward.BaseQuantity);
                var pack = itemReward.ItemId switch
                {
                    ItemDatabase.HARD_CURRENCY_ID => "special_offer_hard_currency_pack",
                    ItemDatabase.SOFT_CURRENCY_ID => "special_offer_soft_currency_pack",
                    ItemDatabase.FERTILIZER_ID => "special_offer_fertilizer_pack",
                    _ => null,
                };
                if (pack is null)
                    cell.SetItem(item, quantity, forceNaturalColor: true);
                else
                    cell.SetNonItem(
                        Sprites.Find(pack),
                        quantity,
                        nonItemTitle: item.Name,
                        nonItemDescription: item.Description
                    );
                break;
            case { ScreenDisplayable: { } displayable }:
                cell.SetScreenDisplayable(displayable);
                break;
        }
    }
}
