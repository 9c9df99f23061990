namespace Zedezir.Game.Buildings.Kinds;

/// <summary>The handyman's workshop.</summary>
public class TaskBuilding(int id) : Building(id, BuildingCategory.TASK, new("handyvevav_building_miniature"));

/// <summary>Where legendary buds are on offer.</summary>
public class LegendaryBudBuilding(int id)
    : Building(id, BuildingCategory.LEGENDARY_BUD, new("legendarybuds_miniature"));

/// <summary>The town's bar.</summary>
public class BarBuilding(int id) : UpgradableBuilding(id, BuildingCategory.BAR, new("bar_miniature", "bar_background"));

/// <summary>Where the uncle lives.</summary>
public class UncleHouseBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.UNCLE_HOUSE, new("uncle_house_miniature", "uncle_house_background"));

/// <summary>The market on which the player buys from other players.</summary>
public class GlobalMarketBuilding(int id)
    : UpgradableBuilding(
        id,
        BuildingCategory.GLOBAL_MARKET,
        new("global_market_miniature", "unlock_global_market_background")
    );

/// <summary>The shop.</summary>
public class PawnShopBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.PAWN_SHOP, new("pawnshop_miniature", "pawnshop_background"));

/// <summary>The news stand.</summary>
public class NewsStandBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.NEWS_STAND, new("news_stand_miniature", "news_stand_background"));

/// <summary>The home of the cup; its view sets its level.</summary>
public class ZedezirCupBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.ZEDEZIR_CUP, new("zedezir_cup_miniature"));

/// <summary>The second greenhouse, which brings three zones and their strains.</summary>
public class NewGreenhouseBuilding(int id)
    : UpgradableBuilding(
        id,
        BuildingCategory.NEW_GREENHOUSE,
        new("new_greenhouse_building_miniature", "unlock_new_greenhouse_background")
    );

/// <summary>The guild's office.</summary>
public class GuildBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.GUILD, new("guild_miniature", "unlock_guild_background"));

/// <summary>The lab in which strains are bred.</summary>
public class BreedingLabBuilding(int id)
    : UpgradableBuilding(
        id,
        BuildingCategory.BREEDING_LAB,
        new("breeding_lab_miniature", "breeding_lab_background", "unlock_breedinglab_background")
    )
{
    public override bool IsLocked() => !FeatureManager.IsUnlocked(FeatureType.BREEDINGLAB);
}

/// <summary>Where the daily events are posted.</summary>
public class CityHallBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.CITY_HALL, new("city_hall_miniature", "city_hall_background"))
{
    public override bool IsLocked() => !FeatureManager.IsUnlocked(FeatureType.DAILY_EVENTS);
}

/// <summary>The player's own home: the mansion, whose miniature grows with it, or the villa.</summary>
public class PlayerBuilding(int id)
    : UpgradableBuilding(
        id,
        BuildingCategory.PLAYER_BUILDING,
        new(id == VillaId ? "villa_miniature" : "mansion_miniature", "unlock_zone_background")
    )
{
    /// <summary>The player's second home, up the hill, which has a name and a picture of its own.</summary>
    public const int VillaId = 202;

    // The mansion's miniature follows its level; the villa's is one picture.
    public override Sprite? GetMiniatureImage() =>
        Sprites.Find($"{Pictures.Miniature}_{Level}") ?? base.GetMiniatureImage();

    public override string GetName() => I18N.GetTextOrDefault($"building.player_building_{Id}_name", base.GetName());

    /// <summary>
    /// What the quest board's upgrade button buys: a house not built yet is moved into for nothing, so the first
    /// purchase is the level after that one, and the button is judged by its costs.
    /// </summary>
    public List<Requirement> BoardUpgradeRequirements() => GetUpgradeRequirements(Math.Max(Level, 1));

    /// <summary>Whether the board's button can buy the upgrade: every cost is met; the player's level and the wait the upgrade screen tells.</summary>
    public bool CanBuyFromBoard() =>
        BoardUpgradeRequirements()
            .TrueForAll(need => need is PlayerLevelRequirement or TimeRequirement || need.IsComplete());
}

/// <summary>The estate agent's; it opens with its feature and is never built.</summary>
public class RealEstateBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.REAL_ESTATE, new("real_state_miniature", "real_state_background"))
{
    public override bool IsLocked() => !FeatureManager.IsUnlocked(FeatureType.REAL_STATE);

    public override bool CanUnlock() => IsLocked();

    public override void StartUpgrade() { }

    public override string GetToUnlockText() => I18N.GetText("building.real_estate_locked");

    public override string GetUnlockAtTitleText() => GetName();
}

/// <summary>The guild's distribution centre, which can grow only as far as the guild has.</summary>
public class DistributionCenterBuilding(int id)
    : UpgradableBuilding(
        id,
        BuildingCategory.DISTRIBUTION_CENTER,
        new("distribution_center_miniature", "distribution_background")
    )
{
    public override List<Requirement> GetUpgradeRequirements(int level) =>
        [
            new GuildLevelRequirement(RewardRequirementCategory.Building, Id, -1, -1, level),
            .. base.GetUpgradeRequirements(level),
        ];

    public override void OnUpgradeScreenClosed() => ScreenManager.Close<DistributionCenterScreen>();
}
