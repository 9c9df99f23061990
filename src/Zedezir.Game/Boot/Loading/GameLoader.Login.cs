/*
 * Applies the login answer during the online start, before LoadingSequence checks
 * License.IsAccepted to decide whether to show the terms. OnGetLoginResponse does it in one
 * synchronous pass whose order matters: RestoreSave settles the stored records, CheckNewPlayer
 * sets isNewPlayer, and only then can TermsConsent judge the account. An exception here ends the
 * online attempt, and StartOnlineOrOffline turns to what the device holds.
 */
namespace Zedezir.Game.Boot.Loading;

// What the login answer says about the account: its save, flags, settings and player.
public sealed partial class GameLoader
{
    public const string NeedStoryboardKey = "needStoryboard";
    const string RegisteredPlayerKey = "RegisteredPlayer";

    void OnGetLoginResponse(JObject answer)
    {
        var playerData = (JObject)answer["playerData"]!;
        DoruzaveduPlayerPrefs.SetBool(RegisteredPlayerKey, true);
        // A missing or empty override leaves the host as it is.
        if (answer.GetString("base_server_override") is { Length: > 0 } host)
        {
            Logger.Log($"Server Host changed to: {host} from {ServerConfig.BASE_HOST}", 1);
            ServerConfig.BASE_HOST = host;
        }

        // The save comes first: restoring it by force also clears the stored flags and settings.
        RestoreSave(answer, playerData);
        CheckNewPlayer(playerData, answer["conflictPlayerData"] as JObject);
        PersistenceToolbox.Ensure<FeatureFlagPersistence>();
        FeatureFlagPersistence.LoadFeatureFlags(answer["feature_flags"] as JObject ?? []);
        GameData.LoadZedezirAdminSettings(answer["zedezirAdminSettings"] as JObject);

        // A missing tos_status counts as accepted. With the setting on, a returning player whose
        // tos_status is false loses the stored consent, and LoadingSequence then shows the terms.
        TermsConsent(
            ZedezirSettings.GetBool("general:terms_of_use_update_enabled", false),
            playerData.GetOrDefault("tos_status", true)
        );
        PlayerLoader.LoadPlayerNew(playerData);
        RefreshDebugConsole();
        if (DebugConsole.IsTriggerEnabled)
            FeatureFlagPersistence.EnableQAFeatureFlags();
    }

    void RestoreSave(JObject answer, JObject playerData)
    {
        var save = answer.GetString("newPlayerData");
        var isCompressed = answer.GetOrDefault("isCompressed", false);
        if (playerData.GetOrDefault("clearPlayerPrefs", false))
        {
            Logger.Log("[GameLoader] {OnLoginLoadGameData} Clearing player prefs to replace with the server", 1);
            persistenceManager.LoadNewPlayerDataJson(save, true, isCompressed);
        }
        // Wiping has to come before the plain restore below, or it would remove what that had just
        // written.
        if (playerData.GetOrDefault("wipePlayerPrefs", false))
            PersistenceToolbox.ClearAllPersistenceKeys();
        // Records of a conflicting save must not be mixed into this device's game before the player has chosen.
        if (!string.IsNullOrEmpty(save) && answer["conflictPlayerData"] is not JObject)
            persistenceManager.LoadNewPlayerDataJson(save, false, isCompressed);
    }

    void CheckNewPlayer(JObject playerData, JObject? conflict)
    {
        // When newPlayer is missing, isNewPlayer keeps its value while the persistence manager's
        // flag becomes false; the branches below follow the latter.
        isNewPlayer = playerData.GetOrDefault("newPlayer", isNewPlayer);
        persistenceManager.IsNewPlayer = playerData.GetOrDefault("newPlayer", false);
        if (persistenceManager.IsNewPlayer)
        {
            // LoadScene shows the storyboard on any value but 0.
            Preferences.SetInt(NeedStoryboardKey, 1);
            SocialPersistence.Instance.fbUserId.Set("", true);
        }
        else if (conflict is not null)
        {
            Logger.Log(
                "[LoginAndGameDataLoader] {OnLogin}: Game found conflicted player data and isNewPlayer: false",
                1
            );
            ServerPersistenceNetwork.BlockSaveRequest();
            persistenceManager.ConflictPlayerData = conflict;
        }
    }
}
