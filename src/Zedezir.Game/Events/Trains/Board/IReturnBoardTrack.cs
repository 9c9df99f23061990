namespace Zedezir.Game.Events.Trains.Board;

/// <summary>The track that shows a return board while its train is away.</summary>
public interface IReturnBoardTrack
{
    /// <summary>The track's number, which is its train's id on the train server.</summary>
    int TrackId { get; }

    /// <summary>Takes the train's new state from the server.</summary>
    void SetTrackTrainState(TrainState state);

    /// <summary>The train is back: the track shows it standing at the station again.</summary>
    void ShowTrainOnTheStation();
}
