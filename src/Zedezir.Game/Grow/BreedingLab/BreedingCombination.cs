namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>The quality points that one father has given to one property of one mother.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BreedingCombination(int motherStrainId, int fatherStrainId, StrainQuality quality, int valueIncreased)
{
    KryptoInteger points = valueIncreased;

    public BreedingCombination()
        : this(0, 0, default, 0) { }

    [JsonProperty("mother_strain_id")]
    public int MotherStrainId { get; init; } = motherStrainId;

    [JsonProperty("father_strain_id")]
    public int FatherStrainId { get; init; } = fatherStrainId;

    [JsonProperty("quality")]
    public StrainQuality Quality { get; set; } = quality;

    [JsonProperty("value_increased")]
    public int ValueIncreased
    {
        get => points;
        set => points = value;
    }

    /// <summary>A copy for the save writer; every stored member is a plain value.</summary>
    public BreedingCombination Detach() => (BreedingCombination)MemberwiseClone();

    public Strain? MotherStrain => ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(MotherStrainId);
    public Strain? FatherStrain => ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(FatherStrainId);
}
