namespace Zedezir.Game.Events.Trains.Models;

/// <summary>The player's whole train game: fuel, depot, points and the trains in track order.</summary>
public sealed class TrainGameState
{
    public int hempFuels;
    public int depotLevel;
    public int playerProfitPoints;
    public int depotBonus;
    public int enterpriseProfitPoints;
    public List<TrainState>? trains = [];
}
