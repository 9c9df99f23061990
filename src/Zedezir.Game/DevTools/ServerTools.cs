using System.Text;

namespace Zedezir.Game.DevTools;

/// <summary>
/// Works on the game's surroundings: which server it talks to, wiping the device or the player, snapshots of a player on
/// the server, the stored records, the downloads, test gifts, the clock check, and the crash reporters.
/// </summary>
public sealed class ServerTools : OptionsGroup
{
    const string CleanCacheKey = "MARKED_TO_CLEAN_CACHE";
    const string DownloadSizeKey = "last_dynamic_download_size";
    const string StashLoginLink = "zedezir://stash/login?challenge=";
    const string TestUserId = "test";

    string lastSnapshot = "Snapshot";
    int persistenceIndex;
    List<string>? persistenceKeys;
    AssetBundleQuality assetBundleQuality;
    ItemDatabase? itemDatabase;

    public override string Title => "Server";

    [DeveloperOption("Network")]
    public string BaseHost => ServerConfig.BaseHost;

    /// <summary>The game server for the rest of the run; a server chosen in the preferences still wins.</summary>
    [DeveloperOption("Network")]
    public void SetStageServer() => UseServer(ServerConfig.STAGE_HOST, "staging");

    [DeveloperOption("Network")]
    public void SetPhp8Server() => UseServer(ServerConfig.DEVELOPMENT_HOST, "development");

    [DeveloperOption("Network")]
    public void SetPhp8ProdServer() => UseServer(ServerConfig.SECOND_PRODUCTION_HOST, "second production");

    [DeveloperOption("GooglePlayGames")]
    public void SimpleSignIn() => SignIn();

    [DeveloperOption("GooglePlayGames")]
    public void SimpleSignInWithGoogleWithServerAuth() => SignIn(GooglePlaySignInOption.RequestServerAuth);

    [DeveloperOption("GooglePlayGames")]
    public void SimpleSignInWithGoogleWithIdToken() => SignIn(GooglePlaySignInOption.RequestIdToken);

    [DeveloperOption("GooglePlayGames")]
    public void SimpleSignInWithGoogleWithAllOptions() =>
        SignIn(GooglePlaySignInOption.RequestServerAuth, GooglePlaySignInOption.RequestIdToken);

    [DeveloperOption("GooglePlayGames")]
    public void IsItSignedIn() => Log.Info($"Google Play Sign in status: {GamesService.IsSignedIn()}");

    /// <summary>Says whether a code came back, and how long; the code itself stays out of the log.</summary>
    [DeveloperOption("GooglePlayGames")]
    public async void GetAuthCode()
    {
        try
        {
            var code = await GamesService.GetServerAuthCode();
            Log.Info($"Google Play Sign in authcode: {!string.IsNullOrEmpty(code)}, {code?.Length ?? 0} characters");
        }
        catch (Exception failure)
        {
            Log.Warning($"Google Play Sign in authcode: none ({failure.Message})");
        }
    }

    [DeveloperOption("GooglePlayGames")]
    public void GetIdToken()
    {
        var token = GamesService.GetIdToken();
        Log.Info($"Google Play Id token: {!string.IsNullOrEmpty(token)}, {token?.Length ?? 0} characters");
    }

    /// <summary>Links the signed-in games account to this player; without one it only says so.</summary>
    [DeveloperOption("GooglePlayGames")]
    public async void SendServerGoogleUsername()
    {
        var userId = GamesService.GetUserId();
        Log.Info("user id: " + userId);
        if (userId.Length == 0)
            return;
        string? code;
        try
        {
            code = await GamesService.GetServerAuthCode();
        }
        catch (Exception failure)
        {
            Log.Error($"Failed connect to server for google login ({failure.Message})");
            return;
        }
        ServerRequest.ConnectToGoogle(userId, code ?? "", _ => Log.Error("Failed connect to server for google login"));
    }

    [DeveloperOption("GooglePlayGames")]
    public void SignOut()
    {
        if (GamesService.IsSignedIn())
            GamesService.SignOut();
    }

    /// <summary>Deletes every device preference, and the game starts again as a new device.</summary>
    [DeveloperOption("Reset")]
    public void ChangeDeviceId()
    {
        Preferences.Clear();
        ZedezirIdentifier.SaveIdentifierToPlayerPref("rand-" + Guid.NewGuid().ToString("D"));
        Preferences.Save();
        App.Restart(null);
    }

    /// <summary>Deletes the player on the server and on the device, and the game starts again as a new game.</summary>
    [DeveloperOption("Reset")]
    public void RestartGame() =>
        ServerRequest.DeletePlayerFromDatabase(() =>
        {
            Preferences.Clear();
            Preferences.Save();
            App.Restart(App.PlayingAs);
        });

    /// <summary>The running game goes on with what it holds in memory.</summary>
    [DeveloperOption("Reset")]
    public void DeleteLocalData()
    {
        Preferences.Clear();
        Preferences.Save();
    }

    [DeveloperOption("Game Snapshot")]
    public string LastSnapshot
    {
        get => lastSnapshot;
        set => Set(ref lastSnapshot, value, nameof(LastSnapshot));
    }

    /// <summary>Uploads the save, then has the server copy the player under a snapshot's name, which fills the field.</summary>
    [DeveloperOption("Game Snapshot")]
    public void SaveGameSnapshot() =>
        Resolve<ServerPersistenceManager>()
            .SaveGameState(
                Resolve<InAppPurchaseManager>(),
                () =>
                    ServerRequest.SaveSnapshot(answer =>
                    {
                        if (
                            answer?.GetOrDefault("success", false) == true
                            && answer.GetString("profile") is { Length: > 0 } name
                        )
                            LastSnapshot = name;
                    })
            );

    /// <summary>Copies the snapshot's player over this device's, and the game starts again on it.</summary>
    [DeveloperOption("Game Snapshot")]
    public void LoadGameSnapshot() =>
        ServerRequest.LoadSnapshot(
            LastSnapshot,
            ZedezirIdentifier.UniqueIdentifier,
            _ => App.Restart(App.PlayingAs),
            _ => FloatingTextManager.InvokeFloatingText("Insert a valid snapshot on LastSnapshot field.", FTSize.BIG)
        );

    /// <summary>Uploads the save, then lists the server's players in a scene of their own.</summary>
    [DeveloperOption("Registered Players")]
    public void OpenRegisteredPlayers() =>
        Resolve<ServerPersistenceManager>()
            .SaveGameState(Resolve<InAppPurchaseManager>(), () => Scene.Load(RegisteredPlayersScene.Name));

    [DeveloperOption("Save Game")]
    public void SaveGame() => Resolve<ServerPersistenceManager>().SaveGameState(Resolve<InAppPurchaseManager>());

    [DeveloperOption("Player Persistence")]
    public string? PersistenceKey
    {
        get
        {
            var keys = PersistenceKeys;
            return persistenceIndex >= 0 && persistenceIndex < keys.Count ? keys[persistenceIndex] : null;
        }
    }

    /// <summary>Goes round the keys: past the last comes the first again, and below the first the last.</summary>
    [DeveloperOption("Player Persistence")]
    public int PersistenceIndex
    {
        get => persistenceIndex;
        set
        {
            var count = PersistenceKeys.Count;
            Set(ref persistenceIndex, count == 0 ? 0 : ((value % count) + count) % count, nameof(PersistenceKey));
        }
    }

    [DeveloperOption("Player Persistence")]
    public void ClearCachedAddressableSize() => Preferences.SetString(DownloadSizeKey, "0");

    [DeveloperOption("Player Persistence")]
    public void LogPersistence() =>
        Log.Info(
            $"[Player Persistence. {PersistenceKey}]: {DoruzaveduPlayerPrefs.GetStringDecrypted(PersistenceKey ?? "")}"
        );

    [DeveloperOption("AssetBundleQuality")]
    public AssetBundleQuality AssetBundleQuality
    {
        get => assetBundleQuality;
        set => Set(ref assetBundleQuality, value, nameof(AssetBundleQuality));
    }

    /// <summary>The next start downloads the art in this quality.</summary>
    [DeveloperOption("AssetBundleQuality")]
    public void SetAssetBundleQuality()
    {
        Preferences.SetInt(AssetBundleController.AssetBundleQualityPlayerPrefsKey, (int)AssetBundleQuality);
        Preferences.Save();
        App.Quit();
    }

    /// <summary>The next start empties the downloaded art and fetches it again.</summary>
    [DeveloperOption("Assetbundles")]
    public void ClearAssetBundles()
    {
        Preferences.SetInt(CleanCacheKey, 1);
        Preferences.Save();
        App.Quit();
    }

    [DeveloperOption("Server URLs")]
    public string ContentServerUrl
    {
        get => ServerConfig.BASE_CONTENT_HOST;
        set => ServerConfig.BASE_CONTENT_HOST = value;
    }

    [DeveloperOption("Server URLs")]
    public string GameServerUrl
    {
        get => ServerConfig.BASE_HOST;
        set => ServerConfig.BASE_HOST = value;
    }

    /// <summary>Posts the test gift; it waits at the next login.</summary>
    [DeveloperOption("Gift")]
    public void CreateGift() => ServerRequest.CreateGift(null, null);

    [DeveloperOption("Gift")]
    public void ClearGift() => ServerRequest.ClearGifts(null, null);

    [DeveloperOption("TimeTraveler")]
    public bool IsTimeTravelerEnabled => ZedezirTimer.Instance is { IsTimeTravelerEnabled: true };

    [DeveloperOption("TimeTraveler")]
    public void EnableTimeTraveler() => SetTimeTraveler(true);

    [DeveloperOption("TimeTraveler")]
    public void DisableTimeTraveler() => SetTimeTraveler(false);

    /// <summary>Copies the errors that the log caught to the clipboard, newest last.</summary>
    [DeveloperOption]
    public void ReportLog()
    {
        var report = new StringBuilder();
        foreach (var entry in DebugManager.GetEntries() ?? [])
            report.Append(
                $"Date: {entry.Date:u} \r\n\r\n Message: {entry.Message} \r\n\r\n StakeTrace: {entry.StackTrace} \r\n{new string('-', 50)}"
            );
        Clipboard.Text = report.ToString();
        Log.Info($"[DebugConsole] The log report is on the clipboard ({report.Length} characters).");
    }

    /// <summary>An error that nothing catches, with a line before it that the crash reporter keeps as its trail.</summary>
    [DeveloperOption("Crash")]
    public void FakeCrashGame()
    {
        Log.Info("Fake Crash");
        throw new InvalidOperationException("test exception please ignore");
    }

    /// <summary>Ends the process at once with a fatal error, as a crash would.</summary>
    [DeveloperOption("Crash")]
    public void ForceCrash() => Environment.FailFast("A crash forced from the developer options");

    [DeveloperOption("Backtrace")]
    public void SendFakeMessage() =>
        BackTraceManager.Send("[Error] - This is a fake error sent from the debug console's developer options");

    [DeveloperOption("Backtrace")]
    public void SendFakeServerError() =>
        Logger.LogServerError(
            "[Requests] This is a fake server error | Url https://server.invalid/vtest/login?deviceId=test1"
        );

    /// <summary>
    /// Opens the community site's login link with the test challenge, as the site would send the player back.
    /// </summary>
    [DeveloperOption("Stash")]
    public void OpenStashDeeplink() =>
        DeeplinkManager.Instance.OpenUrl(
            StashLoginLink + ZedezirSettings.GetString("development:stash_test_challenge", "")
        );

    /// <summary>
    /// Whether the cup strain icons' pixels keep a copy in the processor's memory beside the graphics card's, which
    /// costs memory twice.
    /// </summary>
    [DeveloperOption("Memory")]
    public void CheckIfAtlasIsReadable()
    {
        var items = itemDatabase ??= Resolve<ItemDatabase>();
        if (items.GetItems(ItemCategory.ZedezirCupStrainIcon).FirstOrDefault()?.Icon is not { } sprite)
            return;
        try
        {
            sprite.ReadPixel(0, 0);
            Log.Error($"[Texture.IsReadable]: The texture {sprite.Name} is readable, beware!");
        }
        catch (InvalidOperationException refusal)
            when (refusal.Message.StartsWith($"Texture '{sprite.Name}' is not readable", StringComparison.Ordinal))
        {
            Log.Error($"[Texture.IsReadable]: The texture [{sprite.Name}] isn't readable");
        }
        catch (InvalidOperationException refusal)
            when (refusal.Message.StartsWith("Texture '", StringComparison.Ordinal))
        {
            // Pictures not yet drawn have nothing to read.
        }
    }

    [DeveloperOption("RatingScreen")]
    public void ShowRatingScreenNormal() => RatingManager.ShowRatingScreenFromDebug();

    [DeveloperOption("RatingScreen")]
    public void ShowRatingScreenForced()
    {
        DebugConsole.HideDebugPanel();
        RatingManager.ShowRatingScreenFromDebugForced();
    }

    [DeveloperOption("RatingScreen")]
    public void LogOutData() => RatingManager.LogOutData();

    /// <summary>The games account to link in <see cref="GoogleLoginTest"/>.</summary>
    [DeveloperOption("Social")]
    public string GoogleUserName { get; set; } = "";

    /// <summary>
    /// Asks the server to link test accounts without a sign-in; the server links only an account whose sign-in it can
    /// verify, so these show its refusal in the log.
    /// </summary>
    [DeveloperOption("Social")]
    public void FacebookLoginTest() => ServerRequest.ConnectToFacebook(TestUserId, "", null);

    [DeveloperOption("Social")]
    public void GoogleLoginTest() => ServerRequest.ConnectToGoogle(GoogleUserName, "", null);

    [DeveloperOption("Social")]
    public void AppleLoginTest() => ServerRequest.ConnectToApple(TestUserId, "", null);

    static IGooglePlayPlugin GamesService => Resolve<IGooglePlayPlugin>();

    static void SignIn(params GooglePlaySignInOption[] options)
    {
        GamesService.Init(options);
        GamesService.SignInWithGoogleApi(null);
    }

    List<string> PersistenceKeys => persistenceKeys ??= PersistenceToolbox.GetPersistenceKeys();

    static void UseServer(string host, string which)
    {
        ServerConfig.BASE_HOST = host;
        Log.Info($"[{nameof(ServerTools)}] The {which} game server for the rest of the run: {ServerConfig.BaseHost}");
    }

    void SetTimeTraveler(bool on)
    {
        if (ZedezirTimer.Instance is not { } timer)
            return;
        timer.IsTimeTravelerEnabled = on;
        OnPropertyChanged(nameof(IsTimeTravelerEnabled));
    }
}
