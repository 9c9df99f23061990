namespace Zedezir.Game.Events.Cup;

/// <summary>A cup strain that the server grants to the player's new greenhouse.</summary>
public sealed class ZedezirCupUnlockedStrain
{
    [JsonProperty("strain_id")]
    public int strainId;

    [JsonProperty("strain_icon_background")]
    public int backgroundId = -1;

    [JsonProperty("strain_icon_foreground")]
    public int foregroundId = -1;

    [JsonProperty("strain_name")]
    public string strainName = "";

    [JsonProperty("player_name")]
    public string playerName = "";

    [JsonProperty("fb_user_id")]
    public string fbUserId = "";
}
