namespace Zedezir.Game.Grow.Markers;

/// <summary>Shows a plant's ideal temperature, lit and large while the thermometer's handle is at it.</summary>
public sealed class PlantTemperatureView(PlantSpotView plantSpotView, SpriteRenderer icon) : Behaviour
{
    const float IdealScale = 1.1f, OtherScale = 0.9f;

    public static PlantTemperatureView Create(SceneObject parent, PlantSpotView spotView)
    {
        var root = GrowEffects.Part(parent, "Temperature").Hidden();
        var icon = root.Drawing(null, PotOrder.Marker);
        icon.Size = Vec2.One;
        return root.Add(new PlantTemperatureView(spotView, icon));
    }

    public int GetStrainTemperatureRange() => plantSpotView.GetPlant()?.IdealStep ?? 0;

    protected override void OnFrame()
    {
        var ideal = GetStrainTemperatureRange();
        var isMet = plantSpotView.GetZone().GetScaleTemperatureFake() == ideal;
        var picture = Sprites.Get($"temperature_{ideal + 1}{(isMet ? "" : "_off")}");
        if (picture == icon.Sprite)
            return;
        icon.Sprite = picture;
        Tween.Cancel(Object);
        Tween.Scale(Object, isMet ? IdealScale : OtherScale, 0.1f);
    }
}
