using System.Globalization;

namespace Zedezir.Game.Players.Profile;

/// <summary>
/// What a player is called wherever others see them: their name, or, until they choose one, "Player#" and the id the
/// server knows them by to everyone else. The guild, its chat and the list of registered players all use this.
/// </summary>
public static class PlayerNames
{
    /// <summary>The server's ids for its own players begin here, far above every simulated player's.</summary>
    public const long FirstRealId = 1_000_000_000;

    /// <summary>Others see a player of the server's under this id: the account's, moved above the simulated players.</summary>
    public static long PublicIdOf(int accountId) => FirstRealId + accountId;

    public static string Shown(string? name, long publicId) =>
        name.IsFakeNullOrEmpty() ? "Player#" + publicId.ToString(CultureInfo.InvariantCulture) : name;

    /// <summary>The local player's shown name.</summary>
    public static string Own
    {
        get
        {
            var player = GameManager.GetPlayer();
            return Shown(player.GetName(), PublicIdOf(player.GetID()));
        }
    }
}
