namespace Zedezir.LocalServer.Accounts;

/// <summary>
/// Signing in with the stand-in services, and linking their accounts to players. A link needs a token that
/// <see cref="SignInTokens"/> issued for that very account: the user id that rankings show never links on its own.
/// </summary>
sealed class SocialCalls(Backend backend, Population world, SignInTokens tokens)
{
    public const int LongestProvider = 16;
    public const int LongestUserId = 128;
    const int LongestToken = 2048;

    /// <summary>The stand-in's sign-in: the account that the secret opens, and a token for it.</summary>
    [Answers("sign-in/signIn")]
    [Takes("deviceId")]
    [Takes("provider", FieldKind.Text, Longest = LongestProvider)]
    [Takes("secret", FieldKind.Text, Longest = SignInStandIn.LongestSecret)]
    public JObject SignIn(Call call)
    {
        var provider = Provider(call);
        var secret = call.Text("secret", SignInStandIn.LongestSecret);
        if (secret.Length < SignInStandIn.ShortestSecret)
            throw new Refusal($"An account's secret has {SignInStandIn.ShortestSecret} characters at least.");
        var userId = SignInStandIn.UserIdOf(provider, secret);
        return new JObject { ["user_id"] = userId, ["token"] = tokens.Issue(provider, userId, call.DeviceId) };
    }

    /// <summary>The friends of a signed-in account, with their pictures, as the sign-in service lists them.</summary>
    [Answers("sign-in/friends")]
    [Takes("deviceId")]
    [Takes("token", FieldKind.Text, Longest = LongestToken)]
    [Takes("provider", FieldKind.Text, Longest = LongestProvider)]
    public JObject Friends(Call call)
    {
        var signIn = tokens.Verify(call.Text("token", LongestToken), Provider(call), call.DeviceId);
        var players = new PublicPlayers(backend, call.Origin);
        return new JObject
        {
            ["data"] = new JArray(
                SignInStandIn
                    .FriendsOf(world, signIn.SocialUserId)
                    .Select(friend => new JObject
                    {
                        ["id"] = SocialLinks.SimulatedId(friend.PublicId),
                        ["name"] = friend.Name.Split(' ')[0],
                        ["picture"] = new JObject
                        {
                            ["data"] = new JObject { ["url"] = players.PictureUrl(friend.Picture) },
                        },
                    })
            ),
        };
    }

    /// <summary>
    /// The address of an account's profile picture, as the sign-in service answers it for anyone who asks: simulated
    /// players have theirs; an account without one, or that the service does not know, is refused.
    /// </summary>
    [Answers("sign-in/picture")]
    [Takes("deviceId")]
    [Takes("provider", FieldKind.Text, Longest = LongestProvider)]
    [Takes("user_id", FieldKind.Text, Longest = LongestUserId)]
    public JObject Picture(Call call)
    {
        _ = Provider(call);
        var userId = call.Text("user_id", LongestUserId);
        if (SocialLinks.SimulatedPlayer(userId) is not { } publicId || world.Find(publicId) is not { } player)
            throw new Refusal($"The account {userId} has no picture.");
        return new JObject
        {
            ["data"] = new JObject { ["url"] = new PublicPlayers(backend, call.Origin).PictureUrl(player.Picture) },
        };
    }

    [Answers("players/connectToFacebook")]
    [Takes("deviceId")]
    [Takes("token", FieldKind.Text, Longest = LongestToken)]
    [Takes("new_fb_user_id", FieldKind.Text, Longest = LongestUserId)]
    public JObject ConnectToFacebook(Call call) => Connect(call, "facebook", "new_fb_user_id");

    [Answers("players/connectToGoogle")]
    [Takes("deviceId")]
    [Takes("token", FieldKind.Text, Longest = LongestToken)]
    [Takes("new_google_user_id", FieldKind.Text, Longest = LongestUserId)]
    public JObject ConnectToGoogle(Call call) => Connect(call, "google", "new_google_user_id");

    [Answers("players/connectToApple")]
    [Takes("deviceId")]
    [Takes("token", FieldKind.Text, Longest = LongestToken)]
    [Takes("new_apple_user_id", FieldKind.Text, Longest = LongestUserId)]
    public JObject ConnectToApple(Call call) => Connect(call, "apple", "new_apple_user_id");

    [Answers("players/logoutSocialUserId")]
    [Takes("deviceId")]
    [Takes("socialPlatform", FieldKind.Text, Longest = LongestProvider)]
    public void Logout(Call call)
    {
        var player = backend.PlayerOf(call);
        var key = call.Text("socialPlatform", LongestProvider);
        var platform =
            SocialLinks.Platforms.FirstOrDefault(pair => pair.Value == key).Key
            ?? throw new Refusal($"There is no sign-in \"{key}\".");
        new SocialLinks(backend.Database).Unlink(player.Id, platform);
    }

    /// <summary>
    /// Links the account to the caller's player; when another player with a save holds it, answers that save's
    /// summary instead, and the player's choice then moves the device or the link.
    /// </summary>
    JObject Connect(Call call, string platform, string idField)
    {
        var player = backend.PlayerOf(call);
        var signIn = tokens.Verify(call.Text("token", LongestToken), platform, player.DeviceId);
        if (call.Text(idField, LongestUserId) != signIn.SocialUserId)
            throw new Refusal("The sign-in token is for another account.");

        var links = new SocialLinks(backend.Database);
        if (!Spend(signIn))
        {
            // Sent again after its answer was lost, it finds its work done; anything else needs a new sign-in.
            if (links.PlayerOf(platform, signIn.SocialUserId) == player.Id)
                return [];
            throw new Refusal("The sign-in token was used already; sign in again.");
        }
        if (
            links.PlayerOf(platform, signIn.SocialUserId) is { } holder
            && holder != player.Id
            && backend.Players.FindById(holder) is { SaveStamp: >= 0 } other
        )
        {
            links.NoteConflict(player.Id, platform, signIn.SocialUserId);
            return new JObject { ["conflictPlayerData"] = Summary(other, platform) };
        }
        links.Link(player.Id, platform, signIn.SocialUserId);
        return [];
    }

    /// <summary>Marks the token used; false when it was. A used token is remembered until it would have expired.</summary>
    bool Spend(SignIn signIn)
    {
        backend.Database.Execute($"DELETE FROM sign_in_spent WHERE expires <= {backend.Now.ToUnixTimeSeconds()}");
        return backend
                .Database.Query(
                    $"INSERT OR IGNORE INTO sign_in_spent (nonce, expires) VALUES ({signIn.Nonce}, {signIn.Expires.ToUnixTimeSeconds()}) RETURNING nonce",
                    row => row.GetString(0)
                )
                .Count > 0;
    }

    JObject Summary(PlayerRow other, string platform)
    {
        return new JObject
        {
            ["loginSource"] = SocialLinks.Platforms[platform],
            ["deviceModel"] = backend.Players.SaveDevice(other),
            // The game shows the save's level from its XP.
            ["playerExperience"] = Math.Max(0, backend.Players.SavedNumber(other, "totalXp")),
            ["canChooseServer"] = true,
            ["lastSavePlayerData"] = DateTimeOffset.FromUnixTimeSeconds(other.SaveStamp).ToString("O"),
        };
    }

    /// <summary>
    /// The save choice of a conflict that a verified sign-in met: the server's save moves the device onto the account
    /// that holds the link; the device's own keeps the device's account, which takes the link over. Answers false when
    /// no such conflict is waiting, and the choice is then the device's own save against its server copy.
    /// </summary>
    public bool Choose(Call call, PlayerRow player, bool server)
    {
        var platform = call.Text("platform", LongestProvider);
        var userId = call.Text("user_id", LongestUserId);
        var links = new SocialLinks(backend.Database);
        if (!SocialLinks.Platforms.ContainsKey(platform) || !links.TakeConflict(player.Id, platform, userId))
            return false;
        var holder = links.PlayerOf(platform, userId) is { } id ? backend.Players.FindById(id) : null;
        if (holder == null || holder.Id == player.Id || !server)
        {
            links.Link(player.Id, platform, userId);
            return true;
        }
        if (holder.SaveStamp < 0)
            throw new Refusal("The server holds no save of this player.");
        backend.Players.MoveDevice(player, holder);
        backend.Players.Order(player.DeviceId, DeviceOrder.TakeServerSave);
        return true;
    }

    /// <summary>Whether the account that the save choice names is linked to the player already.</summary>
    public bool HoldsLink(Call call, PlayerRow player) =>
        new SocialLinks(backend.Database).PlayerOf(
            call.Text("platform", LongestProvider),
            call.Text("user_id", LongestUserId)
        ) == player.Id;

    string Provider(Call call) =>
        call.Text("provider", LongestProvider) is var provider && SignInStandIn.Providers.Contains(provider)
            ? provider
            : throw new Refusal($"There is no sign-in \"{provider}\".");
}
