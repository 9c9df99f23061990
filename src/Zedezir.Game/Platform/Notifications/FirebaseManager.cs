using System.Security.Cryptography;

namespace Zedezir.Game.Platform.Notifications;

/// <summary>
/// Push messages, which serve the support desk alone: the device's push token goes to the desk, and so do the
/// messages that the desk sent; any other message is only logged. No push service is reached from here, so the
/// token is made on the device and what would be sent is written to the log folder.
/// </summary>
public sealed class FirebaseManager : Behaviour
{
    /// <summary>The desk's mark on its own messages.</summary>
    public const string SupportOrigin = "support_desk";

    static ref bool _Is_PLS_Available => ref Ours._Is_PLS_Available;
    static JsonLinesFile journal => Ours.journal;

    public static bool IsAvailable => _Is_PLS_Available;

    /// <summary>The support desk's part: it is handed the token and the desk's own messages.</summary>
    public static event Action<IReadOnlyDictionary<string, object>>? SupportMessageReceived
    {
        add => Ours.SupportMessageReceived += value;
        remove => Ours.SupportMessageReceived -= value;
    }

    protected override void OnFirstFrame()
    {
        Logger.Log("[FirebaseManager.Start] starts.", 3);
        if (_Is_PLS_Available)
            Logger.Log("[FirebaseManager.Start] push service already available.", 3);
        else
        {
            Logger.Log("[FirebaseManager.Start] push start begins.", 3);
            InstallHandlers();
            Logger.Log("[FirebaseManager.Start] push start ended normally.", 3);
        }
        AnalyticsJournal.AppPlatform.UserProperty("user_id", AnalyticsJournal.UserId);
    }

    public static void OnTokenReceived(string token)
    {
        if (!_Is_PLS_Available)
            return;

        // The token itself stays on the device; the log shows which one it was.
        journal.Append(
            new()
            {
                ["time"] = Clock.UtcNow,
                ["kind"] = "token_registered_with_support",
                ["token_digest"] = Digest(token),
            }
        );
        Logger.Log("[FirebaseManager.OnTokenReceived] device token registered with the support desk.", 3);
    }

    public static void OnMessageReceived(IReadOnlyDictionary<string, string> data)
    {
        Logger.Log($"[FirebaseManager.OnMessageReceived] message received, available: {_Is_PLS_Available}", 3);
        foreach (var (key, value) in data)
            Logger.Log($"[FirebaseManager.OnMessageReceived] Key='{key}'; Value = {value}", 3);
        if (!_Is_PLS_Available)
            return;

        var isSupport = data.GetValueOrDefault("origin") == SupportOrigin;
        journal.Append(
            new()
            {
                ["time"] = Clock.UtcNow,
                ["kind"] = isSupport ? "support_message" : "message",
                ["keys"] = new JArray(data.Keys.ToArray()),
            }
        );
        if (!isSupport)
        {
            Logger.Log("[FirebaseManager.OnMessageReceived] received without the support desk's origin.", 3);
            return;
        }

        Ours.SupportMessageReceived?.Invoke(data.ToDictionary(pair => pair.Key, pair => (object)pair.Value));
        Logger.Log("[FirebaseManager.OnMessageReceived] received with the support desk's origin.", 3);
    }

    /// <summary>Takes the handlers off again; the messages that come later are only logged.</summary>
    public static void Destroy() => SupportMessageReceived -= HelpShiftManager.HandlePushNotification;

    static void InstallHandlers()
    {
        _Is_PLS_Available = true;
        SupportMessageReceived += HelpShiftManager.HandlePushNotification;
        Logger.Log("[FirebaseManager] handlers installed.", 3);
        OnTokenReceived(DeviceToken());
    }

    // One token for this installation of the game, as a push service would give it out.
    static string DeviceToken()
    {
        const string Key = "push_device_token";
        if (!Preferences.Has(Key))
            Preferences.SetString(Key, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)));
        return Preferences.GetString(Key);
    }

    static string Digest(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)), 0, 8);

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Action<IReadOnlyDictionary<string, object>>? SupportMessageReceived;
        public bool _Is_PLS_Available;
        public JsonLinesFile journal;

        public InContext()
        {
            journal = new("push");
        }
    }
}
