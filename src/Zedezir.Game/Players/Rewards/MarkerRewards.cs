namespace Zedezir.Game.Players.Rewards;

/// <summary>A reward that gives nothing itself: other code looks for it in a list.</summary>
public abstract class MarkerReward(RewardData data, RewardRequirementType type) : Reward(data, type)
{
    public override void Claim() { }
}

/// <summary>Marks the gems that a cup rank earns; the server grants them.</summary>
public class RewardGem(RewardData data) : MarkerReward(data, RewardRequirementType.CupGem)
{
    static IZedezirCupManager cupManager => ZedezirInstaller.Resolve<IZedezirCupManager>();

    public int Quantity => Value;
    public int GemId => cupManager.GetCupGemId();
    public string GemName => cupManager.GetCupGemName();
}

/// <summary>Marks a good moment to ask for a rating.</summary>
public class RewardZedezirRating(RewardData data) : MarkerReward(data, RewardRequirementType.ZedezirRating);

/// <summary>Marks a good moment to explain tracking and ask for consent.</summary>
public class RewardATTPrompt(RewardData data) : MarkerReward(data, RewardRequirementType.ATTPrompt);

/// <summary>Marks a good moment to ask for consent to tracking, without the explanation.</summary>
public class RewardATTPromptNoPrePrompt(RewardData data)
    : MarkerReward(data, RewardRequirementType.ATTPromptNoPrePrompt);
