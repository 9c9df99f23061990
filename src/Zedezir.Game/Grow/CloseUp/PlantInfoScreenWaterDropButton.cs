namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The watering can, which refills until the next watering is due.</summary>
public sealed class PlantInfoScreenWaterDropButton : PlantTool
{
    Shape fillImage = null!;
    SceneObject timer = null!;
    Label nextWateringTimeText = null!;
    Label wateredTimesDisplay = null!;
    bool isPointing;
    ShownText<long>? shownWait;
    ShownText<(int Watered, int Most)>? shownWatered;

    protected override bool IsOfUse => Plant is { } plant && !plant.DontHaveTimeToMoreWater();

    public SceneObject Socket()
    {
        var fill = Box(out fillImage, Palette.Blue.Light, Shape.Round).Size(192);
        fillImage.FillMode = FillMode.Clockwise;
        return Socket(
            "WateringCan",
            "tool_watering_can",
            "screen.plant_info.water",
            Color.White,
            fill,
            Kit.Pill(out nextWateringTimeText).At(Anchor.Bottom).As(out timer),
            Kit.Corner(Kit.Badge(out wateredTimesDisplay, Tone.Premium))
        );
    }

    public float GetWateringAmount() =>
        Plant is not { } plant ? 0
        : plant.CanWater() ? 1
        : Calc.Clamp01(
            (float)(1 - plant.GetTimeToNextWaterInMilliseconds() / plant.GetTotalTimeToNextWaterInMilliseconds())
        );

    protected override Vec2 GetPivot() => new(0.5f, 0.2f);

    protected override bool CanDrag() => Plant?.CanWater() ?? false;

    protected override void OnDragEnd(PointerEvent e)
    {
        PutDown();
        if (Screen.IsOverPlant(e.Position))
            SpotView.plantSpot.Irrigate();
    }

    protected override void OnShownChanged(bool shown)
    {
        if (!shown && !SpotView.IsReadyToHarvest())
            PlantInfoScreen.HideArrow();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsOfUse || Plant is not { } plant)
            return;
        var wait = plant.GetTimeToNextWaterInMilliseconds();
        if (timer.Active && wait < 1)
            Tween.Scale(fillImage.Object, 1.5f, 0.35f).With(Ease.Punch);
        timer.Active = wait >= 1;
        // The texts are made again only when what they read changes, not every frame.
        if (timer.Active)
        {
            var seconds = ZedezirUtils.WholeSecondsWithZerosOf(wait);
            shownWait ??= new(nextWateringTimeText);
            if (!shownWait.Shows(seconds))
                shownWait.Show(seconds, ZedezirUtils.FormatTimeWithZeros(wait, spaceBetweenTime: false));
        }
        fillImage.FillAmount = GetWateringAmount();
        picture.Alpha = CanDrag() ? 1 : 0.55f;
        var watered = (plant.quantityOfTimesWatered, plant.GetMaxAmountOfWater());
        shownWatered ??= new(wateredTimesDisplay);
        if (!shownWatered.Shows(watered))
            shownWatered.Show(watered, $"{watered.Item1}/{watered.Item2}");
        // It takes down only the arrow that it put up: the fertiliser's, held up while the can waits, stays.
        if (CanDrag())
        {
            PlantInfoScreen.ShowArrowOnMiddleRight();
            isPointing = true;
        }
        else if (isPointing && !IsDragging())
        {
            PlantInfoScreen.HideArrow();
            isPointing = false;
        }
    }
}
