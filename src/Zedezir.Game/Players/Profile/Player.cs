/*
 * Holds the profile's identity and settings in memory and mirrors them to PlayerPersistence.
 * LoadFromPersistence fills the fields from the saved record, and LoadServerPlayerData then lays
 * the server's values over some of them. Setters write through: SetId and SetAB set their own
 * entry, while SetName and SetGender store the profile through PlayerPersistence.Update. The
 * social ids are static and live in SocialPersistence, outside the profile.
 */
namespace Zedezir.Game.Players.Profile;

/// <summary>The profile of the person playing: who they are, how far they have come, and the strains they know.</summary>
[JsonObject(MemberSerialization.OptIn)]
public partial class Player
{
    /// <summary>
    /// A saved name containing this mark is treated on loading as no name at all.
    /// </summary>
    const string GeneratedNameMark = "player_#";

    [JsonProperty("id")]
    int id;

    [JsonProperty("qvx_id")]
    string? qvxId;

    [JsonProperty("name")]
    string? name;

    [JsonProperty("enable_feedback")]
    bool enableFeedback;

    [JsonProperty("ab")]
    string? ab;
    string? gender;

    public string? CreationDate { get; set; }
    public DateTime LeftGuildTime { get; set; }

    [JsonProperty("iap_archetype", NullValueHandling = NullValueHandling.Ignore)]
    public int IapArchetype { get; set; }

    [JsonProperty("biggest_iap_archetype", NullValueHandling = NullValueHandling.Ignore)]
    public int BiggestIapArchetype { get; set; }

    public PersistenceList<PlayerUnlockedBuilding> playerUnlockedBuildings =>
        PlayerBuildingPersistence.Instance.unlockedBuildings;

    static PlayerPersistence Record => PlayerPersistence.Instance;

    static SocialPersistence Social => SocialPersistence.Instance;

    public int GetID() => id;

    public string GetQVXID() => qvxId ?? "";

    public string GetName() => name ?? "";

    public string? GetGender() => gender;

    public string? GetAB() => ab;

    public bool IsEnableFeedback() => enableFeedback;

    /// <summary>
    /// Sets the saved entry itself, because PlayerPersistence.Update does not copy the id.
    /// </summary>
    public void SetId(int value) => Record.id.Set(id = value);

    public void SetAB(string? value) => Record.ab.Set(ab = value);

    public void SetName(string? value)
    {
        name = value;
        PlayerPersistence.Update(this);
    }

    public void SetGender(string? value)
    {
        gender = value;
        PlayerPersistence.Update(this);
    }

    /// <summary>
    /// Assigns the fields directly instead of calling SetName or SetGender: those store the whole
    /// profile, and halfway through loading they would overwrite saved values with fields not yet
    /// read.
    /// </summary>
    public void LoadFromPersistence()
    {
        var record = Record;
        id = record.id.Get();
        // Goes through SetXp so that a level cached from an earlier total is dropped.
        SetXp(record.totalXp.Get());
        totalNetWorth = record.totalNetWorth.Get();
        // An empty saved gender becomes null, so not set has one form in memory.
        gender = record.gender.Get() is { Length: > 0 } storedGender ? storedGender : null;
        // Missing, empty and generated names all become "", which PlayerNames.Shown replaces with
        // "Player#" and the public id.
        name =
            record.name.Get() is { } storedName
            && !storedName.IsFakeNullOrEmpty()
            && !storedName.Contains(GeneratedNameMark)
                ? storedName
                : "";
        enableFeedback = record.enable_feedback.Get();
        ab = record.ab.Get();
    }

    /// <summary>Takes over what the server keeps; XP and net worth are never among it.</summary>
    public void LoadServerPlayerData(Player server)
    {
        // The id, gender and feedback setting are not taken from the server and keep their local
        // values.
        SetAB(server.ab);
        qvxId = server.qvxId;
        CreationDate = server.CreationDate;
        IapArchetype = server.IapArchetype;
        BiggestIapArchetype = server.BiggestIapArchetype;
        LeftGuildTime = server.LeftGuildTime;
        // Stores the profile as it sets the name, the XP and net worth going in with their local
        // totals.
        SetName(server.name);
    }

    public static string GetFBUserId() => Social.fbUserId.Get() ?? "";

    public static string GetAppleId() => Social.appleId.Get() ?? "";

    public static string GetAppleTokenId() => Social.appleIdToken.Get() ?? "";

    public static string GetGoogleId() => ZedezirInstaller.Resolve<IGooglePlayPlugin>().GetUserId();

    public static bool IsPlayerLoggedInSocial() => GetFBUserId() != "";

    public static void SetFBUserId(string? value) => Social.fbUserId.Set(value);

    public static void SetAppleUserId(string? value) => Social.appleId.Set(value);

    public static void SetAppleIdToken(string? value) => Social.appleIdToken.Set(value);

    public static void SetGPUserId(string? value) => Social.gpUserId.Set(value);

    public static void SetGCUserId(string? value) => Social.gcUserId.Set(value);
}
