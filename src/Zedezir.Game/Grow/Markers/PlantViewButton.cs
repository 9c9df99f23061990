namespace Zedezir.Game.Grow.Markers;

/// <summary>A marker over a pot that can be tapped; it grows as the camera backs away, and pulses now and then.</summary>
public abstract class PlantViewButton : Behaviour, IPointerDown, IPointerUp, IPointerClick
{
    public const float MIN_SCALE = 1,
        MAX_SCALE = 1.4f;
    const float PopSeconds = 0.3f;

    /// <summary>How far from its middle a marker takes a tap, at a scale of one.</summary>
    public const float Reach = 0.5f;

    protected PlantSpotView plantSpotView = null!;

    float timeToNextPunch = Rng.Range(3f, 6f);

    protected virtual bool Pulses => true;

    static float RestingScale => ScaleAt(CameraZoom.CurrentZoom);

    /// <summary>The scale a marker rests at when the camera's zoom is <paramref name="zoom"/>.</summary>
    public static float ScaleAt(float zoom) =>
        Calc.Lerp(MIN_SCALE, MAX_SCALE, Calc.Clamp01(Calc.InverseLerp(CameraZoom.minZoom, CameraZoom.maxZoom, zoom)));

    static bool IsOutOfTheWay => ScreenManager.IsOpen<TemperatureScreen>() || ScreenManager.IsOpen<FactoryScreen>();

    public static T Create<T>(SceneObject parent, string picture, PlantSpotView spotView)
        where T : PlantViewButton, new()
    {
        var marker = GrowEffects.Part(parent, picture).Hidden();
        marker.Drawing(picture, PotOrder.Marker);
        marker.Add(new CircleCollider { Radius = Reach });
        return marker.Add(new T { plantSpotView = spotView });
    }

    public abstract void OnClick();

    public void OnPointerClick(PointerEvent e) => OnClick();

    // It takes the whole press, so that the pot below does not open its close-up as well.
    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e) { }

    bool isHiding;

    /// <summary>Whether it is up, or still shrinking away.</summary>
    public bool IsVisible() => Object.Active;

    /// <summary>Pops the marker up; one that is shrinking away grows back.</summary>
    public void Show()
    {
        if (isHiding)
        {
            isHiding = false;
            Tween.Cancel(Object);
            Tween.Scale(Object, RestingScale, PopSeconds).With(Ease.OutBack);
        }
        Object.Active = true;
    }

    /// <summary>Shrinks the marker away, or takes it off at once.</summary>
    public void Hide(bool instant)
    {
        if (instant)
        {
            OnHideComplete();
            return;
        }
        if (isHiding || !Object.Active)
            return;
        isHiding = true;
        Tween.Cancel(Object);
        Tween.Scale(Object, 0, PopSeconds).With(Ease.OutBack).Then(OnHideComplete);
    }

    void OnHideComplete()
    {
        Tween.Cancel(Object);
        Transform.LocalScale = Vec3.Zero;
        isHiding = false;
        Object.Active = false;
    }

    public void UpdateScale() => Transform.LocalScale = Vec3.One * (IsOutOfTheWay ? 0 : RestingScale);

    protected override void OnEnable()
    {
        Tween.Cancel(Object);
        Transform.LocalScale = Vec3.Zero;
        Tween.Scale(Object, RestingScale, PopSeconds).With(Ease.OutBack);
    }

    protected override void OnFixedStep()
    {
        if (Tween.IsRunning(Object))
            return;
        UpdateScale();
        if (IsOutOfTheWay || !Pulses || (timeToNextPunch -= Frame.FixedDelta) > 0)
            return;
        timeToNextPunch = Rng.Range(3f, 6f);
        Tween.Scale(Object, 1.3f * RestingScale, 0.8f).With(Ease.Punch);
    }
}

/// <summary>Waters a thirsty plant straight from the town.</summary>
public sealed class PlantViewWaterButton : PlantViewButton
{
    bool isClick;

    public bool GetIsClick() => isClick;

    public void SetIsClick(bool value) => isClick = value;

    public override void OnClick()
    {
        isClick = true;
        plantSpotView.Irrigate();
    }
}

/// <summary>Marks a pot whose lamp is being replaced, and leads to its close-up.</summary>
public sealed class PlantViewHandyVevavButton : PlantViewButton
{
    protected override bool Pulses => false;

    public override void OnClick() => PlantInfoScreen.Show(plantSpotView);
}

/// <summary>The bobbing, glowing mark of a ripe plant; a tap on it goes to the pot.</summary>
public sealed class PlantViewHarvestButton : Behaviour
{
    public static PlantViewHarvestButton Create(SceneObject parent)
    {
        var marker = GrowEffects.Part(parent, "marker_harvest", new(0, 1.05f)).Hidden();
        var bobbing = GrowEffects.Part(marker, "Marker").With(new FloatAnimation { y = 0.12f });
        var glow = GrowEffects.Part(bobbing, "Glow").Drawing("glow", PotOrder.Effect);
        (glow.Color, glow.Size) = (Palette.Gold.Light, new Vec2(1.7f, 1.7f));
        bobbing.Drawing("marker_harvest", PotOrder.Marker).Size = new Vec2(0.85f, 0.85f);
        GrowEffects.Add(marker, GrowEffects.Twinkle, new(0, -1.1f), playing: true);
        marker.Add(new CircleCollider { Radius = 0.42f });
        return marker.Add<PlantViewHarvestButton>();
    }
}
