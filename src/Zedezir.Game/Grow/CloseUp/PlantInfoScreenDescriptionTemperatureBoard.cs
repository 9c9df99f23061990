namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The board's line on whether the zone's temperature suits the plant.</summary>
public sealed class PlantInfoScreenDescriptionTemperatureBoard : Behaviour
{
    Image _thermometerImage = null!;
    Image face = null!;
    Label _budsBonusText = null!;

    // The board is refreshed every frame; its thermometer and bonus change far less often.
    int? shownStep;
    ShownText<int> shownBonus = null!;

    public static SceneObject Create(out PlantInfoScreenDescriptionTemperatureBoard board)
    {
        board = new();
        var well = Kit.Well(
                Row(
                        Kit.Text(Lettering.Label.Left, "harvest.cooling_bonus").Grow(),
                        Kit.Icon(out board._thermometerImage, size: 60),
                        Kit.Icon(out board.face, size: 56),
                        Kit.Text(out board._budsBonusText, Lettering.Label)
                    )
                    .Gap(Spacing.Tight)
            )
            .With(board);
        board.shownBonus = new(board._budsBonusText);
        return well;
    }

    public void Refresh(Plant plant)
    {
        Object.Active = plant.IsCoolingEnabled;
        var isSuited =
            plant.HasFirePotBonus || plant.GetPlantSpot()?.GetZone().GetScaleTemperature() == plant.IdealStep;
        if (shownStep != plant.IdealStep)
            (_thermometerImage.Sprite, shownStep) = (
                Sprites.Get($"temperature_{plant.IdealStep + 1}"),
                plant.IdealStep
            );
        face.Sprite = Sprites.Get(isSuited ? "face_happy" : "face_sad");
        var bonus = plant.CoolingBudCount;
        if (!shownBonus.Shows(bonus))
            shownBonus.Show(bonus, $"+{bonus}");
        _budsBonusText.Color = bonus > 0 ? Palette.Go.Dark : Palette.Red.Dark;
    }
}
