/*
 * Compares how many city items of a kind the player owns with the number asked for, and words the
 * result for display. TypeId is read as a PrestigeItemRequirementType for the texts, and goes
 * through PrestigeItemTypeIdToConditionMap to become the CityItemType that is counted. The quest
 * model at the end only holds data and the names of quest types.
 */
namespace Zedezir.Game.Players.Requirements;

/// <summary>What a prestige item asks the player to own or to have spent.</summary>
public enum PrestigeItemRequirementType
{
    /// <summary>
    /// The numbers matter: VEHICLE to FENCE are 2 to 5 and STATUE is 8, and these are cast
    /// unchanged to CityItemType. A member inserted in the middle would shift the later ones and
    /// change what existing type ids mean.
    /// </summary>
    POOL = 1,
    VEHICLE,
    TREE,
    BUSH,
    FENCE,
    BIG_POOL,
    PATH,
    STATUE,
    BUCKS,
    DIAMONDS,
}

/// <summary>A number of decorations of one kind that the player must own.</summary>
public class PrestigeItemRequirement(
    RewardRequirementCategory category,
    int categoryId,
    int typeId,
    long value,
    int level
) : Requirement(category, categoryId, RewardRequirementType.PrestigeItemRequirement, typeId, value, level)
{
    static ICityItemManager cityItemManager => ZedezirInstaller.Resolve<ICityItemManager>();

    public long Quantity => Value;

    PrestigeItemRequirementType Kind => (PrestigeItemRequirementType)TypeId;

    /// <summary>
    /// The plural noun for the texts; null marks a kind that has none, which makes the descriptions
    /// come out empty.
    /// </summary>
    string? OwnedThings =>
        Kind switch
        {
            PrestigeItemRequirementType.VEHICLE => "Vehicles",
            PrestigeItemRequirementType.TREE => "Trees",
            PrestigeItemRequirementType.BUSH => "Bushes",
            PrestigeItemRequirementType.FENCE => "Fences",
            PrestigeItemRequirementType.STATUE => "Statues",
            _ => null,
        };

    public override int GetProgress() =>
        cityItemManager.TotalNumberOfCityItemsOfType(PrestigeItemTypeIdToConditionMap.TypeIdToCityItemType(TypeId));

    public override long GetQuantity() => Value;

    public override bool IsComplete() => GetProgress() >= Value;

    /// <summary>
    /// With TREE, a Value of 5 and three trees owned, this gives "Own 3/5 Trees"; at five it gives
    /// "Own 5/5 Trees, Complete!".
    /// </summary>
    public string GetProgressDescription()
    {
        var (verb, things) = Kind switch
        {
            PrestigeItemRequirementType.BUCKS => ("Spend", "Bucks"),
            PrestigeItemRequirementType.DIAMONDS => ("Spend", "Diamonds"),
            PrestigeItemRequirementType.STATUE => ("Own", "Statue"),
            _ => ("Own", OwnedThings),
        };
        return things is null
            ? NoDescription()
            : $"{verb} {GetProgress()}/{Value} {things}{(IsComplete() ? ", Complete!" : "")}";
    }

    /// <summary>
    /// States the goal alone, without progress: "Own 5 Trees" for the same example.
    /// </summary>
    public string GetUnlockedDescription() => OwnedThings is { } things ? $"Own {Value} {things}" : NoDescription();

    string NoDescription()
    {
        // Only positive ids are logged, so an id of -1 or 0 gives an empty text quietly.
        if (TypeId > 0)
            Logger.Log("[TEST] - GetProgressDescription: " + TypeId);
        return "";
    }
}

/// <summary>Tells which kind of decoration a prestige requirement counts.</summary>
public static class PrestigeItemTypeIdToConditionMap
{
    /// <summary>
    /// All negative, so they cannot be mistaken for a type id that passed through;
    /// TypeIdToCityItemType tells the two apart by sign.
    /// </summary>
    const int Invalid = -1,
        Unsupported = -2,
        Spending = -3;

    public static int TypeIdToConditionMap(int typeId)
    {
        switch ((PrestigeItemRequirementType)typeId)
        {
            // Takes zero and negative ids, which come before the first kind.
            case < PrestigeItemRequirementType.POOL:
                return Invalid;
            case (>= PrestigeItemRequirementType.VEHICLE and <= PrestigeItemRequirementType.FENCE)
            or PrestigeItemRequirementType.STATUE:
                return typeId;
            case PrestigeItemRequirementType.BUCKS or PrestigeItemRequirementType.DIAMONDS:
                return Spending;
            // Reached by POOL, BIG_POOL and PATH (1, 6 and 7) and by ids above 10; these are
            // logged.
            default:
                Logger.Log($"[TEST] - PrestigeItemTypeId: {typeId} is not processable in TypeIdToConditionMap");
                return Unsupported;
        }
    }

    public static CityItemType TypeIdToCityItemType(int typeId) =>
        TypeIdToConditionMap(typeId) is >= 0 and var type ? (CityItemType)type : CityItemType.STATUE;

    public static int TypeIdToIcon(int typeId) => Invalid;
}

/// <summary>The goal of a prestige quest.</summary>
public class PrestigeItemQuestModel
{
    public const string PRESTIGE_QUEST_TYPE_ZEDEZIR_CUP_RANK = "zedezir_cup_rank";
    public const string PRESTIGE_QUEST_TYPE_OWN_SET = "own_set";
    public const string PRESTIGE_QUEST_TYPE_OWN_QUANTITY = "own_quantity";
    public const string PRESTIGE_QUEST_TYPE_SPEND_CURRENCY = "spend_currency";
    public const string PRESTIGE_QUEST_TYPE_UNDEFINED = "undefined";

    public string PrestigeQuestType = "";
    public int quantity;
    public int requirement;
}
