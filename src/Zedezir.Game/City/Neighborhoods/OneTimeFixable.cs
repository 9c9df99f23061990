namespace Zedezir.Game.City.Neighborhoods;

/// <summary>The size of an eyesore, which its price follows.</summary>
public enum OneTimeFixableCategory
{
    Small,
    Medium,
    Big,
}

/// <summary>An eyesore that the player pays to clear, once and for good.</summary>
public interface IOneTimeFixable
{
    int Id { get; }

    /// <summary>The statue spot of its neighbourhood.</summary>
    CityItemSpot? Parent { get; }
    OneTimeFixableView View { get; }
    OneTimeFixableCategory Category { get; }
    INeighborhood Neighborhood { get; }
    int Price { get; }
    bool IsFixed { get; set; }

    /// <summary>Takes its price in bucks; false, taking nothing, when fewer are held.</summary>
    bool Pay();

    /// <summary>Clears it and drops its rewards; <see cref="Pay"/> has taken the payment.</summary>
    void Fix();
}

/// <inheritdoc cref="IOneTimeFixable"/>
public sealed class OneTimeFixable : IOneTimeFixable
{
    public OneTimeFixable(int id, OneTimeFixableView view, OneTimeFixableCategory category, INeighborhood neighborhood)
    {
        (Id, View, Category, Neighborhood) = (id, view, category, neighborhood);
        neighborhood.RegisterNewOnTimeFixable(this);
    }

    public int Id { get; }
    public OneTimeFixableView View { get; }
    public OneTimeFixableCategory Category { get; }
    public INeighborhood Neighborhood { get; }
    public CityItemSpot? Parent => Neighborhood.GetStatue();

    public bool IsFixed
    {
        get => OneTimeFixablePersistence.Instance.IsFixed(Id);
        set => OneTimeFixablePersistence.Instance.SetFixedElement(Id, value);
    }

    /// <summary>Each one cleared makes the next of its size in the neighbourhood dearer.</summary>
    public int Price =>
        Calc.FloorToInt(
            Factor("base_price")
                * Factor($"neighborhood_{Neighborhood.GetNeighborhoodName()}_price_multiplier")
                * Factor($"category_{Category}_price_multiplier")
                * MathF.Pow(
                    Factor("cumulative_price_multiplier"),
                    Neighborhood.GetFixedOneTimeFixableCountByCategory(Category)
                )
        );

    public bool Pay() => ZedezirInstaller.Resolve<IStorage>().RemoveSoftCurrency(Price);

    public void Fix()
    {
        if (IsFixed)
            return;
        IsFixed = true;
        DropItemManager.UnblockDrop();
        DropItemManager.DropAll(
            ZedezirInstaller
                .Resolve<RewardManager>()
                .GetRewards<RewardItem>(RewardRequirementCategory.OneTimeFixable, Id),
            View.GetCentralPositionTransform().Position,
            AnalyticsResourceItemType.OneTimeFixable,
            Category.ToString()
        );
        EventController.DispatchEvent(
            ZedezirEvent.ON_ONE_TIME_FIXABLE_FIXED,
            new EventData { [EventFields.ID] = Id, [EventFields.ONE_TIME_FIXABLE] = this }
        );
    }

    static float Factor(string name) => ZedezirSettings.GetFloat($"1xf:{name}".ToLowerInvariant(), 1);
}
