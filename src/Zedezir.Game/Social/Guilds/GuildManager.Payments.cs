namespace Zedezir.Game.Social.Guilds;

// What the guild costs and pays: the founding's diamonds, and the goods and karma of the members' requests.
public sealed partial class GuildManager
{
    static IStorage Storage => ZedezirInstaller.Resolve<IStorage>();

    /// <summary>A founder whose guild was made pays what the founding costs, or all the diamonds they hold if fewer.</summary>
    public void SettlePendingCreationCost()
    {
        if (!HasPendingGuildDeductValue)
            return;
        HasPendingGuildDeductValue = false;
        if (!IsJoinedToGuild || !AmIOwner)
            return;
        var cost = Math.Min(GetGuildCreationCost(), Storage.GetCurrentHardCurrency());
        if (cost > 0)
            Storage.BuyWithHardCurrency(cost, null, openPawnShopScreen: false, openGenericScreen: false);
    }

    /// <summary>Founds the guild of the form; once it stands, and only then, its <paramref name="cost"/> in diamonds is taken.</summary>
    public void Found(GuildForm form, int cost, Action founded, Action<IResponse> failed) =>
        CreateGuild(
            ZedezirIdentifier.UniqueIdentifier,
            form.Name,
            form.Abbreviation,
            form.Background,
            form.Symbol,
            form.Foreground,
            form.Description,
            form.Type,
            form.ScoreRequired,
            _ =>
            {
                HasPendingGuildDeductValue = false;
                Storage.BuyWithHardCurrency(cost, null, openPawnShopScreen: false, openGenericScreen: false);
                founded();
            },
            failed
        );

    /// <summary>Gives one of a member's requested goods: once the server took it, it leaves the storage and earns its karma.</summary>
    public void Donate(GuildDonationRequest request, FactoryProduct product, Action given, Action<IResponse> refused) =>
        DonateRequestedItem(
            ZedezirIdentifier.UniqueIdentifier,
            request.PlayerId,
            request.ItemId,
            1,
            _ =>
            {
                Storage.RemoveItem(product, 1);
                Storage.AddItem(ItemDatabase.KARMA_CURRENCY_ID, product.KarmaPoints, force: true);
                given();
            },
            refused
        );

    /// <summary>The request under which each good's collection went, by the good, until its answer came.</summary>
    readonly Dictionary<int, string> collections = [];

    /// <summary>
    /// Collects what others gave to the player's request: only what they really gave; a count below 1 hands over
    /// nothing. A collection tried again after a failure goes under the same request, as its answer may be what was
    /// lost, and the server answers it as it was.
    /// </summary>
    public void CollectDonations(GuildDonationRequest request, Action collected, Action<IResponse> failed)
    {
        if (!collections.TryGetValue(request.ItemId, out var requestId))
            collections[request.ItemId] = requestId = Guid.NewGuid().ToString("N");
        CollectRequestItem(
            ZedezirIdentifier.UniqueIdentifier,
            request.ItemId,
            requestId,
            answer =>
            {
                collections.Remove(request.ItemId);
                if (GuildDonations.CollectedAmount(answer) is > 0 and var amount)
                    Storage.AddItem(request.ItemId, amount, force: true);
                collected();
            },
            failed
        );
    }
}
