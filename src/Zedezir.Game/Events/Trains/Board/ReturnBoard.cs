namespace Zedezir.Game.Events.Trains.Board;

/// <summary>
/// The board of a train on its trip: where it went and when it is back, with a video that cuts the wait and, in the
/// trip's second half, a recall for diamonds. Until the full board with its flaps comes, this one counts down in
/// plain text.
/// </summary>
[Unfinished]
public sealed class ReturnBoard : Behaviour
{
    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    [Inject]
    readonly ITrainErrorsHandler trainErrorsHandler = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    Label destination = null!;
    Label returnTime = null!;
    LocalizedButton recall = null!;
    MultiColorButton video = null!;
    TrainTrack? track;
    TrainState? state;
    TimeSpan timeDiff;
    bool IsBuying;

    public static SceneObject Create(out ReturnBoard board)
    {
        var root = Kit.Line(
                Kit.Stack(
                        Kit.Text(out var city, Lettering.Name.Left),
                        Kit.Line(Kit.Icon("time_icon", 60), Kit.Text(out var time, Lettering.Counter.Left))
                    )
                    .Grow(),
                Kit.Button(out var ad, Tone.Secondary, "screen.train.cut_with_video", "icon_minigame"),
                Kit.PriceButton(out var buy, Tone.Premium, "screen.train.recall")
            )
            .Align(Alignment.Center)
            .Pad(Spacing.Padding, 0)
            .Fill()
            .With(out board);
        ZedezirInstaller.Inject(board);
        (board.destination, board.returnTime, board.video, board.recall) = (city, time, ad, buy);
        var self = board;
        ad.SetListener(self.OnAdCallbackTrain);
        buy.SetListener(self.OnCallBackTrain);
        return root;
    }

    DateTime ServerNow => Clock.UtcNow + timeDiff;

    TimeSpan Left =>
        state?.timeOfArrival is { } arrival
            ? TrainsManager.ConvertToUTCTime(arrival) - ServerNow - TimeSpan.FromSeconds(state.reducedTime)
            : TimeSpan.Zero;

    public void OnShow(TrainTrack shownOn, TrainState shown)
    {
        IsBuying = false;
        (track, state) = (shownOn, shown);
        timeDiff = shown.currentTime is { } now ? TrainsManager.ConvertToUTCTime(now) - Clock.UtcNow : TimeSpan.Zero;
        destination.Text = (shown.city ?? "").ToUpperInvariant();
        StopAllRoutines();
        if (Object.IsActiveInScene)
            StartRoutine(DisplayBoardInfo());
    }

    IEnumerator DisplayBoardInfo()
    {
        while (state is not null && Left > TimeSpan.Zero)
        {
            var left = Left;
            returnTime.Text = ZedezirUtils.FormatTimeWithZeros(left.TotalMilliseconds);
            var recallOpens = state.deliveryTime * state.callbackTimePercent / 100;
            recall.Object.Active = left.TotalSeconds <= recallOpens;
            recall.SetValueText(trainsManager.RecallCost(state));
            var cutRoom = state.deliveryTime * state.callbackAdTimePercent / 100 - state.reducedTime;
            video.Object.Active = Math.Min(state.adViewedDeductionTime, cutRoom) > 60;
            yield return Wait.Seconds(1);
        }
        returnTime.Text = "00M 00S";
        Arrived();
    }

    void Arrived()
    {
        IsBuying = false;
        if (track is null)
            return;
        var current = track;
        trainsManager.RefreshTrain(current.TrackId, train => current.SetTrackTrainState(train), null);
    }

    public void OnAdCallbackTrain()
    {
        if (IsBuying || track is not { } current)
            return;
        IsBuying = true;
        var shown = advertisingManager.ShowAd(
            () =>
                trainsManager.CutTrainWithVideo(
                    current.TrackId,
                    () =>
                    {
                        IsBuying = false;
                        trainsManager.RefreshTrain(current.TrackId, train => OnShow(current, train), null);
                    },
                    error =>
                    {
                        IsBuying = false;
                        trainErrorsHandler.HandleErrors(error, null);
                    }
                ),
            () =>
            {
                IsBuying = false;
                FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.ad_error"), FTSize.BIG);
            },
            "TrainCallback",
            "TrainCallback",
            true
        );
        if (shown)
            return;
        IsBuying = false;
        FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.ad_not_available"), FTSize.BIG);
    }

    public void OnCallBackTrain()
    {
        if (IsBuying || track is not { } current || state is null)
            return;
        IsBuying = true;
        var price = trainsManager.RecallCost(state);
        storage.BuyWithHardCurrency(
            price,
            () =>
                trainsManager.RecallTrain(
                    current.TrackId,
                    Arrived,
                    error =>
                    {
                        // The diamonds come back; spending them took no net worth, so giving them back adds none.
                        storage.AddHardCurrency(price, addNetWorth: false, force: false);
                        IsBuying = false;
                        trainErrorsHandler.HandleErrors(error, null);
                    }
                ),
            () => IsBuying = false,
            openPawnShopScreen: true,
            openGenericScreen: true,
            isConfirmeUseHardCurrency: false
        );
    }
}
