/*
 * Sets up the gallery's scenes of loot cases, the rewarded video, the loot challenge and the pawn
 * shop's wheel. The entries either show a screen directly or first put keys, events or elapsed
 * time into the session and then open the screen that displays them. Waits on a screen's state or
 * on a button come before the taps that depend on them, since the animations take time. Closed is
 * also the first step of Prize and Bucks, which tap on from the landed case.
 */
namespace Zedezir.Workbench.Gallery.Shop;

/// <summary>Opening a loot case: the case landed, a prize out of it, and the summary.</summary>
static class LootCaseEntries
{
    /// <summary>
    /// The id must be that of a loot case: the cast throws for an item of another kind.
    /// </summary>
    static LootCaseItem Case(int id) => (LootCaseItem)GameSession.Get<ItemDatabase>().GetItem(id)!;

    [GalleryEntry("loot-case", typeof(LootCaseScreen), Settle = 2)]
    static void Closed(GameSession game)
    {
        LootCaseScreen.Show(1, Case(816));
        // Returns only once the case has reached its closed state, which Prize and Bucks count on
        // before they tap.
        game.WaitUntil(() => LootCaseScreen.Instance.CurrentState == LootCaseScreen.State.Closed);
    }

    [GalleryEntry("loot-case-prize", typeof(LootCaseScreen), Settle = 2)]
    static void Prize(GameSession game)
    {
        Closed(game);
        game.Wait(1);
        game.Tap("LootCaseOverlay");
    }

    /// <summary>The silver case's bucks, a prize of four digits, beside the count of prizes still to come.</summary>
    [GalleryEntry("loot-case-bucks", typeof(LootCaseScreen), Settle = 2)]
    static void Bucks(GameSession game)
    {
        Closed(game);
        game.Wait(1);
        var screen = LootCaseScreen.Instance;
        // The place of the bucks among the prizes sets the number of taps, as each tap brings out
        // the next prize. At index 2 the loop taps for 0, 1 and 2, three times in all, and stops
        // with the bucks in view. Were there no bucks, the index would be -1 and the case would
        // stay closed.
        var bucks = screen.Prizes.ToList().FindIndex(prize => prize.ItemId == ItemDatabase.SOFT_CURRENCY_ID);
        for (var tap = 0; tap <= bucks; tap++)
        {
            game.Tap("LootCaseOverlay");
            game.Wait(1);
        }
    }

    [GalleryEntry("loot-case-summary", typeof(LootCaseScreen), Settle = 2)]
    static void Summary(GameSession game)
    {
        game.OpenLootCases(Case(817), upToSummary: true);
    }
}

/// <summary>Several cases side by side: spun and settled, then opened all at once.</summary>
static class MultiLootCaseEntries
{
    static LootCaseItem Case(int id) => (LootCaseItem)GameSession.Get<ItemDatabase>().GetItem(id)!;

    [GalleryEntry("loot-cases", typeof(MultiLootCaseScreen), Settle = 2.5)]
    static void Settled(GameSession game) =>
        MultiLootCaseScreen.Show([Case(815), Case(815), Case(816), Case(815), Case(817), Case(816), Case(818)]);

    [GalleryEntry("loot-cases-open", typeof(MultiLootCaseScreen), Settle = 2)]
    static void Opened(GameSession game)
    {
        MultiLootCaseScreen.Show([Case(815), Case(816), Case(817)]);
        // The button can't be tapped until the cases are ready for it, so the wait follows that
        // and not a fixed time.
        game.WaitUntil(() => game.CanTap("OpenAll"));
        game.Tap("OpenAll");
        game.Wait(2.5);
    }

    /// <summary>One case, spun long and opened prize by prize: its button now leads on.</summary>
    [GalleryEntry("loot-cases-one-opened", typeof(MultiLootCaseScreen), Settle = 0.3)]
    static void OneOpened(GameSession game)
    {
        MultiLootCaseScreen.Show([Case(816)]);
        game.WaitUntil(() => game.CanTap("OpenAll"));
        // Stops as soon as everything is collected, and after ten taps at the latest, so a case
        // that never finishes can't hold the entry up for ever.
        for (var tap = 0; tap < 10 && !MultiLootCaseScreen.Instance.AllCollected; tap++)
        {
            game.Tap("LootCaseSlot0");
            game.Wait(0.6);
        }
    }

    [GalleryEntry("loot-cases-summary", typeof(MultiLootCaseScreen), Settle = 1)]
    static void Summed(GameSession game)
    {
        MultiLootCaseScreen.Show([Case(815), Case(816), Case(817), Case(815), Case(818), Case(816)]);
        game.WaitUntil(() => game.CanTap("OpenAll"));
        game.Tap("OpenAll");
        game.WaitUntil(() => MultiLootCaseScreen.Instance.IsSummaryShown);
    }
}

/// <summary>The rewarded video of the desktop's ad network, playing and at its end.</summary>
static class AdEntries
{
    [GalleryEntry("ad-video", typeof(RewardedVideoScreen), Settle = 2)]
    static void Playing(GameSession game) => Show();

    [GalleryEntry("ad-video-end", typeof(RewardedVideoScreen), Settle = 1)]
    static void Watched(GameSession game)
    {
        Show();
        // Half a second past the video's length, so that its end is on screen.
        game.Wait(RewardedVideoScreen.VideoLength + 0.5);
    }

    static void Show() => GameSession.Get<IAdvertisingManager>().ShowAd(null, null, "Gallery", "BuildingSpeedUp");
}

/// <summary>The dispensary's loot challenge on the order board: under way, and over with a case to open.</summary>
static class LootChallengeEntries
{
    const int Dispensary = 5;

    /// <summary>
    /// Looked up anew at each use, so the entries read the challenge the manager holds at that
    /// moment.
    /// </summary>
    static LootChallenge Challenge =>
        GameSession.Get<ILootChallengeManager>().GetLootChallengeByBuildingId(Dispensary)!;

    [GalleryEntry("loot-challenge", typeof(DealScreen))]
    static void Running(GameSession game)
    {
        game.TradeAtLevel(16);
        // Progress is made by dispatching the event the challenge itself listens for, five times
        // here, without playing the deals.
        foreach (var _ in Enumerable.Range(0, 5))
            EventController.DispatchEvent(Challenge.EventListener);
        game.OpenDealBoard();
        game.Wait(1);
    }

    [GalleryEntry("loot-challenge-won", typeof(DealScreen))]
    static void Won(GameSession game)
    {
        game.TradeAtLevel(16);
        foreach (var _ in Enumerable.Range(0, 30))
            EventController.DispatchEvent(Challenge.EventListener);
        // The events must come before the skip: they count while the challenge runs, and one
        // second past its duration it is over.
        game.Skip(Challenge.ChallengeDuration + 1);
        game.OpenDealBoard();
        game.Wait(1);
    }

    [GalleryEntry("loot-challenge-resting", typeof(DealScreen))]
    static void Resting(GameSession game)
    {
        game.TradeAtLevel(16);
        game.Skip(Challenge.ChallengeDuration + 1);
        // Finished after its time has run out and with no progress made, which leaves the board
        // without a running challenge.
        Challenge.FinishChallenge();
        game.OpenDealBoard();
        game.Wait(1);
    }
}

/// <summary>The pawn shop's wheel of cases, a spin of ten keys, and the published odds.</summary>
static class LootCaseWheelEntries
{
    static IStorage Stock => GameSession.Get<IStorage>();

    [GalleryEntry("pawn-shop-cases", typeof(PawnShopScreen), From = Starts.Rich)]
    static void Wheel(GameSession game)
    {
        Stock.AddItem(ItemDatabase.KEY_CURRENCY_ID, 3, force: true, animate: false);
        PawnShopScreen.OpenLootcaseTab();
    }

    [GalleryEntry("pawn-shop-cases-spun", typeof(MultiLootCaseScreen), From = Starts.Rich, Settle = 2.5)]
    static void Spun(GameSession game)
    {
        // Ten keys, added before the tab opens, pay for the spin of ten tapped below.
        Stock.AddItem(ItemDatabase.KEY_CURRENCY_ID, 10, force: true, animate: false);
        PawnShopScreen.OpenLootcaseTab();
        game.Wait(1);
        game.Tap("SpinTen");
        game.WaitFor<MultiLootCaseScreen>();
    }

    [GalleryEntry("loot-case-rates", typeof(LootCaseRatesScreen), From = Starts.Rich)]
    static void Rates(GameSession game)
    {
        PawnShopScreen.OpenLootcaseTab();
        game.Wait(1);
        game.Tap("ShowRates");
    }
}
