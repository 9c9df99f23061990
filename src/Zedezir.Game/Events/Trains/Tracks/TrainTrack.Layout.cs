namespace Zedezir.Game.Events.Trains.Tracks;

public sealed partial class TrainTrack
{
    public const float Height = 350;
    const float EngineSize = 230;

    /// <summary>
    /// A track: its locked message, its station with the train, its return board and its award. The track clips what
    /// it holds, so a train rolls in from its edge and away past the other, whatever the window's width.
    /// </summary>
    public static SceneObject Create(int trackId, out TrainTrack track)
    {
        var train = Train(trackId, out var controller);
        var root = Kit.Inset(
                Layouts
                    .Overlay(
                        Kit.Line(Kit.Icon("icon_lock", 90), Kit.Text(out var message, Lettering.Body.Left))
                            .Align(Alignment.Center)
                            .Named("Locked")
                            .As(out var locked),
                        Layouts.Overlay().Named("Station").Fill().As(out var station).Holding(train),
                        Kit.Line(Kit.Icon("profit_points_icon", 64), Kit.Pill(out var award, null, Tone.Gold))
                            .At(Anchor.TopLeft, 12, 8)
                            .As(out var awardPanel)
                    )
                    .Grow()
            )
            .Height(Height)
            .Named($"Track{trackId}")
            .With<RectMask>()
            .With(out track);
        ZedezirInstaller.Inject(track);
        controller.Window = root.Rect;
        (track.TrackId, track._Train, track._Award, track._AwardText, track._NeedUpgradeText) = (
            trackId,
            controller,
            awardPanel,
            award,
            message
        );
        track._TrackStateObjects[(int)ETrackState.Locked] = locked;
        track._TrackStateObjects[(int)ETrackState.TrainOnTheStation] = station;
        station.Active = false;
        return root;
    }

    /// <summary>
    /// The return board, built when its track first sees its train away rather than with the station: most openings
    /// find every train at home. It stands over the station and under the award, hidden until the track shows it.
    /// </summary>
    ReturnBoard Board()
    {
        if (_ReturnBoard is { } built)
            return built;
        var station = _TrackStateObjects[(int)ETrackState.TrainOnTheStation]!;
        var away = ReturnBoard.Create(out var board).Named("Away");
        away.SetParent(station.Parent!, station.SiblingIndex + 1);
        away.Active = false;
        _TrackStateObjects[(int)ETrackState.TrainOutOfTheStation] = away;
        return _ReturnBoard = board;
    }

    static SceneObject Train(int trackId, out TrainController controller)
    {
        var cars = new TrainCar[TrainStationScreen.CarsPerTrain];
        var train = Row([
                Kit.Icon("train_engine", EngineSize).Named("Engine"),
                .. Enumerable
                    .Range(0, TrainStationScreen.CarsPerTrain)
                    .Select(i => TrainCar.Create(trackId, i, out cars[i])),
            ])
            .Align(Alignment.End)
            .At(Anchor.Bottom, 0, -20)
            .Named("Train")
            .With(out controller);
        ZedezirInstaller.Inject(controller);
        controller.Bind(cars);
        return train;
    }
}
