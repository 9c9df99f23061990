using Zedezir.Game.Events.Trains.Leaderboard;

namespace Zedezir.Game.Events.Trains.Station;

// The station's end of an event and its way to the leaderboards; the flow itself is a service of its own.
public sealed partial class TrainStationScreen
{
    TrainEndOfEventFlow EndOfEvent => field ??= ZedezirInstaller.Resolve<TrainEndOfEventFlow>();

    partial void UpdateEndOfEvent() => EndOfEvent.ProcessEndOfEvent(_Fuels.Rect);

    partial void OpenLeaderboards() => EndOfEvent.OnLeaderboardClick();

    partial void OpenTally() => EndOfEvent.OnTallyClick();

    partial void OnExitEndOfEvent() => TrainEndOfEventFlow.ClearProcessedFlag();
}
