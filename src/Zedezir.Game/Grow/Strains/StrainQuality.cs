namespace Zedezir.Game.Grow.Strains;

/// <summary>The four properties that breeding improves, and the special result that improves none.</summary>
public enum StrainQuality
{
    Property1,
    Property2,
    Property3,
    Property4,
    Special,
}

/// <summary>The permanent points of one property of one strain.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StrainQualityPoints(int strainId, StrainQuality quality, int points)
{
    KryptoInteger protectedPoints = points;

    public StrainQualityPoints()
        : this(0, default, 0) { }

    [JsonProperty("strain_id")]
    public int StrainId { get; init; } = strainId;

    [JsonProperty("quality")]
    public StrainQuality Quality { get; set; } = quality;

    [JsonProperty("points")]
    public int Points
    {
        get => protectedPoints;
        set => protectedPoints = value;
    }

    /// <summary>A copy for the save writer; every stored member is a plain value.</summary>
    public StrainQualityPoints Detach() => (StrainQualityPoints)MemberwiseClone();

    public Strain? Strain => ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(StrainId);
}

/// <summary>The range of points that a strain with so many stars can give to one property as a father.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StrainQualityBonus(int strainId, int stars, StrainQuality quality, int minPoints, int maxPoints)
{
    public StrainQualityBonus()
        : this(0, 0, default, 0, 0) { }

    [JsonProperty("strain_id")]
    public int StrainId { get; init; } = strainId;

    [JsonProperty("stars")]
    public int Stars { get; init; } = stars;

    [JsonProperty("quality")]
    public StrainQuality Quality { get; init; } = quality;

    [JsonProperty("min_points")]
    public int MinPoints { get; init; } = minPoints;

    [JsonProperty("max_points")]
    public int MaxPoints { get; init; } = maxPoints;

    public Strain? Strain => ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(StrainId);
}

/// <summary>How the properties are named and pictured.</summary>
public static class StrainQualityLooks
{
    public static string NameKey(this StrainQuality quality) => $"breeding_lab.{quality}_name".ToLowerInvariant();

    public static string IconName(this StrainQuality quality) => $"strain_profile_icon_{quality}".ToLowerInvariant();
}
