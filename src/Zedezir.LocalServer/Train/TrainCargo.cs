/*
 * Works out a trip's cars from the world seed, the player and a slot number, and stores nothing.
 * TrainGames calls Requirement and Reward anew whenever it shows, loads, claims or refunds a car,
 * so a change to a label, range or goods list also changes cars already loaded. Slot gives both
 * their number, and Points adds up the requirements.
 */
namespace Zedezir.LocalServer.Train;

/// <summary>What each car of a trip asks and pays, thrown with the world's dice so that it never changes.</summary>
static class TrainCargo
{
    public const int Cars = 4;
    public const int Tracks = 3;
    public const int FuelTrack = 0;
    public const int FuelId = 498;
    public const int Bucks = 0;
    public const int Diamonds = 1;

    /// <summary>The plain factory products that trains carry, as the guilds ask for them.</summary>
    static readonly int[] Goods = [200, 201, 202, 203, 210, 211, 220, 230];

    public static int TripSeconds(int track) =>
        track switch
        {
            FuelTrack => 1800,
            1 => 3600,
            _ => 5400,
        };

    public static CarLine Requirement(long seed, long playerId, long eventId, int track, int trip, int car)
    {
        var slot = Slot(eventId, track, trip, car);
        // The first car of an event train asks for 4 to 10 fuel, which ties these trips to what
        // the fuel train brings in.
        if (track != FuelTrack && car == 0)
            return new(car, FuelId, 4 + WorldDice.Below(seed, playerId, "train-fuel-need", slot, 7));
        return new(
            car,
            Goods[WorldDice.Below(seed, playerId, "train-need", slot, Goods.Length)],
            2 + WorldDice.Below(seed, playerId, "train-need-count", slot, track == FuelTrack ? 4 : 6)
        );
    }

    public static CarLine Reward(long seed, long playerId, long eventId, int track, int trip, int car)
    {
        var slot = Slot(eventId, track, trip, car);
        if (track == FuelTrack)
            return new(car, FuelId, 3 + WorldDice.Below(seed, playerId, "train-fuel-pay", slot, 6));
        // Car 0 pays 300 to 900 in hundreds. Car 1 pays diamonds on one throw in four, 2 on track
        // 1 and 3 on track 2, and otherwise falls through to goods.
        return car switch
        {
            0 => new(car, Bucks, 100 * (3 + WorldDice.Below(seed, playerId, "train-bucks", slot, 7))),
            1 when WorldDice.Below(seed, playerId, "train-diamond", slot, 4) == 0 => new(car, Diamonds, 1 + track),
            _ => new(
                car,
                Goods[WorldDice.Below(seed, playerId, "train-pay", slot, Goods.Length)],
                1 + WorldDice.Below(seed, playerId, "train-pay-count", slot, 4)
            ),
        };
    }

    /// <summary>The points that a trip's cargo earns; the fuel train earns none.</summary>
    public static int Points(long seed, long playerId, long eventId, int track, int trip)
    {
        if (track == FuelTrack)
            return 0;
        // Fuel counts like goods: on track 2, quantities 4, 2, 3 and 5 earn 100 + 140 = 240.
        var points = 50 * track;
        for (var car = 0; car < Cars; car++)
            points += 10 * Requirement(seed, playerId, eventId, track, trip, car).Quantity;
        return points;
    }

    /// <summary>
    /// Whole-number division drops the fraction: 210 points at 2 percent give 214.
    /// </summary>
    public static int WithBonus(int points, int bonusPercent) => points * (100 + bonusPercent) / 100;

    /// <summary>
    /// Packs the four numbers into one, distinct while trip stays below 10,000: event 1, track 2,
    /// trip 5, car 3 gives 200,023.
    /// </summary>
    static long Slot(long eventId, int track, int trip, int car) =>
        ((eventId * Tracks + track) * 10_000 + trip) * Cars + car;
}

/// <summary>One car's line of goods.</summary>
readonly record struct CarLine(int Car, int ItemId, int Quantity)
{
    public JObject ToJson() =>
        new()
        {
            ["carId"] = Car,
            ["itemId"] = ItemId,
            ["quantity"] = Quantity,
        };
}
