/*
 * Makes the server calls about the player's account: name, profile, deletion, sign-in, linking to
 * a social account, and the choice between two saved games. Each call builds a small form and
 * hands it to GetJson or GetJsonGated with the address and the callbacks. The three linking calls
 * share Connect, which opens the choice screen when the reply holds another game for the account.
 * The migrate calls then tell the server which game the player kept.
 */
namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    /// <summary>
    /// GetJsonGated takes the address as a function, so ServerConfig is read when the gated call
    /// asks for it and not when the form is built. GetJson below takes the address as it is now.
    /// </summary>
    public static void SetPlayerName(string name, Action? successCallback, Action<JObject?>? errorCallback) =>
        GetJsonGated(
            new() { { "name", name } },
            () => ServerConfig.SAVE_PLAYER_FB_DATA,
            reply =>
            {
                Log.Info(Web.WithoutSecrets(reply.ToString(Formatting.None)));
                successCallback?.Invoke();
            },
            reply =>
            {
                // The reply is null when there is nothing from the server to show, so it is
                // checked before logging; the callback hears of the error either way.
                if (reply is not null)
                    Log.Error(reply.ToString(Formatting.None));
                errorCallback?.Invoke(reply);
            }
        );

    /// <summary>
    /// The callbacks get no reply: onComplete only learns that the call succeeded and errorCallback
    /// that it didn't. The form is null because the call adds no fields of its own.
    /// </summary>
    public static void DeletePlayerAccount(Action? onComplete, Action? errorCallback)
    {
        // The log gets the digest, not the identifier itself.
        Logger.Log($"Deleting player: {ZedezirIdentifier.Digest}...", 2);
        GetJson(
            null,
            ServerConfig.DELETE_PLAYER_ACCOUNT,
            _ => onComplete?.Invoke(),
            reply =>
            {
                if (reply is not null)
                    Logger.LogError(reply.ToString(Formatting.None), 3);
                errorCallback?.Invoke();
            }
        );
    }

    /// <summary>
    /// The id is the one given by the caller, so this can load a profile other than the player's
    /// own.
    /// </summary>
    public static void LoadPlayerProfile(string id, Action<JObject>? successCallback, Action<JObject?>? failCallback) =>
        GetJsonGated(new() { { "id", id } }, () => ServerConfig.GET_PLAYER_PROFILE, successCallback, failCallback);

    /// <summary>Links the account; the token of the sign-in proves it is the player's, since the id is public.</summary>
    public static void ConnectToFacebook(string fb_user_id, string token, Action<JObject?>? errorCallback) =>
        Connect(
            "Facebook",
            () => ServerConfig.CONNECT_TO_FACEBOOK,
            "new_fb_user_id",
            fb_user_id,
            token,
            errorCallback,
            () => EventController.DispatchEvent(ZedezirEvent.ON_FACEBOOK_SIGNIN)
        );

    /// <summary>
    /// Differs from the Facebook call in its field and address, and in passing no connected action,
    /// so no sign-in event is dispatched from here.
    /// </summary>
    public static void ConnectToApple(string apple_id, string token, Action<JObject?>? errorCallback) =>
        Connect(
            "Apple",
            () => ServerConfig.CONNECT_TO_APPLE_SIGNIN,
            "new_apple_user_id",
            apple_id,
            token,
            errorCallback,
            logAs: "iOS"
        );

    /// <summary>
    /// The name of the id field must match what this address expects, since the three providers
    /// each use their own; logAs changes nothing but the log line.
    /// </summary>
    public static void ConnectToGoogle(string google_id, string token, Action<JObject?>? errorCallback) =>
        Connect(
            "Google",
            () => ServerConfig.CONNECT_TO_GOOGLE_SIGNIN,
            "new_google_user_id",
            google_id,
            token,
            errorCallback,
            logAs: "google"
        );

    /// <summary>The sign-in stand-in's own call: the account that the secret opens, and a token for it.</summary>
    public static void SignIn(string provider, string secret, Action<JObject>? success, Action<JObject?>? fail) =>
        GetJsonGated(
            new() { { "provider", provider }, { "secret", secret } },
            () => ServerConfig.SIGN_IN,
            success,
            fail
        );

    /// <summary>Where the sign-in service keeps an account's profile picture.</summary>
    public static void SignInPicture(
        string provider,
        string userId,
        Action<JObject>? success,
        Action<JObject?>? fail
    ) =>
        GetJsonGated(
            new() { { "provider", provider }, { "user_id", userId } },
            () => ServerConfig.SIGN_IN_PICTURE,
            success,
            fail
        );

    /// <summary>
    /// Sends the sign-in token and no user id, unlike SignInPicture, which names the user.
    /// </summary>
    public static void SignInFriends(string provider, string token, Action<JObject>? success, Action<JObject?>? fail) =>
        GetJsonGated(
            new() { { "provider", provider }, { "token", token } },
            () => ServerConfig.SIGN_IN_FRIENDS,
            success,
            fail
        );

    /// <summary>
    /// The platform goes out as the text that SocialManager gives for it, so a change to that text
    /// changes the call.
    /// </summary>
    public static void LogoutSocialUserId(SocialPlatform platform, Action? callbackSuccess, Action? callbackError) =>
        GetJsonGated(
            new() { { "socialPlatform", SocialManager.GetSocialPlatformString(platform) } },
            () => ServerConfig.LOGOUT_SOCIAL_USER_ID,
            _ => callbackSuccess?.Invoke(),
            _ => callbackError?.Invoke()
        );

    /// <summary>
    /// The general form of the choice: account and platform come from the caller, where the
    /// Facebook and Apple pairs below read the account from Player.
    /// </summary>
    public static void SocialMigrateChooseLocal(
        string userId,
        string platform,
        Action<JObject>? callback,
        Action<JObject?>? failCallback
    ) => GetJson(SocialAccount(userId, platform), ServerConfig.SOCIAL_MIGRATE_CHOOSE_LOCAL, callback, failCallback);

    /// <summary>
    /// The counterpart of SocialMigrateChooseLocal with the same form; the address alone tells the
    /// server which game was chosen.
    /// </summary>
    public static void SocialMigrateChooseServer(
        string userId,
        string platform,
        Action<JObject>? callback,
        Action<JObject?>? failCallback
    )
    {
        Logger.Log($"[ServerRequest] Migrate choose server: {userId}, {platform}", 2);
        GetJson(SocialAccount(userId, platform), ServerConfig.SOCIAL_MIGRATE_CHOOSE_SERVER, callback, failCallback);
    }

    /// <summary>
    /// Takes no account, so Player must already hold the Facebook id when this is called.
    /// </summary>
    public static void FacebookMigrateChooseLocal(Action<JObject>? callback, Action<JObject?>? failCallback) =>
        GetJson(FacebookAccount, ServerConfig.FACEBOOK_MIGRATE_CHOOSE_LOCAL, callback, failCallback);

    public static void FacebookMigrateChooseServer(Action<JObject>? callback, Action<JObject?>? failCallback) =>
        GetJson(FacebookAccount, ServerConfig.FACEBOOK_MIGRATE_CHOOSE_SERVER, callback, failCallback);

    /// <summary>
    /// As with Facebook, the account is read from Player at the moment of the call.
    /// </summary>
    public static void AppleMigrateChooseLocal(Action<JObject>? callback, Action<JObject?>? failCallback) =>
        GetJson(AppleAccount, ServerConfig.APPLE_MIGRATE_CHOOSE_LOCAL, callback, failCallback);

    public static void AppleMigrateChooseServer(Action<JObject>? callback, Action<JObject?>? failCallback) =>
        GetJson(AppleAccount, ServerConfig.APPLE_MIGRATE_CHOOSE_SERVER, callback, failCallback);

    // The account that a choice between the device's game and the server's is made for, as each kind of call names it.
    static KryptForm SocialAccount(string userId, string platform) =>
        new() { { "user_id", userId }, { "platform", platform } };

    /// <summary>
    /// A property and not a stored form, so each read takes the current id and gives the call a
    /// form of its own.
    /// </summary>
    static KryptForm FacebookAccount => new() { { "fb_user_id", Player.GetFBUserId() } };

    static KryptForm AppleAccount => new() { { "apple_user_id", Player.GetAppleId() } };

    /// <summary>
    /// Numbers the ids from zero into separate fields: the ids a and b become fbUserId[0]=a and
    /// fbUserId[1]=b. An empty list gives an empty form, and the call is still made. The call is
    /// the only one here that asks to be queued.
    /// </summary>
    public static void GetFacebookUsersLevel(
        IEnumerable<string> fbUserId,
        Action<JObject>? onCompleteCallback,
        Action<JObject?>? onErrorCallback
    ) =>
        GetJson(
            fbUserId.Index().ToDictionary(friend => $"fbUserId[{friend.Index}]", friend => friend.Item),
            ServerConfig.FACEBOOK_USERS_LEVELS,
            onCompleteCallback,
            onErrorCallback,
            isEnqueue: true
        );

    /// <summary>
    /// Links a provider's account for the three calls above. The id goes under the provider's own
    /// field name, with the token beside it. A successful reply is searched for a conflicting game;
    /// errors go straight to errorCallback.
    /// </summary>
    static void Connect(
        string provider,
        Func<string> url,
        string idField,
        string userId,
        string token,
        Action<JObject?>? errorCallback,
        Action? connected = null,
        string? logAs = null
    )
    {
        // The provider's name shapes the text: Apple gives ConnectToApple and a missing apple id.
        if (string.IsNullOrEmpty(userId))
            Log.Error($"[ServerRequest] {{ConnectTo{provider}}}: Missing {provider.ToLowerInvariant()} id");

        GetJsonGated(
            new() { { idField, userId }, { "token", token } },
            url,
            reply =>
            {
                // Null when the field is missing, is a JSON null or holds anything but an object;
                // all of these count as no conflict.
                var conflict = reply["conflictPlayerData"] as JObject;
                Logger.Log(
                    $"[ServerRequest] Checking if {logAs ?? provider} sign in has conflicted data: {conflict is not null}",
                    2
                );
                if (conflict is not null)
                {
                    // The choice is between the game in the reply and the one on the device. The
                    // screen's own handlers take the answer, so this method doesn't learn what was
                    // chosen.
                    var screen = ChooseGameScreen.Instance;
                    screen.AskPlayerToChooseGame(
                        conflict,
                        userId,
                        screen.OnChooseServerFromSocialId,
                        screen.OnChooseLocalFromSocialId
                    );
                }
                // Runs after a conflict too, as soon as the screen has been asked to open. It
                // therefore means that the account was linked, not that the player has chosen a
                // game.
                connected?.Invoke();
            },
            errorCallback
        );
    }
}
