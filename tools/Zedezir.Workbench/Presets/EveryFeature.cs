using Zedezir.Workbench.Gestures;

namespace Zedezir.Workbench.Presets;

/// <summary>The busy town among other players: in a guild with its centre, with a depot, a stall, the cup and the daily events.</summary>
static class EveryFeature
{
    /// <summary>The distribution centre's level.</summary>
    const int Level = 21;

    static IBuildingManager Buildings => GameSession.Get<IBuildingManager>();

    [Preset(Starts.Everything)]
    static void Build(GameSession game)
    {
        game.StartFrom(Starts.Busy);
        game.JumpToLevel(Level);
        game.CollectCelebrations();
        // A member has the headquarters that the guild is reached from.
        game.JoinOpenGuild();
        foreach (
            var category in (BuildingCategory[])
                [BuildingCategory.GUILD, BuildingCategory.DISTRIBUTION_CENTER, BuildingCategory.LOCAL_MARKET]
        )
            game.GiveBuilding(Buildings.GetFirstBuildingByCategory(category).Id, 1);
        game.GiveDepot();
        game.OpenDailyEvents();
        game.JoinCup();
        game.CloseScreens();
        game.CollectCelebrations();
    }
}
