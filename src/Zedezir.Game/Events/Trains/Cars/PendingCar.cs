namespace Zedezir.Game.Events.Trains.Cars;

/// <summary>
/// A car's load, purchase or claim from before its call until it is known whether the train server did it. What the
/// action spends has already left the player (the goods from the warehouse, the diamonds of a purchase), and a claim's
/// reward is still owed: the next look at the train settles it under its request id.
/// </summary>
public sealed class PendingCar(
    string requestId,
    long eventId,
    int track,
    int car,
    TrainAction action,
    int itemId,
    int quantity,
    int diamonds
)
{
    /// <summary>The id that the call carries, by which the server answers a repeat of it and says what it did.</summary>
    [JsonProperty]
    public readonly string requestId = requestId;

    /// <summary>The event whose train the car belongs to; 0 for the fuel train, which runs outside events.</summary>
    [JsonProperty]
    public readonly long eventId = eventId;

    [JsonProperty]
    public readonly int track = track;

    [JsonProperty]
    public readonly int car = car;

    [JsonProperty]
    public readonly TrainAction action = action;

    /// <summary>The goods taken out of the warehouse for a load or purchase, or the reward of a claim.</summary>
    [JsonProperty]
    public readonly int itemId = itemId;

    [JsonProperty]
    public readonly int quantity = quantity;

    /// <summary>The diamonds that a purchase spent.</summary>
    [JsonProperty]
    public readonly int diamonds = diamonds;

    public bool Is(int trackId, int carId) => track == trackId && car == carId;

    public override string ToString() =>
        $"{action} {track}/{car} of {eventId}: {itemId} x{quantity}, {diamonds} diamonds";
}
