namespace Zedezir.Game.Events.Trains;

public sealed partial class TrainCar
{
    /// <summary>Sends a car's action; tests put a fake server here.</summary>
    internal static Action<
        int,
        int,
        int,
        TrainAction,
        JavaServerRequest.CargoRequest?,
        Action?,
        Action<RequestError?>?
    > SendUpdateCargo
    {
        get => OursActions.SendUpdateCargo;
        set => OursActions.SendUpdateCargo = value;
    }

    /// <summary>Whether this car's last action waits for the server's word; it shows busy until the next look settles it.</summary>
    public bool IsPending => pendingCars.IsPending(TrackId, CarId);

    bool CanAct()
    {
        if (_isClaimingOrLoading || IsPending)
            return false;
        if (Device.IsReachable)
            return true;
        FloatingTextManager.InvokeFloatingText(
            I18N.GetText("screen.generic.connection_error_title"),
            FTSize.BIG,
            FTCategory.DEFAULT
        );
        return false;
    }

    public void OnLoadItem()
    {
        if (!CanAct() || (IsFuel(_RequestItem) && _isLoadingFuel))
            return;
        var fuel = IsFuel(_RequestItem);
        // The goods leave the warehouse before the call, and are held by the car's pending record until it is known.
        var taken = _RequestItem is not null && !fuel ? _RequestItemCount : 0;
        if (taken > 0 && !storage.RemoveItem(_RequestItem!, taken, showFeedback: false, animate: false))
        {
            SetTrainCarState(_TrainCarState);
            return;
        }
        _isLoadingFuel |= fuel;
        _isClaimingOrLoading = true;
        Send(
            TrainAction.load,
            Pending(TrainAction.load, _RequestItem?.Id ?? -1, taken, diamonds: 0),
            () =>
            {
                if (_RequestItem is not { } item)
                {
                    SetTrainCarState(ETrainCarState.DoorClosing);
                    return;
                }
                if (fuel)
                {
                    _isLoadingFuel = false;
                    _soundManager.PlayButtonClickSound(ButtonSound.TRAIN_LOAD_HEMPFUEL);
                    if (Station is not { TrainGameState: { } depot } station)
                    {
                        _isClaimingOrLoading = false;
                        Logger.LogWarning(
                            "[TrainCar.OnLoadItem] Loading hempfuel failed. Couldn't get TrainStationScreen object."
                        );
                        return;
                    }
                    var had = depot.hempFuels;
                    depot.hempFuels = Math.Max(0, had - _RequestItemCount);
                    Train?.UpdateTrainCargos(this);
                    // The fuel leaves the depot's counter for the car; the counter drops as it lands.
                    Fly(
                        ObjectAnimationType.ITEM,
                        -_RequestItemCount,
                        item,
                        from: GetHempfuelIconRectTransform(),
                        to: _ItemIcon.Rect,
                        () =>
                        {
                            station.TweenClaimHemFuel(had, depot.hempFuels);
                            SetTrainCarState(ETrainCarState.DoorClosing);
                        },
                        textOffset: FuelTextOffset
                    );
                    return;
                }
                _soundManager.PlayButtonClickSound(ButtonSound.COLLECT);
                SetTrainCarState(ETrainCarState.DoorClosing);
                Train?.UpdateTrainCargos(this);
                Sink(_RequestItemCount, item.Key, item.AnalyticsCurrency);
            }
        );
    }

    public void OnBuyItem()
    {
        if (!CanAct() || (IsFuel(_RequestItem) && _isLoadingFuel))
            return;
        var fuel = IsFuel(_RequestItem);
        _isLoadingFuel |= fuel;
        _isClaimingOrLoading = true;
        if (_RequestItem is not { } item || _TrainCarState != ETrainCarState.Loading)
        {
            ResetCar();
            return;
        }
        _soundManager.PlayButtonClickSound(ButtonSound.TRAIN_BUY_HEMFUEL);
        var held = InStorage();
        var cost = Price(_RequestItemCount, held);
        storage.BuyWithHardCurrency(
            cost,
            () =>
            {
                // What the player held goes in too: the warehouse's goods leave with the diamonds, before the call,
                // and the depot's fuel flies over once the diamonds have landed.
                var taken = fuel ? 0 : Math.Min(held, _RequestItemCount);
                if (taken > 0 && !storage.RemoveItem(item, taken, showFeedback: false, animate: false))
                    taken = 0;
                Send(
                    TrainAction.buy,
                    Pending(TrainAction.buy, item.Id, taken, cost),
                    () =>
                    {
                        _isLoadingFuel = false;
                        _soundManager.PlayButtonClickSound(
                            fuel ? ButtonSound.TRAIN_LOAD_HEMPFUEL : ButtonSound.COLLECT
                        );
                        Fly(
                            ObjectAnimationType.SPEND_HARD_CURRENCY,
                            cost,
                            null,
                            from: Station?.GetHardCurrencyIconRectTransform(),
                            to: _ItemIcon.Rect,
                            () => AfterBuy(item, fuel, cost)
                        );
                        Sink(cost, item.Key, AnalyticsResourceCurrency.Diamond);
                    }
                );
            },
            ResetCar,
            openPawnShopScreen: true,
            openGenericScreen: true,
            isConfirmeUseHardCurrency: false
        );
    }

    void AfterBuy(Item item, bool fuel, int cost)
    {
        var diamonds = storage.GetCurrentHardCurrency();
        Station?.TweenFeedbackCurrency(diamonds + cost, diamonds);
        if (fuel && Station is { TrainGameState: { hempFuels: >= 1 } depot } station)
        {
            var had = depot.hempFuels;
            depot.hempFuels = 0;
            Train?.UpdateTrainCargos(this);
            Fly(
                ObjectAnimationType.ITEM,
                -had,
                item,
                from: GetHempfuelIconRectTransform(),
                to: _ItemIcon.Rect,
                () =>
                {
                    station.TweenClaimHemFuel(had, 0);
                    SetTrainCarState(ETrainCarState.DoorClosing);
                },
                textOffset: FuelTextOffset
            );
            return;
        }
        SetTrainCarState(ETrainCarState.DoorClosing);
        Train?.UpdateTrainCargos(this);
    }

    public void OnClaimItem()
    {
        if (!CanAct() || _ClaimItem is not { } item)
            return;
        _isClaimingOrLoading = true;
        var quantity = ClaimItemQuantity;
        var isCurrency = item.Id is ItemDatabase.SOFT_CURRENCY_ID or ItemDatabase.HARD_CURRENCY_ID;
        if (!IsFuel(item) && !isCurrency && !storage.HasCapacity(item.Category, quantity))
        {
            // Adds nothing, but says that the warehouse is full.
            storage.AddItem(item.Id, quantity, force: false, animate: true);
            _isClaimingOrLoading = false;
            Logger.Log("[TrainCar.OnClaimItem] Storage upgrade is needed to claim item " + item.Name);
            return;
        }
        Send(
            TrainAction.claim,
            Pending(TrainAction.claim, item.Id, quantity, diamonds: 0),
            () =>
            {
                Deliver(item, quantity);
                _soundManager.PlayButtonClickSound(ButtonSound.SELECT_CLAIM);
                SetTrainCarState(ETrainCarState.Claimed);
                Train?.OnTrainCarClaimed();
                _isClaimingOrLoading = false;
            }
        );
    }

    /// <summary>
    /// Hands a claimed reward over. Bucks, diamonds and goods are the player's at once, so that closing the game
    /// while they fly loses nothing; the depot's counters count up as they land. Fuel belongs to the depot, whose
    /// stock grows as it lands.
    /// </summary>
    void Deliver(Item item, int quantity)
    {
        var station = Station;
        if (IsFuel(item))
        {
            Train?.ClaimedHempfuels(quantity);
            Fly(
                ObjectAnimationType.ITEM,
                quantity,
                item,
                from: _ItemIcon.Rect,
                to: GetHempfuelIconRectTransform(),
                () =>
                {
                    if (Station is { TrainGameState: { } depot } landed)
                    {
                        var had = depot.hempFuels;
                        depot.hempFuels += quantity;
                        landed.TweenClaimHemFuel(had, depot.hempFuels);
                    }
                    Train?.UpdateTrainCargos(this);
                }
            );
            Logger.Log($"[TrainCar.OnClaimItem] ADDED {quantity} of ITEM {item.Name} to storage");
            return;
        }
        if (item.Id == ItemDatabase.SOFT_CURRENCY_ID)
        {
            var had = storage.GetCurrentSoftCurrency();
            storage.AddSoftCurrency(quantity, addNetWorth: true, force: false, animate: false);
            Fly(
                ObjectAnimationType.SOFT_CURRENCY,
                quantity,
                null,
                from: _ItemIcon.Rect,
                to: station?.GetSoftCurrencyIconRectTransform(),
                () => Station?.TweenFeedbackSoftCurrency(had, had + quantity)
            );
        }
        else if (item.Id == ItemDatabase.HARD_CURRENCY_ID)
        {
            var had = storage.GetCurrentHardCurrency();
            storage.AddHardCurrency(quantity, addNetWorth: true, force: false);
            Fly(
                ObjectAnimationType.HARD_CURRENCY,
                quantity,
                null,
                from: _ItemIcon.Rect,
                to: station?.GetHardCurrencyIconRectTransform(),
                () => Station?.TweenFeedbackCurrency(had, had + quantity)
            );
            Train?.UpdateTrainCargos(this);
        }
        else if (storage.AddItem(item.Id, quantity, force: false, animate: true))
        {
            Train?.UpdateTrainCargos(this);
            Fly(ObjectAnimationType.ITEM, quantity, item, from: _ItemIcon.Rect, to: null, null);
            Logger.Log($"[TrainCar.OnClaimItem] ADDED {quantity} of ITEM {item.Name} to storage");
        }
        else
        {
            Logger.LogWarning("[TrainCar.OnClaimItem] FAILED TO ADD ITEM " + item.Name);
            return;
        }
        Source(quantity, item.AnalyticsCurrency);
    }

    /// <summary>The floating text of fuel stands beside the counter's icon, clear of its number.</summary>
    static readonly Vec3 FuelTextOffset = new(38, 0, 0);

    /// <summary>
    /// Flies goods between this car and the depot's counters, with their floating text; without a target they land
    /// where that kind of goods goes in the town.
    /// </summary>
    static void Fly(
        ObjectAnimationType type,
        long quantity,
        Item? item,
        UIRect? from,
        UIRect? to,
        Action? landed,
        Vec3? textOffset = null
    ) =>
        ObjectAnimationManager.Play(
            type,
            quantity,
            item,
            showFloatingText: true,
            onCompleteCallback: landed,
            target: to,
            origin: from?.WorldBounds.Center,
            originTransform: from,
            floatingTextPositionOffset: textOffset
        );

    /// <summary>Where fuel leaves from and lands: the depot's fuel counter.</summary>
    public UIRect? GetHempfuelIconRectTransform() => Station?.GetHempFuelIconRectTransform();

    /// <summary>Where the trip's points land: the depot's counter of the player's points.</summary>
    public UIRect? GetProfitPointsIconRectTransform() => Station?.GetProfitPointsIconRectTransform();

    /// <summary>
    /// A record of this car's action, kept until the server's word on it is known. It names the event whose train this
    /// is, since a train of another event must never take it.
    /// </summary>
    PendingCar Pending(TrainAction action, int itemId, int quantity, int diamonds) =>
        pendingCars.Hold(
            new(
                Guid.NewGuid().ToString("N"),
                TrackId == TrainStationScreen.FuelTrack
                    ? 0
                    : Station?.TrainEvent?.id ?? trainsManager.serverCurrentEvent?.id ?? 0,
                TrackId,
                CarId,
                action,
                itemId,
                quantity,
                diamonds
            )
        );

    /// <summary>
    /// Sends an action of this car under its pending record, which is on disk with what the action spent taken out
    /// before the server hears of it. On a refusal what was spent comes back, without the net worth that spending
    /// diamonds never took away, and the car stays as it was. An answer lost on the way may hide an action that the
    /// server did, so the train is asked what became of it: a car that it no longer lists was loaded or claimed, and is
    /// taken as answered. When that look fails as well, the car waits, busy, for the next look at the train, which
    /// settles its record by the request id; so a game cut off at any moment holds neither more nor less than the server.
    /// </summary>
    void Send(TrainAction action, PendingCar pending, Action onSuccess)
    {
        PersistenceToolbox.WriteNow();

        void Succeeded()
        {
            pendingCars.Made(pending);
            onSuccess();
            PersistenceToolbox.WriteNow();
        }

        void Failed(RequestError? error)
        {
            pendingCars.NotMade(pending);
            PersistenceToolbox.WriteNow();
            trainErrorsHandler.HandleErrors(
                error,
                (code, message) =>
                {
                    _isClaimingOrLoading = false;
                    if (action is TrainAction.load or TrainAction.buy)
                        _isLoadingFuel = false;
                    if (code is 502 or 503)
                        return;
                    SetTrainCarState(_TrainCarState);
                }
            );
            if (error is null)
                ResetCar();
        }

        void Waits()
        {
            pendingCars.Unknown(pending);
            PersistenceToolbox.WriteNow();
            trainErrorsHandler.HandleErrors(null, null);
            ResetCar();
            SetTrainCarState(_TrainCarState);
        }

        SendUpdateCargo(
            trainsManager.PlayerId,
            TrackId,
            CarId,
            action,
            new JavaServerRequest.CargoRequest(pending.requestId, pending.eventId),
            Succeeded,
            error =>
            {
                if (error is not { HttpCode: NoAnswer })
                {
                    Failed(error);
                    return;
                }
                LookAtTrain(
                    action,
                    done =>
                    {
                        switch (done)
                        {
                            case true:
                                Succeeded();
                                break;
                            case false:
                                Failed(null);
                                break;
                            default:
                                Waits();
                                break;
                        }
                    }
                );
            }
        );
    }

    /// <summary>The status of a request that got no answer at all.</summary>
    const long NoAnswer = 0;

    /// <summary>Reads one train from the train server; tests put a fake server here.</summary>
    internal static Action<int, int, Action<TrainState?>?, Action<RequestError>?> FetchTrain
    {
        get => OursActions.FetchTrain;
        set => OursActions.FetchTrain = value;
    }

    /// <summary>
    /// Asks the train whether it still lists this car's goods to load (or reward to claim): answers true when it does
    /// not, so the action was done; false when it does; and nothing when the look fails too.
    /// </summary>
    void LookAtTrain(TrainAction action, Action<bool?> done) =>
        FetchTrain(
            trainsManager.PlayerId,
            TrackId,
            train =>
                done(
                    train is null ? null
                    : action == TrainAction.claim ? train.rewards?.All(reward => reward.carId != CarId) ?? false
                    : train.requirements?.All(need => need.carId != CarId) ?? false
                ),
            _ => done(null)
        );

    void Source(int amount, AnalyticsResourceCurrency currency) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_RESOURCE_GENERIC,
            AnalyticsResourceEvent
                .Describe(ResourceFlowType.Source, currency, amount)
                .AddField("CURRENCY", currency.ToString())
                .AddField("ITEM_TYPE", "TrainReturn")
                .AddField("ITEM_ID", "Train ID" + TrackId)
        );

    void Sink(int amount, string key, AnalyticsResourceCurrency currency)
    {
        EventController.DispatchEvent(
            ZedezirEvent.ON_RESOURCE_GENERIC,
            AnalyticsResourceEvent
                .Describe(ResourceFlowType.Sink, currency, amount)
                .AddField("CURRENCY", currency.ToString())
                .AddField("ITEM_TYPE", "TrainBuyMissing")
                .AddField("ITEM_ID", "Train ID" + TrackId)
        );
        EventController.DispatchEvent(
            ZedezirEvent.ON_CUSTOM_RESOURCE_SINK,
            new EventData
            {
                ["KEY"] = key,
                ["AMOUNT"] = (float)amount,
                ["SOURCE"] = "TrainBuyMissing",
            }
        );
    }

    static InContextActions OursActions => GameContext.Current.Get<InContextActions>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextActions : GameContext.Part
    {
        public Action<
            int,
            int,
            int,
            TrainAction,
            JavaServerRequest.CargoRequest?,
            Action?,
            Action<RequestError?>?
        > SendUpdateCargo;
        public Action<int, int, Action<TrainState?>?, Action<RequestError>?> FetchTrain;

        public InContextActions()
        {
            SendUpdateCargo = JavaServerRequest.UpdateCargo;
            FetchTrain = JavaServerRequest.GetTrainState;
        }
    }
}
