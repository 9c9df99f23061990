using System.Globalization;

namespace Zedezir.Game.City.Decorations;

/// <summary>The one way to buy decorations, and the order, prices and figures that every list of them shows.</summary>
public static class CityItemShop
{
    const string AnalyticsId = "CityItem";

    static ICityItemManager Manager => ZedezirInstaller.Resolve<ICityItemManager>();

    /// <summary>How many can go into one purchase; obelisks go one by one, since each raises the price of the next.</summary>
    public static int MostAtOnce(ICityItem item) =>
        Math.Clamp(
            Manager.CityItemCap(item) - Manager.UnlockedCityItem(item),
            0,
            item.Id == CityItem.kObeliskId ? 1 : int.MaxValue
        );

    public static bool CanAfford(ICityItem item, int amount = 1) =>
        Held(item.PriceRequirement) >= item.PriceRequirement.Quantity * amount;

    public static bool IsLevelLocked(this ICityItem item) => item.LevelRequirement?.IsComplete() == false;

    /// <summary>Buys, or says why not, or leads to what is missing and buys after that; the callback gets the net worth earned.</summary>
    public static void Buy(ICityItem item, int amount, CityItemSpot? parentSpot, Action<long> onBought) =>
        Buy(item, amount, parentSpot, onBought, heldBefore: null);

    /// <summary>The text key of why no money would buy it.</summary>
    public static string? Refusal(ICityItem item, int amount) =>
        amount < 1 || amount > MostAtOnce(item) ? "floating_text.cityitem_full"
        : item.IsLevelLocked() ? "floating_text.insufficient_level"
        : item.IsPrestigeItem || !item.BelongsToActiveSeason ? "floating_text.not_available"
        : null;

    public static void FlyNetWorth(long earned)
    {
        if (earned >= 1)
            ObjectAnimationManager.Play(ObjectAnimationType.NETWORTH, earned);
    }

    /// <summary>
    /// What is leaving soonest comes first, then the grander kinds, then what the player owns; items alike keep their
    /// order. One comparison sorts them: a chain of keys, each of a type of its own, had the sorting compiled anew on
    /// the frame that first opened a list of decorations.
    /// </summary>
    public static List<ICityItem> InShopOrder(this IEnumerable<ICityItem> items)
    {
        var ordered = items.ToList();
        var places = new Dictionary<ICityItem, int>(ordered.Count);
        foreach (var item in ordered)
            places.TryAdd(item, places.Count);
        ordered.Sort((a, b) => ShopOrder(a, b) is var order and not 0 ? order : places[a].CompareTo(places[b]));
        return ordered;
    }

    static int ShopOrder(ICityItem a, ICityItem b)
    {
        var (left, right) = (a.RemainingTime, b.RemainingTime);
        var order = (left == 0).CompareTo(right == 0);
        if (order == 0)
            order = left.CompareTo(right);
        if (order == 0)
            order = a.SeasonId.CompareTo(b.SeasonId);
        if (order == 0)
            order = ((int)b.Type).CompareTo((int)a.Type);
        return order != 0 ? order : (Manager.UnlockedCityItem(a) == 0).CompareTo(Manager.UnlockedCityItem(b) == 0);
    }

    public static string IncomeText(long netWorth) =>
        $"+{ZedezirUtils.FormatAmount(netWorth)} / {ZedezirUtils.FormatTime(Manager.GetCollectorDuration() * 1000d)}";

    public static string Percent(float share) => (share * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    public static string BonusText(float share) =>
        $"{(share > 0 ? "+" : "")}{Percent(share)} {I18N.GetText("screen.dirovoz.total_net_worth_bonus")}";

    public static Sprite? Picture(this ICityItem item) => ((Item)item).Icon;

    public static void ShowPrice(this LocalizedButton button, ICityItem item, int amount = 1)
    {
        var price = item.PriceRequirement;
        button.Looks.Face.Tone = price.ItemId == ItemDatabase.HARD_CURRENCY_ID ? Tone.Premium : Tone.Primary;
        button.Looks.SetBase();
        button.SetIconImageActive(true);
        button.SetIconImage(price.Item.Icon);
        button.SetLongValueText(price.Quantity * amount);
        button.SetValueTextRed(!CanAfford(item, amount));
    }

    /// <summary>Puts words in the place of the price; a grey button may still answer a click with a reason.</summary>
    public static void ShowWords(this LocalizedButton button, string text, Tone tone, Action? onDisabledClick = null)
    {
        button.SetIconImageActive(false);
        button.SetValueText(text);
        button.SetValueTextRed(false);
        button.Looks.Face.Tone = tone;
        button.Looks.SetAvailable(tone != Tone.Disabled, onDisabledClick);
    }

    /// <summary>Tells the player why a decoration cannot be bought now.</summary>
    public static void SayWhyNot(ICityItem item) =>
        FloatingTextManager.Say(Refusal(item, 1) ?? "floating_text.not_available");

    /// <summary>The words for a buy button that cannot be used; null for one that can.</summary>
    public static string? Obstacle(ICityItem item) =>
        Manager.IsCap(item) ? I18N.GetText("button.max")
        : !item.BelongsToActiveSeason ? I18N.GetText("button.unavailable")
        : item.IsLevelLocked() ? I18N.GetText("screen.cityitem.level", item.LevelRequirement!.Level)
        : null;

    static long Held(ItemRequirement price) => ZedezirInstaller.Resolve<IStorage>().GetLongItemCount(price.Item);

    static void Buy(ICityItem item, int amount, CityItemSpot? parentSpot, Action<long> onBought, long? heldBefore)
    {
        if (Refusal(item, amount) is { } refusal)
        {
            FloatingTextManager.Say(refusal);
            return;
        }

        var price = item.PriceRequirement;
        var (total, held) = (price.Quantity * amount, Held(price));
        if (held < total)
        {
            if (price.ItemId == ItemDatabase.HARD_CURRENCY_ID)
                OneTimeOfferManager.OfferDiamonds();
            else
                BuyMissingItemsScreen.Show(
                    null,
                    total - held,
                    () => Buy(item, amount, parentSpot, onBought, held),
                    AnalyticsResourceItemType.Other,
                    AnalyticsId
                );
            return;
        }
        if (!Manager.CanBuyFromDiroVoz(item, amount))
        {
            ZedezirUtils.OnDisabledUpgradeButtonClickRequiredItem();
            return;
        }

        // Nothing can refuse it now, and the net worth must go by the price paid, not by the next obelisk's.
        var earned = Enumerable.Range(0, amount).Sum(_ => GameManager.GetPlayer().AddNetWorthByCityItem(item));
        Manager.BuyMultipleCityItem(item, force: false, amount);
        if ((heldBefore ?? total) is >= 1 and var spent)
            ResourceFlow.Sink(price.Item.AnalyticsCurrency, spent, AnalyticsOther.CityItem);
        var news = new EventData { [EventFields.CITY_ITEM] = item };
        if (parentSpot is not null)
            news[EventFields.CITY_ITEM_PARENT_SPOT] = parentSpot;
        for (var copy = 0; copy < amount; copy++)
            EventController.DispatchEvent(ZedezirEvent.ON_BUY_CITY_ITEM, news);
        onBought(earned);
    }
}
