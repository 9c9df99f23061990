namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>One breeding of a mother and a father strain.</summary>
[Unfinished]
public sealed partial class Breeding
{
    [JsonProperty]
    public int id;

    [JsonProperty]
    public DateTime startTime;

    [JsonProperty]
    public int strainOneId;

    [JsonProperty]
    public int strainTwoId;

    /// <summary>The wait, in milliseconds.</summary>
    [JsonProperty]
    public float duration;

    [JsonProperty]
    public int resultStrainId;

    [JsonProperty]
    public bool instant_finish;

    [JsonProperty]
    public int mutagenId = -1;

    public static float FatherResetPercent { get; set; } = 1;

    public static Breeding? BreedingProcess
    {
        get => PersistenceToolbox.Get<BreedingPersistence>()?.breeding.Get();
        set => BreedingPersistence.Instance.breeding.Set(value);
    }

    [JsonProperty("spin")]
    public int Spin { get; set; }

    [JsonProperty("result")]
    public float Result { get; set; }

    [JsonProperty("isSuperSpin")]
    public bool IsSuperSpin { get; set; }

    [JsonProperty("isNextBonusFromSuperSpin")]
    public bool IsNextBonusFromSuperSpin { get; set; }
}
