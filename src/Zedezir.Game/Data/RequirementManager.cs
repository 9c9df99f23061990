/*
 * Keeps the requirements in memory by owner category and then by owner id, each owner's list in
 * the order of adding. AddRequirement fills this store and the queries filter one owner's list by
 * type and, where asked, by level. The untyped queries call the generic ones with Requirement as
 * the type, so both follow the same rules. The recursive queries fall back to lower levels until
 * one has a match.
 */
namespace Zedezir.Game.Data;

/// <summary>Finds what a deal, an upgrade or an item asks of the player. Every list returned for an owner is the caller's own copy.</summary>
public interface IRequirementManager
{
    void AddRequirement(Requirement requirement);
    void Clear();
    /// <summary>
    /// Unlike the other queries this returns the stored map itself, so a change to it or to its
    /// lists changes the registry; it is null when the category has no requirements.
    /// </summary>
    Dictionary<int, List<Requirement>>? GetRequirements(RewardRequirementCategory category);
    List<Requirement> GetRequirements(RewardRequirementCategory category, int id);
    List<Requirement> GetRequirements(RewardRequirementCategory category, int id, int level);
    List<Requirement> GetRequirementsRecursive(RewardRequirementCategory category, int id, int level);
    List<T> GetRequirements<T>(RewardRequirementCategory category, int id)
        where T : Requirement;
    List<T> GetRequirements<T>(RewardRequirementCategory category, int id, int level)
        where T : Requirement;
    List<T> GetRequirementsRecursive<T>(RewardRequirementCategory category, int id, int level)
        where T : Requirement;
}

/// <summary>The requirements of the game data, by owner category and owner id.</summary>
[Service(typeof(IRequirementManager))]
public sealed class RequirementManager : IRequirementManager
{
    readonly Dictionary<RewardRequirementCategory, Dictionary<int, List<Requirement>>> requirements = [];

    /// <summary>
    /// Creates the category's map and the owner's list on first use. Nothing checks for duplicates,
    /// so adding the same requirement twice lists it twice.
    /// </summary>
    public void AddRequirement(Requirement requirement)
    {
        if (!requirements.TryGetValue(requirement.Category, out var owners))
            requirements[requirement.Category] = owners = [];
        if (!owners.TryGetValue(requirement.CategoryId, out var list))
            owners[requirement.CategoryId] = list = [];
        list.Add(requirement);
    }

    /// <summary>
    /// Only the outer map is emptied: a category map handed out earlier keeps its contents, but
    /// later additions go into a new one.
    /// </summary>
    public void Clear() => requirements.Clear();

    public Dictionary<int, List<Requirement>>? GetRequirements(RewardRequirementCategory category) =>
        requirements.GetValueOrDefault(category);

    public List<Requirement> GetRequirements(RewardRequirementCategory category, int id) =>
        GetRequirements<Requirement>(category, id);

    public List<Requirement> GetRequirements(RewardRequirementCategory category, int id, int level) =>
        GetRequirements<Requirement>(category, id, level);

    public List<Requirement> GetRequirementsRecursive(RewardRequirementCategory category, int id, int level) =>
        GetRequirementsRecursive<Requirement>(category, id, level);

    public List<T> GetRequirements<T>(RewardRequirementCategory category, int id)
        where T : Requirement => [.. Owned(category, id).OfType<T>()];

    // Some kinds hide Level with the level they ask for, so filter before narrowing the type.
    public List<T> GetRequirements<T>(RewardRequirementCategory category, int id, int level)
        where T : Requirement => [.. Owned(category, id).Where(requirement => requirement.Level == level).OfType<T>()];

    /// <summary>
    /// Returns the nearest level at or below the given one that has a requirement of type T,
    /// without merging levels. Asked for level 5 with matches at 3 and 1, it returns those of 3. A
    /// level that holds only other types is passed over, and a negative level gives an empty list.
    /// </summary>
    public List<T> GetRequirementsRecursive<T>(RewardRequirementCategory category, int id, int level)
        where T : Requirement
    {
        for (; level >= 0; level--)
            if (GetRequirements<T>(category, id, level) is { Count: > 0 } found)
                return found;
        return [];
    }

    /// <summary>
    /// Yields the stored list, or a new empty one that is not filed, so the callers above spread it
    /// into a copy before returning it.
    /// </summary>
    List<Requirement> Owned(RewardRequirementCategory category, int id) =>
        GetRequirements(category)?.GetValueOrDefault(id) ?? [];
}
