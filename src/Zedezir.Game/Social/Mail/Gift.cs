/*
 * Holds a mailbox message's rewards and claim state in public JSON fields, which the claim routine
 * updates when the server accepts or refuses, and which decide the row's icon.
 */
namespace Zedezir.Game.Social.Mail;

/// <summary>The rewards attached to a mailbox message.</summary>
public sealed partial class Gift(
    int notificationId,
    List<Reward> rewards,
    DateTime claimedDate,
    int sourceId,
    bool claimed
)
{
    [JsonProperty]
    public int notificationId = notificationId;

    [JsonProperty]
    public List<Reward> rewards = rewards;

    [JsonProperty]
    public bool claimed = claimed;

    [JsonProperty]
    public DateTime claimedDate = claimedDate;

    [JsonProperty]
    public int sourceId = sourceId;

    public int Source => sourceId;
}
