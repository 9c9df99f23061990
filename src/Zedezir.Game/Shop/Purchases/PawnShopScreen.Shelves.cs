/*
 * Runs the tabs of the pawn shop and deals packages onto its cards. A tab handler lights its
 * button, hides the other tabs' pages, then either shows its own page or has SetItems fill the
 * cards and fit the well to the shelves in use. Diamonds take one more step:
 * CheckHardCurrencyPacks needs the server's word on which double packs were bought, and
 * LoadReceipts calls it again when that arrives. The check leaves its result in
 * hardCurrencyPacksToUse, which SetItems filters by, so it has to be filled first.
 */
namespace Zedezir.Game.Shop.Purchases;

public sealed partial class PawnShopScreen
{
    const string DoublePack = "quillmere.diamond.doublepack";
    const string StandardPack = "quillmere.diamond.standardpack";
    /// <summary>
    /// Pack numbers run from 1 to this count and must stay a single digit, because
    /// RefreshShopHardCurrency and SetItems read the number from the last character of the product
    /// key.
    /// </summary>
    const int DiamondPacks = 6;
    const int SlotsOfAShelf = 3;

    /// <summary>
    /// Product keys of the diamond packs on offer. SetItems only asks whether a key is in it, so
    /// its order doesn't matter.
    /// </summary>
    readonly List<string> hardCurrencyPacksToUse = [];

    // Every tab lights its own button and darkens the others; the tutorial hears of the tab first.
    void Select(PawnShopTab tab, TabButton button)
    {
        tutorialManager.OnPawnShopTabButtonClick(tab);
        foreach (var other in AllTabs.Where(other => other != button))
            other.SetInactive();
        // The handlers that call Select are themselves the callbacks of these buttons, so running
        // the callback here would enter the handler again.
        button.SetActive(executeCallback: false);
    }

    TabButton[] AllTabs => [hardCurrencyTab, softCurrencyTab, fertilizerTab, lootCaseTab, vipTab, karmaTab];

    public void OnHardCurrencyTabButtonClick()
    {
        Select(PawnShopTab.HardCurrency, hardCurrencyTab);
        karmaCurrencyContainer.Active = false;
        HideShelves();
        vipContainer?.Hide();
        lootCaseScreenView?.Hide();
        karmaContainer?.Hide();
        // Goes up before the check, which may finish at once: when the receipts are already known,
        // SetItems takes the text down again.
        ShowBackgroundText(I18N.GetText("loading"));
        CheckHardCurrencyPacks();
    }

    public void OnSoftCurrencyTabButtonClick()
    {
        Select(PawnShopTab.SoftCurrency, softCurrencyTab);
        karmaCurrencyContainer.Active = false;
        backgroundText.Object.Active = false;
        SetItems(IAPCategory.SOFT_CURRENCY);
    }

    public void OnFertilizerTabButtonClick()
    {
        Select(PawnShopTab.Fertilizer, fertilizerTab);
        karmaCurrencyContainer.Active = false;
        backgroundText.Object.Active = false;
        SetItems(IAPCategory.FERTILIZER);
    }

    public void OnLootCaseTabButtonClick()
    {
        // Leaves before Select, so while the feature is locked the page on show and the tutorial
        // are not touched.
        if (!IsLootCaseFeatureEnabled)
            return;
        Select(PawnShopTab.LootCase, lootCaseTab);
        HideShelves();
        vipContainer?.Hide();
        karmaContainer?.Hide();
        karmaCurrencyContainer.Active = false;
        backgroundText.Object.Active = false;
        LootCasePage.Show(maxSortingOrder);
    }

    public void OnKarmaTabButtonClick()
    {
        Select(PawnShopTab.Karma, karmaTab);
        HideShelves();
        lootCaseScreenView?.Hide();
        vipContainer?.Hide();
        backgroundText.Object.Active = false;
        // The karma page is still a stand-in with no balance behind it, so its counter stays
        // hidden rather than showing an empty pill.
        karmaCurrencyContainer.Active = false;
        KarmaPage.Show();
    }

    void OnVipTabButtonClick()
    {
        foreach (var other in AllTabs.Where(other => other != vipTab))
            other.SetInactive();
        HideShelves();
        lootCaseScreenView?.Hide();
        karmaContainer?.Hide();
        karmaCurrencyContainer.Active = false;
        backgroundText.Object.Active = false;
        VipPage.Show();
        // After the page is up, since the VIP lesson that the tab brings speaks of what it shows.
        tutorialManager.OnPawnShopTabButtonClick(PawnShopTab.Vip);
    }

    public void OnVipTabButtonClickedWithAnalytics()
    {
        OnVipTabButtonClick();
        vipController.Report("VipTabButtonClicked");
    }

    // A page or the loading text has the well's full height; the shelves have the rows they fill.
    void HideShelves()
    {
        firstShelf.Active = secondShelf.Active = false;
        WellOf(ShelvesHeight);
    }

    /// <summary>Shows the shelves that hold the cards shown, in a well of their height and no more.</summary>
    void ShowShelves(int cards)
    {
        firstShelf.Active = cards >= 1;
        // With three slots to a shelf, 3 cards leave this one off and 4 turn it on. For 0 cards
        // both are off, yet the well keeps the height of one shelf.
        secondShelf.Active = cards > SlotsOfAShelf;
        WellOf(secondShelf.Active ? ShelvesHeight : ShelfHeight);
    }

    // A shorter well shortens the shop from below: its top and its tabs stay where the last tab left them.
    void WellOf(float height)
    {
        containerBuyButtons.Height(height);
        // Half of the height lost: a well shorter by 200 rises by 100, and the full height gives
        // 0, which undoes the rise of an earlier tab.
        ScreenContainer.Object.Get<PopupBelowCounters>()!.Rise = (ShelvesHeight - height) / 2;
    }

    void ShowBackgroundText(string text)
    {
        backgroundText.Text = text;
        backgroundText.Object.Active = true;
    }

    /// <summary>Offers each diamond pack as its double pack until the server says the player bought that.</summary>
    void CheckHardCurrencyPacks()
    {
        if (!hardCurrencyTab.IsActive)
            return;
        // The success callback of LoadReceipts runs this method again, so DoublePacksChecked has
        // to be true by then, or the server would be asked once more.
        if (!inAppPurchaseManager.DoublePacksChecked)
        {
            LoadReceipts();
            return;
        }
        hardCurrencyPacksToUse.Clear();
        // Pack numbers start at 1 but DoublePackBought at 0: when DoublePackBought[2] is true,
        // pack 3 is offered as standardpack3, otherwise as doublepack3.
        for (var n = 1; n <= DiamondPacks; n++)
            hardCurrencyPacksToUse.Add((inAppPurchaseManager.DoublePackBought[n - 1] ? StandardPack : DoublePack) + n);
        SetItems(IAPCategory.HARD_CURRENCY);
    }

    /// <summary>Asks the server which double packs the player bought already, and shows them on an open shelf.</summary>
    public static void LoadReceipts() =>
        ZedezirInstaller
            .Resolve<InAppPurchaseManager>()
            .LoadReceipts(
                DoublePack,
                DiamondPacks,
                () =>
                {
                    // The answer can come after the shop was closed or turned to another tab.
                    // Nothing is drawn then, and the diamond tab checks again when it is next
                    // opened.
                    if (
                        ScreenManager.GetScreen<PawnShopScreen>(false) is { IsOpen: true } shop
                        && shop.hardCurrencyTab.IsActive
                    )
                        shop.CheckHardCurrencyPacks();
                },
                () =>
                {
                    if (
                        ScreenManager.GetScreen<PawnShopScreen>(false) is { IsOpen: true } shop
                        && shop.hardCurrencyTab.IsActive
                    )
                        shop.ShowBackgroundText(I18N.GetText("screen.generic.doesnt_has_internet_description"));
                }
            );

    /// <summary>After a double pack was bought, the same pack is sold as its standard pack.</summary>
    public static void RefreshShopHardCurrency(IAPPackage usedPackage)
    {
        try
        {
            var shop = Instance;
            // For a key ending in doublepack4 this is '4' and n is 4, so standardpack4 takes its
            // place and DoublePackBought[3] is set. An empty key throws here, before anything has
            // changed, and is logged below.
            var number = usedPackage.ProductKey[^1];
            var n = (int)char.GetNumericValue(number);
            shop.hardCurrencyPacksToUse.Remove(usedPackage.ProductKey);
            shop.hardCurrencyPacksToUse.Add(StandardPack + number);
            // CheckHardCurrencyPacks rebuilds the list from these flags, so without this the
            // double pack would be back on offer at the next visit to the tab.
            shop.inAppPurchaseManager.DoublePackBought[n - 1] = true;
            if (shop.IsOpen && shop.hardCurrencyTab.IsActive)
                shop.SetItems(IAPCategory.HARD_CURRENCY);
        }
        catch (Exception exception) when (exception is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Logger.LogError(
                "[PawnShopScreen] - {RefreshShopHardCurrency} Exception thrown with message: " + exception.Message,
                3
            );
        }
    }

    void SetItems(IAPCategory category)
    {
        backgroundText.Object.Active = false;
        vipContainer?.Hide();
        lootCaseScreenView?.Hide();
        karmaContainer?.Hide();
        karmaCurrencyContainer.Active = false;
        var packages = iapPackageManager.GetIAPPackagesByCategory(category);
        var bestSeller = ZedezirSettings.GetString("seller_price_tags:best_seller", "");
        var bestPrice = ZedezirSettings.GetString("seller_price_tags:best_price", "");
        foreach (var item in items)
            item.Object.Active = false;
        if (category == IAPCategory.HARD_CURRENCY)
            packages.RemoveAll(package => !hardCurrencyPacksToUse.Contains(package.ProductKey));

        // By default the badges belong to the second card and the last; a diamond package named in
        // the settings moves its badge to the slot it takes below.
        var (slot, bestSellerSlot, bestPriceSlot) = (0, 1, items.Length - 1);
        foreach (var package in packages)
        {
            if (slot >= items.Length)
                break;
            // A package without rewards takes no slot, so the cards have no gaps and slot ends as
            // the number of cards filled.
            if (package.Rewards.Count == 0)
                continue;
            items[slot]
                .SetItem(
                    package,
                    package.ProductKey.Contains(DoublePack, StringComparison.Ordinal),
                    maxSortingOrder + 10
                );
            if (category == IAPCategory.HARD_CURRENCY && package.ProductKey == bestSeller)
                bestSellerSlot = slot;
            else if (category == IAPCategory.HARD_CURRENCY && package.ProductKey == bestPrice)
                bestPriceSlot = slot;
            items[slot].Object.Active = true;
            slot++;
        }
        ShowShelves(slot);
        if (category != IAPCategory.HARD_CURRENCY)
            return;
        foreach (var package in packages)
        {
            // The last digit of the key picks the card: pack 4 gives 3, and a character that is no
            // digit gives -2 and is passed over. This relies on the packs filling the slots in
            // number order from pack 1.
            var b = (int)char.GetNumericValue(package.ProductKey[^1]) - 1;
            if (b < 0 || b >= items.Length)
                continue;
            // The double offer goes before best price, and that before best seller. Once double
            // pack 2 is bought, standardpack2 has b = 1 and can carry the default best seller
            // badge.
            if (package.ProductKey.StartsWith(DoublePack, StringComparison.Ordinal))
                items[b].RedBadgeOfferSetActive(true);
            else if (b == bestPriceSlot)
                items[b].ActivateBadgeOffer(true, I18N.GetText("screen.pawnshop.best_price").ToUpperInvariant());
            else if (b == bestSellerSlot)
                items[b].ActivateBadgeOffer(true, I18N.GetText("screen.pawnshop.best_seller").ToUpperInvariant());
        }
    }
}
