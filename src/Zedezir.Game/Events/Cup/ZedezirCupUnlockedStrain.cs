/*
 * Carries one strain as JSON under the keys its attributes fix, so renaming a field leaves the
 * payload unchanged.
 */
namespace Zedezir.Game.Events.Cup;

/// <summary>A cup strain that the server grants to the player's new greenhouse.</summary>
public sealed class ZedezirCupUnlockedStrain
{
    /// <summary>
    /// Json.NET creates the object here, then sets fields, so an absent key keeps its initializer's
    /// value.
    /// </summary>
    public ZedezirCupUnlockedStrain() { }

    /// <summary>
    /// Fields and values pair by position: swapping two of the same type still compiles.
    /// </summary>
    public ZedezirCupUnlockedStrain(
        int strainId,
        int backgroundId,
        int foregroundId,
        string strainName,
        string playerName,
        string fbUserId
    ) =>
        (this.strainId, this.backgroundId, this.foregroundId, this.strainName, this.playerName, this.fbUserId) = (
            strainId,
            backgroundId,
            foregroundId,
            strainName,
            playerName,
            fbUserId
        );

    [JsonProperty("strain_id")]
    public int strainId;

    [JsonProperty("strain_icon_background")]
    public int backgroundId = -1;

    /// <summary>
    /// Registration likewise passes -1 when only a background icon is chosen.
    /// </summary>
    [JsonProperty("strain_icon_foreground")]
    public int foregroundId = -1;

    [JsonProperty("strain_name")]
    public string strainName = "";

    [JsonProperty("player_name")]
    public string playerName = "";

    [JsonProperty("fb_user_id")]
    public string fbUserId = "";
}
