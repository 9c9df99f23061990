namespace Zedezir.Game.Events.Trains;

public sealed partial class TrainCar
{
    /// <summary>Sends a car's action; tests put a fake server here.</summary>
    internal static Action<int, int, int, TrainAction, Action?, Action<RequestError?>?> SendUpdateCargo { get; set; } =
        JavaServerRequest.UpdateCargo;

    bool CanAct()
    {
        if (_isClaimingOrLoading)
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
        _isLoadingFuel |= fuel;
        _isClaimingOrLoading = true;
        Send(
            TrainAction.load,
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
                    station.TweenClaimHemFuel(had, depot.hempFuels);
                    SetTrainCarState(ETrainCarState.DoorClosing);
                    return;
                }
                _soundManager.PlayButtonClickSound(ButtonSound.COLLECT);
                storage.RemoveItem(item, _RequestItemCount);
                SetTrainCarState(ETrainCarState.DoorClosing);
                Train?.UpdateTrainCargos(this);
                Sink(_RequestItemCount, item.Key, item.AnalyticsCurrency);
            },
            ETrainCarState.Loading,
            refund: 0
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
                Send(
                    TrainAction.buy,
                    () =>
                    {
                        _isLoadingFuel = false;
                        _soundManager.PlayButtonClickSound(
                            fuel ? ButtonSound.TRAIN_LOAD_HEMPFUEL : ButtonSound.COLLECT
                        );
                        Sink(cost, item.Key, AnalyticsResourceCurrency.Diamond);
                        if (fuel && Station is { TrainGameState: { } depot } station)
                        {
                            var had = depot.hempFuels;
                            depot.hempFuels = 0;
                            if (had > 0)
                                station.TweenClaimHemFuel(had, 0);
                        }
                        else if (!fuel)
                            storage.RemoveItem(item, Math.Min(held, _RequestItemCount));
                        Station?.TweenFeedbackCurrency(
                            storage.GetCurrentHardCurrency() + cost,
                            storage.GetCurrentHardCurrency()
                        );
                        SetTrainCarState(ETrainCarState.DoorClosing);
                        Train?.UpdateTrainCargos(this);
                    },
                    ETrainCarState.Loading,
                    refund: cost
                ),
            ResetCar,
            openPawnShopScreen: true,
            openGenericScreen: true,
            isConfirmeUseHardCurrency: false
        );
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
            () =>
            {
                Deliver(item, quantity);
                _soundManager.PlayButtonClickSound(ButtonSound.SELECT_CLAIM);
                SetTrainCarState(ETrainCarState.Claimed);
                Train?.OnTrainCarClaimed();
                _isClaimingOrLoading = false;
            },
            ETrainCarState.Claiming,
            refund: 0
        );
    }

    void Deliver(Item item, int quantity)
    {
        if (IsFuel(item))
        {
            Train?.ClaimedHempfuels(quantity);
            if (Station is { TrainGameState: { } depot } station)
            {
                var had = depot.hempFuels;
                depot.hempFuels += quantity;
                station.TweenClaimHemFuel(had, depot.hempFuels);
            }
            Train?.UpdateTrainCargos(this);
            return;
        }
        if (item.Id == ItemDatabase.SOFT_CURRENCY_ID)
        {
            var had = storage.GetCurrentSoftCurrency();
            storage.AddSoftCurrency(quantity, addNetWorth: true, force: false, animate: true);
            Station?.TweenFeedbackSoftCurrency(had, had + quantity);
        }
        else if (item.Id == ItemDatabase.HARD_CURRENCY_ID)
        {
            var had = storage.GetCurrentHardCurrency();
            storage.AddHardCurrency(quantity, addNetWorth: true, force: false);
            Station?.TweenFeedbackCurrency(had, had + quantity);
            Train?.UpdateTrainCargos(this);
        }
        else if (storage.AddItem(item.Id, quantity, force: false, animate: true))
            Train?.UpdateTrainCargos(this);
        else
        {
            Logger.LogWarning("[TrainCar.OnClaimItem] FAILED TO ADD ITEM " + item.Name);
            return;
        }
        Source(quantity, item.AnalyticsCurrency);
    }

    /// <summary>
    /// Sends an action of this car. On a refusal the diamonds already paid come back, without the net worth that
    /// spending them never took away, and the car stays as it was. The save is on disk before the server loads the car
    /// and again once the game has taken what it answered, so that a game cut off at any moment holds neither more nor
    /// less than the server.
    /// </summary>
    void Send(TrainAction action, Action onSuccess, ETrainCarState actionState, int refund)
    {
        PersistenceToolbox.WriteNow();
        SendUpdateCargo(
            trainsManager.PlayerId,
            TrackId,
            CarId,
            action,
            () =>
            {
                onSuccess();
                PersistenceToolbox.WriteNow();
            },
            error =>
            {
                if (refund > 0)
                    storage.AddHardCurrency(refund, addNetWorth: false, force: false);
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
        );
    }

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
}
