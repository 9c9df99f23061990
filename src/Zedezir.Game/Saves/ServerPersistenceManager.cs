namespace Zedezir.Game.Saves;

/// <summary>Sends the records to the server's copy of the save, and writes that copy back to the device.</summary>
[Service]
public sealed class ServerPersistenceManager
{
    public void SaveGameState(
        InAppPurchaseManager? inAppPurchaseManager = null,
        Action? callback = null,
        bool force_save_on_server = false,
        Dictionary<string, string>? extra_params = null,
        Action<bool>? saved = null
    )
    {
        if (!ServerPersistenceNetwork.CanSave)
        {
            saved?.Invoke(false);
            return;
        }

        Logger.Log("[ServerPersistenceManager] Persistence saving to server", 1);
        var sentTransactions = PersistenceToolbox.Get<PlayerIAPPersistence>()?.iapTransactions.CopyList() ?? [];
        if (PersistenceToolbox.GetGameDataJsonParamsEncrypted() is not { } records)
        {
            saved?.Invoke(false);
            return;
        }

        ServerRequest.SafeRequest(
            () =>
                ServerPersistenceNetwork.SaveGameState(
                    records,
                    Form.Text(ServerTimestampPersistence.PlayerGameDataTimestamp),
                    force_save_on_server,
                    OnAnswer,
                    extra_params
                ),
            () =>
            {
                Logger.Log("[LevelUp-Save] SafeRequest failed!!", 3);
                EnableBuyButtons(inAppPurchaseManager);
                saved?.Invoke(false);
            }
        );

        void OnAnswer(long? timestamp, bool success)
        {
            if (timestamp is { } stamp)
                ServerTimestampPersistence.SetPlayerGameDataTimestamp(stamp);
            if (success)
            {
                Logger.Log("[ServerPersistenceManager] Persistence saved to server: " + timestamp, 1);
                EventController.DispatchEvent(ZedezirEvent.ON_GAME_SAVED);
                ConfirmAllValidPurchase(sentTransactions);
            }
            ConfirmZedezirRating();
            EnableBuyButtons(inAppPurchaseManager);
            callback?.Invoke();
            saved?.Invoke(success);
        }
    }

    /// <summary>Writes the server's records to the device: all of them when forced, else only those that are missing or unreadable there.</summary>
    public void LoadGameState(JObject? json, bool force_server_state)
    {
        if (json is null)
        {
            Log.Warning("[ServerPersistenceManager] {LoadGameState} LoginJson is null");
            return;
        }

        // Everything is checked before anything is touched, so that a bad answer cannot leave half a save.
        if (
            json.Properties()
                .FirstOrDefault(member => member.Value.Type is not (JTokenType.String or JTokenType.Null)) is
            { } malformed
        )
            throw new JsonSerializationException($"The server's copy of {malformed.Name} is not a text.");
        var records = json.Properties().ToDictionary(member => member.Name, member => (string?)member.Value);
        if (force_server_state)
        {
            if (
                records
                    .FirstOrDefault(sent => sent.Value is not null && !Persistence.CanDeserialize(sent.Key, sent.Value))
                    .Key is
                { } unreadable
            )
                throw new JsonSerializationException($"The server's copy of {unreadable} cannot be read.");
            PersistenceToolbox.ClearAllPersistenceButKeepSocialPersistenceKeys();
        }

        // The device keeps its own copy of a record while that copy reads. Reading every record is most of the
        // login's work, so the device's copies are all tried at once, on workers, and what they read is kept.
        List<string> kept = force_server_state ? [] : [.. records.Keys.Where(Persistence.HasKey)];
        var readable = kept.Zip(
                Persistence.CanDeserializeStored([.. kept.Select(key => (key, Persistence.ReadStoredText(key)))])
            )
            .ToDictionary();
        // A record that no longer reads is not filled in alone from the server's copy, which is older than the rest
        // of the device's: together they would make a state that never was, one that may pay twice for what was
        // collected since. The server's records then all come back together, as they last reached it.
        if (readable.FirstOrDefault(entry => !entry.Value && records[entry.Key] is not null).Key is { } damaged)
        {
            Log.Warning(
                $"[ServerPersistenceManager] {{LoadGameState}} {damaged} cannot be read; the save comes back from the server"
            );
            readable = readable.ToDictionary(entry => entry.Key, _ => false);
            StorageWarnings.TellOfARestore();
        }
        foreach (var (key, text) in records)
        {
            if (Persistence.HasKey(key))
            {
                if (force_server_state)
                    DoruzaveduPlayerPrefs.DeleteKey(key);
                else if (readable[key])
                    continue;
                Logger.Log("[ServerPersistenceManager] Reloading persistence for " + key, 3);
            }
            if (text is not null)
                Persistence.StageString(key, text);
        }
        Preferences.Save();
    }

    /// <summary>
    /// The server holds the rewards of the purchases that the upload carried, so the store may let go of them. The
    /// device writes them down as granted first, and a purchase leaves the list only once the store has let go of it:
    /// one that the store still holds is delivered again at the next start, and must find itself granted there. A
    /// purchase made while the upload was on its way still waits for the next one.
    /// </summary>
    static void ConfirmAllValidPurchase(List<string> sent)
    {
        if (sent.Count == 0 || PersistenceToolbox.Get<PlayerIAPPersistence>() is not { } record)
            return;
        PersistenceToolbox.WriteNow();
        var store = ZedezirInstaller.TryResolve<InAppPurchaseManager>()?.IapStore;
        foreach (var transaction in sent)
            if (store?.ConfirmGranted(transaction) == true)
                record.iapTransactions.Remove(transaction);
    }

    static void ConfirmZedezirRating() => PersistenceToolbox.Get<RatingPersistence>()?.SetShouldSave(false);

    static void EnableBuyButtons(InAppPurchaseManager? inAppPurchaseManager)
    {
        if (inAppPurchaseManager is not null && ScreenManager.GetScreen<PawnShopScreen>(false) is not null)
            inAppPurchaseManager.SetBuyButtonsActive(true);
    }
}
