namespace Zedezir.LocalServer.Train;

/// <summary>
/// One track of a player's depot as stored: the trip under way or being loaded, which of its cars are loaded, and the
/// rewards of the trip before, which wait to be claimed. The fuel train keeps its row from event to event.
/// </summary>
sealed record TrainTrackRow(
    long PlayerId,
    int Track,
    long EventId,
    int Trip,
    bool Gone,
    long Arrival,
    int Ads,
    int Reduced,
    int Loaded,
    int Claimed,
    int RewardTrip,
    int LastPoints,
    int LastPointsWithBonus
)
{
    public const int AllCars = (1 << TrainCargo.Cars) - 1;

    public bool IsLoaded(int car) => (Loaded & (1 << car)) != 0;

    public bool IsClaimed(int car) => RewardTrip == 0 || (Claimed & (1 << car)) != 0;

    public bool HasArrived(long now) => !Gone || now >= Arrival - Reduced;
}
