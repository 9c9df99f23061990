namespace Zedezir.Game.Events.Trains.Cars;

public sealed partial class TrainCar
{
    /// <summary>Whether this car's last action waits for the server's word; it shows busy until the next look settles it.</summary>
    public bool IsPending => pendingCars.IsPending(TrackId, CarId);

    bool CanAct()
    {
        if (_isClaimingOrLoading || IsPending)
            return false;
        if (Device.IsReachable)
            return true;
        trainErrorsHandler.CheckNetworkAvalability();
        return false;
    }

    public void OnLoadItem()
    {
        if (!CanAct() || (IsFuel(_RequestItem) && _isLoadingFuel))
            return;
        var fuel = IsFuel(_RequestItem);
        // The goods leave the warehouse before the call, and are held by the car's pending record until it is known.
        var taken = _RequestItem is not null && !fuel ? _RequestItemCount : 0;
        if (!pendingCars.TakeGoods(_RequestItem!, taken))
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
        // What the player held goes in too, and the depot's fuel flies over once the diamonds have landed.
        pendingCars.Buy(
            cost,
            item,
            fuel ? 0 : Math.Min(held, _RequestItemCount),
            taken =>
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
                ),
            ResetCar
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
            pendingCars.SayFull(item, quantity);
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
        var (bucks, diamonds) = (storage.GetCurrentSoftCurrency(), storage.GetCurrentHardCurrency());
        if (!pendingCars.Grant(item, quantity))
        {
            Logger.LogWarning("[TrainCar.OnClaimItem] FAILED TO ADD ITEM " + item.Name);
            return;
        }
        // Whatever came in, bucks, diamonds or goods, may be what another car asks for or pays with.
        Train?.UpdateTrainCargos(this);
        // Bucks and diamonds land on the depot's counters, which count up as they land; goods go to the town.
        (ObjectAnimationType Type, UIRect? To, Action? Landed) flight = item.Id switch
        {
            ItemDatabase.SOFT_CURRENCY_ID => (
                ObjectAnimationType.SOFT_CURRENCY,
                station?.GetSoftCurrencyIconRectTransform(),
                () => Station?.TweenFeedbackSoftCurrency(bucks, bucks + quantity)
            ),
            ItemDatabase.HARD_CURRENCY_ID => (
                ObjectAnimationType.HARD_CURRENCY,
                station?.GetHardCurrencyIconRectTransform(),
                () => Station?.TweenFeedbackCurrency(diamonds, diamonds + quantity)
            ),
            _ => (ObjectAnimationType.ITEM, null, null),
        };
        var isGoods = flight.Type == ObjectAnimationType.ITEM;
        Fly(flight.Type, quantity, isGoods ? item : null, from: _ItemIcon.Rect, flight.To, flight.Landed);
        if (isGoods)
            Logger.Log($"[TrainCar.OnClaimItem] ADDED {quantity} of ITEM {item.Name} to storage");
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
    /// Sends an action of this car under its pending record (<see cref="PendingCars.Send"/>). On a refusal the car stays
    /// as it was; while the server's word is unknown it waits, busy, for the next look at the train.
    /// </summary>
    void Send(TrainAction action, PendingCar pending, Action onSuccess) =>
        pendingCars.Send(
            pending,
            onSuccess,
            error =>
            {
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
            },
            () =>
            {
                trainErrorsHandler.HandleErrors(null, null);
                ResetCar();
                SetTrainCarState(_TrainCarState);
            }
        );

    void Source(int amount, AnalyticsResourceCurrency currency) =>
        ResourceReports.Generic(ResourceFlowType.Source, currency, amount, "TrainReturn", "Train ID" + TrackId);

    void Sink(int amount, string key, AnalyticsResourceCurrency currency)
    {
        ResourceReports.Generic(ResourceFlowType.Sink, currency, amount, "TrainBuyMissing", "Train ID" + TrackId);
        ResourceFlow.GoodsSpent(key, amount, "TrainBuyMissing");
    }
}
