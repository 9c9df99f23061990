/*
 * Checks the current breeding each frame and dispatches ON_BREED_COMPLETE when it is ready,
 * remembering the one announced so that later frames stay silent about it.
 */
namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>Announces, once, that the breeding has become ready.</summary>
public sealed class BreedingObserver : Behaviour
{
    Breeding? announced;

    protected override void OnFrame()
    {
        if (Breeding.BreedingProcess is not { } breeding || breeding == announced || !breeding.IsReadyToCollect())
            return;

        announced = breeding;
        EventController.DispatchEvent(
            ZedezirEvent.ON_BREED_COMPLETE,
            new EventData { [EventFields.BREED_PROCESS] = breeding }
        );
    }
}
