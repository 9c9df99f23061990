namespace Zedezir.Game.Events.Trains.Models;

/// <summary>The train event that the server announces: its id, whether it counts, and its dates.</summary>
public sealed class TrainEvent
{
    public int id;
    public bool validEvent;
    public DateTime startDateTime;
    public DateTime endDateTime;

    /// <summary>The server's clock when it answered; none leaves the device's clock as it is.</summary>
    public DateTime? currentTime;
}
