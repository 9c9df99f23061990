namespace Zedezir.Game.City.Ambience;

/// <summary>The train that passes through the town.</summary>
[Unfinished]
public sealed class TrainView : Behaviour
{
    public static TrainView? Instance => null;

    public bool IsRunningTrain => false;
}
