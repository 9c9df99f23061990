/*
 * Builds a decoration's card and keeps its count, selection and season marks up to date. Layout
 * makes the card, injects it, fills its widget fields while building the scene tree and wires the
 * two click handlers; SetCityItem must then give it a decoration. From there Redraw runs on
 * selection and on stock changes, while ShowSeason runs on each frame. Derived cards supply the
 * quantity and the clicks, and can extend Redraw or call ShowOffer to fill the button.
 */
namespace Zedezir.Game.City.Decorations;

/// <summary>What the cards of decorations have in common: picture, name, count, sale tag, season countdown and one button.</summary>
public abstract class CityItemCard : Behaviour
{
    protected const float CardWidth = 264;

    [Inject]
    protected readonly ICityItemManager cityItemManager = null!;

    [Inject]
    protected readonly IResourcesManager resourcesManager = null!;

    [Inject]
    readonly ISeasonalEventManager seasonalEventManager = null!;

    protected LocalizedButton button = null!;
    protected Image cityItemIcon = null!;
    Label nameText = null!;
    Label quantityText = null!;
    Label remaingBuyTime = null!;
    SceneObject saleTag = null!;
    SceneObject featuredMark = null!;

    /// <summary>
    /// Null until SetCityItem runs, despite its type, which is why OnFrame and OnStockChanged test
    /// it first.
    /// </summary>
    public ICityItem CityItem { get; private set; } = null!;
    public bool IsSelected { get; private set; }

    /// <summary>The number on the badge.</summary>
    protected abstract int Quantity { get; }

    /// <summary>Whether a decoration whose season is over still wears its season's star and says that it has expired.</summary>
    protected virtual bool MarksAnEndedSeason => true;

    public void SetCityItem(ICityItem item)
    {
        // Set before the rest, because SetAsNotSelected leads to Redraw and ShowSeason reads the
        // decoration too.
        CityItem = item;
        // The cast demands that the decoration is also an Item, and throws for another
        // implementation of ICityItem.
        Object.Name = ((Item)item).Key;
        (cityItemIcon.Sprite, nameText.Text, saleTag.Active) = (item.Picture(), item.Name, item.HasSaleTag);
        SetAsNotSelected();
        ShowSeason();
    }

    public void SetAsSelected() => Select(true);

    public void SetAsNotSelected() => Select(false);

    public virtual void Redraw()
    {
        quantityText.Text = $"x{ZedezirUtils.FormatAmount(Quantity)}";
        // The label's parent is the badge around it, so a count of 0 hides the whole badge and not
        // just the text.
        quantityText.Object.Parent!.Active = Quantity > 0;
    }

    public abstract void OnSelectButtonClicked();

    protected abstract void OnButtonClicked();

    protected static SceneObject Layout<T>(out T made)
        where T : CityItemCard, new()
    {
        CityItemCard card = made = new T();
        // The card is created with new, so its injected fields are filled by hand here, before
        // anything can use them.
        ZedezirInstaller.Inject(card);
        var root = Kit.Card(
                Kit.Slot(
                    CardWidth - 32,
                    200,
                    Kit.Disc(190, Palette.Sand.WithAlpha(0.6f)).At(Anchor.Center),
                    Picture(out card.cityItemIcon, 200).At(Anchor.Center),
                    Kit.Badge(out card.quantityText, Tone.Secondary).At(Anchor.TopRight),
                    Kit.Pill("screen.cityitem.sale", Tone.Danger).At(Anchor.TopLeft).As(out card.saleTag),
                    Kit.Icon("star_full", 56).Named("FeaturedMark").At(Anchor.TopLeft).As(out card.featuredMark),
                    Kit.Pill(out card.remaingBuyTime).At(Anchor.Bottom).Hidden()
                ),
                // A long name, as a statue's, takes a second line at the size of its neighbours' rather than shrinking.
                Kit.Text(out card.nameText, Lettering.Label with { Size = 32, Wraps = true })
                    .With<Label>(label => label.MinFontSize = label.FontSize)
                    .Height(80),
                Kit.SmallPriceButton(out card.button, Tone.Primary).Named("Action")
            )
            .Gap(6)
            .Pad(16, 16, 16, 26)
            .Width(CardWidth)
            .Clickable(out Button select)
            .With(card);
        select.SetOnlyListener(card.OnSelectButtonClicked);
        card.button.SetListener(card.OnButtonClicked);
        return root;
    }

    protected override void OnEnable()
    {
        // Paired with the call in OnDisable, so that a disabled card no longer reacts to the
        // storage.
        Storage.HearChanges(true, OnStockChanged);
    }

    protected override void OnDisable()
    {
        Storage.HearChanges(false, OnStockChanged);
    }

    protected override void OnFrame()
    {
        if (CityItem is not null)
            ShowSeason();
    }

    /// <summary>The star of a featured or seasonal decoration, and the time that its season has left.</summary>
    void ShowSeason()
    {
        var marked = CityItem.BelongsToActiveSeason || MarksAnEndedSeason;
        // The star and the sale tag sit in the same top left corner, so the star gives way when
        // there is a tag.
        featuredMark.Active = !CityItem.HasSaleTag && (CityItem.IsFeaturedItem || CityItem.IsSeasonal) && marked;
        // The countdown disappears while the card is selected and once the player owns as many
        // copies as the cap allows. For an unselected seasonal item below its cap whose season is
        // over, it reads as expired if MarksAnEndedSeason is true and is hidden otherwise.
        var counts = CityItem.IsSeasonal && marked && !IsSelected && !cityItemManager.IsCap(CityItem);
        remaingBuyTime.Object.Parent!.Active = counts;
        if (counts)
            remaingBuyTime.Text = CityItem.BelongsToActiveSeason
                ? seasonalEventManager.GetRemainingTimeOfSeasonFormatted(CityItem.SeasonId)
                : I18N.GetText("screen.cityitem.expired");
    }

    /// <summary>The price, or why there is no buying.</summary>
    protected void ShowOffer()
    {
        // A null obstacle means that the price can be shown; otherwise the button carries the
        // reason in words, with an action that explains it.
        if (CityItemShop.Obstacle(CityItem) is { } obstacle)
            button.ShowWords(obstacle, Tone.Disabled, () => CityItemShop.SayWhyNot(CityItem));
        else
            button.ShowPrice(CityItem);
    }

    void Select(bool selected)
    {
        // IsSelected is assigned inside the argument, so it already holds the new state when
        // Redraw, which derived cards may override, runs.
        Object.Highlighted(IsSelected = selected);
        Redraw();
    }

    void OnStockChanged(EventData _)
    {
        if (CityItem is not null)
            Redraw();
    }
}
