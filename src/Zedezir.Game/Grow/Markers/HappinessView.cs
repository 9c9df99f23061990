/*
 * Shows at a pot whether its plant would like the temperature being tried out. Events bring a zone
 * and a step; while TemperatureScreen is open the view answers for its own zone, asks the plant
 * for its bonus at that step, and shows a happy face with the buds or a sad face alone. It listens
 * from its first frame until it is destroyed.
 */
namespace Zedezir.Game.Grow.Markers;

/// <summary>The face that a plant makes at the previewed temperature, with the buds that it would add.</summary>
public sealed class HappinessView(PlantSpotView plantSpotView) : Behaviour
{
    SceneObject container = null!;
    Image littleImage = null!;
    Label yieldText = null!;

    public Plant? CurrentPlant => plantSpotView.GetPlant();

    public static HappinessView Create(SceneObject parent, PlantSpotView spotView)
    {
        var root = GrowEffects.Part(parent, "Happiness");
        var view = new HappinessView(spotView);
        var face = Row(
                Kit.Icon(out view.littleImage, "face_happy", 46),
                Kit.Text(out view.yieldText, Lettering.Counter.Outlined(Palette.Pine))
            )
            .At(Anchor.Center);
        view.container = Kit.InTown(root, new(0, -0.8f), face).Hidden();
        return root.Add(view);
    }

    public void ShowHappinessContainer(int step)
    {
        container.Active = CurrentPlant is not null;
        // A null bonus gives the sad face; a bonus of 0 is not null, so it still gives the happy
        // face, with +0.
        if (CurrentPlant?.GetTemperatureBonusAt(step) is { } bonus)
            ShowBonusContainer(bonus);
        else if (CurrentPlant is not null)
            ShowNoBonusContainer();
    }

    public void ShowBonusContainer(int bonus) =>
        (littleImage.Sprite, yieldText.Object.Active, yieldText.Text) = (Sprites.Get("face_happy"), true, $"+{bonus}");

    public void ShowNoBonusContainer() =>
        (littleImage.Sprite, yieldText.Object.Active) = (Sprites.Get("face_sad"), false);

    public void HideAll() => container.Active = false;

    EventListeners Heard =>
        new()
        {
            { ZedezirEvent.ON_ENABLE_PLANT_HAPPINESS, ShowHappinessContainer },
            { ZedezirEvent.ON_CHANGE_TEMPERATURE, ShowHappinessContainer },
            { ZedezirEvent.ON_DISABLE_PLANT_HAPPINESS, HideHappinessContainer },
        };

    protected override void OnFirstFrame() => Heard.Listen();

    protected override void OnDestroy() => Heard.Stop();

    void ShowHappinessContainer(EventData data)
    {
        // With the screen closed the face is hidden whatever the zone. While it is open, an event
        // of another zone leaves this view as it is.
        if (!ScreenManager.IsOpen<TemperatureScreen>())
            HideAll();
        else if (data.Get<int>(EventFields.ZONE_ID) == plantSpotView.GetZone().Id)
            ShowHappinessContainer(data.Get<int>(EventFields.ZONE_TEMPERATURE));
    }

    void HideHappinessContainer(EventData data) => HideAll();
}
