namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts to a state of the town's buildings.</summary>
static class BuildingSetUps
{
    public static UpgradableBuilding Upgradable(this GameSession game, int id) =>
        (UpgradableBuilding)GameSession.Get<IBuildingManager>().GetBuildingById(id)!;

    /// <summary>Opens a building at a level, for nothing and with no rewards.</summary>
    public static UpgradableBuilding GiveBuilding(this GameSession game, int id, int level)
    {
        var building = game.Upgradable(id);
        building.SetLocked(false);
        building.SetLevel(level);
        return building;
    }

    /// <summary>Puts the player at the start of a level, with no rewards and no celebration.</summary>
    public static void JumpToLevel(this GameSession game, int level)
    {
        var player = GameManager.GetPlayer();
        player.SetXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(level));
        player.AddXp(0);
    }

    /// <summary>Puts the player past the last badge, so that none interrupts a play or adds to its balances.</summary>
    public static void PassEveryBadge(this GameSession game) =>
        GameManager.GetPlayer().SetTotalNetWorth(GameSession.Get<PlayerUtils>().GetValueNetWorth(int.MaxValue, 1));

    /// <summary>Adds the items of the requirements to the stock, without net worth.</summary>
    public static void GiveItemsFor(this GameSession game, IEnumerable<Requirement> requirements)
    {
        foreach (var need in requirements)
        {
            if (
                need switch
                {
                    ItemRequirement goods => goods.Item,
                    StrainRequirement buds => buds.Strain,
                    _ => null,
                } is
                { } item
            )
                GameSession.Get<IStorage>().AddItem(item, need.GetQuantity(), force: true);
        }
    }
}
