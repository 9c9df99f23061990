/*
 * Listens for three events and hides or restores the moving and glowing parts of a zone's spots.
 * Disabling finds the shown spot from the event's zone id and index, switches off the matching
 * objects in the other spots and records them in Components. Enabling switches on what was
 * recorded and empties the list, so an object that is not in the list is not brought back.
 */
namespace Zedezir.Game.Grow.Zones;

/// <summary>Switches off the beams and effects of a zone's other spots while the close-up shows one.</summary>
public sealed class ComponentManager : Behaviour
{
    public List<Behaviour> Components { get; } = [];

    (ZedezirEvent Event, EventController.EventListenerDelegate Handler)[] Handlers =>
        [
            (ZedezirEvent.ON_DISABLE_COMPONENT, DisableComponents),
            (ZedezirEvent.ON_DISABLE_COMPONENT_HARVEST, DisableComponentsHarvest),
            (ZedezirEvent.ON_ENABLE_COMPONENT, EnableComponents),
        ];

    protected override void OnFirstFrame()
    {
        foreach (var (heard, handler) in Handlers)
            EventController.AddEventListener(heard, handler);
    }

    protected override void OnDestroy()
    {
        // Handlers builds new delegates on each read, but delegates of the same method and
        // instance compare equal, so these match the ones that were added.
        foreach (var (heard, handler) in Handlers)
            EventController.RemoveEventListener(heard, handler);
    }

    static ZoneObjectSpot? SpotOf(EventData data) =>
        ZoneView
            .GetZoneView(data.Get<int>(EventFields.ZONE_ID))
            ?.GetZoneObjectSpotByIndex(data.Get<int>(EventFields.INDEX));

    void DisableComponents(EventData data)
    {
        // Restores the last selection first. Otherwise, on moving from one spot to the next, the
        // newly shown spot would stay dark.
        EnableComponents(data);
        var shown = SpotOf(data);
        shown?.ZoneView.GetZoneObjectSpots().FindAll(spot => spot != shown).ForEach(Disable);
    }

    void DisableComponentsHarvest(EventData data)
    {
        // Adds a single spot to those already hidden, without restoring the others, and leaves the
        // spot in close-up alone.
        if (ScreenManager.IsOpen<PlantInfoScreen>() && SpotOf(data) is { PlantSpotView.IsInCloseUp: false } spot)
            Disable(spot);
    }

    void EnableComponents(EventData data)
    {
        Components.ForEach(component => component.Object.Active = true);
        Components.Clear();
    }

    void Disable(ZoneObjectSpot spot)
    {
        foreach (
            var component in spot.GetAllInChildren<Behaviour>()
                .Where(each => each is ParticleEmitter or LightingView or Animator)
        )
        {
            // Switches off the whole object, not just the component, so whatever else sits on that
            // object stops too.
            component.Object.Active = false;
            Components.Add(component);
        }
    }
}
