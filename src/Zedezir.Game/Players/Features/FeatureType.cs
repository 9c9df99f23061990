namespace Zedezir.Game.Players.Features;

/// <summary>The parts of the game that open up as the player progresses; the numbers are saved.</summary>
public enum FeatureType
{
    COOLING = 1,
    SHOP = 2,
    DEAL = 3,
    LIGHTING = 4,
    NURTURING = 5,
    PREVENTATIVES = 6,
    METRO = 8,
    BREEDINGLAB = 9,
    DUZUDEZO = 11,
    RELATIONSHIP = 12,
    FIXABLE_SCENERY_ITEM = 13,
    HARVEST_SCREEN = 14,
    QUEST_DEAL_COLLAPSER_SCREEN = 15,
    REAL_STATE = 16,
    HANDYMAN = 17,
    ZEDEZIR_CUP = 18,
    LOOT_CASE = 19,
    PUSH_NOTIFICATION = 20,
    DAILY_EVENTS = 21,
    VIP = 22,
    ONE_TIME_FIXABLE = 23,
    MAILBOX = 24,
    TRAIN_STATION = 25,
}
