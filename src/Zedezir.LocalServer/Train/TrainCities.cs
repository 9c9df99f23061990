namespace Zedezir.LocalServer.Train;

/// <summary>Where the trains go: towns along the line, one drawn for each trip.</summary>
static class TrainCities
{
    static readonly string[] Towns =
    [
        "Bramholt",
        "Kessel Ford",
        "Lowmarsh",
        "Orrington",
        "Pellbridge",
        "Quarry End",
        "Saltcombe",
        "Thornwick",
        "Upper Vale",
        "Wexley",
    ];

    public static string Of(long seed, long playerId, int track, int trip) =>
        Towns[WorldDice.Below(seed, playerId, "train-city", track * 100_000L + trip, Towns.Length)];
}
