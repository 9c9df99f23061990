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
        requirementManager.Clear();
        if (section is null)
            Logger.LogWarning("[GameData] {LoadRequirements} Requirements is null");
        foreach (var row in section.Rows())
            if (ReadRequirement(row) is { } requirement)
                requirementManager.AddRequirement(requirement);
    }

    public void LoadRewards(JArray? section)
    {
        rewardManager.Clear();
        if (section is null)
            Logger.LogWarning("[GameData] {LoadRewards} Rewards is null");
        foreach (var row in section.Rows())
        {
            var category = (RewardRequirementCategory)row.Required<int>("category");
            var id = row.Required<int>("category_id");
            var parameter = row.Optional("category_param", 0);
            if (RewardManager.DeserializeReward(row) is { } reward)
                rewardManager.AddReward(category, id, reward, parameter);
            else
                Logger.LogWarning("[GameData.LoadRewards]: trying to add a null reward");
        }
    }

    static Requirement? ReadRequirement(JObject row)
    {
        var category = (RewardRequirementCategory)row.Required<int>("category");
        var id = row.Required<int>("category_id");
        var type = row.Required<int>("type");
        var typeId = row.Required<int>("type_id");
        var level = row.Required<int>("level");
        var value = row.Required<long>("value");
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
