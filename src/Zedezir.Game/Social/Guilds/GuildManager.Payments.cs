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
            form,
            _ =>
            {
                HasPendingGuildDeductValue = false;
                Storage.BuyWithHardCurrency(cost, null, openPawnShopScreen: false, openGenericScreen: false);
                founded();
            },
            failed
        );

    /// <summary>
    /// Gives one of a member's requested goods: once the server took it, it leaves the storage, earns its karma and is
    /// reported as given.
    /// </summary>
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
                ResourceReports.Generic(
                    ResourceFlowType.Sink,
                    product.AnalyticsCurrency,
                    1,
                    AnalyticsResourceItemType.GuildDonation,
                    product.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
                given();
            },
            refused
        );

    static GuildPersistence Record => GuildPersistence.Instance;

    /// <summary>The goods whose collection is on its way in this run: only its answer settles them.</summary>
    readonly HashSet<int> collectionsInFlight = [];

    /// <summary>
    /// Collects what others gave to the player's request: only what they really gave; a count below 1 hands over
    /// nothing. A collection tried again after a failure goes under the same request, as its answer may be what was
    /// lost, and the server answers it as it was; the request is kept on the device until an answer or a refusal
    /// settles it, so a collection whose answer was lost before the game closed is finished by the next start.
    /// </summary>
    public void CollectDonations(GuildDonationRequest request, Action collected, Action<IResponse> failed) =>
        Collect(request.ItemId, Record.CollectionRequest(request.ItemId), collected, failed);

    /// <summary>
    /// Sends again, under their requests, the collections whose answers were lost before this run, so that what they
    /// collected reaches the storage once. Each look at the player's guild runs this.
    /// </summary>
    public void FinishLostCollections()
    {
        foreach (var (itemId, requestId) in Record.Collections.Where(held => !collectionsInFlight.Contains(held.Key)))
            Collect(itemId, requestId, () => { }, _ => { });
    }

    /// <summary>Collects the good under the request, paying what it collected once, however many answers come.</summary>
    void Collect(int itemId, string requestId, Action collected, Action<IResponse> failed)
    {
        collectionsInFlight.Add(itemId);
        CollectRequestItem(
            ZedezirIdentifier.UniqueIdentifier,
            itemId,
            requestId,
            answer =>
            {
                collectionsInFlight.Remove(itemId);
                if (Record.Settle(itemId, requestId) && GuildDonations.CollectedAmount(answer) is > 0 and var amount)
                    Storage.AddItem(itemId, amount, force: true);
                collected();
            },
            response =>
            {
                collectionsInFlight.Remove(itemId);
                // The server's own no: the collection was never made, and the goods wait in the request.
                if (IsRefusal(response))
                    Record.Settle(itemId, requestId);
                failed(response);
            }
        );
    }
}
