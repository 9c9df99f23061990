namespace Zedezir.Game.Grow.StrainPages;

/// <summary>The strain book, which lies open in the lab.</summary>
public sealed class StrainBookScreen : UIScreen<IScreenController>
{
    // Two rows of cards are in sight, with room for the badges that stand out of the first; more scroll.
    const int RowsInSight = 2;
    const float SightHeight =
        RowsInSight * DuzudezoScreen.CardHeight + (RowsInSight - 1) * Spacing.Cell + 2 * Spacing.Row;

    DuzudezoScreen page = null!;
    ScrollView view = null!;

    public override bool IsExitable => true;

    protected override SceneObject Layout()
    {
        var window = Kit.ScrollGrid(out view, out var cards, columns: 5).Height(SightHeight).WithScrollBar(view);
        cards.Gap(Spacing.Cell).Pad(Spacing.Row).Justify(Alignment.Center).With(out page);
        return Kit.Popup(this, width: 1900, Kit.Ribbon("screen.duzudezo.title"), Kit.Inset(window));
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        page.Show();
        view.Vertical = 1;
    }
}

/// <summary>The strain book's page of cards.</summary>
public sealed class DuzudezoScreen : StrainCardList<DuzudezoScreenItem>
{
    const float Width = 315;
    public const float CardHeight = Width * InformationStrainItem.HeightPerWidth;

    protected override float CardWidth => Width;
}

/// <summary>A card of the strain book, which opens its strain's profile.</summary>
public sealed class DuzudezoScreenItem : StrainCardButton
{
    protected override void Open()
    {
        StrainProfileScreen.SetStrain(Strain);
        ScreenManager.GetScreen<StrainProfileScreen>().Show();
    }
}
