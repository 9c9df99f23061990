using System.Globalization;

namespace Zedezir.Game.Events.Trains.Board;

/// <summary>
/// The board that stands on a track while its train is away: the destination, a split-flap countdown to its return,
/// a video that cuts the trip, and in the trip's second half a recall for diamonds whose price falls with the time left.
/// </summary>
public sealed partial class ReturnBoard : Behaviour
{
    const string Tag = "[Trains Return Board]";
    public const string AdPlacement = "TrainCallback";

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly ITrainErrorsHandler trainErrorsHandler = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    [Inject]
    readonly ServerPersistenceManager serverPersistenceManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    IReturnBoardTrack? TrainTrack_;
    TrainState TrainState_ = new();
    int buyCallbackSeconds;
    int adCallbackMaxSeconds;
    int DiamondsNeededBuyCallback;
    TimeSpan trainReturnTime;
    TimeSpan CurrentTimeDiff;
    bool isTweeningReturnTime;
    bool isTweeningDiamondCost;
    Routine? displayRoutine;

    /// <summary>One early return at a time: a video or a recall, from the tap until it is answered or given up.</summary>
    public bool IsBuying { get; private set; }

    public int RecallPrice => DiamondsNeededBuyCallback;
    public string Destination => destinationText.Text;
    public string ReturnTime => string.Concat(ReturnTimeChars.Select(cell => cell.Text)).Trim();
    public bool IsRecallOpen => BuyCallback.Active;
    public bool IsVideoOffered => AdCallback.Active || AdCallbackVip.Active;
    public bool IsVipVideo => AdCallbackVip.Active;
    public string RecallOpensIn => CallbackTime.Text;
    public TrainState State => TrainState_;

    DateTime ServerNow => Clock.UtcNow + CurrentTimeDiff;
    TimeSpan TimeLeft => (TrainState_.timeOfArrival ?? Clock.UtcNow) - ServerNow;
    TimeSpan Cut => TimeSpan.FromSeconds(TrainState_.reducedTime);

    static int Seconds(TimeSpan span) => (int)span.TotalSeconds;

    /// <summary>A track of the depot shows the board for its train that is away.</summary>
    public void OnShow(TrainTrack track, TrainState trainState) => OnShow(new DepotTrack(track), trainState);

    /// <summary>The track shows the board for its train that is away.</summary>
    public void OnShow(IReturnBoardTrack track, TrainState trainState)
    {
        IsBuying = false;
        TrainTrack_ = track;
        TrainState_ = trainState;
        trainState.timeOfArrival = TrainsManager.ConvertToUTCTime(trainState.timeOfArrival ?? Clock.UtcNow);
        trainState.currentTime = TrainsManager.ConvertToUTCTime(trainState.currentTime ?? Clock.UtcNow);
        CurrentTimeDiff = trainState.currentTime.Value - Clock.UtcNow;
        SetDestination(trainState.city);
        adCallbackMaxSeconds = ReturnBoardClock.ShareOfTrip(trainState.deliveryTime, trainState.callbackAdTimePercent);
        buyCallbackSeconds = ReturnBoardClock.ShareOfTrip(trainState.deliveryTime, trainState.callbackTimePercent);
        if (!isTweeningReturnTime)
            trainReturnTime = TimeLeft - Cut;
        SetRecallDiamondCost(ReturnBoardClock.RecallPrice(trainState.diamondsBuyCallback, Seconds(trainReturnTime)));
        UpdateAdState();
        DrawTick();
        displayRoutine?.Stop();
        displayRoutine = Object.IsActiveInScene ? StartRoutine(DisplayBoardInfo()) : null;
    }

    // A board shown while hidden starts its countdown when it comes into sight. One whose trip is over waits for
    // the next trip's state: the track brings it back into sight when that train leaves, before it tells the board,
    // and the last trip's countdown would put the new train back at the station at once.
    protected override void OnEnable()
    {
        if (TrainTrack_ is not null && displayRoutine is not { IsDone: false } && IsAway)
            displayRoutine = StartRoutine(DisplayBoardInfo());
    }

    bool IsAway => ServerNow < (TrainState_.timeOfArrival ?? ServerNow) - Cut;

    public void SetDestination(string? city) => destinationText.Text = RichText.Escape((city ?? "").ToUpperInvariant());

    public void SetRecallDiamondCost(int value)
    {
        DiamondsNeededBuyCallback = value;
        CallbackCost.SetValueText(ZedezirUtils.FormatAmount(value));
    }

    /// <summary>Ticks once a second until the train is back, less what videos cut.</summary>
    IEnumerator DisplayBoardInfo()
    {
        while (IsAway)
        {
            DrawTick();
            yield return Wait.Seconds(1);
        }
        SetRemainingDurationToZero();
    }

    /// <summary>One second of the board: the countdown, whether the recall is open and its price, and the video.</summary>
    public void DrawTick()
    {
        var left = TimeLeft - Cut;
        if (!isTweeningReturnTime)
            FormatReturnTime(Seconds(left));
        var waiting = Seconds(left) > buyCallbackSeconds;
        CallbackTime.Object.Parent!.Active = waiting;
        BuyCallback.Active = !waiting;
        if (waiting)
            CallbackTime.Text = I18N.GetText(
                "screen.train.board_recall_in",
                ReturnBoardClock.RecallOpensIn(left - TimeSpan.FromSeconds(buyCallbackSeconds))
            );
        else
        {
            if (!isTweeningDiamondCost)
                SetRecallDiamondCost(ReturnBoardClock.RecallPrice(TrainState_.diamondsBuyCallback, Seconds(left)));
            CallbackCost.SetValueTextRed(storage.GetCurrentHardCurrency() < DiamondsNeededBuyCallback);
        }
        UpdateAdState();
    }

    public void UpdateAdState()
    {
        var nextCut = ReturnBoardClock.NextVideoCut(
            TrainState_.adViewedDeductionTime,
            Seconds(TimeLeft),
            adCallbackMaxSeconds,
            TrainState_.numberOfAdsWatched,
            TrainState_.deliveryTime
        );
        var offered = ReturnBoardClock.IsVideoCutOffered(nextCut);
        var premium = vipController.GetVipTier() == VipTier.Premium;
        AdCallbackVip.Active = offered && premium;
        AdCallback.Active = offered && !premium;
        AdCallbackDisabled.Active = !offered;
        AdCallbackText.Text = AdCallbackTextVip.Text = I18N.GetText(
            "screen.train.board_video_cut",
            ZedezirUtils.FormatTimeIndistinctSeconds(TimeSpan.FromSeconds(nextCut))
        );
    }

    public void FormatReturnTime(int totalSeconds) => SetReturnTime(ReturnBoardClock.FormatReturnTime(totalSeconds));

    public void SetReturnTime(string text)
    {
        foreach (var (cell, character) in ReturnTimeChars.Zip(ReturnBoardClock.CellTexts(text, ReturnTimeChars.Length)))
            cell.Text = character;
    }

    public void SetRemainingDurationToZero()
    {
        SetReturnTime(ReturnBoardClock.ArrivedText);
        TrainTrack_?.ShowTrainOnTheStation();
        IsBuying = false;
    }

    public void OnDisabledAdButtonClicked() => FloatingTextManager.Say("floating_text.rv_train_skip_not_available");

    int TrackId => TrainTrack_?.TrackId ?? 0;

    /// <summary>A track of the depot as the board sees it; a train that is back stands at the station again.</summary>
    sealed class DepotTrack(TrainTrack track) : IReturnBoardTrack
    {
        public int TrackId => track.TrackId;

        public void SetTrackTrainState(TrainState state) => track.SetTrackTrainState(state);

        public void ShowTrainOnTheStation() => track.TrackState = ETrackState.TrainOnTheStation;
    }

    Action<long, string?> LogUnlessServerDown(string what) =>
        (httpCode, code) =>
        {
            if (httpCode is not (502 or 503))
                Logger.LogError($"{Tag} {{{what}}} error: {code}");
        };
}
