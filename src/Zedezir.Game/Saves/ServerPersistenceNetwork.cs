namespace Zedezir.Game.Saves;

/// <summary>Posts the save to the server, and holds the gate that stops all uploads.</summary>
public static class ServerPersistenceNetwork
{
    static ref Task lastPosted => ref Ours.lastPosted;

    public static ref readonly bool CanSave => ref Ours.CanSave;

    public static string SAVE_GAME_STATE_TEST_URL => ServerConfig.GetUrl("players/saveGameData");

    public static void AllowSaveRequest() => Ours.CanSave = true;

    public static void BlockSaveRequest() => Ours.CanSave = false;

    /// <summary>The only answer to the box that tells of a disconnected game: it closes.</summary>
    public static void OnConfirmDisconectClick() => App.Quit();

    /// <summary>Uploads the records; the callback gets the server's new stamp, if it sent a readable one, and whether it took the save.</summary>
    public static void SaveGameState(
        Dictionary<string, Lazy<string>> dict,
        string player_data_timestamp,
        bool force_save_on_server,
        Action<long?, bool> cb,
        Dictionary<string, string>? extra_params = null
    )
    {
        Logger.Log("Preparing to save persistence", 1);
        var useCompression = ClientFacts.UsesCompression;
        // Completed by the worker itself: a job's own task is handed over only at the start of a frame, and a frame
        // that waits for its workers would wait out its patience for one that waits for that.
        TaskCompletionSource handedOver = new(TaskCreationOptions.RunContinuationsAsynchronously);
        var earlier = lastPosted;
        lastPosted = handedOver.Task;
        PostAfter(earlier, dict, useCompression, Post, handedOver).Forget();

        void Post(string playerData)
        {
            Form form = new() { { "player_data", playerData } };
            if (force_save_on_server)
                form.Add("force_save_on_server", "1");
            foreach (var (name, value) in extra_params ?? [])
                form[name] = value;
            form.Add("player_data_timestamp", player_data_timestamp);
            form.Add("isCompressed", useCompression ? "1" : "0");
            form.Add("device_model", Device.Model);
            form.Add("device_os", Device.OperatingSystem);
            form.Add("sandbox", "NotSandboxed");
            form.Add("time", ClientFacts.NowSeconds);
            ServerRequest.GetJson(
                form,
                SAVE_GAME_STATE_TEST_URL,
                reply => OnSaveGameStateSuccess(reply, cb),
                reply => OnSaveGameStateError(reply, cb),
                isEnqueue: true
            );
        }
    }

    /// <summary>
    /// Scrambles the records on a worker, so that not even the first upload of a run compiles its waiting on the
    /// frame, and hands the text to the main thread once the upload before has been handed over: a small save is
    /// scrambled sooner than a big one, and must not overtake it.
    /// </summary>
    internal static Task PostAfter(
        Task earlier,
        Dictionary<string, Lazy<string>> dict,
        bool useCompression,
        Action<string> post,
        TaskCompletionSource handedOver
    ) =>
        Work.Run(async () =>
        {
            try
            {
                var playerData = await EncryptSaveData(dict, useCompression);
                await Task.WhenAny(earlier);
                MainThread.Post(() => post(playerData));
            }
            finally
            {
                handedOver.TrySetResult();
            }
        });

    public static Task<string> EncryptSaveData(Dictionary<string, Lazy<string>> dict, bool useCompression) =>
        Work.Run(() =>
            Doruzavedu.Encrypt(
                JsonConvert.SerializeObject(dict.ToDictionary(entry => entry.Key, entry => entry.Value.Value)),
                useCompression
            )
        );

    static void OnSaveGameStateSuccess(JObject reply, Action<long?, bool> cb)
    {
        const string Tag = "[ServerPersistenceManager] {OnSaveGameStateSuccess} ";
        var text = Web.WithoutSecrets(reply.ToString(Formatting.None));
        Logger.Log(Tag + "Game saved with success! Message: " + text, 2);

        var stamp = reply["player_data_timestamp"];
        var isReadable = long.TryParse(stamp?.ToString(Formatting.None), out var timestamp);
        if (stamp is not null && !isReadable)
            Logger.LogError(Tag + "Error deserializing player game data timestamp. Json: " + text, 2);
        cb(isReadable ? timestamp : null, true);
    }

    static void OnSaveGameStateError(JObject? reply, Action<long?, bool> cb)
    {
        if (reply?["timeTraveler"] is { } verdict)
        {
            if (!int.TryParse(verdict.ToString(), out var isTimeTraveler))
                Log.Error("[ServerPersistenceNetwork] {OnSaveGameStateError} You should send timeTraveler");
            else if (isTimeTraveler == 1 && ZedezirTimer.Instance is { } timer)
            {
                timer.SetIsTimeTraveler(true);
                timer.SetShouldClearPlayerDispensary(true);
            }
        }

        if (reply?.ContainsKey("disconnect_game") == true)
            ServerReactions.DisconnectGame();
        else
            Logger.LogError(
                "[ServerPersistenceManager] {OnSaveGameStateError} Error saving Game. Error Message: "
                    + (reply?.ToString(Formatting.None) ?? "Doesn't has any error message"),
                2
            );
        cb(null, false);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Task lastPosted;
        public bool CanSave;

        public InContext()
        {
            lastPosted = Task.CompletedTask;
            CanSave = true;
        }
    }
}
