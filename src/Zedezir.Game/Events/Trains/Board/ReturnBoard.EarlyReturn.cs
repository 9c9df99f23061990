/*
 * Brings the train back early, by a video that shortens the trip or by diamonds that end it. Both
 * ways hold IsBuying while they run, so a second tap does nothing. The video's path cuts the trip
 * on the server, fetches the train again and rolls the countdown and price to their new values;
 * the recall's path pays, saves and ends in SetRemainingDurationToZero. While a roll runs,
 * isTweeningReturnTime and isTweeningDiamondCost keep DrawTick from writing over it.
 */
namespace Zedezir.Game.Events.Trains.Board;

public sealed partial class ReturnBoard
{
    /// <summary>A video cuts the trip; a premium VIP skips the video itself.</summary>
    public void OnAdCallbackTrain()
    {
        if (IsBuying)
            return;
        IsBuying = true;
        var shown = AdNotices.Offer(
            advertisingManager,
            AdPlacement,
            OnVideoViewed,
            () =>
            {
                AdNotices.Error();
                IsBuying = false;
            }
        );
        if (!shown)
            IsBuying = false;
    }

    void OnVideoViewed() =>
        trainsManager.CutTrainWithVideo(
            TrackId,
            () =>
            {
                // Raised before the fetch, so that DrawTick leaves the old price standing until
                // the new state is in. TweenRecallDiamondCost or OnStateRequestFailed must lower
                // it again, or the price would stop following the time left.
                isTweeningDiamondCost = true;
                trainsManager.FetchTrain(
                    TrackId,
                    state =>
                    {
                        // An empty answer counts as a failed one, which also lowers
                        // isTweeningDiamondCost.
                        if (state is null)
                            OnStateRequestFailed(null);
                        else
                            // The cut time flies into the countdown once the video has made way, where it is seen.
                            advertisingManager.AfterVideo(() => UpdateStateOnAdSuccess(state));
                    },
                    OnStateRequestFailed
                );
                IsBuying = false;
            },
            error =>
            {
                trainErrorsHandler.HandleErrors(error, LogUnlessServerDown("UpdateTrain AdRecall"));
                IsBuying = false;
            }
        );

    void UpdateStateOnAdSuccess(TrainState state)
    {
        TrainState_ = state;
        state.timeOfArrival = TrainsManager.ConvertToUTCTime(state.timeOfArrival ?? Clock.UtcNow);
        UpdateAdState();
        // TimeLeft reads TrainState_, so the new state and its converted arrival must be in place
        // first. It leaves out the videos' cut, which is taken off here: 3600 seconds left with
        // 600 reduced gives 3000, and at 12 diamonds an hour the price becomes 10.
        var next = Seconds(TimeLeft) - state.reducedTime;
        TweenBoardReturnTime(next, 1, 0.75f);
        TweenRecallDiamondCost(ReturnBoardClock.RecallPrice(state.diamondsBuyCallback, next), 1, 0.75f);
        TrainTrack_?.SetTrackTrainState(state);
    }

    void OnStateRequestFailed(RequestError? error)
    {
        Logger.LogWarning(
            "[ReturnBoard.OnServerRequestFailed] Failed to retrieve train state. ErrMsg: " + error?.Message
        );
        isTweeningDiamondCost = false;
    }

    /// <summary>Rolls the countdown to its new value, with the cut time flying into it.</summary>
    public void TweenBoardReturnTime(int nextValue, float duration, float delay)
    {
        if (isTweeningReturnTime)
            return;
        var from = Seconds(trainReturnTime);
        // A change under a minute is written at once: 3000 to 2941 jumps, 3000 to 2940 rolls.
        if (Math.Abs(from - nextValue) < 60)
        {
            FormatReturnTime(nextValue);
            return;
        }
        isTweeningReturnTime = true;
        ObjectAnimationManager.Play(
            ObjectAnimationType.TIME,
            TrainState_.adViewedDeductionTime,
            showFloatingText: false,
            target: ReturnTimeChars[Math.Min(4, ReturnTimeChars.Length - 1)].Rect,
            originTransform: AdCallback.Rect
        );
        Tween
            .Value(Object, from, nextValue, duration, value => FormatReturnTime((int)value))
            .Delay(delay)
            .Then(() =>
            {
                // The exact end value is written last, then kept as the start of the next roll,
                // and only then may DrawTick write the flaps again.
                FormatReturnTime(nextValue);
                trainReturnTime = TimeSpan.FromSeconds(nextValue);
                isTweeningReturnTime = false;
            });
    }

    public void TweenRecallDiamondCost(int nextValue, float duration, float delay)
    {
        // With no change in price there is no roll whose end would lower the flag, so it is
        // lowered here.
        if (nextValue == DiamondsNeededBuyCallback)
        {
            isTweeningDiamondCost = false;
            return;
        }
        Tween
            .Value(
                CallbackCost.Object,
                DiamondsNeededBuyCallback,
                nextValue,
                duration,
                value => SetRecallDiamondCost((int)value)
            )
            .Delay(delay)
            .Then(() =>
            {
                SetRecallDiamondCost(nextValue);
                isTweeningDiamondCost = false;
            });
    }

    /// <summary>Pays the price and calls the train back; a refusal gives the diamonds back as they were.</summary>
    public void OnCallBackTrain()
    {
        if (IsBuying)
            return;
        IsBuying = true;
        // Held in a local, because DrawTick may lower the price while the call is out; the amount
        // paid, reported and animated stays the same.
        var price = DiamondsNeededBuyCallback;
        // Both ways of failing release IsBuying here. Success leaves it held until
        // SetRemainingDurationToZero runs from the diamonds' animation, so no second purchase
        // starts in between.
        trainsManager.BuyRecall(
            TrackId,
            price,
            () => OnBuyCallbackSucceeded(price),
            error =>
            {
                trainErrorsHandler.HandleErrors(error, LogUnlessServerDown("UpdateTrain Diamond Recall"));
                IsBuying = false;
            },
            () => IsBuying = false
        );
    }

    void OnBuyCallbackSucceeded(int price)
    {
        if (ZedezirInstaller.TryResolve<InAppPurchaseManager>() is { } purchases)
            serverPersistenceManager.SaveGameState(purchases, force_save_on_server: true);
        // The price can round down to 0 near the end: 12 an hour with 299 seconds left costs
        // nothing, and nothing is reported.
        if (price != 0)
            ResourceReports.DiamondsSpent(price, "SpeedUp", "TrainCallBack");
        ObjectAnimationManager.PlaySpentDiamonds(price, CallbackCost.Rect, SetRemainingDurationToZero);
        if (ScreenManager.GetScreen<TrainStationScreen>(false) is { } station)
        {
            var held = (int)storage.GetCurrentHardCurrency();
            station.TweenFeedbackCurrency(held, held, 1, 0, 1);
        }
    }
}
