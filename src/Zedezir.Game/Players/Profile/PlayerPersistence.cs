/*
 * Defines the saved form of the profile and the play-time figures. Update copies a Player into the
 * shared Instance and saves it once; Player.LoadFromPersistence reads the entries back. The id is
 * not part of that copy and is set by Player.SetId. The time and date entries are written by their
 * own methods, apart from the profile.
 */
namespace Zedezir.Game.Players.Profile;

/// <summary>The player's saved profile and play time.</summary>
public sealed class PlayerPersistence : PersistenceBase<PlayerPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<int> id = new();

    [JsonProperty]
    public readonly PersistenceVariable<KryptoLong> totalXp = new();

    /// <summary>
    /// Derived from totalXp and not read back by LoadFromPersistence, which lets the level be
    /// worked out from the XP again.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceVariable<KryptoInteger> level = new();

    [JsonProperty]
    public readonly PersistenceVariable<KryptoLong> totalNetWorth = new();

    [JsonProperty]
    public readonly PersistenceVariable<string?> name = new();

    [JsonProperty]
    public readonly PersistenceVariable<bool> enable_feedback = new();

    [JsonProperty]
    public readonly PersistenceVariable<bool> is_debug_enabled = new();

    [JsonProperty]
    public readonly PersistenceVariable<string?> ab = new();

    [JsonProperty]
    public readonly PersistenceVariable<string?> gender = new();

    [JsonProperty]
    public readonly PersistenceVariable<double> accumulated_time = new();

    [JsonProperty]
    public readonly PersistenceVariable<long> total_play_time = new();

    [JsonProperty]
    public readonly PersistenceVariable<string?> last_date_played = new();

    [JsonProperty]
    public readonly PersistenceVariable<long> last_total_dynamic_download_size = new();

    /// <summary>
    /// Must run after a change to the profile's fields, as it takes their values at the moment of
    /// the call.
    /// </summary>
    public static void Update(Player player)
    {
        var saved = Instance;
        saved.totalXp.Set(player.GetTotalXp(), false);
        // The login stores the profile before the game's data has brought the level table: the stored level, which
        // the server shows to others, stays until the level can be worked out.
        if (player.IsLevelKnown)
            saved.level.Set(player.GetLevel(), false);
        saved.totalNetWorth.Set(player.GetTotalNetWorth(), false);
        // GetName turns a null name into "", so that is what gets stored.
        saved.name.Set(player.GetName(), false);
        saved.enable_feedback.Set(player.IsEnableFeedback(), false);
        saved.ab.Set(player.GetAB(), false);
        saved.gender.Set(player.GetGender(), false);
        // One save after all the entries are set, so the saved profile does not mix old and new
        // values.
        saved.Save();
    }

    /// <summary>
    /// Replaces the stored time, whereas UpdatePlayTime adds to it.
    /// </summary>
    public void UpdateAccumulatedTime(double accumulatedTime) => accumulated_time.Set(accumulatedTime);

    /// <summary>
    /// Adds to the total, so a session passed twice counts twice. The cast drops the fraction: 59.9
    /// adds 59.
    /// </summary>
    public void UpdatePlayTime(double sessionTime) => total_play_time.Set(total_play_time.Get() + (long)sessionTime);

    public void UpdateLastDatePlayed(string value) => last_date_played.Set(value);
}
