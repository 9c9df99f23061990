namespace Zedezir.Game.Grow.Markers;

/// <summary>Shows a plant's ideal temperature, lit and large while the thermometer's handle is at it.</summary>
public sealed class PlantTemperatureView(PlantSpotView plantSpotView, PlantTemperatureViewIcon icon) : Behaviour
{
    const float IdealScale = 1.1f,
        OtherScale = 0.9f;

    public static PlantTemperatureView Create(SceneObject parent, PlantSpotView spotView)
    {
        var root = GrowEffects.Part(parent, "Temperature").Hidden();
        var icon = root.Drawing(null, PotOrder.Marker);
        icon.Size = Vec2.One;
        return root.Add(new PlantTemperatureView(spotView, new(icon)));
    }

    public int GetStrainTemperatureRange() => plantSpotView.GetPlant()?.IdealStep ?? 0;

    protected override void OnFrame() => UpdateIconAndScale();

    void UpdateIconAndScale()
    {
        var ideal = GetStrainTemperatureRange();
        var isMet = plantSpotView.GetZone().GetScaleTemperatureFake() == ideal;
        if (!icon.SetShowBase(ideal, isMet))
            return;

        Tween.Cancel(Object);
        Tween.Scale(Object, isMet ? IdealScale : OtherScale, 0.1f);
    }
}

/// <summary>The sign of one temperature step, in colour or greyed.</summary>
public sealed class PlantTemperatureViewIcon(SpriteRenderer renderer)
{
    (int Step, bool ShowBase)? shown;

    /// <summary>True when that changes the picture.</summary>
    public bool SetShowBase(int step, bool showBase)
    {
        if (shown == (step, showBase))
            return false;
        shown = (step, showBase);
        renderer.Sprite = Sprites.Get($"temperature_{step + 1}{(showBase ? "" : "_off")}");
        return true;
    }
}
