namespace Zedezir.Game.Events.Trains.Cars;

// A press on a car says what it carries: the goods it asks for, or the reward it brings back.
public sealed partial class TrainCar
{
    /// <summary>How far above the car's cargo the tooltip stands, in world units.</summary>
    public const float CargoToolTipOffset = 5;

    /// <summary>What the tooltip names in each state: none while the car is shut, loaded or emptied.</summary>
    public Item? CargoShown =>
        _TrainCarState switch
        {
            ETrainCarState.DoorOpending or ETrainCarState.DoorClosing => _ClaimItem ?? _RequestItem,
            ETrainCarState.Claiming => _ClaimItem,
            ETrainCarState.Loading => _RequestItem,
            _ => null,
        };

    readonly ToolTipPress press = new();

    public void OnPointerDown(PointerEvent e)
    {
        press.Begin();
        if (CargoShown is not { } item)
            return;
        var place = cargoContainer.Get<UIRect>()?.WorldBounds.Center ?? Object.Transform.Position;
        ToolTipFacility.Instance.Show(
            place + new Vec3(0, CargoToolTipOffset, 0),
            item.Name.ToUpperInvariant(),
            item.Description
        );
    }

    /// <summary>A click leaves the tooltip up to be read, as a reward cell does.</summary>
    public void OnPointerUp(PointerEvent e) => press.End(Object, ScreenManager.Close<ToolTipFacility>);
}
