namespace Zedezir.Game.Events.Trains.Cars;

/// <summary>
/// One car of a train: it carries either a reward to claim or goods to load, with its buttons to load, to buy what is
/// missing for diamonds and to claim, and its sliding door. Each action is asked of the train server first; the goods
/// move only once it has agreed.
/// </summary>
public sealed partial class TrainCar : Behaviour, IPointerDown, IPointerUp
{
    public enum ETrainCarState
    {
        Closed = 0,
        Claiming = 1,
        Claimed = 2,
        Loading = 3,
        Loaded = 4,
        DoorOpending = 5,
        DoorClosing = 6,
    }

    [Inject]
    readonly IItemDatabase _ItemDatabase = null!;

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly ITrainErrorsHandler trainErrorsHandler = null!;

    [Inject]
    readonly ISoundManager _soundManager = null!;

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    [Inject]
    readonly PendingCars pendingCars = null!;

    ETrainCarState _TrainCarState = ETrainCarState.Closed;
    ETrainCarState _NextTrainCarState = ETrainCarState.Claiming;
    TrainCarDoor? _Door;
    SceneObject cargoContainer = null!;
    MultiColorButton _BtnLoad = null!;
    LocalizedButton _BtnBuy = null!;
    MultiColorButton _BtnClaim = null!;
    ItemImage _ItemIcon = null!;
    Label _ItemText = null!;
    Item? _ClaimItem;
    int _ClaimItemQuantity;
    Item? _RequestItem;
    int _RequestItemCount;
    bool _isClaimingOrLoading;
    static ref bool _isLoadingFuel => ref Ours._isLoadingFuel;

    public int TrackId { get; private set; }
    public int CarId { get; private set; }
    public TrainController? Train { get; private set; }
    public bool IsClaimingOrLoading => _isClaimingOrLoading;

    static TrainStationScreen? Station => TrainStationScreen.IfOpen;

    internal void Bind(TrainController train, int trackId, int carId) =>
        (Train, TrackId, CarId) = (train, trackId, carId);

    public TrainCarDoor? GetDoor() => _Door;

    public TrainCarDoor.EDoorState GetDoorState() => _Door?.GetDoorState() ?? TrainCarDoor.EDoorState.Openned;

    public ETrainCarState GetTrainCarState() => _TrainCarState;

    public int GetRequestItem() => _RequestItem?.Id ?? -1;

    public void SetRequestItem(int itemId, int count)
    {
        _RequestItem = _ItemDatabase.GetItem(itemId);
        _RequestItemCount = count;
        if (_RequestItem is null)
            Logger.LogWarning("[TrainCar.SetRequestItem] Invalid requested item is. itemId=" + itemId);
    }

    public void SetClaimItem(int itemId, int count)
    {
        _ClaimItem = _ItemDatabase.GetItem(itemId);
        _ClaimItemQuantity = count;
        if (_ClaimItem is null)
            Logger.LogWarning("[TrainCar.SetClaimItem] Invalid rewarded item is. itemId=" + itemId);
    }

    /// <summary>Bucks are multiplied by the guild's distribution centre, halves rounding to even.</summary>
    public int ClaimItemQuantity =>
        _ClaimItem?.Id == ItemDatabase.SOFT_CURRENCY_ID
            ? (int)
                Math.Round(
                    _ClaimItemQuantity * ZedezirInstaller.Resolve<DistributionCenterDataSource>().GetCashMutliplier(),
                    MidpointRounding.ToEven
                )
            : _ClaimItemQuantity;

    public void SetTrainCarState(ETrainCarState state, ETrainCarState nextState)
    {
        _NextTrainCarState = nextState;
        SetTrainCarState(state);
    }

    public void OnShow() => SetTrainCarState(_TrainCarState);

    public void ResetCar()
    {
        _isClaimingOrLoading = false;
        _isLoadingFuel = false;
    }

    public void SetMovingDoorVisible(bool visible) => cargoContainer.Active = visible;

    bool IsFuel(Item? item) => item?.Id == TrainStationScreen.HempFuelId;

    /// <summary>How many of the requested item the player holds; fuel is kept by the depot, not the warehouse.</summary>
    public int InStorage()
    {
        if (_RequestItem is not { } item)
            return 0;
        var count =
            IsFuel(item) ? Station?.TrainGameState?.hempFuels ?? trainsManager.GameState?.hempFuels ?? 0
            : item is Strain strain ? storage.GetStrainCount(strain.Id)
            : storage.GetItemCount(item);
        return count < 1 && item.Id == ItemDatabase.SOFT_CURRENCY_ID ? (int)storage.GetCurrentSoftCurrency() : count;
    }

    /// <summary>The diamonds that buy what is missing.</summary>
    public int Price(int required, int inStorage)
    {
        var shortfall = Math.Max(required - inStorage, 0);
        return _RequestItem switch
        {
            null => 0,
            var fuel when IsFuel(fuel) => ZedezirSettings.GetInt("general:hemp_fuel_diamonds_cost", 0) * shortfall,
            { Category: ItemCategory.Currency } => ZedezirEconomy.GetSoftCurrencyCostInHardCurrency(
                required - inStorage
            ),
            Strain strain => (int)(strain.HardBuyPrice * shortfall),
            FactoryProduct product => (int)(product.HardBuyPrice * shortfall),
            var item => item.HardCurrencyPrice * shortfall,
        };
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool _isLoadingFuel;
    }
}
