using Kind = Zedezir.Game.Players.Rewards.RewardRequirementType;

namespace Zedezir.Game.Players.Rewards;

public partial class RewardManager
{
    /// <summary>This character comes with the story, never as a reward.</summary>
    const int UnrewardableActorId = 36;

    /// <summary>Builds a reward from its JSON form; null for a type that only requirements have.</summary>
    public static Reward? DeserializeReward(JToken obj) => MakeReward(ReadReward(obj));

    /// <summary>What a reward is made of, read from its JSON form; a malformed one fails here.</summary>
    public static RewardRecipe ReadReward(JToken obj)
    {
        var data = new RewardData(
            (RewardRequirementCategory)((int?)obj["category"] ?? -1),
            (int?)obj["category_id"] ?? -1,
            Required(obj["type_id"] is null ? "typeId" : "type_id"),
            Required("value"),
            (float?)obj["chance"] ?? 1,
            (bool?)obj["is_start"] ?? false
        );
        return new((Kind)Required("type"), data, (int?)obj["max_value"] ?? 0, obj.GetOrDefault("category_param", 0));

        int Required(string key) =>
            (int?)obj[key] ?? throw new JsonException($"A reward lacks \"{key}\": {obj.ToString(Formatting.None)}");
    }

    /// <summary>A new reward of this game from what was read; null for a type that only requirements have.</summary>
    public static Reward? MakeReward(RewardRecipe recipe)
    {
        var reward = Create(recipe.Kind, recipe.Data, recipe.MaxValue);
        if (reward is null)
            Logger.LogWarning("[GameData.LoadRewards]: trying to add a null reward ", 3);
        else
            reward.CategoryParam = recipe.CategoryParam;
        return reward;
    }

    static Reward? Create(Kind kind, RewardData data, int maxValue) =>
        kind switch
        {
            Kind.Item => new RewardItem(data with { MaxValue = maxValue }),
            Kind.Strain => new RewardStrain(data with { MaxValue = maxValue }),
            Kind.Experience => new RewardExperience(data with { MaxValue = maxValue }),
            Kind.BuckScaled or Kind.PrestigeItemRequirement => new RewardItem(data, multiplier: data.Value),
            Kind.Actor when data.TypeId != UnrewardableActorId => new RewardActor(data),
            Kind.ActorBlock => new RewardActorBlock(data),
            Kind.ATTPrompt => new RewardATTPrompt(data),
            Kind.ATTPromptNoPrePrompt => new RewardATTPromptNoPrePrompt(data),
            Kind.Building => new RewardBuilding(data),
            Kind.BuildingBlock => new RewardBuildingBlock(data),
            Kind.BuildingCategory => new RewardBuildingCategory(data),
            Kind.BuildingUpgrade => new RewardBuildingUpgrade(data),
            Kind.CaseSpinLuckyGuy => new RewardCaseSpinLuckyGuy(data),
            Kind.Cinematic => new RewardCinematic(data),
            Kind.ClearInAppLastTransaction => new RewardClearInAppLastTransaction(data),
            Kind.CoolingUpgrade => new RewardCoolingUpgrade(data),
            Kind.CupGem => new RewardGem(data),
            Kind.FeatureUnlock => new RewardFeatureUnlock(data),
            Kind.GoldenPotOffer => new RewardGoldenPotOffer(data),
            Kind.IAP => new RewardIAPPackage(data),
            Kind.LightingUpgrade => new RewardLightingUpgrade(data),
            Kind.PotUpgrade => new RewardPotUpgrade(data),
            Kind.Quest => new RewardQuest(data),
            Kind.RewardGroup => new RewardGroup(data),
            Kind.StoryDeal => new RewardStoryDeal(data),
            Kind.Tutorial => new RewardTutorial(data),
            Kind.UnlockItem => new RewardUnlockItem(data),
            Kind.WheelReward => new WheelReward(data),
            Kind.ZedezirRating => new RewardZedezirRating(data),
            _ => null,
        };
}

/// <summary>
/// A reward as its JSON form describes it. It holds no service and nothing that changes, so one reading may make the
/// rewards of any number of games.
/// </summary>
public sealed record RewardRecipe(RewardRequirementType Kind, RewardData Data, int MaxValue, int CategoryParam);
