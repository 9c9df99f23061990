namespace Zedezir.LocalServer.Tests;

/// <summary>The distribution centre's guild work: shared tasks, the upgrade's tasks and what a gift earns.</summary>
public sealed class GuildTaskTests : IDisposable
{
    readonly RunningServer server = new(worldPopulation: 4000);

    public GuildTaskTests()
    {
        server.Write(
            "content/data/distribution_task_items.json",
            """
            [{"item_id": 1, "item_category": 0, "soft_sell_price": 2, "distribution_xp": 0.5, "tier1": 10},
             {"item_id": 200, "item_category": 10, "soft_sell_price": 25, "distribution_xp": 2, "tier1": 10},
             {"item_id": 205, "item_category": 10, "soft_sell_price": 240, "distribution_xp": 20, "tier1": 0}]
            """
        );
        server.Write(
            "content/data/dc_progression.json",
            """[{"level": 1}, {"level": 2}, {"level": 3}, {"level": 4}]"""
        );
    }

    public void Dispose() => server.Dispose();

    Task<JObject> Call(string action, params (string Name, string Value)[] fields) =>
        server.Call(action, [("device_id", "mine"), .. fields]);

    async Task<long> Found()
    {
        await server.Call("login");
        return await server.FoundAGuild("mine");
    }

    async Task<JArray> Shared()
    {
        var answer = await Call("guild/getSharedTask");
        return answer["guild_shared_task"] as JArray ?? throw new InvalidOperationException(answer.ToString());
    }

    Task<JObject> Give(
        JToken task,
        long amount,
        string action = "guild/contributeSharedTask",
        string? request = null
    ) =>
        Call(
            action,
            [
                action.Contains("Upgrade") ? ("slot", (string)task["slot"]!) : ("tier", (string)task["tier"]!),
                ("amount", amount.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                ("item_id", (string)task["requirements"]!["item_id"]!),
                ("item_category", (string)task["requirements"]!["item_category"]!),
                .. request is null ? [] : new[] { ("request_id", request) },
            ]
        );

    // The server takes a gift and its answer is lost on the way: the game sends the same request again, which is
    // answered as the first was and takes nothing more, while a new request is a new gift.
    [Fact]
    public async Task ARequestSentAgainIsAnsweredAsBeforeAndTakesNothingMore()
    {
        await Found();
        var task = (await Shared())[0];

        var first = await Give(task, 3, request: "one");
        var again = await Give(task, 3, request: "one");
        Assert.Equal(first.ToString(), again.ToString());
        Assert.Equal(3, (long)(await Shared())[0]["player_contributions"]!["amount"]!);
        var next = await Give(task, 3, request: "two");
        Assert.Equal((3, 6), ((long)next["contribution_amount"]!, (long)next["total_contributions"]!));
        Assert.False((bool)(await Give(task, 3, request: ""))["success"]!);

        // The request of one gift is no repeat of a gift to another task: the game would settle it as taken.
        var other = (await Shared())[1];
        Assert.Equal(754, (int)(await Give(other, 3, request: "one"))["errorCode"]!);
        Assert.Equal(0, (long)(await Shared())[1]["player_contributions"]!["amount"]!);
    }

    [Fact]
    public async Task AGuildHasThreeSharedTasksAndAGiftTakesNoMoreThanTheyLack()
    {
        await Found();
        var tasks = await Shared();
        Assert.Equal([4, 5, 6], tasks.Select(task => (int)task["tier"]!));
        var first = tasks[0];
        var quantity = (long)first["requirements"]!["quantity"]!;

        var part = await Give(first, 5);
        var rest = await Give(first, quantity * 2);

        Assert.Equal((5, 5), ((long)part["contribution_amount"]!, (long)part["total_contributions"]!));
        Assert.Equal(
            (quantity - 5, quantity),
            ((long)rest["contribution_amount"]!, (long)rest["total_contributions"]!)
        );
        // The giver of the whole task earns its XP, and its XP again for completing it.
        var dcXp = (int)first["rewards"]!["dc_experience"]!;
        Assert.Equal(2 * dcXp, TotalXp(rest));
        var renewed = (await Shared())[0];
        Assert.NotEqual((long)first["id"]!, (long)renewed["id"]!);
        Assert.Equal(0, (long)renewed["player_contributions"]!["amount"]!);
    }

    // While the goods last, the tasks beside one another ask for different goods: each of three goods once, also for a
    // task that replaces a completed one, and for the centre's upgrade.
    [Fact]
    public async Task TheTasksBesideOneAnotherAskForDifferentGoods()
    {
        server.Write(
            "content/data/distribution_task_items.json",
            """
            [{"item_id": 1, "item_category": 0, "soft_sell_price": 2, "distribution_xp": 0.5, "tier1": 10},
             {"item_id": 200, "item_category": 10, "soft_sell_price": 25, "distribution_xp": 2, "tier1": 10},
             {"item_id": 201, "item_category": 10, "soft_sell_price": 30, "distribution_xp": 2, "tier1": 10}]
            """
        );
        var guild = await Found();
        static List<string> Goods(JArray tasks) =>
            [.. tasks.Select(task => $"{task["requirements"]!["item_category"]}/{task["requirements"]!["item_id"]}")];
        void Distinct(JArray tasks) => Assert.Equal(3, Goods(tasks).Distinct().Count());

        var tasks = await Shared();
        Distinct(tasks);
        await Give(tasks[1], (long)tasks[1]["requirements"]!["quantity"]!);
        var renewed = await Shared();
        Assert.NotEqual((long)tasks[1]["id"]!, (long)renewed[1]["id"]!);
        Distinct(renewed);

        server.Execute($"UPDATE guilds SET level = 3 WHERE id = {guild}");
        Distinct((JArray)(await Call("guild/getUpgradeSharedTask"))["guild_upgrade_shared_task"]!);
    }

    // A task's XP is rounded once, over what it has been given: small gifts earn together what one gift of them all
    // does, where each alone would round to nothing, or to more than its share.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task SmallGiftsEarnTogetherWhatOneGiftOfTheirSizeDoes(int each)
    {
        await Found();
        var task = (await Shared())[2];
        var (quantity, dcXp) = ((long)task["requirements"]!["quantity"]!, (int)task["rewards"]!["dc_experience"]!);
        var given = quantity / 2 / each * each;
        int Rounded(long units) => (int)Math.Round((double)units / quantity * dcXp, MidpointRounding.ToEven);
        Assert.NotEqual(Rounded(given), given / each * Rounded(each));

        JObject last = new();
        for (var gift = 0L; gift < given; gift += each)
            last = await Give(task, each);

        Assert.Equal(Rounded(given), TotalXp(last));
    }

    // The share of a task's XP is raised by the giver's reputation, the percent of their own centre's level, as the
    // game shows it beside the gift; the XP for completing the task is not.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 50)]
    [InlineData(true, 50)]
    public async Task TheGiversReputationRaisesTheirShare(bool completes, int reputation)
    {
        server.Restart(() =>
            server.Write(
                "content/data/dc_personal_progression.json",
                $$"""[{"level": 1, "reputation_multiplier": {{reputation}}}, {"level": 2}]"""
            )
        );
        await Found();
        var task = (await Shared())[2];
        var (quantity, dcXp) = ((long)task["requirements"]!["quantity"]!, (int)task["rewards"]!["dc_experience"]!);
        var given = completes ? quantity : quantity / 2;

        var answer = await Give(task, given);

        var share = (double)given / quantity * dcXp * (1 + reputation / 100.0);
        Assert.Equal((int)Math.Round(share, MidpointRounding.ToEven) + (completes ? dcXp : 0), TotalXp(answer));
    }

    static int TotalXp(JObject answer)
    {
        var (level, xp) = ((int)answer["playerLevel"]!, (int)answer["playerXp"]!);
        for (var below = 1; below < level; below++)
            xp += GuildWorld.PersonalXpToRise(below);
        return xp;
    }

    [Theory]
    [InlineData("0", "1", "754")]
    [InlineData("1", "999", "754")]
    public async Task AGiftOfNothingOrOfTheWrongGoodIsRefused(string amount, string item, string code)
    {
        await Found();
        var task = (await Shared())[0];

        var answer = await Call(
            "guild/contributeSharedTask",
            ("tier", (string)task["tier"]!),
            ("amount", amount),
            ("item_id", item == "1" ? (string)task["requirements"]!["item_id"]! : item),
            ("item_category", (string)task["requirements"]!["item_category"]!)
        );

        Assert.False((bool)answer["success"]!);
        Assert.Equal(code, (string)answer["errorCode"]!);
    }

    [Fact]
    public async Task TheCentreRisesOnceItsUpgradeTasksAreAllDone()
    {
        var guild = await Found();
        Assert.Empty((JArray)(await Call("guild/getUpgradeSharedTask"))["guild_upgrade_shared_task"]!);
        server.Execute($"UPDATE guilds SET level = 3 WHERE id = {guild}");

        var tasks = (JArray)(await Call("guild/getUpgradeSharedTask"))["guild_upgrade_shared_task"]!;
        Assert.Equal([0, 1, 2], tasks.Select(task => (int)task["slot"]!));
        Assert.All(tasks, task => Assert.Equal(2, (int)task["level"]!));
        JObject last = new();
        foreach (var task in tasks)
            last = await Give(task, (long)task["requirements"]!["quantity"]!, "guild/contributeUpgradeSharedTask");

        Assert.Equal(2, (int)last["upgradeLevel"]!);
        var next = (JArray)(await Call("guild/getUpgradeSharedTask"))["guild_upgrade_shared_task"]!;
        Assert.All(next, task => Assert.Equal(3, (int)task["level"]!));
    }

    // The centre rises as far as the guild does: to the highest level that the levels' table names, written as a list
    // or as rows under their defaults, whatever the count of its rows.
    [Theory]
    [InlineData("""[{"level": 1}, {"level": 2}, {"level": 4}]""", 4)]
    [InlineData("""{"defaults": {"building_tier": 1}, "rows": [{"level": 1}, {"level": 2}, {"level": 3}]}""", 3)]
    public async Task TheCentreRisesToTheGuildsLastLevel(string levels, int last)
    {
        server.Restart(() => server.Write("content/data/dc_progression.json", levels));
        var guild = await Found();
        server.Execute($"UPDATE guilds SET level = {last + 1}, upgrade_level = {last - 1} WHERE id = {guild}");

        var tasks = await Call("guild/getUpgradeSharedTask");
        Assert.True((bool)tasks["success"]!, tasks.ToString());
        Assert.All((JArray)tasks["guild_upgrade_shared_task"]!, task => Assert.Equal(last, (int)task["level"]!));
        Assert.Equal(3, ((JArray)tasks["guild_upgrade_shared_task"]!).Count);
        server.Execute($"UPDATE guilds SET upgrade_level = {last} WHERE id = {guild}");
        Assert.Empty((JArray)(await Call("guild/getUpgradeSharedTask"))["guild_upgrade_shared_task"]!);
    }

    [Fact]
    public async Task TheWorldsMembersGiveToTheSharedTasksAsTheHoursPass()
    {
        await server.Call("login");
        var search = await server.Call("guild/search", ("offset", "0"));
        var guild = ((JArray)search["guilds"]!).First(g => (int)g["type"]! == 0 && (long)g["score_required"]! == 0);
        await Call("guild/join", ("guild_id", (string)guild["id"]!));
        var before = await Shared();

        server.Now += TimeSpan.FromHours(24);
        var after = await Shared();

        // Each task has grown, or was completed and replaced by a new one.
        Assert.Contains(
            after.Zip(before),
            pair =>
                (long)pair.First["id"]! != (long)pair.Second["id"]!
                || (long)pair.First["player_contributions"]!["amount"]!
                    > (long)pair.Second["player_contributions"]!["amount"]!
        );
    }
}
