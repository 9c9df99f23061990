namespace Zedezir.Game.Shop.Offers;

/// <summary>
/// What the controller of a discounted offer tells from its store package, whichever offer it is: the discount, the
/// store's price and currency, the titles with their fallbacks, the character, and the purchase from its screen.
/// </summary>
/// <param name="titleKey">The offer's own title, which stands where the package has no title of its own.</param>
/// <param name="subtitleKey">The same for the subtitle.</param>
/// <param name="buyClicked">What the analytics are told of a click on the buy button.</param>
public abstract class DiscountedOfferController<TScreen>(string titleKey, string subtitleKey, ZedezirEvent buyClicked)
    : ISpecialOfferScreenController
    where TScreen : OfferScreen, new()
{
    /// <summary>The package on sale; none when the offer has none.</summary>
    protected abstract IAPPackage? Package { get; }

    protected abstract InAppPurchaseManager Store { get; }

    /// <summary>Where the showing came from, which the analytics of a click on the buy button are told.</summary>
    protected abstract SpecialOfferSource Source { get; }

    public float Discount => Package?.Discount ?? 0;
    public float LocalizedPrice => Package is { } package ? OfferTexts.LocalizedPrice(Store, package) : 0;
    public string Currency => Package is { } package ? OfferTexts.Currency(Store, package) : "$";
    public TScreen Screen => ScreenManager.GetScreen<TScreen>();
    public string Title => I18N.GetText(titleKey);

    public string LocalizedPriceText => Package is { } package ? OfferTexts.LocalizedPriceText(Store, package) : "-";

    public string DiscountValueText => Package is { } package ? OfferTexts.DiscountValueText(package) : "";

    public string TitleText => OfferTexts.Title(Package, titleKey);

    public string SubtitleText => OfferTexts.Subtitle(Package, subtitleKey);

    public abstract List<RewardItem> Rewards { get; }

    public abstract string OldValueText { get; }

    public abstract string OfferEndsInText { get; }

    public Task<Sprite?> GetActorSprite() => OfferTexts.ActorSprite(Package);

    public abstract void Show(Action? onAfterHideCallback, SpecialOfferSource source);

    public void Hide() => Screen.Hide();

    public void OnBuyButtonClicked() =>
        OfferPurchase.Buy(
            Store,
            () => Package,
            buyClicked,
            Source,
            interactable => Screen.SetBuyInteractable(interactable),
            Hide
        );

    /// <summary>A purchase that failed, whichever it was, gives the buy button back.</summary>
    protected void OnFailPurchase(EventData data) => ScreenManager.GetScreen<TScreen>(false)?.SetBuyInteractable(true);
}
