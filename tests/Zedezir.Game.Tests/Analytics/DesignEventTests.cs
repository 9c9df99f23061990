/*
 * Follows game events from EventController through AnalyticsListener to the journals of the
 * analytics services. The constructor loads the settings and initialises the listener for each
 * test, on top of the empty data folder that the fixture sets up. A test then dispatches events,
 * or calls ResourceFlow which does so itself, and compares the kinds, names and values written.
 * Comparing whole lists also catches events that should not have been sent.
 */
namespace Zedezir.Game.Tests.Analytics;

public sealed class DesignEventTests : AnalyticsFixture
{
    public DesignEventTests()
    {
        ZedezirSettings.SetLoaded(true);
        Place<AnalyticsListener>().Init();
    }

    /// <summary>
    /// Each row holds an event, its fields, the names expected and the one value they share; an
    /// empty list of names means that nothing may be sent. A missing field is not treated alike
    /// everywhere: a building without a name shows Unknown, a sink without a currency leaves an
    /// empty segment, and progress without a KEY or a duration without an IDENTIFIER is dropped. A
    /// notification status that is present but empty still adds its segment. A request is named by
    /// the last part of its path, with or without a closing slash, and a failed one adds the real
    /// HTTP code.
    /// </summary>
    public static TheoryData<ZedezirEvent, Dictionary<string, object?>, string[], float?> Catalogue =>
        new()
        {
            // The name goes in the second segment, the id in the third; what is missing shows as Unknown.
            {
                ZedezirEvent.ON_BUILDING_CLICK_ANALYTICS,
                new() { ["BUILDING_ID"] = 7 },
                ["BuildingClicked:Name_Unknown:ID_7"],
                null
            },
            {
                ZedezirEvent.ON_SHORTCUT_CLICKED,
                new() { ["OnShortcutClicked"] = "Shop" },
                ["ShortcutClick:Shop"],
                null
            },
            {
                ZedezirEvent.ON_SHORTCUT_CLICKED,
                new() { ["OnShortcutClicked"] = "Shop", ["NotificationStatus"] = "" },
                ["ShortcutClick:Shop:Notif_"],
                null
            },
            // Every segment is cut to 16 characters, a name without a colon as a whole.
            { ZedezirEvent.ON_DISTRIBUTION_ALL_DAILY_COMPLETED, new(), ["DistributionCent:AllDailiesComple"], null },
            { ZedezirEvent.ON_OPEN_MESSAGE_OF_THE_DAY, new(), ["OpenMessageOfThe"], null },
            { ZedezirEvent.ON_OPEN_NEWS_STAND, new(), ["OpenNewsStand"], null },
            { ZedezirEvent.ON_GAME_PROGRESS, new(), [], null },
            {
                ZedezirEvent.ON_GAME_PROGRESS,
                new() { ["KEY"] = "intro_done" },
                ["GAME_PROGRESS:intro_done"],
                null
            },
            {
                ZedezirEvent.ON_GACHA_CASE_OPENED,
                new() { ["RARITY"] = "Epic", ["AMOUNT"] = 3 },
                ["GachaCase:Rarity:Epic"],
                3
            },
            {
                ZedezirEvent.ON_DEEPLINK_OPENNED,
                new() { ["DEEPLINK"] = "zedezir://building/movetoandselect?id=12" },
                ["OpenDeepLink:building_movetoa"],
                null
            },
            {
                ZedezirEvent.ON_REQUEST_FINISHED,
                new()
                {
                    ["URL"] = "https://api.example/players/login/",
                    ["HTTP_CODE"] = IResponseHTTPCode.Success,
                    ["TIME"] = 1.5f,
                },
                ["Performance:Request_Success:login"],
                1.5f
            },
            {
                ZedezirEvent.ON_REQUEST_FINISHED,
                new()
                {
                    ["URL"] = "https://api.example/players/login",
                    ["HTTP_CODE"] = IResponseHTTPCode.Unknown,
                    ["REAL_HTTP_CODE"] = 503,
                },
                ["Performance:Request_Error:login:503"],
                0
            },
            {
                ZedezirEvent.ON_PERFORMANCE_DURATION,
                new() { ["IDENTIFIER"] = PerformanceDurationIdentifier.Loading_Get_I18N, ["TIME"] = 2f },
                ["Performance:Duration:Loading_Get_I18N"],
                2
            },
            {
                ZedezirEvent.ON_PERFORMANCE_DURATION,
                new() { ["TIME"] = 2f },
                [],
                null
            },
            {
                ZedezirEvent.ON_CUSTOM_RESOURCE_SINK,
                new() { ["SOURCE"] = "Factory", ["AMOUNT"] = 4f },
                ["Sink::Factory"],
                4
            },
        };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void EachEventBuildsItsNameFromItsFields(
        ZedezirEvent gameEvent,
        Dictionary<string, object?> fields,
        string[] names,
        float? value
    )
    {
        var data = new EventData();
        foreach (var (name, field) in fields)
            data[name] = field;

        EventController.DispatchEvent(gameEvent, data);

        // Names and values are compared in order against all design events, so an extra one fails
        // the case just as a missing one does.
        Assert.Equal([.. names.Select(name => (name, value))], Designs());
    }

    /// <summary>
    /// Both fields must be there in every line; unlike Designs, it keeps all kinds, which lets a
    /// caller check the order across them.
    /// </summary>
    static List<(string Kind, string Name)> Sent(AnalyticsJournal journal) =>
        [.. Records(journal).Select(record => ((string)record["kind"]!, (string)record["name"]!))];

    // The listener hears each cause under the event and the field that it goes out with.
    [Theory]
    [InlineData(AnalyticsRespin.Pawnshop, "Respin:Pawnshop")]
    [InlineData(AnalyticsRental.Trailer, "Rental:Trailer")]
    [InlineData(AnalyticsProduce.Breeding, "Produce:Breeding")]
    [InlineData(AnalyticsSlot.Dispensary, "Slot:Dispensary")]
    public void AResourceFlowOfEachCauseReachesTheGameService(object cause, string name)
    {
        // Nothing is dispatched here directly: Sink chooses the event from the type of the cause,
        // and the listener must read the cause from the matching field. The name is made of both,
        // as in Respin:Pawnshop.
        ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, 12, cause);

        Assert.Equal([("resource", name)], Sent(AnalyticsJournal.Game).Where(sent => sent.Kind == "resource"));
    }

    [Fact]
    public void ALevelUpToFiveReachesEveryServiceAndOnlyTheChosenLevelsGetANumberedEvent()
    {
        // Level 5 is on this list and 6 is not, so the two level-ups below cover both outcomes.
        // The setting has to be in place before they are dispatched.
        ZedezirSettings.AddSetting("general:singular_player_levels", "[5, 12]", saveAfter: false);

        foreach (var level in new[] { 5, 6 })
            EventController.DispatchEvent(ZedezirEvent.ON_PLAYER_LEVEL_UP, new EventData { ["LEVEL"] = level });

        // Level 5 writes three lines and level 6 two: the property and the plain event come each
        // time, the numbered milestone only for 5.
        Assert.Equal(
            [
                ("event", "reach_level_5"),
                ("user_property", "player_level"),
                ("event", "level_up"),
                ("user_property", "player_level"),
                ("event", "level_up"),
            ],
            Sent(AnalyticsJournal.AppPlatform)
        );
        Assert.Equal(
            [("event", "Level Up"), ("event", "Level Up 5"), ("event", "Level Up")],
            Sent(AnalyticsJournal.Attribution)
        );
        // Every level-up writes the level before and the level reached, so 5 and 6 give 4, 5, 5,
        // 6, with 5 as the end of one step and the start of the next.
        Assert.Equal(
            [
                ("progression", "Level 4"),
                ("progression", "Level 5"),
                ("progression", "Level 5"),
                ("progression", "Level 6"),
            ],
            Sent(AnalyticsJournal.Game).Where(record => record.Kind == "progression")
        );
    }

    [Fact]
    public void APurchaseOfAnEventPackIsMarkedSoAndOneThatAsksForNoAnalyticsIsNotSent()
    {
        // Event in the product id adds _EVENT to the item type, and the price of 4.99 is written
        // as the whole number 499, in hundredths.
        EventController.DispatchEvent(
            ZedezirEvent.ON_SUCCESS_PURCHASE,
            new EventData
            {
                ["PRODUCT_ID"] = "gems_Event_pack",
                ["ITEM_TYPE"] = "Gems",
                ["PRICE"] = 4.99f,
            }
        );
        EventController.DispatchEvent(
            ZedezirEvent.ON_SUCCESS_PURCHASE,
            new EventData { ["PRODUCT_ID"] = "gems_small", ["SEND_ANALYTICS"] = false }
        );
        // A purchase without any fields is still sent, as Unknown with an amount of 0, and leaves
        // a message in the log. Only SEND_ANALYTICS set to false holds a sale back.
        EventController.DispatchEvent(ZedezirEvent.ON_SUCCESS_PURCHASE, new EventData());

        var sales = Records(AnalyticsJournal.Game)
            .Where(record => (string?)record["kind"] == "business")
            .Select(record => ((string)record["name"]!, (string)record["item_type"]!, (int)record["amount"]!))
            .ToList();
        Assert.Equal([("gems_Event_pack", "Gems_EVENT", 499), ("Unknown", "Unknown", 0)], sales);
        Assert.Contains(Logged, entry => entry.Message.Contains("ProductId is null"));
    }
}
