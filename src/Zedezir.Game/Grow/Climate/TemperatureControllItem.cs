namespace Zedezir.Game.Grow.Climate;

/// <summary>A piece of greenhouse equipment.</summary>
public interface GrowItem
{
    string GetName();
}

/// <summary>Equipment that may have a better model.</summary>
public interface IUpgradableItem
{
    IUpgradableItem? GetUpgrade();
}

/// <summary>Equipment that changes a room's temperature by so many degrees.</summary>
public abstract class TemperatureControllItem : GrowItem, IUpgradableItem
{
    public abstract string GetName();

    public abstract int GetPower();

    public abstract IUpgradableItem? GetUpgrade();
}

/// <summary>The plain air conditioner, which has no better model.</summary>
public sealed class AirConditioner : TemperatureControllItem
{
    public override string GetName() => "Air Conditioner";

    public override int GetPower() => 10;

    public override IUpgradableItem? GetUpgrade() => null;
}
