namespace Zedezir.Game.Players.Profile;

/// <summary>What is saved of a strain that the player has unlocked.</summary>
public class PlayerUnlockedStrain(
    int strainId,
    int randomSeed,
    int totalXp,
    int currentMasteryProgress,
    bool isUnlocked
)
{
    [JsonProperty]
    public int strainId = strainId;

    [JsonProperty]
    public int randomSeed = randomSeed;

    [JsonProperty]
    public int totalXp = totalXp;

    [JsonProperty]
    public int currentMasteryProgress = currentMasteryProgress;

    [JsonProperty]
    public bool isUnlocked = isUnlocked;

    public PlayerUnlockedStrain()
        : this(0, 0, 0, 0, false) { }

    /// <summary>A copy of the entry, a cup strain's too; every stored member of both is a plain value.</summary>
    public PlayerUnlockedStrain Detach() => (PlayerUnlockedStrain)MemberwiseClone();

    public Strain? Strain => ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(strainId);
}

/// <summary>A saved strain that was won in the cup, with the name and the looks that its breeder gave it.</summary>
public class PlayerUnlockedZedezirCupStrain(
    int strainId,
    int randomSeed,
    int totalXp,
    int currentMasteryProgress,
    int foregroundId,
    int backgroundId,
    string? strainName,
    string? playerName,
    string? fbUserId
) : PlayerUnlockedStrain(strainId, randomSeed, totalXp, currentMasteryProgress, true)
{
    [JsonProperty]
    public string? strainName = strainName;

    [JsonProperty]
    public int foregroundId = foregroundId;

    [JsonProperty]
    public int backgroundId = backgroundId;

    [JsonProperty]
    public string? playerName = playerName;

    [JsonProperty]
    public string? fbUserId = fbUserId;

    public PlayerUnlockedZedezirCupStrain()
        : this(0, 0, 0, 0, 0, 0, null, null, null) { }
}
