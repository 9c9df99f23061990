namespace Zedezir.Game.Events.Trains.Models;

/// <summary>What the player does to a train or a car; it travels as the word at its place in the action table.</summary>
public enum TrainAction
{
    ship = 0,
    Unlock = 1,
    recall = 2,
    claim = 3,
    load = 4,
    buy = 5,
    adRecall = 6,
}
