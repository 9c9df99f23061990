/*
 * Translates between the slider's place, a share of the temperature scale and a zone's cooling
 * power, and previews the result on the zone. Init and Refresh place the handle from the zone's
 * saved power; dragging goes through OnSliderValueChange. These paths meet in Preview, which
 * writes the preview power and updates the text, colours and icons. AnimatedRefresh plays a chain
 * of tweens for a new lamp instead, with the slider locked. A zone must be given through one of
 * these three before the pointer handlers or the limits are used.
 */
namespace Zedezir.Game.Grow.Climate;

/// <summary>A thermometer whose handle previews a zone's temperature, between the warmest and the coldest that the zone can be.</summary>
public sealed partial class TemperatureScreenThermometer : Behaviour, IPointerDown, IPointerUp
{
    // The scale of 0 to 100 degrees leaves room for the bulb below it.
    public const float SLIDER_CLAMPED_MIN_VALUE = 0.1755f,
        SLIDER_CLAMPED_MAX_VALUE = 0.93f;
    const float Span = SLIDER_CLAMPED_MAX_VALUE - SLIDER_CLAMPED_MIN_VALUE;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    Zone _currentZone = null!;
    /// <summary>
    /// The step shown last, or -1 before the first preview; Preview overwrites it.
    /// </summary>
    int lastStep = -1;
    Action? onAnimationDone;

    /// <summary>
    /// The share is clamped, so the result stays between 0.1755 and 0.93.
    /// </summary>
    public static float GetUnormalizedValue(float share) => SLIDER_CLAMPED_MIN_VALUE + Span * Calc.Clamp01(share);

    /// <summary>The handle's place at a cooling power; the variation is heat that the zone has only just gained.</summary>
    public static float GetInversePowerSliderValue(Zone zone, float power, float variation = 0) =>
        GetUnormalizedValue(
            (Calc.LerpUnclamped(zone.GetZoneMaxTemperature(), zone.GetZoneMinTemperature(), power) - variation)
                / zone.GetMaxTemperature()
        );

    /// <summary>The cooling power that gives a share of the scale, not limited to what the cooler can do; 0 for a broken one.</summary>
    public static float PowerFor(Zone zone, float share)
    {
        // Power 0 is the warmest end and power 1 the coldest, so the division runs from max down
        // to min. On a scale of 100 with a zone from 20 to 60 degrees, a share of 0.4 gives (40 -
        // 60) / (20 - 60) = 0.5, and a share of 0.1 gives 1.25, more than the cooler can do.
        var (min, max) = (zone.GetZoneMinTemperature(), zone.GetZoneMaxTemperature());
        // Equal limits mean that cooling changes nothing, and would divide by zero.
        return min == max ? 0 : (share * zone.GetMaxTemperature() - max) / (min - max);
    }

    public float GetNormalizedSliderValue() => (slider.Value - SLIDER_CLAMPED_MIN_VALUE) / Span;

    public float GetPowerSliderValue(Zone zone) => PowerFor(zone, GetNormalizedSliderValue());

    public float GetUnormalizedMinTemperature() => GetInversePowerSliderValue(_currentZone, 1);

    public float GetUnormalizedMaxTemperature() => GetInversePowerSliderValue(_currentZone, 0);

    /// <summary>
    /// The cast drops the fraction of a percent, so 1.005 does not count as over power, while 1.02
    /// does.
    /// </summary>
    public bool IsOverPower() => (int)(GetPowerSliderValue(_currentZone) * 100) > 100;

    public void Init(Zone zone)
    {
        _currentZone = zone;
        // Set silently, so that placing the handle does not count as a change by the player, with
        // its tutorial step and sounds.
        slider.SetSilently(GetInversePowerSliderValue(zone, zone.GetCoolingPower()));
        Preview();
    }

    public void Refresh(Zone zone, bool tweenThermometer)
    {
        // Ends a running animation first, including its waiting callback, and then undoes the lock
        // and the fading that it may have left.
        CancelTween();
        (slider.Interactable, group.Alpha) = (true, 1);
        // After an upgrade the handle stays, and the cold marker springs away from it.
        var springs = tweenThermometer && zone == _currentZone;
        // The handle keeps its temperature but the power behind it changes. If an upgrade lowers
        // the coldest from 20 to 10 with the warmest at 60, a handle at 40 degrees goes from power
        // 0.5 to 0.4.
        if (springs)
            Preview();
        else
            Init(zone);
        var (cold, warm) = (GetUnormalizedMinTemperature(), GetUnormalizedMaxTemperature());
        if (springs)
            Tween.Value(reach, reach.Rect.AnchorMin.Y, cold, 1, value => SetMarkers(value, warm)).With(Ease.Spring);
        else
            SetMarkers(cold, warm);
    }

    /// <summary>Lets a sun fly from the lamp to the handle, and the markers rise by its heat.</summary>
    public void AnimatedRefresh(Zone zone, float variation, Action onDone)
    {
        (_currentZone, onAnimationDone, slider.Interactable) = (zone, onDone, false);
        // The zone already counts the lamp's heat, so the variation is taken off to find where the
        // markers stood before.
        var (coldBefore, warmBefore) = (
            GetInversePowerSliderValue(zone, 1, variation),
            GetInversePowerSliderValue(zone, 0, variation)
        );
        SetMarkers(coldBefore, warmBefore);
        slider.SetSilently(GetInversePowerSliderValue(zone, zone.GetCoolingPower(), variation));
        Preview();
        Vec3 lamp = Camera.UI.ViewportToWorld(new(0.5f, 0.88f));
        group.Alpha = 0;
        // The stages follow one another: the panel fades in, the sun appears, flies and fades, the
        // markers rise, and the panel fades out. Together they take 6 seconds, and the last one
        // ends in CancelTween, which reports that the animation is done.
        Stage(1, Ease.OutSine, v => group.Alpha = v, Rise);

        void Rise()
        {
            _sunObject.Transform.Position = lamp;
            Stage(
                0.7f,
                Ease.InExpo,
                v => (_sunObject.Alpha, _sunObject.Transform.LocalScale) = (v, Vec3.One * (0.6f + 0.4f * v)),
                Fly
            );
        }

        void Fly() =>
            Stage(
                1,
                Ease.OutSine,
                v =>
                {
                    // Two full waves that are 0 at both ends, so the sun starts at the lamp and
                    // lands on the handle. At v = 0.125 the swing peaks at 1/7 of the height
                    // between them, with a turn of about 13 degrees.
                    var wobble = MathF.Sin(4 * MathF.PI * v) / 7;
                    var to = Handle.Transform.Position;
                    _sunObject.Transform.Position = Vec3.Lerp(lamp, to, v) + new Vec3(0, wobble * (to.Y - lamp.Y), 0);
                    _sunObject.Transform.Rotation = 90 * wobble;
                },
                () =>
                    Stage(
                        0.8f,
                        Ease.InExpo,
                        v => (_sunObject.Alpha, _sunObject.Transform.LocalScale) = (1 - v, Vec3.One * (1 + 0.2f * v)),
                        Warm
                    )
            );

        void Warm() =>
            Stage(
                1.5f,
                Ease.Spring,
                v =>
                {
                    SetMarkers(
                        Calc.Lerp(coldBefore, GetUnormalizedMinTemperature(), v),
                        Calc.Lerp(warmBefore, GetUnormalizedMaxTemperature(), v)
                    );
                    // The handle holds its temperature and moves only when a rising marker pushes
                    // it along.
                    slider.SetSilently(Calc.Clamp(slider.Value, reach.Rect.AnchorMin.Y, reach.Rect.AnchorMax.Y));
                    Preview();
                },
                () => Stage(1, Ease.OutSine, v => group.Alpha = 1 - v, CancelTween)
            );

        void Stage(float seconds, Ease ease, Action<float> step, Action next) =>
            Tween.Value(Object, 0, 1, seconds, step).With(ease).Then(next);
    }

    /// <summary>
    /// Also the regular end of the lamp's animation. The callback hides the screen, whose
    /// OnBeforeHide comes back here, so the callback must not run a second time.
    /// </summary>
    public void CancelTween()
    {
        Tween.Cancel(Object);
        _sunObject.Alpha = 0;
        OneShot.Run(ref onAnimationDone);
    }

    /// <summary>
    /// Taking hold of the handle stops its spring back, which would otherwise pull against the
    /// drag.
    /// </summary>
    public void OnPointerDown(PointerEvent e)
    {
        if (slider.Interactable)
            Tween.Cancel(Object);
    }

    public void OnPointerUp(PointerEvent e)
    {
        // During a drag the handle may leave the zone's reach; on release it is compared with the
        // nearest place that the zone can hold.
        var reachable = Calc.Clamp(slider.Value, GetUnormalizedMinTemperature(), GetUnormalizedMaxTemperature());
        if (!slider.Interactable || reachable == slider.Value)
            return;
        FloatingTextManager.Say(
            slider.Value < reachable
                ? "floating_text.zone_temperature_too_cold"
                : "floating_text.zone_temperature_too_heat"
        );
        // Assigned through Value and not silently, so the preview, sounds and events follow the
        // handle on its way back.
        Tween.Value(Object, slider.Value, reachable, 0.5f, value => slider.Value = value).With(Ease.Spring);
    }

    void OnSliderValueChange(float value)
    {
        tutorialManager.OnChangeTemperatureValue();
        // Limits the handle to the scale, not to the zone's reach, which OnPointerUp sees to.
        slider.SetSilently(Calc.Clamp(value, SLIDER_CLAMPED_MIN_VALUE, SLIDER_CLAMPED_MAX_VALUE));
        // Read before Preview replaces it. The sounds and the event below come only with a change
        // of step, not with every small move.
        var before = lastStep;
        Preview();
        if (lastStep == before)
            return;
        if (lastStep == ZoneTemperatureController.Steps - 1)
            soundManager.PlayThermHotSound();
        else if (lastStep == 0)
            soundManager.PlayThermColdSound();
        EventController.DispatchEvent(
            ZedezirEvent.ON_CHANGE_TEMPERATURE,
            new EventData
            {
                [EventFields.ZONE_TEMPERATURE] = _currentZone.GetScaleTemperatureFake(),
                [EventFields.ZONE_ID] = _currentZone.Id,
            }
        );
    }

    /// <summary>
    /// Writes only the preview power, so the saved cooling stays as it was until the screen hides.
    /// A slider value of 0.55275 is a share of 0.5, shown as 50° on a scale of 100.
    /// </summary>
    void Preview()
    {
        _currentZone.SetCoolingPowerFake(GetPowerSliderValue(_currentZone));
        var share = GetNormalizedSliderValue();
        degreesText.Text = $"{share * _currentZone.GetMaxTemperature():0}°";
        mercury.Color = bulb.Color = StepColours[lastStep = ZoneTemperatureController.StepOf(share)];
        foreach (var (step, icon) in separators.Index())
            (icon.Alpha, icon.Transform.LocalScale) = step == lastStep ? (1, Vec3.One) : (0.5f, Vec3.One * 0.8f);
    }

    /// <summary>
    /// The anchors hold the band's limits as shares of the scale's height, and the tweens read them
    /// back from there. With a height of 0 in SizeDelta, the band spans exactly from cold to warm.
    /// </summary>
    void SetMarkers(float cold, float warm) =>
        (reach.Rect.AnchorMin, reach.Rect.AnchorMax, reach.Rect.SizeDelta) = (
            new(0.5f, cold),
            new(0.5f, warm),
            new(ReachWidth, 0)
        );
}
