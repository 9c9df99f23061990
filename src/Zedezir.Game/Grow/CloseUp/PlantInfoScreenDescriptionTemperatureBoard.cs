namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The board's line on whether the zone's temperature suits the plant.</summary>
public sealed class PlantInfoScreenDescriptionTemperatureBoard : Behaviour
{
    Image _thermometerImage = null!;
    Image face = null!;
    Label _budsBonusText = null!;

    public static SceneObject Create(out PlantInfoScreenDescriptionTemperatureBoard board)
    {
        board = new();
        return Kit.Well(
                Row(
                        Kit.Text(Lettering.Label.Left, "harvest.cooling_bonus").Grow(),
                        Kit.Icon(out board._thermometerImage, size: 60),
                        Kit.Icon(out board.face, size: 56),
                        Kit.Text(out board._budsBonusText, Lettering.Label)
                    )
                    .Gap(Spacing.Tight)
            )
            .With(board);
    }

    public void Refresh(Plant plant)
    {
        Object.Active = plant.IsCoolingEnabled;
        var isSuited =
            plant.HasFirePotBonus || plant.GetPlantSpot()?.GetZone().GetScaleTemperature() == plant.IdealStep;
        _thermometerImage.Sprite = Sprites.Get($"temperature_{plant.IdealStep + 1}");
        face.Sprite = Sprites.Get(isSuited ? "face_happy" : "face_sad");
        (_budsBonusText.Text, _budsBonusText.Color) = (
            $"+{plant.CoolingBudCount}",
            plant.CoolingBudCount > 0 ? Palette.Go.Dark : Palette.Red.Dark
        );
    }
}
