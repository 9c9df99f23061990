using Zedezir.Workbench.Gestures;

namespace Zedezir.Workbench.Presets;

/// <summary>The busy town among other players: in a guild with its centre, with a depot, goods on a stall, the cup and the daily events.</summary>
static class EveryFeature
{
    /// <summary>The distribution centre's level.</summary>
    const int Level = 21;

    static IBuildingManager Buildings => GameSession.Get<IBuildingManager>();

    [Preset(Starts.Everything)]
    static void Build(GameSession game)
    {
        game.StartFrom(Starts.Busy);
        var player = GameManager.GetPlayer();
        var xp = player.GetTotalXp();
        game.JumpToLevel(Level);
        // The net worth that the XP of those levels earned on the way, as the busy town's own levels earned theirs.
        player.AddNetWorth(player.GetTotalXp() - xp, NetWorthCategory.EARN_XP, includeDCMultiplier: false);
        game.CollectCelebrations();
        RenewJobs();
        // A member has the headquarters that the guild is reached from.
        game.JoinOpenGuild();
        foreach (
            var category in (BuildingCategory[])
                [BuildingCategory.GUILD, BuildingCategory.DISTRIBUTION_CENTER, BuildingCategory.LOCAL_MARKET]
        )
            game.GiveBuilding(Buildings.GetFirstBuildingByCategory(category).Id, 1);
        PutUpSales(game);
        game.GiveDepot();
        game.OpenDailyEvents();
        game.JoinCup();
        game.CloseScreens();
        game.CollectCelebrations();
        game.PickUpDrops();
    }

    /// <summary>
    /// The customers at the dispensary came with the town's first day; a player of this level meets customers whose
    /// orders and pay were made for it, as the game makes each new one.
    /// </summary>
    static void RenewJobs()
    {
        var jobs = GameSession.Get<IJobFactory>();
        foreach (
            var slot in GameSession
                .Get<IJobController>()
                .Slots.Where(slot => slot.Job is ActiveJob and not TutorialActiveJob)
        )
        {
            slot.Job = jobs.GenerateJob();
            slot.InjectJob();
        }
        GameSession.Get<IJobPersistence>().Save();
    }

    /// <summary>Goods on the stall, so that a day away brings buyers.</summary>
    static void PutUpSales(GameSession game)
    {
        const int Sales = 2;
        // The town opens where it did before the stall was tapped.
        var (place, zoom) = (Camera.Main.Transform.Position, CameraZoom.CurrentZoom);
        game.OpenStall();
        for (var slot = 0; slot < Sales; slot++)
            game.PutUpSale(slot);
        game.CloseScreens();
        game.LookAt(place, zoom);
    }
}
