/*
 * Builds up two unpaid rewards in one run and watches how the next start, a day later, shows them
 * beside the special offer. The first run earns a level, then net worth until a badge is owed, and
 * leaves both uncollected. The second collects the level-up, then looks at the screens and presses
 * Escape until the badge and the offer have both been seen and the town is bare.
 */
namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>A returning player owed a level and a badge, greeted by the day's offer.</summary>
static class OwedBadgeScenarios
{
    [Scenario("owed-badge-and-the-offer", From = Starts.Rich)]
    static void LeaveWithALevelAndABadgeOwed(GameSession game)
    {
        game.CloseScreens();
        var player = GameManager.GetPlayer();
        var levels = GameSession.Get<PlayerUtils>();
        // Adds just the XP missing to the next level: with 900 in total and 1000 needed, the
        // player gets 100.
        player.AddXp(levels.GetExperienceByLevel(player.GetLevel() + 1) - player.GetTotalXp());
        game.WaitFor<LevelUpScreen>();
        for (var tries = 0; tries < 10 && !ProgressRewards.HasUnpaidBadge; tries++)
        {
            // Tier and badge are read afresh on each pass, because the value to add depends on
            // them.
            var step = player.GetNetWorth();
            player.AddNetWorth(levels.GetNeededValueToNetWorthLevelUp(step.Tier, step.Badge), NetWorthCategory.GIFT);
        }
        game.Expect(ProgressRewards.HasUnpaidBadge, "a badge owed");
        game.Wait(2);
        game.Expect(!game.IsOpen<NetWorthRewardScreen>(), "the badge to wait for the level-up");
    }

    [Scenario("owed-badge-and-the-offer", Run = 2, Away = 86400)]
    static void TheBadgeNeverStandsOnTheOffer(GameSession game)
    {
        var (badge, offer) = (false, false);
        var mixed = new List<string>();
        // Looks on every frame, and never ends a wait.
        bool Watch()
        {
            badge |= game.IsOpen<NetWorthRewardScreen>();
            offer |= game.IsOpen<SpecialOfferScreen>();
            if (
                ScreenManager.IsShown<NetWorthRewardScreen>()
                && ScreenManager.GetScreen<SpecialOfferScreen>() is { } shop
                && shop.Object.Active
                && Sight.IsOpaque(shop.Object)
            )
            {
                mixed.Add("the badge over the offer's panel");
            }
            return false;
        }

        game.WaitUntil(() => game.IsOpen<LevelUpScreen>(), 60, "the owed level-up");
        game.Glance("level-up");
        game.EscapeCollects<LevelUpScreen>();
        // Watch returns false, so each round lasts its full second, and the loop gives up after 40
        // of them.
        for (var seconds = 0; seconds < 40 && !(badge && offer && ScreenManager.GetScreenStack().Count == 0); seconds++)
        {
            game.TryWaitUntil(Watch, 1);
            if (ScreenManager.PeekTopScreenOnStack() is { IsExitable: true, IsEligableForExit: true } top)
            {
                game.Glance(top.GetType().Name);
                game.PressKey(Key.Escape);
            }
        }
        game.Expect(badge && offer, $"both the badge ({badge}) and the offer ({offer}) to greet the player");
        game.ExpectEqual("", string.Join(", ", mixed.Distinct()));
    }
}
