namespace Zedezir.Game.Buildings.Kinds;

/// <summary>The kinds of building; their names are part of text keys and picture names.</summary>
public enum BuildingCategory
{
    WAREHOUSE = 1,
    INVENTORY,
    BAKERY,
    OIL_FACTORY,
    DISPENSARY,
    BAR,
    UNCLE_HOUSE,
    BREEDING_LAB,
    CITY_HALL,
    TRAILER,
    SMALL_HOUSE,
    REAL_ESTATE,
    GRANDMA_HOUSE = 14,
    CANNABIS_FACTORY,
    LOCAL_MARKET,
    GLOBAL_MARKET,
    PAWN_SHOP,
    PLAYER_BUILDING,
    ZEDEZIR_CUP,
    LEGENDARY_BUD,
    TASK,
    NEW_GREENHOUSE,
    GUILD,
    TRAIN_STATION,
    NEWS_STAND,
    DISTRIBUTION_CENTER,
    TOWN_HOUSE,
}
