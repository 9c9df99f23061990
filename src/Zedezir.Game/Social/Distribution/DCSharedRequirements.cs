namespace Zedezir.Game.Social.Distribution;

/// <summary>Goods for a guild task: its progress is what the guild has given, not what the player holds.</summary>
public sealed class DCSharedItemRequirement : ItemRequirement
{
    [JsonProperty]
    int contributions;

    public DCSharedItemRequirement() { }

    public DCSharedItemRequirement(int itemId, long quantity, int contributions)
        : base(itemId, quantity) => this.contributions = contributions;

    public override int GetProgress() => contributions;

    public override bool IsComplete() => contributions >= Value;

    public void AddContributions(int amount) => contributions += amount;
}

/// <summary>Buds of one strain for a guild task, counted by what the guild has given.</summary>
public sealed class DCSharedStrainRequirement : StrainRequirement
{
    [JsonProperty]
    int contributions;

    public DCSharedStrainRequirement() { }

    public DCSharedStrainRequirement(int strainId, long quantity, int contributions)
        : base(strainId, quantity) => this.contributions = contributions;

    public override int GetProgress() => contributions;

    public override bool IsComplete() => contributions >= Value;

    public void AddContributions(int amount) => contributions += amount;
}
