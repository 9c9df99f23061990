/*
 * Both scenarios read a balance first, earn a reward and compare the balance with that reading
 * plus the reward that the game itself states. The offer wall pays only after it closes, so its
 * balance is also checked while it is open. The billboard is looked at twice, and the second look
 * must leave the net worth as the first left it.
 */
namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>The town's billboards and the pawn shop's offer wall, as a player is paid by them.</summary>
static class OfferWallScenarios
{
    static IStorage Stock => GameSession.Get<IStorage>();

    [Scenario("offer-wall", From = Starts.Rich)]
    static void DiamondsOnceTheWallCloses(GameSession game)
    {
        PawnShopScreen.OpenOnHardCurrencyTab();
        game.Wait(1);
        var before = Stock.GetCurrentHardCurrency();

        game.Tap("ShopOfferWall");
        game.WaitFor<OfferWallScreen>();
        game.Tap("DoOffer0");
        // The offer is already done while the wall still stands, so the unchanged balance below
        // shows the payment being held back, not an offer still running.
        game.WaitUntil(() => ScreenManager.GetScreen<OfferWallScreen>().Offers[0].Done);
        game.ExpectEqual(before, Stock.GetCurrentHardCurrency());
        game.PressKey(Key.Escape);
        game.WaitUntil(() => Stock.GetCurrentHardCurrency() > before);
        // The wait above ends at the first rise; these two seconds let the balance settle before
        // the exact sum is compared.
        game.Wait(2);

        var offer = ScreenManager.GetScreen<OfferWallScreen>().Offers[0];
        game.ExpectEqual(before + offer.Diamonds, Stock.GetCurrentHardCurrency());
    }

    [Scenario("billboard", From = Starts.FreePlay)]
    static void APosterPaysOnceAnInterval(GameSession game)
    {
        game.WaitUntil(() => CampaignHelper.Placements.Values.Any(placement => placement.CampaignConfig == "A"));
        var billboard = CampaignHelper.Placements.Values.First(placement => placement.CampaignConfig == "A");
        var player = GameManager.GetPlayer();
        game.Focus(billboard);
        game.WaitUntil(() => billboard.Balloon.Object.IsActiveInScene);
        game.Wait(1);
        var before = player.GetTotalNetWorth();

        game.Tap(billboard.Balloon);
        game.WaitUntil(() => ScreenManager.GetScreen<CampaignScreen>().HoldsPicture);
        game.Tap("CloseCampaign");
        game.Wait(2);
        game.ExpectEqual(before + billboard.QVXCampaignReward, player.GetTotalNetWorth());

        // Until the interval has run, a second look pays nothing.
        game.Tap(billboard);
        game.WaitUntil(() => ScreenManager.GetScreen<CampaignScreen>().HoldsPicture);
        game.PressKey(Key.Escape);
        game.Wait(2);
        // The expected sum is the same as after the first look; with a reward of 50, a second
        // payment would read before + 100 and fail here.
        game.ExpectEqual(before + billboard.QVXCampaignReward, player.GetTotalNetWorth());
    }
}
