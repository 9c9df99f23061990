namespace Zedezir.Game.Platform.Support;

/// <summary>
/// The support desk: its questions and answers, and a conversation kept on the game's server. Each page that opens
/// is given the facts about the build, the device and the player that the desk's staff would need.
/// </summary>
public static class HelpShiftManager
{
    public const string SupportScheme = "zedezirsupport://";
    const string AttachRecordsSetting = "helpshift:attach_player_prefs";

    static ref bool isLoggedIn => ref Ours.isLoggedIn;
    static ref int unreadCount => ref Ours.unreadCount;

    public static bool IsInitialized => true;

    /// <summary>The conversation as the server keeps it.</summary>
    public static void LoadConversation(Action<JObject> loaded, Action<JObject?> failed) =>
        ServerRequest.GetSupportConversation(loaded, failed);

    /// <summary>Sends the player's message with the facts of the page, cut to what the desk takes; answers the conversation.</summary>
    public static void SendMessage(string text, JObject metadata, Action<JObject> sent, Action<JObject?> refused) =>
        ServerRequest.SendSupportMessage(text, SupportMetadata.Fitted(metadata), sent, refused);

    /// <summary>Who the conversation is with, once the loading has logged the player in.</summary>
    public static ref readonly string? UserId => ref Ours.UserId;
    public static ref readonly string? UserName => ref Ours.UserName;

    public static int UnreadCount => unreadCount;

    public static void Login()
    {
        if (isLoggedIn || !PlayerPersistence.IsStored)
            return;

        var player = PlayerPersistence.Instance;
        Ours.UserId = player.id.Get() is > 0 and var id ? $"{id}" : null;
        Ours.UserName = string.IsNullOrEmpty(player.name.Get()) ? null : player.name.Get();
        isLoggedIn = UserId is not null;
        Logger.Log($"[HelpShiftManager] Login Sucess = {isLoggedIn}", 1);
    }

    public static void ShowFAQs()
    {
        Logger.Log("[HelpShiftManager] Opening FAQ page", 1);
        SupportDeskScreen.Open(SupportDeskScreen.Page.Faq(null, null), UpdateMeta());
    }

    public static void ShowFAQSection(string sectionId)
    {
        Logger.Log($"[HelpShiftManager] Opening FAQ Section id: {sectionId}", 1);
        SupportDeskScreen.Open(SupportDeskScreen.Page.Faq(sectionId, null), UpdateMeta());
    }

    public static void ShowSingleFAQ(string faqId)
    {
        Logger.Log($"[HelpShiftManager] Opening FAQ page id: {faqId}", 1);
        SupportDeskScreen.Open(SupportDeskScreen.Page.Faq(null, faqId), UpdateMeta());
    }

    public static void ShowConversation()
    {
        unreadCount = 0;
        SupportDeskScreen.Open(SupportDeskScreen.Page.Conversation, UpdateMeta());
    }

    /// <summary>The desk's count of answers that the player has not read yet.</summary>
    public static void didReceiveUnreadMessagesCount(string count)
    {
        Logger.Log($"Notification async count : {count}", 2);
        if (int.TryParse(count, out var unread) && unread > 0)
        {
            unreadCount = unread;
            ShowConversation();
        }
    }

    /// <summary>Hands over a push message that the desk sent, such as the news of an answer.</summary>
    public static void HandlePushNotification(IReadOnlyDictionary<string, object> data)
    {
        if (data.TryGetValue("unread", out var unread))
            didReceiveUnreadMessagesCount($"{unread}");
    }

    public static JObject UpdateMeta()
    {
        var version = BuildVersion();
        var custom = new JObject
        {
            ["Device Id"] = AnalyticsJournal.UserId,
            ["IS DEVELOPMENT"] = $"{App.IsDevelopment}",
            ["Build Version"] = App.Version,
            ["Bundle Identifier"] = BundleIdentifier,
            ["Bundle Version"] = version,
            ["Is Online"] = $"{ServerConfig.isVersionLoaded}",
            ["API Version"] = $"{ServerConfig.LAST_API_VERSION}",
            ["Install Mode"] = App.IsDevelopment ? "DeveloperBuild" : "Store",
            ["Internet Reachability"] = Device.IsReachable ? "ReachableViaLocalAreaNetwork" : "NotReachable",
            ["PlayerPrefs"] = AttachesRecords
                ? SupportMetadata.SavedRecords(PersistenceToolbox.GetGameDataJsonParamsDecrypted())
                : "{}",
        };
        if (ZedezirLogger.Instance is { } logger)
        {
            var logs = logger.Logs;
            custom["logs"] = JArray.FromObject(logs).ToString(Formatting.None);
            // How much goes with it, and nothing of what: the lines may name the player's records.
            Logger.Log(
                $"logs length: {logs.Length}, average char: {(logs.Length == 0 ? 0 : logs.Sum(log => log.Message.Length) / logs.Length)}",
                2
            );
        }

        var meta = new JObject
        {
            ["Bundle Identifier"] = BundleIdentifier,
            ["Bundle Version"] = version,
            ["customMetadata"] = custom,
        };
        if (GameManager.HasPlayer)
        {
            var player = GameManager.GetPlayer();
            meta["tags"] = new JArray(
                SupportMetadata.AgeBucket(player.CreationDate, Clock.UtcNow),
                SupportMetadata.PayerBucket(player.BiggestIapArchetype)
            );
        }
        return meta;
    }

    static string BundleIdentifier => ClientFacts.BundleId;

    static bool AttachesRecords => ZedezirSettings.IsLoaded && ZedezirSettings.GetBool(AttachRecordsSetting, false);

    static string BuildVersion() =>
        App.TextResource("version").ToJsonObject()?["Android"]?["build_version"]?.ToString() ?? "Unkown";

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool isLoggedIn;
        public int unreadCount;
        public string? UserId;
        public string? UserName;
    }
}
