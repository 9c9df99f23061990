/*
 * Tests how server data becomes stored deal lines. Offer loads the variations, which describe a
 * visitor's deals, and Schedule loads the dated entries that refer to them, so Offer has to come
 * first. The results are read back through Lines from VisitingDealPersistence, where a line is
 * keyed by its variation's id and not by the entry's own.
 */
namespace Zedezir.Game.Tests.Trade;

/// <summary>The server's schedule of visitors turned into the player's deal lines, each made once.</summary>
public sealed class VisitingScheduleTests : TradingGame
{
    const int LineId = 7;

    public VisitingScheduleTests() => ReachLevel(12);

    /// <summary>
    /// Each read copies the stored dictionary, so a copy taken earlier does not show later changes.
    /// </summary>
    static Dictionary<int, VDL_ScheduledByServer> Lines => VisitingDealPersistence.PlayerDealLines.CopyDict();

    /// <summary>
    /// The comma-separated lists run in parallel, one position per deal: the third deal has id 503,
    /// difficulty 2 and a run time of 120 seconds.
    /// </summary>
    static JObject Variation(
        int id = LineId,
        int npc = (int)ActorKey.max,
        bool random = true,
        string difficulties = "0,1,2",
        string times = "60,60,120"
    ) =>
        new()
        {
            ["id"] = id,
            ["npc"] = npc,
            ["deal_difficulty"] = difficulties,
            ["target_score"] = "5,15,25",
            ["is_random"] = random,
            ["is_repeatable"] = true,
            ["run_time"] = times,
            ["probability"] = 100,
            ["deal_ids"] = "501,502,503",
        };

    static void Offer(params JObject[] variations) =>
        Resolve<GameData>().LoadVisitingVariations(new JArray(variations.Length > 0 ? variations : [Variation()]));

    JObject Entry(double endHours = 24, bool debugOnly = false, int dealId = LineId) =>
        new()
        {
            ["id"] = 1,
            ["deal_id"] = dealId,
            ["start_date"] = Clock.UtcNow.AddHours(-1).ToString("o"),
            ["end_date"] = Clock.UtcNow.AddHours(endHours).ToString("o"),
            ["isDebugOnly"] = debugOnly,
        };

    static void Schedule(params JObject[] entries) => Resolve<GameData>().LoadActiveDeals(new JArray(entries));

    [Fact]
    public void AScheduledLineIsMadeOnceFromItsVariation()
    {
        Offer();
        Schedule(Entry(debugOnly: true));

        var line = Lines[LineId];
        Assert.Equal(Max, line.actor);
        Assert.Equal([501, 502, 503], line.actorDeals.Select(deal => deal.Id));
        // Run times arrive in seconds and are kept in milliseconds, so 60 becomes 60,000.
        Assert.Equal([60_000, 60_000, 120_000], line.actorDeals.Select(deal => deal.Duration));
        Assert.All(line.actorDeals, deal => Assert.True(deal is { IsQAOnlyDeal: true, OneTimeOnly: true }));

        Schedule(Entry(debugOnly: true));
        // Loading the same schedule again must keep the existing object, along with whatever state
        // its deals have gathered.
        Assert.Same(line, Lines[LineId]);
    }

    /// <summary>
    /// Each row spoils one thing: the variation is not random, its npc is no known actor, or it
    /// lists no difficulties. Such an entry is skipped without an exception.
    /// </summary>
    [Theory]
    [InlineData(false, (int)ActorKey.max, "0,1,2")]
    [InlineData(true, 77, "0,1,2")]
    [InlineData(true, (int)ActorKey.max, "")]
    public void AVariationThatMakesNoDealsGivesNoLine(bool random, int npc, string difficulties)
    {
        Offer(Variation(npc: npc, random: random, difficulties: difficulties));
        Schedule(Entry());
        Assert.DoesNotContain(LineId, Lines.Keys);
    }

    [Fact]
    public void ALineThatRanOutIsMadeAgainOnlyForOtherDates()
    {
        Offer();
        Schedule(Entry(endHours: 2));
        VisitingDealPersistence.ExpireDealLine(LineId);

        // An expired line is recognised by its dates, so this check holds only while the clock
        // gives both entries the same start and end.
        Schedule(Entry(endHours: 2));
        Assert.DoesNotContain(LineId, Lines.Keys);
        Schedule(Entry(endHours: 10));
        Assert.Contains(LineId, Lines.Keys);
    }

    [Fact]
    public void ABrokenEntryIsPassedOnAndLeavesTheLinesBeforeItUnsaved()
    {
        Offer(Variation(id: 8), Variation(times: "60"));
        Assert.Throws<FormatException>(() => Schedule(Entry(dealId: 8), Entry()));
        Assert.Empty(Lines);
    }

    [Fact]
    public void AReplyWithANumberOutOfRangeLeavesTheLinesAsTheyWere()
    {
        Offer();
        Schedule(Entry());
        var line = Lines[LineId];
        var broken = Variation(id: 8);
        // The last id exceeds the largest int, 2,147,483,647. Unlike a direct load, the fetch
        // handler must return normally and keep the earlier line as the same object.
        broken["deal_ids"] = "501,502,99999999999";

        VDL_Manager.Instance.OnDealsFetchedSuccess(
            new JObject
            {
                ["visiting_variations"] = new JArray(Variation(), broken),
                ["visiting_tiers"] = new JArray(),
                ["active_scheduled_deal"] = new JArray(Entry(), Entry(dealId: 8)),
            }
        );
        Assert.Equal([LineId], Lines.Keys);
        Assert.Same(line, Lines[LineId]);
    }
}
