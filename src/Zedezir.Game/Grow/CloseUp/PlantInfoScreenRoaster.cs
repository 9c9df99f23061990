namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The board that takes the description's place once the plant is ripe.</summary>
public sealed class PlantInfoScreenRoaster : Behaviour
{
    Label strainName = null!;
    Label budsLeft = null!;
    Image bud = null!;

    public static SceneObject Create(out PlantInfoScreenRoaster roaster)
    {
        roaster = new();
        return Kit.WoodPanel(
                Kit.Text(out roaster.strainName, Lettering.Name),
                Kit.Inset(
                    Kit.Slot(400, 330, Kit.Rays(430), Kit.Icon(out roaster.bud, size: 290)).AlignSelf(Alignment.Center)
                ),
                Kit.Text(Lettering.Heading.In(Palette.Clay.Dark), "screen.plant_info.ready_to_harvest"),
                Kit.Fact("yield", out roaster.budsLeft, "bud_icon")
            )
            .Named("Roaster")
            .With(roaster);
    }

    /// <summary>
    /// Names the plant's whole yield, as the growing plant's board and the harvest's summary do: a harvest that a full
    /// warehouse cut short still yields it all, the rest staying on the plant to be cut.
    /// </summary>
    public void Refresh(Plant? plant)
    {
        Object.Active = plant?.IsReadyToHarvest() == true;
        if (plant is not null)
            (strainName.Text, budsLeft.Text, bud.Sprite) = (
                plant.GetName(),
                ZedezirUtils.TimesAmount(plant.GetBudCount()),
                Sprites.Get($"strain_bud_{plant.strain.BudType}")
            );
    }
}
