using System.Security.Cryptography;
using System.Text;

namespace Zedezir.LocalServer.Accounts;

/// <summary>
/// The social sign-ins of this game are stand-ins of ours, served here. An account is a secret that the game keeps on
/// the device, as a sign-in service keeps its session; its user id is drawn from the secret, so the public id alone
/// proves nothing, and the token that the sign-in hands out is what links an account. Friends come from the world.
/// </summary>
static class SignInStandIn
{
    public const int ShortestSecret = 32;
    public const int LongestSecret = 256;

    const int FewestFriends = 6;
    const int MoreFriends = 10;

    public static readonly IReadOnlyList<string> Providers = ["facebook", "google", "apple"];

    /// <summary>The user id of the account that the secret opens: the provider's letter and a digest of the secret.</summary>
    public static string UserIdOf(string provider, string secret) =>
        $"{provider[0]}{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{provider}\n{secret}")))[..24]}";

    /// <summary>The simulated players that are this account's friends: always the same ones for the same account.</summary>
    public static List<WorldPlayer> FriendsOf(Population world, string socialUserId)
    {
        if (world.Count == 0)
            return [];
        var key = BitConverter.ToInt64(SHA256.HashData(Encoding.UTF8.GetBytes(socialUserId)));
        var count = Math.Min(world.Count, FewestFriends + WorldDice.Below(world.Seed, key, "friends", 0, MoreFriends));
        var friends = new List<WorldPlayer>(count);
        for (var draw = 0; friends.Count < count && draw < count * 4; draw++)
        {
            var friend = world.Players[WorldDice.Below(world.Seed, key, "friend", draw, world.Count)];
            if (!friends.Contains(friend))
                friends.Add(friend);
        }
        return friends;
    }
}
