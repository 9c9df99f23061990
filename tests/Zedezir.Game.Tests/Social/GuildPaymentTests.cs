namespace Zedezir.Game.Tests.Social;

/// <summary>What the guild's manager takes and gives for the founding and the members' requests, with no screen open.</summary>
public sealed class GuildPaymentTests : ServedGame
{
    const int Jars = 202;

    static GuildManager Guilds => (GuildManager)Resolve<IGuildManager>();

    /// <summary>The id that the guild knows the player by.</summary>
    long Me => PlayerNames.PublicIdOf(Player.GetID());

    static FactoryProduct Jar => (FactoryProduct)ItemById(Jars);

    static GuildDonationRequest Request => new(9, "Ada", Jars, DateTime.UnixEpoch, 0, 0);

    void JoinAs(bool owner) => Guilds.SetCurrentGuild(new Guild(JObject.Parse(GuildJson(owner))));

    string GuildJson(bool owner) =>
        $$$"""
            {"id": 3, "owner_id": {{{(owner ? Me : 9)}}}, "guild_members": [
              {"player_id": {{{Me}}}, "rank": 0, "player": {"name": "Me", "device_id": "{{{ZedezirIdentifier.UniqueIdentifier}}}"}},
              {"player_id": 9, "rank": 3, "player": {"name": "Ada"}}]}
            """;

    // A founding whose answer never came is paid at the next look, by its founder alone and at most what they hold.
    [Theory]
    [InlineData(true, 10_000)]
    [InlineData(true, 7)]
    [InlineData(false, 10_000)]
    public void AnOwedFoundingIsPaidByItsFounderUpToTheDiamondsHeld(bool owner, int held)
    {
        Give(Diamonds, held - Storage.GetCurrentHardCurrency());
        JoinAs(owner);
        Guilds.HasPendingGuildDeductValue = true;
        var left = owner ? Math.Max(0, held - Guilds.GetGuildCreationCost()) : held;
        Assert.True(Guilds.GetGuildCreationCost() > 7);

        Guilds.SettlePendingCreationCost();
        Guilds.SettlePendingCreationCost();

        Assert.Equal(left, Storage.GetCurrentHardCurrency());
        Assert.False(Guilds.HasPendingGuildDeductValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGiftLeavesTheStorageAndEarnsKarmaOnlyOnceTheServerTookIt(bool taken)
    {
        JoinAs(owner: false);
        Give(Jars, 2);
        var karma = Storage.GetCurrentKarmaCurrency();
        if (taken)
            Answers["guild/donateItem"] = """{"success": true}""";
        var (given, refused) = (0, 0);
        var reports = Record(ZedezirEvent.ON_RESOURCE_GENERIC);

        Guilds.Donate(Request, Jar, () => given++, _ => refused++);
        Play(1);

        Assert.Equal(taken ? (1, 0) : (0, 1), (given, refused));
        Assert.Equal(taken ? 1 : 2, Storage.GetItemCount(Jar));
        Assert.Equal(taken ? karma + Jar.KarmaPoints : karma, Storage.GetCurrentKarmaCurrency());
        var gifts = reports.Where(data => data.Get<string?>(EventFields.ITEM_TYPE, null) == "GuildDonation").ToList();
        Assert.Equal(taken ? 1 : 0, gifts.Count);
        if (taken)
        {
            Assert.Equal(ResourceFlowType.Sink, gifts[0].Get<ResourceFlowType>(EventFields.FLOW_TYPE));
            Assert.Equal($"{Jars}", gifts[0].Get<string>(EventFields.ITEM_ID));
            Assert.Equal(1f, gifts[0].Get<float>(EventFields.AMOUNT));
        }
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-2, 0)]
    public void ACollectionHandsOverWhatOthersReallyGave(int amount, int handed)
    {
        JoinAs(owner: false);
        Answers["guild/collectRequestedItem"] = $$"""{"success": true, "amount_to_collect": {{amount}}}""";
        var collected = 0;

        Guilds.CollectDonations(Request, () => collected++, _ => { });
        Play(1);

        Assert.Equal(1, collected);
        Assert.Equal(handed, Storage.GetItemCount(Jar));
    }

    /// <summary>A collection whose answer was lost goes again under the same request, which the server answers as it was.</summary>
    [Fact]
    public void ACollectionTriedAgainGoesUnderItsRequest()
    {
        JoinAs(owner: false);
        Answers["guild/collectRequestedItem"] = """{"success": true, "amount_to_collect": 3}""";
        Dropped.Add("guild/collectRequestedItem");
        var (collected, failed) = (0, 0);

        Guilds.CollectDonations(Request, () => collected++, _ => failed++);
        Play(1);
        Guilds.CollectDonations(Request, () => collected++, _ => failed++);
        Play(1);
        Guilds.CollectDonations(Request, () => collected++, _ => failed++);
        Play(1);

        Assert.Equal((2, 1), (collected, failed));
        var requests = Calls
            .Where(call => call.Action == "guild/collectRequestedItem")
            .Select(call => call.Fields["request_id"])
            .ToList();
        Assert.Equal(requests[0], requests[1]);
        Assert.NotEqual(requests[1], requests[2]);
    }

    /// <summary>
    /// The game closes while a collection's answer is on its way: the next look at the guild sends it again under its
    /// request, and what it collected reaches the storage once; a refusal drops it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACollectionLostBeforeARestartIsFinishedUnderItsRequestOnce(bool answered)
    {
        JoinAs(owner: false);
        if (answered)
            Answers["guild/collectRequestedItem"] = """{"success": true, "amount_to_collect": 3}""";
        Answers["guild/getGuild"] = $$"""{"success": true, "guild": {{GuildJson(owner: false)}}}""";
        Dropped.Add("guild/collectRequestedItem");
        Guilds.CollectDonations(Request, () => { }, _ => { });
        Play(1);

        FlushAndRestart();
        Guilds.GetMyGuild(ZedezirIdentifier.UniqueIdentifier, null, null);
        Play(1);
        Guilds.GetMyGuild(ZedezirIdentifier.UniqueIdentifier, null, null);
        Play(1);

        var requests = Calls
            .Where(call => call.Action == "guild/collectRequestedItem")
            .Select(call => call.Fields["request_id"])
            .ToList();
        Assert.Equal(2, requests.Count);
        Assert.Single(requests.Distinct());
        Assert.Equal(answered ? 3 : 0, Storage.GetItemCount(Jar));
    }

    /// <summary>
    /// A gift or XP whose answer was lost goes again under its request, which the server answers as it was; once
    /// answered, the next one is a new request.
    /// </summary>
    [Theory]
    [InlineData("guild/donateItem")]
    [InlineData("guild/addXp")]
    public void AGiftOrXpTriedAgainGoesUnderItsRequest(string action)
    {
        JoinAs(owner: false);
        Give(Jars, 3);
        Answers[action] = """{"success": true}""";
        Dropped.Add(action);

        for (var send = 0; send < 3; send++)
        {
            if (action == "guild/addXp")
                Guilds.AddXp(ZedezirIdentifier.UniqueIdentifier, "40", null, null);
            else
                Guilds.Donate(Request, Jar, () => { }, _ => { });
            Play(1);
        }

        var requests = Calls.Where(call => call.Action == action).Select(call => call.Fields["request_id"]).ToList();
        Assert.Equal(3, requests.Count);
        Assert.Equal(requests[0], requests[1]);
        Assert.NotEqual(requests[1], requests[2]);
    }
}
