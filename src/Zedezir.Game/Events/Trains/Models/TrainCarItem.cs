namespace Zedezir.Game.Events.Trains.Models;

/// <summary>One line of goods of a car: what it asks to be loaded with, or what it pays.</summary>
public interface TrainCarItem
{
    int getCarId();
    int getItemId();
    int getQuantity();
}

/// <summary>A line as the server sends it: the car, the item and how many.</summary>
public abstract class TrainCarLine : TrainCarItem
{
    public int carId;
    public int itemId;
    public int quantity;

    public int getCarId() => carId;

    public int getItemId() => itemId;

    public int getQuantity() => quantity;
}

/// <summary>What a car wants loaded.</summary>
public sealed class TrainCarRequirement : TrainCarLine;

/// <summary>What a car pays when it is claimed.</summary>
public sealed class TrainCarReward : TrainCarLine;
