using System.Globalization;

namespace Zedezir.Game.Events.Trains.Station;

public sealed partial class TrainStationScreen
{
    /// <summary>A count with its thousands parted by blanks: 1 234 567.</summary>
    public static string Count(long value) => ZedezirUtils.FormatAmount(value);

    public void SetCurrencyText(int currency, long value)
    {
        if (currency == 0)
            _Cash.Text = Count(value);
        else if (currency == 1)
            _Diamonds.Text = Count(value);
    }

    // A counter with no figure yet reads a dash, as the depot's bonus does, rather than stand empty.
    public void SetProfitPointsText(int value) => _PP.Text = Figure(value);

    public void SetHemFuelText(int value) => _Fuels.Text = Figure(value);

    public void SetEnterpriseScore(int value) => _EnterpriseScore.Text = Figure(value);

    static string Figure(int value) => value < 0 ? NoFigure : Count(value);

    const string NoFigure = "-";

    /// <summary>
    /// The countdown's time, or none: with nothing to count, no event or no server, its well steps aside rather than
    /// say "Ends in" and stop there.
    /// </summary>
    void SetEndIn(string time)
    {
        _EndIn.Text = time;
        if (countdown.Active != time.Length > 0)
            countdown.Active = time.Length > 0;
    }

    public void SetScoreBonus(bool empty) =>
        _ScoreBonus.Text = !empty && _TrainGameState is { } depot ? $"+ {depot.depotBonus}%" : NoFigure;

    void BlankDisplays()
    {
        SetProfitPointsText(-1);
        SetHemFuelText(-1);
        SetScoreBonus(true);
        SetEnterpriseScore(-1);
        SetEndIn("");
    }

    /// <summary>The player's points and fuel show only to a registered player while the event runs.</summary>
    public void ShowHidePPandHempFuel(bool checkWithStateMachine)
    {
        var running =
            !checkWithStateMachine && _TrainEvent is { validEvent: true } e
                ? trainsManager.GetServerCorrectedNow() is var now && now >= e.startDateTime && now <= e.endDateTime
                : trainsManager.IsCurrentEventValid() && trainsManager.IsCurrentEventActive();
        _ProfitPoint.Active = _HempFuel.Active = trainsManager.GetEventRegistrationStatus() && running;
    }

    void Count(Label label, long from, long to, float duration, float delay, Action<long> write, Action? done = null)
    {
        Tween
            .Value(label.Object, from, to, duration, value => write((long)value))
            .Delay(delay)
            .Then(() =>
            {
                write(to);
                done?.Invoke();
            });
    }

    public void TweenFeedbackCurrency(int actual, int next, float duration = 0.5f, float delay = 0, int currency = 1) =>
        Count(
            currency != 0 ? _Diamonds : _Cash,
            actual,
            next,
            duration,
            delay,
            value => SetCurrencyText(currency != 0 ? 1 : 0, value)
        );

    public void TweenFeedbackSoftCurrency(long actual, long next) => TweenClaimSoftCurrency(actual, next, 0.5f, 0);

    public void TweenClaimSoftCurrency(long actual, long next, float duration, float delay) =>
        Count(_Cash, actual, next, duration, delay, value => SetCurrencyText(0, value));

    public void TweenClaimHardCurrency(long actual, long next, float duration, float delay) =>
        Count(_Diamonds, actual, next, duration, delay, value => SetCurrencyText(1, (int)value));

    /// <summary>The diamonds of a fuel refund count up on the counter, a second after they set off towards it.</summary>
    public void CountRefundedDiamonds(int refunded)
    {
        if (Reading(_Diamonds) is { } diamonds)
            TweenClaimHardCurrency(diamonds, diamonds + refunded, 1, 1);
    }

    /// <summary>Where bucks and diamonds fly to, or from, on this screen.</summary>
    public UIRect GetSoftCurrencyIconRectTransform() => _CashIcon;

    public UIRect GetHardCurrencyIconRectTransform() => _DiamondsIcon;

    /// <summary>The counters' icons, where points and fuel land and where fuel leaves from.</summary>
    public UIRect GetProfitPointsIconRectTransform() => _PPIcon;

    public UIRect GetHempFuelIconRectTransform() => _FuelIcon;

    /// <summary>A counter's number as it reads now, blanks and all; none while it is empty.</summary>
    static long? Reading(Label label) =>
        long.TryParse(
            label.Text.Replace(" ", "", StringComparison.Ordinal),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : null;

    /// <summary>A purchase made while the depot is open counts its currency on from what the counter reads.</summary>
    void OnIAP(EventData data)
    {
        if (
            !TrainsManager.TrainScreenIsOpen
            || data.Get<string>(EventFields.EVENT_NAME) != nameof(ZedezirEvent.ON_RESOURCE_IAP)
        )
            return;
        var flow = data.Get(EventFields.FLOW_TYPE, ResourceFlowType.Source);
        var amount = (long)data.Get(EventFields.AMOUNT, 0f);
        var change = flow switch
        {
            ResourceFlowType.Source => amount,
            ResourceFlowType.Sink => -amount,
            _ => 0,
        };
        if (flow is not (ResourceFlowType.Source or ResourceFlowType.Sink))
            Logger.LogWarning(
                $"[TrainStationScreen.OnIAP] IAP floawType is {flow}. It shoulf be either 'Source' or 'Sink'."
            );
        switch (data.Get(EventFields.CURRENCY, AnalyticsResourceCurrency.Buck))
        {
            case AnalyticsResourceCurrency.Buck:
                CountBucksBy(change);
                break;
            case AnalyticsResourceCurrency.Diamond:
                CountDiamondsBy(change);
                break;
        }
    }

    /// <summary>Diamonds paid for the depot's own upgrade count down on its counter.</summary>
    void OnUpgradePurchaseWithDiamonds(EventData data)
    {
        if (
            !TrainsManager.TrainScreenIsOpen
            || data.Get<string>(EventFields.ITEM_ID) != nameof(BuildingCategory.TRAIN_STATION)
            || data.Get<string>(EventFields.ITEM_TYPE) != "Upgrade"
            || data.Get<string>(EventFields.CURRENCY) != "Diamond"
        )
            return;
        CountDiamondsBy(-(int)data.Get(EventFields.AMOUNT, 0f));
    }

    // A counter counts on from what it reads; one that reads no number shows what the storage holds.
    void CountBucksBy(long change)
    {
        if (Reading(_Cash) is { } cash)
            TweenClaimSoftCurrency(cash, cash + change, 1, 0);
        else
            SetCurrencyText(0, storage.GetCurrentSoftCurrency());
    }

    void CountDiamondsBy(long change)
    {
        if (Reading(_Diamonds) is { } diamonds)
            TweenClaimHardCurrency(diamonds, diamonds + change, 1, 0);
        else
            SetCurrencyText(1, storage.GetCurrentHardCurrency());
    }

    public void TweenClaimProfitPoints(int actual, int next, float duration = 0.5f, float delay = 0)
    {
        _tweeningPP = true;
        Count(_PP, actual, next, duration, delay, value => SetProfitPointsText((int)value), () => _tweeningPP = false);
    }

    public void TweenEnterpriseScore(int actual, int next, float duration, float delay) =>
        Count(_EnterpriseScore, actual, next, duration, delay, value => SetEnterpriseScore((int)value));

    public void TweenClaimHemFuel(int actual, int next, float duration = 0.5f, float delay = 0) =>
        Count(_Fuels, actual, next, duration, delay, value => SetHemFuelText((int)value));

    /// <summary>
    /// Exactly one of the state buttons shows, by where the player stands with the event. It runs every frame, so it
    /// changes only what differs: switching a button off and on again would lay the screen out anew each time.
    /// </summary>
    void UpdateStateButton()
    {
        var (shown, disabledText, showsInfo) = trainsManager.GetButtonState() switch
        {
            ETrainButtonState.NO_EVENT => (disabledButton, "screen.train.button_no_event", false),
            // A player without a guild is shown the way to one rather than a button that says no.
            ETrainButtonState.COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED
            or ETrainButtonState.COUNTDOWN_TO_EVENT_END_NOT_JOINTED when !guildManager.IsJoinedToGuild => (
                findGuildButton,
                null,
                false
            ),
            ETrainButtonState.JOIN or ETrainButtonState.JOIN_COUNTDOWN => (joinButton, null, false),
            ETrainButtonState.COUNTDOWN_TO_EVENT_START => (registeredButton, null, false),
            ETrainButtonState.COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED => (
                disabledButton,
                "screen.train.button_leaderboard_registration_closed",
                false
            ),
            ETrainButtonState.COUNTDOWN_TO_EVENT_END_JOINED => (leaderboardButton, null, true),
            ETrainButtonState.COUNTDOWN_TO_EVENT_END_NOT_JOINTED => (
                disabledButton,
                "screen.train.button_leaderboard_not_joined",
                false
            ),
            ETrainButtonState.EVENT_ENDED_COLLECT => (CollectButton, null, false),
            ETrainButtonState.EVENT_ENDED_TALLYING => (TallyingButton, null, false),
            ETrainButtonState.OFFLINE => (disabledButton, "screen.train.ticker_offline", false),
            _ => ((MultiColorButton?)null, (string?)null, false),
        };
        foreach (var button in StateButtons)
            button.Active = button == shown?.Object;
        infoContainer.Active = showsInfo;
        if (disabledText is not null)
            disabledButton.SetText(I18N.GetText(disabledText));
        disabledReason = disabledText is null ? null : DisabledReasons.GetValueOrDefault(disabledText);
    }

    /// <summary>What a tap on the grey state button tells the player, by the word on the button.</summary>
    static readonly Dictionary<string, string> DisabledReasons = new()
    {
        ["screen.train.button_no_event"] = "screen.train.text_no_event",
        ["screen.train.button_leaderboard_registration_closed"] = "screen.train.text_registration_closed",
        ["screen.train.button_leaderboard_not_joined"] = "screen.train.text_not_joined",
        ["screen.train.ticker_offline"] = "screen.generic.doesnt_has_internet_description",
    };

    string? disabledReason;

    void ExplainDisabledButton()
    {
        if (disabledReason is not null)
            FloatingTextManager.Say(disabledReason);
    }

    SceneObject[]? stateButtons;

    // Looked through every frame, so made once.
    SceneObject[] StateButtons =>
        stateButtons ??= [
            leaderboardButton.Object,
            joinButton.Object,
            registeredButton.Object,
            disabledButton.Object,
            TallyingButton.Object,
            CollectButton.Object,
            findGuildButton.Object,
        ];

    /// <summary>Points to the depot's upgrade while it can be upgraded.</summary>
    public void CheckUpgradeStatus()
    {
        if (_StationBuilding is not { } station)
            return;
        if (bShowUpgradeAnim)
        {
            if (station.TimeLeftToFinish > 0)
                upgradeButton.Show(null, false, 1, 1);
            else
                bShowUpgradeAnim = false;
        }
        else if (station.HasUpgradeLevel() && station.CanUpgrade())
        {
            upgradeButton.Show(null, true, 1, 1);
            bShowUpgradeAnim = true;
        }
        else
            upgradeButton.Show(null, false, 1, 1);
    }

    void OnUpgradeClick()
    {
        if (_StationBuilding is not { } station || !station.HasUpgradeLevel())
            return;
        if (station.Level == 0 && station.IsUpgrading)
            UnlockAtScreen.ShowInRushMode(station);
        else
            UpgradeScreen.Open(upgradableBuilding: station);
    }
}
