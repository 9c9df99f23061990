namespace Zedezir.Game.Players.Requirements;

/// <summary>What a deal of the deal board asks for, as it is saved with the deal.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PlayerRandomDealRequirement(int id, int randomDealId, int type, int typeId, int value)
{
    [JsonProperty]
    public int id = id;

    [JsonProperty]
    public int randomDealId = randomDealId;

    [JsonProperty]
    public int type = type;

    [JsonProperty]
    public int typeId = typeId;

    [JsonProperty]
    public int value = value;

    public PlayerRandomDealRequirement()
        : this(-1, -1, -1, -1, -1) { }

    public int Quantity => value;
}

/// <summary>Items that a deal of the deal board asks for.</summary>
public class RandomDealItemRequirement(int itemId, int quantity)
    : PlayerRandomDealRequirement(-1, -1, (int)RewardRequirementType.Item, itemId, quantity)
{
    public int ItemId => typeId;
    public Item? Item => ZedezirInstaller.Resolve<ItemDatabase>().GetItem(typeId);
}

/// <summary>Buds that a deal of the deal board asks for.</summary>
public class RandomDealStrainRequirement(int strainId, int quantity)
    : PlayerRandomDealRequirement(-1, -1, (int)RewardRequirementType.Strain, strainId, quantity)
{
    public int StrainId => typeId;
    public Strain? Strain => ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(typeId);
}
