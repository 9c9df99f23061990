/*
 * Greys and brightens the town by tweens on the zones and on the shared scenery and grass
 * materials. Entering temperature editing fades the zones but the edited one and shows its plants'
 * temperature views; leaving fades everything back to 0. The tweens hang on the instance's object,
 * so that must exist before a fade is asked for.
 */
namespace Zedezir.Game.Boot.Startup;

// The town's shared materials, and greying them out while a zone's temperature or a neighbourhood is looked at.
public sealed partial class GameManager
{
    const float modeChangeSpeed = 0.5f;
    const float brightnessEditMode = 0.3f;

    static readonly Material sceneryMaterial = new("Scenery");
    static readonly Material grassMaterial = new("Grass");
    static readonly Material nonSceneryMaterial = new("NonScenery");

    public static Material GetSceneryMaterial() => sceneryMaterial;

    public static Material GetGrassMaterial() => grassMaterial;

    public static Material GetNonSceneryMaterial() => nonSceneryMaterial;

    public static void EnterTemperatureEditMode(ZoneView edited)
    {
        // Stops a fade still running on the manager's object, which would otherwise go on writing
        // the same values as the new one.
        Tween.Cancel(instance!.Object);
        FadeTown(1, brightnessEditMode, except: edited);
        SetTemperatureViewsActive(edited, true);
    }

    public static void ExitTemperatureEditMode(ZoneView edited)
    {
        Tween.Cancel(instance!.Object);
        FadeTown(0, 0);
        SetTemperatureViewsActive(edited, false);
    }

    /// <summary>
    /// Half the editing brightness, 0.15, and no zone is left out.
    /// </summary>
    public static void SetSceneryMaterialToGrey() => FadeTown(1, brightnessEditMode / 2);

    public static void SetSceneryMaterialToDefault() => FadeTown(0, 0);

    /// <summary>
    /// The materials are static and keep their values from one town to the next, so StartGame puts
    /// them back to plain colours and full alpha.
    /// </summary>
    static void ResetShader()
    {
        foreach (var material in (Material[])[sceneryMaterial, grassMaterial, nonSceneryMaterial])
            (material.Brightness, material.Grey, material.Alpha) = (0, 0, 1);
    }

    static void FadeTown(float grey, float brightness, ZoneView? except = null)
    {
        foreach (var zone in ZoneView.GetZoneViews().Where(view => view != except).Select(view => view.GetZone()))
        {
            Fade(zone.GrayscaleEffect, grey, value => zone.GrayscaleEffect = value);
            Fade(zone.Brightness, brightness, value => zone.Brightness = value);
        }
        // Grass follows the scenery's tween, starting from the scenery's value, which keeps the
        // two alike.
        Fade(sceneryMaterial.Grey, grey, value => sceneryMaterial.Grey = grassMaterial.Grey = value);
        Fade(
            sceneryMaterial.Brightness,
            brightness,
            value => sceneryMaterial.Brightness = grassMaterial.Brightness = value
        );

        static void Fade(float from, float to, Action<float> set) =>
            Tween.Value(instance!.Object, from, to, modeChangeSpeed, set).With(Ease.OutExpo);
    }

    static void SetTemperatureViewsActive(ZoneView zone, bool active)
    {
        foreach (var station in zone.GetZoneObjects().OfType<GrowStationView>())
            station.GetPlantSpotView()?.SetTemperatureViewActive(active);
    }
}
