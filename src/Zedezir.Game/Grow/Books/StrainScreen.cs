namespace Zedezir.Game.Grow.Books;

/// <summary>The collection book's tab of strains.</summary>
public sealed class StrainScreen : StrainCardList<StrainScreenItem>
{
    protected override float CardWidth => 320;

    public static SceneObject Create(out StrainScreen page) =>
        Grid(0).Gap(Spacing.Row).Pad(14).Justify(Alignment.Center).With(out page);

    public void SetItemNotSelected() => items.ForEach(card => card.SetSelected(false));
}

/// <summary>A card of the strains tab, which is in the shade until it is picked.</summary>
public sealed class StrainScreenItem : StrainCardButton
{
    static readonly Color Shade = new(0.86f, 0.86f, 0.86f, 1);

    public override void SetStrain(Strain strain)
    {
        base.SetStrain(strain);
        SetSelected(false);
    }

    public void SetSelected(bool selected) =>
        (backgroundImage.Color, qualityBackground.Color) = selected ? (Color.White, Plate.Lit) : (Shade, Plate.Dim);

    protected override void Open()
    {
        Object.GetInParents<StrainScreen>()!.SetItemNotSelected();
        BookPage.Book.ShowStrainInformation(Strain);
        SetSelected(true);
    }
}
