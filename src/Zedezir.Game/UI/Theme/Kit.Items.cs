namespace Zedezir.Game.UI.Theme;

// The layouts of item cells, for ScreenItem and every class derived from it.
public static partial class Kit
{
    public const float CellSize = 220;

    /// <summary>A square white card with an item's picture and its amount; extras go by their anchors.</summary>
    public static SceneObject ItemCell<T>(out T cell, float size = CellSize, params SceneObject?[] extras)
        where T : ScreenItem, new() => ItemCell(out cell, Color.White, size, extras);

    /// <summary>
    /// The same cell in cream, for one that stands on a white card or row: a white cell there shows only its lip,
    /// which reads as an empty counter under the picture.
    /// </summary>
    public static SceneObject ItemCellOnCard<T>(out T cell, float size = CellSize, params SceneObject?[] extras)
        where T : ScreenItem, new() => ItemCell(out cell, Palette.Cream, size, extras);

    static SceneObject ItemCell<T>(out T cell, Color face, float size, SceneObject?[] extras)
        where T : ScreenItem, new()
    {
        var picture = ItemPicture(cell = new T(), size * 0.68f).At(Anchor.Center, 0, size * 0.12f);
        var amount = Text(out cell.quantityText, Lettering.Amount with { Size = size * 0.22f, Outline = Color.White })
            .Size(size - 20, size * 0.28f)
            .At(Anchor.Bottom, 0, PanelLip + 4);
        return Slot(size, size + PanelLip, [picture, amount, .. extras])
            .Named("Item")
            .With(Surface(face, size / 6, PanelLip, Palette.Tan))
            .With(cell);
    }

    /// <summary>The picture of a cell, for a layout of one's own; that must also set the cell's quantity text and add the cell to its root.</summary>
    public static SceneObject ItemPicture(ScreenItem cell, float size) =>
        Slot(size, size, ItemImage.Create(out cell.itemImage, size), Picture(out cell.nonItemImage, size).Hidden());

    /// <summary>The card of one requirement; <paramref name="whenUnmet"/>, usually a small buy button, stands where the tick would.</summary>
    public static SceneObject RequirementCell<T>(out T cell, SceneObject? whenUnmet = null)
        where T : RequirementScreenItem, new()
    {
        cell = new T();
        return RequirementCardFor(cell, out cell.card, Tick(out cell.tickAnimation).Hidden(), whenUnmet);
    }

    /// <summary>
    /// The same card for any cell, which then calls <see cref="RequirementCard.SetMet"/> itself. A narrow one, for a row
    /// of more cards than the wide ones leave room for, has the name over the picture and the amount.
    /// </summary>
    public static SceneObject RequirementCardFor(
        ScreenItem cell,
        out RequirementCard card,
        SceneObject? whenMet,
        SceneObject? whenUnmet,
        bool narrow = false
    )
    {
        var disc = Disc(narrow ? 120 : 190, Palette.Sand, ItemPicture(cell, narrow ? 104 : 150));
        var name = Text(out var title, Lettering.Label with { Size = narrow ? 34 : 36 });
        var amount = Text(out cell.quantityText, narrow ? Lettering.Counter : Lettering.Amount with { Size = 62 });
        var corner = Overlay(whenMet, whenUnmet).Align(Alignment.Center);
        var root = narrow
            ? Card(Column(name, Row(disc, amount.Grow()).Gap(Spacing.Tight), corner.Height(84)))
            : Card(Row(disc, Column(name, amount, corner.MinSize(height: SmallButtonHeight)).Grow()).Gap(Spacing.Tight))
                .Named("Requirement")
                .MinSize(width: 400)
                .MaxSize(width: 520);
        card = new RequirementCard
        {
            face = root.Get<Shape>()!,
            disc = disc.Get<Shape>()!,
            amount = cell.quantityText,
            whenMet = whenMet,
            whenUnmet = whenUnmet,
            Title = title,
        };
        // A narrow card waits for its cell's first fill, which plays the tick if that finds the need met.
        if (!narrow)
            card.SetMet(true);
        return root.With(card).With(cell);
    }
}
