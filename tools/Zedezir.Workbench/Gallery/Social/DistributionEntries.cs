using System.Globalization;

namespace Zedezir.Workbench.Gallery.Social;

/// <summary>The guild's distribution centre: orders, the guild's shared orders, the rewards, gifts and the upgrade.</summary>
static class DistributionEntries
{
    /// <summary>Joins a guild of the world that is open to all, builds the centre and opens it from the town.</summary>
    public static void OpenCentre(GameSession game, bool joined = true)
    {
        if (joined)
            game.JoinOpenGuild();
        var centre = GameSession
            .Get<IBuildingManager>()
            .GetFirstBuildingByCategory(BuildingCategory.DISTRIBUTION_CENTER);
        game.GiveBuilding(centre.Id, 1);
        GameSession.Get<IBuildingManager>().GetUpgradableBuildingView(centre.Id)!.OnClick();
        game.WaitFor<DistributionCenterScreen>();
        game.Wait(2);
    }

    [GalleryEntry("dc-tasks", typeof(DistributionCenterScreen), From = Starts.Rich)]
    static void Tasks(GameSession game) => OpenCentre(game);

    /// <summary>Puts a card's goods in stock and trades it.</summary>
    static void Trade(GameSession game, int index)
    {
        var slot = ScreenManager.GetScreen<DistributionCenterScreen>().PersonalTaskSlots[index];
        var stock = GameSession.Get<Storage>();
        foreach (var requirement in slot.task!.Requirements)
            if (requirement is StrainRequirement buds)
                stock.AddItem(buds.Strain, (int)buds.Quantity, force: true, animate: false);
            else if (requirement is ItemRequirement goods)
                stock.AddItem(goods.Item, (int)goods.Quantity, force: true, animate: false);
        slot.Refresh();
        game.Tap(slot.TradeButton);
        game.Wait(3);
    }

    [GalleryEntry("dc-traded", From = Starts.Rich)]
    static void Traded(GameSession game)
    {
        // A day's first order traded: the card that follows is not a daily one, and the counter moves on.
        OpenCentre(game);
        Trade(game, 0);
    }

    [GalleryEntry("dc-daily", From = Starts.Rich)]
    static void Daily(GameSession game)
    {
        // Every daily order traded: the day's bonus waits, shining.
        OpenCentre(game);
        for (var i = 0; i < DistributionCenterScreen.PersonalSlots; i++)
            Trade(game, i);
    }

    [GalleryEntry("dc-daily-collected", From = Starts.Rich)]
    static void DailyCollected(GameSession game)
    {
        Daily(game);
        game.Tap("CollectDaily");
        game.Wait(3);
    }

    /// <summary>
    /// The centre's level rewards collected: the bar comes back, or the upgrade button when the guild is ahead. The
    /// rewards set off from the Collect button with their amounts, not from the middle over the orders' titles.
    /// </summary>
    [GalleryEntry("dc-collected", From = Starts.Rich)]
    static void Collected(GameSession game)
    {
        OpenCentre(game);
        var centre = ScreenManager.GetScreen<DistributionCenterScreen>();
        var orders = centre
            .PersonalTaskSlots.Cast<DistributionTaskScreenItem>()
            .Concat(centre.SharedTaskSlots)
            .Select(card => card.Object.Rect.WorldBounds)
            .ToList();
        game.Tap("CollectEnterprise");
        var amounts = new List<Vec2>();
        for (var frame = 0; frame < 1.5 / GameSession.FrameSeconds; frame++)
        {
            game.Step();
            amounts.AddRange(
                Scene
                    .FindAll<Label>()
                    .Where(label => label.Object.Name == "FloatingText" && label.Object.IsActiveInScene)
                    .Select(label => (Vec2)label.Object.Transform.Position)
            );
        }
        game.Expect(amounts.Count > 0, "the rewards' amounts to rise");
        game.Expect(
            !amounts.Any(amount => orders.Any(card => card.Contains(amount))),
            "the rewards' amounts to rise clear of the orders"
        );
        game.Wait(3);
    }

    /// <summary>
    /// The centre's rewards under the guild's XP. The guild of the world stands levels ahead of its centre, whose
    /// upgrade waits, and its XP reads as the guild's own level holds it: no less than that level's threshold, and
    /// short of the next; the line says which level that XP has earned, which the centre reaches by upgrading.
    /// </summary>
    [GalleryEntry("dc-rewards", From = Starts.Rich)]
    static void Rewards(GameSession game)
    {
        OpenCentre(game);
        game.Tap("screen.distribution_center.rewards_tab");
        game.Wait(2);
        var guild = GameSession.Get<IGuildManager>().GetMyGuildFromCache()!;
        game.Expect(
            guild.Level > GameSession.Get<IGuildManager>().GetMyGuildCashedUpgradeLevel(),
            "the guild a level or more ahead of its centre"
        );
        var centre = GameSession.Get<DistributionCenterDataSource>();
        var (from, to) = (
            centre.GetProgression(guild.Level - 1)?.xpTotalRequirement ?? 0,
            centre.GetProgression(guild.Level)?.xpTotalRequirement ?? int.MaxValue
        );
        var shown = ShownXp(I18N.GetText("screen.distribution_center.guild_score", 0).TrimEnd('0'));
        game.Expect(
            shown >= from && shown < to,
            $"the guild's centre XP at level {guild.Level} from {from} to {to}, not {shown}"
        );
        var earned = Math.Min(guild.Level, centre.MaxEnterpriseLevel);
        game.Expect(
            game.Sees(I18N.GetText("screen.distribution_center.guild_score_ahead", shown, earned)),
            $"the XP line to say that it has earned level {earned}, which the centre reaches by upgrading"
        );
    }

    // The levels collected keep only their ticks, popped in as the list opens.
    [GalleryEntry("dc-rewards-collected", From = Starts.Rich)]
    static void RewardsCollected(GameSession game)
    {
        OpenCentre(game);
        game.Tap("CollectEnterprise");
        game.Wait(4);
        game.Tap("screen.distribution_center.rewards_tab");
        game.Wait(2);
    }

    /// <summary>The amount on the shown line that begins with these words.</summary>
    static int ShownXp(string words)
    {
        var line = Scene.FindAll<Label>().Single(label => label.Object.IsActiveInScene && label.Text.StartsWith(words));
        var amount = line.Text[words.Length..].TakeWhile(c => char.IsDigit(c) || char.IsWhiteSpace(c));
        return int.Parse(new string([.. amount.Where(char.IsDigit)]), CultureInfo.InvariantCulture);
    }

    [GalleryEntry("dc-individual", From = Starts.Rich)]
    static void Individual(GameSession game)
    {
        Rewards(game);
        game.Tap("screen.distribution_center.individual_rewards");
        game.Wait(2);
    }

    /// <summary>Far down the player's track, where the levels' XP runs into the thousands, grouped as every amount is.</summary>
    [GalleryEntry("dc-individual-far", From = Starts.Rich)]
    static void IndividualFar(GameSession game)
    {
        Individual(game);
        game.MoveTo(GameSession.Center - new Vec2(0, GameSession.Center.Y / 2));
        game.Wheel(-12);
        game.Wait(1);
    }

    [GalleryEntry("dc-bonuses", From = Starts.Rich)]
    static void Bonuses(GameSession game)
    {
        Rewards(game);
        game.Tap("screen.distribution_center.bonuses");
        game.Wait(1);
    }

    [GalleryEntry("dc-contribute", typeof(DistributionContributionScreen), From = Starts.Rich)]
    static void Contribute(GameSession game)
    {
        OpenCentre(game);
        game.Tap(ScreenManager.GetScreen<DistributionCenterScreen>().SharedTaskSlots[0].TradeButton);
        game.WaitFor<DistributionContributionScreen>();
        game.Tap("More");
        game.Wait(1);
    }

    [GalleryEntry("dc-upgrade", typeof(DistributionUpgradeScreen), From = Starts.Rich)]
    static void Upgrade(GameSession game)
    {
        OpenCentre(game);
        ScreenManager.GetScreen<DistributionUpgradeScreen>().Show();
        game.WaitFor<DistributionUpgradeScreen>();
        game.Wait(2);
    }
}
