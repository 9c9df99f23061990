namespace Zedezir.Workbench.Scenarios.Quests;

// The plant mini-game at the counter, played now and then as a break from the greenhouse.
partial class Campaign
{
    static PlantMiniGameScreen Counter => PlantMiniGameScreen.Instance;

    int miniGamesPlayed;
    int customersServed;
    TimeSpan lastAtCounter = TimeSpan.FromHours(-4);

    string MiniGameReport() =>
        $"at the counter: {miniGamesPlayed} games played, {customersServed} customers served; {casesOpened} loot cases opened";

    /// <summary>
    /// A game every few hours of play: the first customer's strain is planted, grown, harvested, taken through
    /// every station and handed over; then the game runs out and its result is taken.
    /// </summary>
    void PlayMiniGame()
    {
        if (Played - lastAtCounter < TimeSpan.FromHours(4) || !game.CanTap("MinigameShortcut"))
            return;
        lastAtCounter = Played;
        game.ClosePot();
        game.Tap("MinigameShortcut");
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Wait(1);
        game.Tap("PlayMiniGame");
        game.WaitUntil(() => Counter.IsPlaying);
        miniGamesPlayed++;
        Used("the mini-game");
        moves++;
        Attempt("a customer at the counter", ServeFirstCustomer);
        game.Skip(MiniGameSession.SessionSeconds + 1);
        game.WaitFor<MiniResultPopUp>();
        game.Wait(1);
        game.Tap("ResultOk");
        // A score past the threshold wins cases, which open before the landing comes back.
        if (game.TryWaitUntil(() => LootCaseScreen.Instance.IsOpen, 2))
        {
            game.OpenLootCases();
            casesOpened++;
        }
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Wait(0.5);
        game.CloseScreens();
    }

    void ServeFirstCustomer()
    {
        game.WaitUntil(() => Counter.Customers.Targets[0].CustomerData is not null, 10);
        var served = Counter.Session.customersSatisfied;
        game.ServeFirstCustomer(Counter);
        if (game.TryWaitUntil(() => Counter.Session.customersSatisfied > served, 5))
            customersServed++;
    }
}
