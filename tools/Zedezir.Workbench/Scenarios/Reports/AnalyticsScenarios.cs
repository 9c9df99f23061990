/*
 * Plays the game and then reads the analytics journals back from disk to check what they hold. One
 * scenario goes through an ordinary session of growing, dealing and building; the other dispatches
 * chosen events straight to EventController and checks the name and one field that each payload
 * turns into. ExpectEvents looks for names and Last fetches a line for its fields, both through
 * Read, which takes each line of a journal as one JSON object. Nothing here waits for a journal,
 * so each check has to follow the step that writes its event.
 */
namespace Zedezir.Workbench.Scenarios.Reports;

/// <summary>What ordinary play leaves in the log folder.</summary>
static class AnalyticsScenarios
{
    const int Warehouse = 1;
    /// <summary>
    /// Serves both to offer and close the deal and to build the expected event name,
    /// "Deal:rivod:Deal 100", so the two cannot drift apart.
    /// </summary>
    const int RivodsDeal = 100;

    [Scenario("analytics-play", From = Starts.FreePlay)]
    static void PlayIsReported(GameSession game)
    {
        List<string> warnings = [];
        // Subscribed before the first step, so that a warning from any step below is collected.
        // The last check compares the joined messages with an empty text, so a failure shows what
        // was logged.
        Log.Written += entry => warnings.AddRange(entry.Kind == LogKind.Warning ? [entry.Message] : []);
        game.GivePot();
        game.GrowAndHarvest(strainId: 1);
        game.ClosePot();
        // Rivod's first deal after his story's, which takes the player to the next level.
        var player = GameManager.GetPlayer();
        // One point short of the next level, so that the deal's own experience crosses the
        // threshold. The "Level 4" expected below means the player is at level 3 here and gets the
        // experience of level 4 less 1.
        player.SetXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(player.GetLevel() + 1) - 1);
        // The deal has to be offered first, as its requirements come from the offer, and the stock
        // has to be there before DoDeal hands it over.
        game.StockUpFor(game.OfferDeal(RivodsDeal).GetRequirements());
        game.DoDeal(ActorKey.rivod, RivodsDeal);
        game.CollectCelebrations();
        // The new level brings Mr. Whitlow to town, who introduces himself.
        game.WaitFor<DialogScreen>();
        game.HearOut();
        game.GiveBuilding(Warehouse, level: 0);
        game.UpgradeBuilding(Warehouse);

        // One step may be reported under several names: the deal once with its actor and number
        // and once as plain ActorDeal. The strain planted by id 1 appears as porch_light.
        game.ExpectEvents(
            AnalyticsJournal.Game,
            "Strain Planted:porch_light",
            "Strain Harvested:porch_light",
            $"Deal:rivod:Deal {RivodsDeal}",
            "Deal:ActorDeal",
            "Level 4",
            "Building:Upgraded:WAREHOUSE",
            "Upgrade:WAREHOUSE",
            "Performance:Memory_Free:HD4096:Boot"
        );
        game.ExpectEvents(
            AnalyticsJournal.Engine,
            "Strain Planted",
            "Deal Complete",
            "Levelup",
            "Screen Open",
            "Screen Close"
        );
        game.ExpectEvents(AnalyticsJournal.Social, "fb_mobile_level_achieved");
        game.ExpectEvents(AnalyticsJournal.Attribution, "Level Up");
        game.ExpectEqual(1, (int)Last(AnalyticsJournal.Game, "Strain Harvested:porch_light")["water_bonus"]!);
        game.ExpectEqual(20, (int)Last(AnalyticsJournal.Game, "Upgrade:WAREHOUSE")["amount"]!);
        game.ExpectEqual("", string.Join('\n', warnings));
    }

    /// <summary>
    /// Each case gives an event, its payload, the expected name, and a field with its expected
    /// text. The deep link drops its scheme and query, turns its slash into an underscore and stops
    /// after 16 characters: building_movetoa. A total of 10 for 4 items gives 2.5, and a price of
    /// 4.99 gives 499. A purchase with only a product id is still reported.
    /// </summary>
    [Scenario("analytics-names", From = Starts.Town)]
    static void NamesAreBuiltFromPayloadsWithoutSecrets(GameSession game)
    {
        const string Secret = "s3cret";
        // The payload is JSON text held as a string inside JSON, so the marker lies two levels
        // deep. With $$ a single brace is literal and only {{Secret}} is filled in.
        var receipt = new JObject { ["Payload"] = $$"""{"json": "{{Secret}}", "signature": "{{Secret}}"}""" };
        (ZedezirEvent Event, EventData Data, string Name, string Field, string Value)[] cases =
        [
            (
                ZedezirEvent.ON_BUILDING_CLICK_ANALYTICS,
                new() { [EventFields.BUILDING_ID] = 3 },
                "BuildingClicked:Name_Unknown:ID_3",
                "value",
                ""
            ),
            (
                ZedezirEvent.ON_DEEPLINK_OPENNED,
                new() { [EventFields.DEEPLINK] = "zedezir://building/movetoandselect?id=12" },
                "OpenDeepLink:building_movetoa",
                "value",
                ""
            ),
            (
                ZedezirEvent.ON_REQUEST_FINISHED,
                new()
                {
                    [EventFields.URL] = $"http://host/save/?t={Secret}",
                    [EventFields.REAL_HTTP_CODE] = 503,
                    [EventFields.TIME] = 2f,
                },
                "Performance:Request_Error:save:503",
                "value",
                "2"
            ),
            (
                ZedezirEvent.ON_BUY_GLOBAL_MARKET,
                new()
                {
                    [EventFields.ITEM_ID] = 200,
                    [EventFields.QUANTITY] = 4L,
                    [EventFields.TOTAL_PRICE] = 10,
                },
                "Dispensary:Bought:Price:WeedButter",
                "value",
                "2.5"
            ),
            (
                ZedezirEvent.ON_MINIGAME_TRASH,
                new()
                {
                    [EventFields.StrainId] = 100,
                    [EventFields.SessionScore] = 7,
                    [EventFields.SesssionTime] = 9f,
                    [EventFields.TimeStamp] = 1L,
                },
                "Minigame:Trash:Strain_100",
                "SessionTime",
                "9"
            ),
            (
                ZedezirEvent.ON_SUCCESS_PURCHASE,
                new()
                {
                    [EventFields.PRODUCT_ID] = "pack",
                    [EventFields.PRICE] = 4.99f,
                    [EventFields.RECEIPT] = $"{receipt}",
                },
                "pack",
                "amount",
                "499"
            ),
            (
                ZedezirEvent.ON_SUCCESS_PURCHASE,
                new() { [EventFields.PRODUCT_ID] = "Event1" },
                "Event1",
                "item_type",
                "Unknown_EVENT"
            ),
        ];
        foreach (var (gameEvent, data, name, field, value) in cases)
        {
            EventController.DispatchEvent(gameEvent, data);
            game.ExpectEvents(AnalyticsJournal.Game, name);
            // A field that the line lacks reads as null and becomes empty text, so a case
            // expecting "" also passes when the field is absent.
            game.ExpectEqual(value, $"{Last(AnalyticsJournal.Game, name)[field]}");
        }

        // Runs after the loop, when the marker has gone in through both the request's URL and the
        // receipt. It searches the raw text of all matching files, not just the fields checked
        // above.
        var written = string.Concat(Directory.GetFiles(App.LogFolder, "analytics-*").Select(File.ReadAllText));
        game.Expect(!written.Contains(Secret) && !written.Contains(ZedezirIdentifier.UniqueIdentifier));
    }

    /// <summary>
    /// Lazy: the file is opened anew at each enumeration, so a caller sees the lines written up to
    /// then.
    /// </summary>
    static IEnumerable<JObject> Read(AnalyticsJournal journal) =>
        File.ReadLines(journal.FilePath).Select(JObject.Parse);

    /// <summary>
    /// Takes the latest line of that name, as earlier play may have left others. It throws if there
    /// is none, so callers check the name with ExpectEvents first.
    /// </summary>
    static JObject Last(AnalyticsJournal journal, string name) =>
        Read(journal).Last(line => (string?)line["name"] == name);

    /// <summary>
    /// Checks presence only: order, repeats and further events in the journal do not matter.
    /// </summary>
    static void ExpectEvents(this GameSession game, AnalyticsJournal journal, params string[] names)
    {
        var written = Read(journal).Select(line => (string?)line["name"]).ToHashSet();
        foreach (var name in names)
            game.Expect(written.Contains(name), $"\"{name}\" among: {string.Join(", ", written)}");
    }
}
