/*
 * Describes one decoration in a panel that starts hidden. SetCityItem switches it on and writes
 * all that stays fixed while the item is shown, and OnFrame keeps the countdown current. The
 * screen calls SetCityItem both for the item that stands on the spot and for a preview, and hides
 * the panel itself when nothing is placed or when it closes. OnFrame reads the stored item, so
 * SetCityItem has to come first.
 */
namespace Zedezir.Game.City.Decorations.Placing;

/// <summary>The panel beside a spot that describes the decoration shown on it, and sells another copy.</summary>
public sealed class CityItemScreenTooltip : Behaviour
{
    Label titleText = null!;
    Label eventSubtitleText = null!;
    Label descriptionText = null!;
    Label overtimeNetworthQuantityText = null!;
    Label netWorthQuantityText = null!;
    Label timeText = null!;
    SceneObject networthRewardContainer = null!;
    SceneObject lockContainer = null!;
    SceneObject saleTagContainer = null!;
    LocalizedButton buyButton = null!;

    ICityItem cityItem = null!;
    /// <summary>
    /// Set only when the item shown is the selected one on a main statue spot; null makes the timer
    /// tell how long the item is on offer instead.
    /// </summary>
    CityItemSpotView? collectingStatue;

    public const float Width = 720;

    public static SceneObject Create(out CityItemScreenTooltip tooltip)
    {
        var made = tooltip = new CityItemScreenTooltip();
        return Kit.Panel(
                Kit.Line(
                    Kit.Icon("icon_lock", 56).As(out made.lockContainer),
                    Kit.Text(out made.titleText, Lettering.Heading with { Size = 54 }).MaxSize(width: 520),
                    Kit.Pill("screen.cityitem.sale", Tone.Danger).As(out made.saleTagContainer)
                ),
                Kit.Caption(out made.eventSubtitleText),
                Kit.Text(out made.descriptionText, Lettering.Body with { Size = 34 }),
                Kit.Fact("screen.cityitem.net_worth", out made.netWorthQuantityText, "networth_icon")
                    .As(out made.networthRewardContainer),
                Kit.Fact("screen.generic.interest", out made.overtimeNetworthQuantityText, "networth_icon"),
                Kit.TimerPill(out made.timeText),
                Kit.Buttons(Kit.PriceButton(out made.buyButton, Tone.Primary).Named("Buy").MinSize(400, 116))
            )
            .Named("Tooltip")
            .Gap(12)
            .Width(Width)
            .Hidden()
            .With(made);
    }

    public void SetCityItem(ICityItem item, bool selected, CityItemSpotView spot, Action buy)
    {
        (cityItem, collectingStatue) = (item, selected && spot.IsMainCityItem ? spot : null);
        Object.Active = true;
        titleText.Text = item.Name;
        lockContainer.Active = item.IsLevelLocked();
        // The sale tag gives way to the lock: an item on sale that is still level locked shows
        // only the lock.
        saleTagContainer.Active = item.HasSaleTag && !item.IsLevelLocked();
        eventSubtitleText.Object.Active = item.IsSeasonal;
        eventSubtitleText.Text = item.IsSeasonal ? I18N.GetText($"screen.city_item.event_{item.SeasonId}") : "";
        descriptionText.Text = item.NetworthMultiplier == 0 ? item.Description : item.LongDescription;
        // The net worth gained by buying is shown for a preview only; the income line below stays
        // in both cases.
        networthRewardContainer.Active = !selected;
        netWorthQuantityText.Text = $"+{item.GetTotalNetWorth()}";
        overtimeNetworthQuantityText.Text = CityItemShop.IncomeText(item.LifetimeNetworth);

        buyButton.SetListener(buy);
        // A prestige item gets fixed words and never a price. For other items, Obstacle returns
        // the words to show in place of the price, or null when the price may stand.
        if ((item.IsPrestigeItem ? I18N.GetText("button.unlocked") : CityItemShop.Obstacle(item)) is { } words)
            buyButton.ShowWords(words, Tone.Disabled);
        else
            buyButton.ShowPrice(item);
        // Fills the timer within this call, so the panel does not keep the previous item's time
        // until the next frame.
        OnFrame();
    }

    protected override void OnFrame()
    {
        // With a statue, -1 reads as ready, while 0 and 90 are counted down. Without one the value
        // is null, matches neither of the first two cases and falls to the offer's own time, where
        // 0 or less gives no text and hides the pill.
        var time = collectingStatue?.GetRemainingTimeToCollectNetworth() switch
        {
            < 0 => I18N.GetText("screen.generic.ready_to_collect"),
            { } left => Countdown("screen.cityitem.collect_time", left),
            _ => cityItem.RemainingTime > 0
                ? Countdown("screen.cityitem.available_time", cityItem.RemainingTime)
                : null,
        };
        timeText.Object.Parent!.Active = time is not null;
        timeText.Text = time;

        // Takes seconds and hands on milliseconds: 90 becomes 90000.
        static string Countdown(string key, long seconds) =>
            $"{I18N.GetText(key)} {ZedezirUtils.FormatTimeWithZeros(seconds * 1000d)}";
    }
}
