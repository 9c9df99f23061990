namespace Zedezir.Game.Players.Stock;

public partial class Storage
{
    const int DefaultSortingOrder = -1;
    const int ShopOverPopupsOrder = 20;

    // The shop's fixed order is a floor: over a popup over a popup it would open beneath the screen that asked.
    static int ShopOverOpenScreensOrder =>
        Math.Max(
            Math.Max(ShopOverPopupsOrder, ScreenManager.OrderInLayer),
            ScreenManager.PeekTopScreenOnStack() is UIScreen top ? top.SortingOrder + UIOrder.Step : 0
        );

    /// <summary>The dearest purchase that diamonds pay for; a dearer one is refused like one the player cannot afford.</summary>
    public const long MaxHardCurrencyPrice = int.MaxValue - 1;

    /// <summary>From this many diamonds on, the player is asked before paying.</summary>
    public int HardCurrencyPriceToAsk => ZedezirSettings.GetInt("general:min_hc_to_confirm", 200);

    public long GetCurrentSoftCurrency()
    {
        if (itemDatabase.GetItem(ItemDatabase.SOFT_CURRENCY_ID) is not { } bucks)
            return 0;
        var count = GetLongItemCount(bucks);
        if (count >= 0)
            return count;

        // A save may hold a 32-bit count that ran past its largest value.
        count = unchecked((uint)count);
        SetCount(bucks, count);
        return count;
    }

    public int GetCurrentHardCurrency() => GetItemCount(ItemDatabase.HARD_CURRENCY_ID);

    public int GetCurrentKeyCurrency() => GetItemCount(ItemDatabase.KEY_CURRENCY_ID);

    public int GetCurrentKarmaCurrency() => GetItemCount(ItemDatabase.KARMA_CURRENCY_ID);

    public void AddSoftCurrency(long value, bool addNetWorth = true, bool force = false, bool animate = true)
    {
        if (AddItem(ItemDatabase.SOFT_CURRENCY_ID, value, force, animate) && addNetWorth)
            GameManager.GetPlayer().AddNetWorth(value, NetWorthCategory.EARN_SOFTCURRENCY);
    }

    public void AddHardCurrency(int value, bool addNetWorth = true, bool force = false)
    {
        if (AddItem(ItemDatabase.HARD_CURRENCY_ID, value, force) && addNetWorth)
            GameManager.GetPlayer().AddNetWorth(value, NetWorthCategory.EARN_HARDCURRENCY);
    }

    public void AddKeyCurrency(int value, bool force = false) => AddItem(ItemDatabase.KEY_CURRENCY_ID, value, force);

    public void AddKarmaCurrency(int value, bool force = false) =>
        AddItem(ItemDatabase.KARMA_CURRENCY_ID, value, force);

    public bool RemoveSoftCurrency(long value, bool showFeedback = true) =>
        Spend(ItemDatabase.SOFT_CURRENCY_ID, value, showFeedback);

    public bool RemoveKeyCurrency(int value, bool showFeedback = true) =>
        Spend(ItemDatabase.KEY_CURRENCY_ID, value, showFeedback);

    public bool RemoveKarmaCurrency(int value, bool showFeedback = true) =>
        Spend(ItemDatabase.KARMA_CURRENCY_ID, value, showFeedback);

    public bool CanUserHardCurrency(long hardCurrencyPrice, bool openPawnShopScreen = true)
    {
        if (CanAfford(hardCurrencyPrice))
            return true;
        if (openPawnShopScreen)
            OneTimeOfferManager.OfferDiamonds();
        return false;
    }

    /// <summary>
    /// Takes the diamonds, after asking when they are many, and confirms only once they are paid. Every purchase answers
    /// once: confirmed when paid, cancelled otherwise, also when the player is short and no shop is offered.
    /// </summary>
    public void BuyWithHardCurrency(
        long hardCurrencyPrice,
        Action? onConfirmeCallback,
        Action? onCancelCallback = null,
        bool openPawnShopScreen = true,
        bool openGenericScreen = true,
        bool isConfirmeUseHardCurrency = false,
        Func<bool>? isWanted = null
    )
    {
        if (CanPay(hardCurrencyPrice))
            Buy();
        else if (openPawnShopScreen)
            PawnShopScreen.OpenOnHardCurrencyTab(
                () => (CanPay(hardCurrencyPrice) ? Buy : onCancelCallback)?.Invoke(),
                DefaultSortingOrder
            );
        else
            // Without the shop the purchase is over at once: a caller that waits for its answer hears the no now.
            onCancelCallback?.Invoke();

        void Buy()
        {
            if (hardCurrencyPrice >= HardCurrencyPriceToAsk && openGenericScreen && !isConfirmeUseHardCurrency)
                ConfirmSpending(hardCurrencyPrice, Pay, onCancelCallback);
            else
                Pay();
        }

        // A timer may have run out while the question or the shop was open.
        void Pay() =>
            (
                isWanted?.Invoke() != false
                && Spend(ItemDatabase.HARD_CURRENCY_ID, hardCurrencyPrice, showFeedback: true)
                    ? onConfirmeCallback
                    : onCancelCallback
            )?.Invoke();
    }

    /// <summary>Asks like <see cref="BuyWithHardCurrency"/>, but leaves the paying to the caller.</summary>
    public void AskToBuyWithHardCurrency(
        long price,
        Action? confirmCallback,
        Action? cancelCallback = null,
        int specifiedSortingOrder = -1
    )
    {
        if (!CanAfford(price))
        {
            OneTimeOfferManager.OfferDiamonds(ShopOverOpenScreensOrder);
            cancelCallback?.Invoke();
        }
        else if (price >= HardCurrencyPriceToAsk)
            ConfirmSpending(price, confirmCallback, cancelCallback);
        else
            confirmCallback?.Invoke();
    }

    bool CanAfford(long diamonds) => GetCurrentHardCurrency() >= diamonds;

    bool CanPay(long price) => price <= MaxHardCurrencyPrice && CanAfford(price);

    bool Spend(int currencyId, long value, bool showFeedback) =>
        KnownItem(currencyId) is { } currency && RemoveItem(currency, value, showFeedback);

    /// <summary>Puts the question before a large payment.</summary>
    protected virtual void ConfirmSpending(long price, Action? onConfirm, Action? onCancel) =>
        GenericScreen.Show(
            I18N.GetText("screen.generic.confirm_big_hard_currency_spent_title"),
            I18N.GetText("screen.generic.confirm_big_hard_currency_spent_message", price),
            onConfirm ?? GenericScreen.Dismiss,
            onCancel ?? GenericScreen.Dismiss
        );

    static void AnimateCounter(Item item)
    {
        ObjectAnimationType? counter = (item.Category, item.Id) switch
        {
            (ItemCategory.Currency, ItemDatabase.SOFT_CURRENCY_ID) => ObjectAnimationType.SOFT_CURRENCY,
            (ItemCategory.Currency, ItemDatabase.HARD_CURRENCY_ID) => ObjectAnimationType.HARD_CURRENCY,
            (ItemCategory.Currency, ItemDatabase.KEY_CURRENCY_ID) => ObjectAnimationType.KEY_CURRENCY,
            _ => null,
        };
        if (counter is { } type)
            PlayerInfo.AnimationCoinsCount(type, 0.75f, 0.5f);
    }
}
