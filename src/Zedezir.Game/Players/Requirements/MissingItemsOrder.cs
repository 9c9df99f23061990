namespace Zedezir.Game.Players.Requirements;

/// <summary>What the player lacks for an action, and what it costs in diamonds to have it at once.</summary>
public sealed class MissingItemsOrder
{
    readonly List<IItemQuantity> items = [];
    long itemsPrice;

    /// <summary>The items and buds that paying delivers.</summary>
    public IReadOnlyList<IItemQuantity> Items => items;
    public long Bucks { get; private set; }

    /// <summary>Diamonds that the action itself asks for; they are listed, but only the shop has them.</summary>
    public long MissingDiamonds { get; private set; }
    public bool IsAvailable { get; private set; } = true;
    public long Price => itemsPrice + (Bucks == 0 ? 0 : ZedezirEconomy.GetSoftCurrencyCostInHardCurrency(Bucks));

    public static MissingItemsOrder ForBucks(long amount) => new() { Bucks = amount };

    /// <summary>A strain asked for by itself is one that the player cannot afford to plant, so the bucks are what is priced.</summary>
    public static MissingItemsOrder ForItem(ItemQuantity wanted, IStorage storage)
    {
        var order = new MissingItemsOrder();
        if (wanted.Item is not Strain strain)
        {
            order.Add(wanted.Item, wanted.Quantity);
            return order;
        }

        order.items.Add(wanted);
        order.IsAvailable = GameManager.GetPlayer().HaveStrain(strain);
        order.Bucks = strain.SoftCurrencyPrice - storage.GetCurrentSoftCurrency();
        return order;
    }

    public static MissingItemsOrder ForRequirements(IEnumerable<Requirement> requirements)
    {
        var order = new MissingItemsOrder();
        foreach (var requirement in requirements.Where(requirement => !requirement.IsComplete()))
        {
            if (((requirement as StrainRequirement)?.Strain ?? (requirement as ItemRequirement)?.Item) is { } item)
                order.Add(item, requirement.GetQuantity() - requirement.GetProgress());
        }
        return order;
    }

    public static int PriceOf(Item item, int quantity) =>
        item switch
        {
            FactoryProduct product => (int)Math.Ceiling(product.HardBuyPrice * quantity),
            Strain strain => (int)Math.Ceiling(strain.HardBuyPrice * quantity),
            _ => GetCost(item.Requirements, quantity),
        };

    /// <summary>The diamonds for making something from these ingredients so many times, less what is in storage.</summary>
    public static int GetCost(IEnumerable<Requirement> requirements, int quantity) =>
        int.CreateSaturating(
            requirements
                .OfType<ItemRequirement>()
                .Sum(part =>
                    part.TypeId == ItemDatabase.HARD_CURRENCY_ID
                        ? part.GetQuantity() * quantity
                        : Math.Max(0, part.GetQuantity() - part.Item.AvailableQuantity)
                            * quantity
                            * part.Item.HardCurrencyPrice
                )
        );

    /// <summary>
    /// Pays the order's diamonds, already agreed to, and delivers it even into a full storage; <paramref name="bought"/>
    /// runs once it is in.
    /// </summary>
    public void Buy(AnalyticsResourceItemType? analyticsType, string? analyticsId, Action bought)
    {
        var storage = ZedezirInstaller.Resolve<IStorage>();
        storage.BuyWithHardCurrency(
            Price,
            () =>
            {
                const string unknown = nameof(AnalyticsOther.Unknown);
                ResourceReports.DiamondsSpent(
                    Price,
                    analyticsType?.ToString() ?? unknown,
                    string.IsNullOrEmpty(analyticsId) ? unknown : analyticsId
                );
                Deliver(storage);
                bought();
            },
            null,
            false,
            true,
            false
        );
    }

    public void Deliver(IStorage storage)
    {
        if (Bucks > 0)
            storage.AddItem(ItemDatabase.SOFT_CURRENCY_ID, Bucks, force: true, animate: true);
        foreach (var entry in items.Cast<ItemQuantity>())
            storage.AddItem(entry.Item, entry.Quantity, force: true, animate: true);
    }

    void Add(Item item, long missing)
    {
        switch (item)
        {
            case not Strain when item.Id == ItemDatabase.SOFT_CURRENCY_ID:
                Bucks += missing;
                break;
            case not Strain when item.Id == ItemDatabase.HARD_CURRENCY_ID:
                MissingDiamonds += missing;
                break;
            default:
                var quantity = int.CreateSaturating(missing);
                items.Add(new ItemQuantity(item, quantity));
                itemsPrice += PriceOf(item, quantity);
                IsAvailable &= item is Strain strain ? GameManager.GetPlayer().HaveStrain(strain) : item.IsUnlocked;
                break;
        }
    }
}
