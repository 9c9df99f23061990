namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    [Inject]
    readonly IRequirementManager requirementManager = null!;

    [Inject]
    readonly IRewardManager rewardManager = null!;

    public Task LoadRequirementsAsync(JArray? section) => Work.Run(() => LoadRequirements(section));

    public Task LoadRewardsAsync(JArray? section) => Work.Run(() => LoadRewards(section));

    public void LoadRequirements(JArray? section)
    {
        if (section is null)
            Logger.LogWarning("[GameData] {LoadRequirements} Requirements is null");
        LoadRequirements(ReadRequirements(section));
    }

    /// <summary>Files the requirements of rows read before, making each one anew for this game.</summary>
    public void LoadRequirements(IEnumerable<RequirementRow> rows)
    {
        requirementManager.Clear();
        foreach (var row in rows)
            if (MakeRequirement(row) is { } requirement)
                requirementManager.AddRequirement(requirement);
    }

    public void LoadRewards(JArray? section)
    {
        if (section is null)
            Logger.LogWarning("[GameData] {LoadRewards} Rewards is null");
        LoadRewards(ReadRewards(section));
    }

    /// <summary>Files the rewards of rows read before, making each one anew for this game.</summary>
    public void LoadRewards(IEnumerable<RewardRow> rows)
    {
        rewardManager.Clear();
        foreach (var row in rows)
        {
            if (RewardManager.MakeReward(row.Reward) is { } reward)
                rewardManager.AddReward(row.Category, row.Id, reward, row.Parameter);
            else
                Logger.LogWarning("[GameData.LoadRewards]: trying to add a null reward");
        }
    }

    /// <summary>
    /// Reads the rows of the requirements; the rows hold no service and nothing that changes, so one reading may fill
    /// the requirements of any number of games. A malformed row fails the whole section before anything is filed.
    /// </summary>
    public static List<RequirementRow> ReadRequirements(JArray? section) =>
        section.ReadEach(row => new RequirementRow(
            (RewardRequirementCategory)row.Required<int>("category"),
            row.Required<int>("category_id"),
            row.Required<int>("type"),
            row.Required<int>("type_id"),
            row.Required<int>("level"),
            row.Required<long>("value")
        ));

    /// <summary>Reads the rows of the rewards, as <see cref="ReadRequirements"/> reads those of the requirements.</summary>
    public static List<RewardRow> ReadRewards(JArray? section) =>
        section.ReadEach(row => new RewardRow(
            (RewardRequirementCategory)row.Required<int>("category"),
            row.Required<int>("category_id"),
            row.Optional("category_param", 0),
            RewardManager.ReadReward(row)
        ));

    static Requirement? MakeRequirement(RequirementRow row)
    {
        var (category, id, type, typeId, level, value) = row;
        Requirement? requirement = (RewardRequirementType)type switch
        {
            RewardRequirementType.Item => new ItemRequirement(category, id, typeId, value, level),
            RewardRequirementType.Strain => new StrainRequirement(category, id, typeId, value, level),
            RewardRequirementType.PlayerLevel => new PlayerLevelRequirement(category, id, typeId, value, level),
            RewardRequirementType.Time => new TimeRequirement(category, id, typeId, value, level),
            RewardRequirementType.CupGem => new GemRequirement(category, id, typeId, value, level),
            RewardRequirementType.PrestigeItemRequirement => new PrestigeItemRequirement(
                category,
                id,
                typeId,
                value,
                level
            ),
            _ => null,
        };
        if (requirement is null)
            Logger.LogWarning(
                $"[GameData] {{LoadRequirements}} Category {(int)category}, RewardId {id}, Type {type} doesn't has correspondent requirement type"
            );
        return requirement;
    }
}

/// <summary>A row of the requirements as it was read: what asks, and what it asks for.</summary>
public sealed record RequirementRow(
    RewardRequirementCategory Category,
    int Id,
    int Type,
    int TypeId,
    int Level,
    long Value
);

/// <summary>A row of the rewards as it was read: what gives it, and the reward.</summary>
public sealed record RewardRow(RewardRequirementCategory Category, int Id, int Parameter, RewardRecipe Reward);
