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

    /// <summary>Collects what others gave to the player's request: only what they really gave; a count below 1 hands over nothing.</summary>
    public void CollectDonations(GuildDonationRequest request, Action collected, Action<IResponse> failed) =>
        CollectRequestItem(
            ZedezirIdentifier.UniqueIdentifier,
            request.ItemId,
            answer =>
            {
                if (GuildDonations.CollectedAmount(answer) is > 0 and var amount)
                    Storage.AddItem(request.ItemId, amount, force: true);
                collected();
            },
            failed
        );
}
