namespace Zedezir.Game.Events.Trains;

/// <summary>The train station.</summary>
[Unfinished]
public sealed class TrainStationScreen : ComingSoonScreen<IScreenController>
{
    /// <summary>The words in which the train actions travel, at the places of their values.</summary>
    public static readonly IReadOnlyList<string> ActionTable =
    [
        "ship",
        "unlock",
        "recall",
        "claim",
        "load",
        "buy",
        "adRecall",
    ];

    /// <summary>The fuel that the trains of track 0 carry.</summary>
    public const int HempFuelId = 498;
}
