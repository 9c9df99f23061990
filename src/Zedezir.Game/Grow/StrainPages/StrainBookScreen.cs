namespace Zedezir.Game.Grow.StrainPages;

/// <summary>The strain book, which lies open in the lab.</summary>
public sealed class StrainBookScreen : UIScreen<IScreenController>
{
    DuzudezoScreen page = null!;

    public override bool IsExitable => true;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1900,
            Kit.Ribbon("screen.duzudezo.title"),
            Kit.Inset(Grid(5).Gap(Spacing.Cell).Justify(Alignment.Center).With(out page))
        );

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        page.Show();
    }
}

/// <summary>The strain book's page of cards.</summary>
public sealed class DuzudezoScreen : StrainCardList<DuzudezoScreenItem>
{
    protected override float CardWidth => 315;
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
