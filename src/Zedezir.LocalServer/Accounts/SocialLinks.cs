namespace Zedezir.LocalServer.Accounts;

/// <summary>The social accounts linked to players, one player for each account, kept in server.db.</summary>
sealed class SocialLinks(Database database)
{
    /// <summary>The form keys of the game, which name the platforms in the links and the save choice.</summary>
    public static readonly IReadOnlyDictionary<string, string> Platforms = new Dictionary<string, string>
    {
        ["facebook"] = "fb_user_id",
        ["google"] = "gp_user_id",
        ["apple"] = "apple_user_id",
    };

    /// <summary>Simulated players have social accounts too, so that they can be friends: "w" and the public id.</summary>
    public static string SimulatedId(long publicId) => $"w{publicId}";

    public static long? SimulatedPlayer(string socialUserId) =>
        socialUserId is ['w', .. var digits] && Call.Whole(digits) is { } id && id > 0 && !Population.IsReal(id)
            ? id
            : null;

    public long? PlayerOf(string platform, string socialUserId) =>
        database
            .Query(
                $"SELECT player_id FROM social_links WHERE platform = {platform} AND social_user_id = {socialUserId}",
                row => (long?)row.GetInt64(0)
            )
            .SingleOrDefault();

    public string? SocialIdOf(long playerId, string platform) =>
        database
            .Query(
                $"SELECT social_user_id FROM social_links WHERE player_id = {playerId} AND platform = {platform}",
                row => row.GetString(0)
            )
            .FirstOrDefault();

    /// <summary>Links the account to the player, taking it from whoever held it, and ends the player's other link there.</summary>
    public void Link(long playerId, string platform, string socialUserId)
    {
        Unlink(playerId, platform);
        database.Execute($"REPLACE INTO social_links VALUES ({platform}, {socialUserId}, {playerId})");
    }

    /// <summary>Notes that a verified sign-in of the player found the account held by another save.</summary>
    public void NoteConflict(long playerId, string platform, string socialUserId) =>
        database.Execute($"REPLACE INTO link_conflicts VALUES ({playerId}, {platform}, {socialUserId})");

    /// <summary>Whether the player's last verified sign-in on the platform met this account held by another save; it is forgotten.</summary>
    public bool TakeConflict(long playerId, string platform, string socialUserId)
    {
        var noted =
            database
                .Query(
                    $"SELECT 1 FROM link_conflicts WHERE player_id = {playerId} AND platform = {platform} AND social_user_id = {socialUserId}",
                    row => row.GetInt32(0)
                )
                .Count > 0;
        database.Execute($"DELETE FROM link_conflicts WHERE player_id = {playerId} AND platform = {platform}");
        return noted;
    }

    public void Unlink(long playerId, string platform) =>
        database.Execute($"DELETE FROM social_links WHERE player_id = {playerId} AND platform = {platform}");
}
