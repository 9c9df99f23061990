/*
 * Turns a raw offer row into the read-only form that OneTimeOfferManager files by kind and matches
 * against the player. OT_EventData takes the fields as they come, and the OneTimeOfferEvent
 * constructor does all the parsing at once. An unknown name or a malformed reward id throws there,
 * so LoadEvents can log and skip the row before anything is added.
 */
namespace Zedezir.Game.Shop.Offers;

/// <summary>One offer definition as the server sends it.</summary>
public sealed class OT_EventData
{
    public int id;
    public string event_name = "";
    public int player_level_min;
    public int archetype_requirement;
    public string reward_ids = "";
    public int iap_id;
    public int player_level_max;
    public string condition_key = "";
    public int condition_value;
}

/// <summary>An offer that a trigger of its kind may show, for players of its levels and kinds of spender.</summary>
public interface IOneTimeOfferEvent
{
    int TriggerID { get; }
    OneTimeOfferManager.OneTimeEvents EventType { get; }
    /// <summary>
    /// Both level bounds are inclusive: with 5 and 10, levels 5 and 10 fit and 11 does not.
    /// </summary>
    int MinLevelRequirement { get; }
    int MaxLevelRequirement { get; }
    /// <summary>
    /// A minimum, not an exact match: a player of archetype 3 also fits an offer that asks for 2.
    /// </summary>
    int archetypeRequirement { get; }
    IReadOnlyList<int> rewardIds { get; }
    int iapId { get; }
    IReadOnlyDictionary<OneTimeOfferManager.ConditionType, int> CustomRequirement { get; }
}

/// <inheritdoc cref="IOneTimeOfferEvent"/>
public sealed class OneTimeOfferEvent : IOneTimeOfferEvent
{
    public OneTimeOfferEvent(OT_EventData data)
    {
        TriggerID = data.id;
        EventType = ValueNamed<OneTimeOfferManager.OneTimeEvents>(data.event_name);
        MinLevelRequirement = data.player_level_min;
        MaxLevelRequirement = data.player_level_max;
        archetypeRequirement = data.archetype_requirement;
        // Blanks and empty parts are dropped, so "12, 15,,7" gives 12, 15 and 7, and an empty
        // string gives an empty list.
        rewardIds =
        [
            .. data
                .reward_ids.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(id => int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)),
        ];
        iapId = data.iap_id;
        conditionKey = ValueNamed<OneTimeOfferManager.ConditionType>(
            data.condition_key is "" ? "NONE" : data.condition_key
        );
        conditionValue = data.condition_value;
        // Holds a single entry, even for NONE, because the manager's Fits reads just the first.
        // NONE fits whatever is given; any other key must be passed with an equal value, so SHED 2
        // is not met by SHED 3.
        CustomRequirement = new Dictionary<OneTimeOfferManager.ConditionType, int> { [conditionKey] = conditionValue };
    }

    // Only a value's own name counts: a number would parse, and name a kind or condition that does not exist.
    static T ValueNamed<T>(string name)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<T>(name)
            : throw new ArgumentException($"\"{name}\" names no {typeof(T).Name}");

    public int TriggerID { get; }
    public OneTimeOfferManager.OneTimeEvents EventType { get; }
    public int MinLevelRequirement { get; }
    public int MaxLevelRequirement { get; }
    public int archetypeRequirement { get; }
    public IReadOnlyList<int> rewardIds { get; }
    public int iapId { get; }
    public IReadOnlyDictionary<OneTimeOfferManager.ConditionType, int> CustomRequirement { get; }
    public OneTimeOfferManager.ConditionType conditionKey { get; }
    public int conditionValue { get; }
}
