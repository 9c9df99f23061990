/*
 * Checks the one-time offers: which definitions load, when an offer fits the player, how long it
 * stays on sale, and what buying it grants and reports. The manager is static, so each test starts
 * and ends with Clear. Several tests play a restart by clearing the manager, loading the events
 * again and calling InitializePersistence, which rebuilds the pending offer from what the
 * persistence still remembers. An offer must therefore be saved as shown before that call.
 */
using static Zedezir.Game.Shop.Offers.OneTimeOfferManager;

namespace Zedezir.Game.Tests.Shop;

public sealed class OneTimeOfferTests : TestGame
{
    /// <summary>
    /// The product id that the purchase event carries. It has to match the package of the
    /// SPEND_DIAMOND offer in the loaded data, or the purchase would grant nothing.
    /// </summary>
    const string DiamondRescue = "zedezir.instant_offer_diamonds";

    /// <summary>
    /// Clear drops whatever an earlier test left in the static manager before the packages and
    /// events are loaded and the persistence is set up.
    /// </summary>
    public OneTimeOfferTests()
    {
        Clear();
        Data.LoadIAPPackages(ShippedSection("iap"));
        LoadEvents(Library.LiveData["one_time_events"]!.ToString());
        PersistenceToolbox.Init<OneTimeOfferPersistence>();
        ReachLevel(12);
    }

    public override void Dispose()
    {
        Clear();
        base.Dispose();
    }

    /// <summary>
    /// The level limit of 99 and the single reward are the same in each definition, so only the
    /// condition and the archetype can decide whether it fits.
    /// </summary>
    static OneTimeOfferEvent Definition(string condition, int value, int archetype = 0) =>
        new(
            new OT_EventData
            {
                event_name = nameof(OneTimeEvents.UPGRADE_BUILDING),
                player_level_max = 99,
                archetype_requirement = archetype,
                reward_ids = "1",
                condition_key = condition,
                condition_value = value,
            }
        );

    /// <summary>
    /// Each row holds the definition's condition, value and archetype, then the given conditions
    /// and the expected answer. The value must match exactly: 4 doesn't satisfy a definition that
    /// asks for 3. The same number under another condition doesn't count either. NONE fits with
    /// nothing given, but archetype 2 turns away the test player whom 0 lets in.
    /// </summary>
    public static TheoryData<string, int, int, Dictionary<ConditionType, int>?, bool> Conditions =>
        new()
        {
            {
                "WAREHOUSE",
                3,
                0,
                new() { [ConditionType.WAREHOUSE] = 3 },
                true
            },
            {
                "WAREHOUSE",
                3,
                0,
                new() { [ConditionType.WAREHOUSE] = 4 },
                false
            },
            {
                "WAREHOUSE",
                3,
                0,
                new() { [ConditionType.SHED] = 3 },
                false
            },
            { "WAREHOUSE", 3, 0, null, false },
            { "NONE", 0, 0, null, true },
            { "NONE", 0, 2, null, false },
        };

    // A definition is skipped when its kind or condition is not one of the names, a number or another case included.
    [Fact]
    public void ADefinitionNamingNoKindOrConditionIsSkippedAndTheOthersLoad()
    {
        // Builds a row that is valid apart from the kind and condition passed in, so a skipped row
        // can only be due to one of those two.
        static JObject Row(int id, string kind, string condition) =>
            new()
            {
                ["id"] = id,
                ["event_name"] = kind,
                ["condition_key"] = condition,
                ["reward_ids"] = "1",
                ["player_level_max"] = 99,
            };

        // .NET's own enum parsing accepts numbers such as "3" and "29", so the loader needs a
        // stricter check by name. The valid row comes last to show that the bad ones before it
        // don't stop the load.
        LoadEvents(
            new JArray(
                Row(9001, "3", "NONE"),
                Row(9002, "SPEND_DIAMOND", "Warehouse"),
                Row(9003, "SPEND_DIAMOND", "29"),
                Row(9004, "GACHA", "NONE")
            ).ToString()
        );

        Assert.Equal(
            [false, false, false, true],
            new[] { 9001, 9002, 9003, 9004 }.Select(id => GetEventById(id) is not null)
        );
    }

    [Theory]
    [MemberData(nameof(Conditions))]
    public void AnOfferFitsOnlyItsOwnConditionAndKindOfSpender(
        string condition,
        int value,
        int archetype,
        Dictionary<ConditionType, int>? given,
        bool fits
    ) => Assert.Equal(fits, GetValidEvent([Definition(condition, value, archetype)], given) is not null);

    /// <summary>
    /// At 1800 after its showing the offer is still on sale; at 3601 it is gone. The second restart
    /// must also wipe the remembered id back to None, so that the expired offer isn't picked up
    /// again.
    /// </summary>
    [Fact]
    public void AnOfferShownBeforeARestartIsStillOnSaleUntilItsTimeRunsOut()
    {
        OneTimeOfferPersistence.SavelastShownIdAndTime(OneTimeEvents.SPEND_DIAMOND, Clock.UtcNow, 0);
        Skip(1800);

        InitializePersistence();
        Assert.True(IsInstantOfferAvailable());

        Clear();
        LoadEvents(Library.LiveData["one_time_events"]!.ToString());
        Skip(1801);
        InitializePersistence();
        Assert.False(IsInstantOfferAvailable());
        Assert.Equal(OneTimeEvents.None, OneTimeOfferPersistence.Instance.GetLastShownId());
    }

    [Fact]
    public void ABoughtOfferGivesEverythingAtOnceAndIsNotOfferedAgainAfterARestart()
    {
        var shownAt = Clock.UtcNow;
        OneTimeOfferPersistence.SavelastShownIdAndTime(OneTimeEvents.SPEND_DIAMOND, shownAt, 0);
        // Rebuilds the pending offer from the saved showing. Without it there would be no offer
        // for the purchase event to complete.
        InitializePersistence();
        var (diamonds, bucks) = (Storage.GetCurrentHardCurrency(), Storage.GetCurrentSoftCurrency());

        // The balances are compared straight after the dispatch, with no frame stepped, so the 300
        // diamonds and 2000 bucks have to be granted inside the event itself.
        EventController.DispatchEvent(
            ZedezirEvent.ON_SUCCESS_PURCHASE,
            new EventData { ["PRODUCT_ID"] = DiamondRescue }
        );

        Assert.Equal(diamonds + 300, Storage.GetCurrentHardCurrency());
        Assert.Equal(bucks + 2000, Storage.GetCurrentSoftCurrency());
        Assert.True(Pending!.HasMadeSuccessfulPurchase);
        // No time has passed since the showing, so only the remembered purchase can keep the offer
        // off sale after this restart. The time it was shown must survive the purchase.
        Clear();
        LoadEvents(Library.LiveData["one_time_events"]!.ToString());
        InitializePersistence();
        Assert.False(IsInstantOfferAvailable());
        Assert.Equal(shownAt, OneTimeOfferPersistence.GetlastShownTime(OneTimeEvents.SPEND_DIAMOND));
    }

    [Fact]
    public void EachShowingOfAnOfferHoldsOnlyItsOwnShelvesInAWellNoWiderThanThey()
    {
        OneTimeOfferPersistence.SavelastShownIdAndTime(OneTimeEvents.SPEND_DIAMOND, Clock.UtcNow, 0);
        InitializePersistence();
        ScreenManager.Create();
        var offer = Pending!;
        List<int> shelves = [];

        // The same screen object is shown twice. Shelves left over from the first showing would
        // raise the second count from 1 to 2.
        for (var showing = 0; showing < 2; showing++)
        {
            offer.Screen.Show(offer, null);
            // Thirty frames of 0.05 give the screen 1.5 seconds to settle before its shelves are
            // measured, and the same again to close before it is shown anew.
            for (var frame = 0; frame < 30; frame++)
                GameLoop.Step(0.05);
            shelves.Add(offer.Screen.ShelfCount);
            SpecialOfferScreenTests.AssertShelvesHoldTheirCells(offer.Screen.Object, Palette.Sand);
            offer.Screen.Hide();
            for (var frame = 0; frame < 30; frame++)
                GameLoop.Step(0.05);
        }

        Assert.Equal([1, 1], shelves);
    }

    [Fact]
    public void ABoughtOfferGrantsEveryRewardAtOnceAndReportsWhatItGave()
    {
        var reports = Record(ZedezirEvent.ON_RESOURCE_GENERIC);
        // The amounts held beforehand are kept, so the checks compare what was added and don't
        // depend on what the test player starts with.
        var (bucks, diamonds, planks, xp) = (
            Storage.GetCurrentSoftCurrency(),
            Storage.GetCurrentHardCurrency(),
            Storage.GetItemCount(ItemById(Planks)),
            Player.GetTotalXp()
        );
        Reward[] rewards =
        [
            new RewardItem(Bucks, 100),
            new RewardItem(Planks, 3),
            new RewardExperience(12),
            new RewardItem(Diamonds, 5),
        ];

        // All four rewards are in the player's hands when Claim returns. The returned flights
        // cover only the three items, in the order given; the experience is granted but has no
        // flight.
        var flights = OneTimeOfferManager.Claim(rewards);

        Assert.Equal(
            (bucks + 100, diamonds + 5, planks + 3, xp + 12),
            (
                Storage.GetCurrentSoftCurrency(),
                Storage.GetCurrentHardCurrency(),
                Storage.GetItemCount(ItemById(Planks)),
                Player.GetTotalXp()
            )
        );
        Assert.Equal([(Bucks, 100), (Planks, 3), (Diamonds, 5)], flights.Select(f => (f.Reward.ItemId, f.Quantity)));
        // The experience sends no resource report either. Planks are reported as the secondary
        // currency with their count of 3, and all three reports carry the IAP item type.
        Assert.Equal(
            [
                (nameof(AnalyticsResourceCurrency.Buck), 100f),
                (nameof(AnalyticsResourceCurrency.SecondaryCurrency), 3f),
                (nameof(AnalyticsResourceCurrency.Diamond), 5f),
            ],
            reports.Select(data => (data.Get(EventFields.CURRENCY, ""), data.Get(EventFields.AMOUNT, 0f)))
        );
        Assert.All(
            reports,
            data => Assert.Equal(nameof(AnalyticsResourceItemType.IAP), $"{data[EventFields.ITEM_TYPE]}")
        );
    }
}
