using Zedezir.Workbench.Scenarios.UI;

namespace Zedezir.Workbench.Scenarios.Events;

/// <summary>The wheel's price of another spin, once a spin has ended, follows the diamonds held while the wheel is up.</summary>
static class WheelPriceScenarios
{
    [Scenario("wheel-respin-price-follows-diamonds", From = Starts.Rich)]
    static void RespinPrice(GameSession game)
    {
        GameSession.Get<IStorage>().AddHardCurrency(500);
        var wheel = new BaseWheelReward(7, 0, isDailyReward: false);
        ScreenManager.GetScreen<RewardWheelScreen>().Show(new RewardWheelScreenController(wheel), null);
        game.WaitUntil(() => game.CanTap("SpinWheel"), 10, "the wheel's first spin");
        game.Tap("SpinWheel");
        game.WaitUntil(() => game.CanTap("RespinWheel"), 15, "the spin to end");
        game.Wait(0.5);
        var respin = ScreenManager
            .GetScreen<RewardWheelScreen>()
            .Object.Subtree(includeInactive: false)
            .First(part => part.Name == "RespinWheel");
        PopupScenarios.ExpectPriceFollowsDiamonds(game, respin, wheel.SpinPrice);
    }
}
