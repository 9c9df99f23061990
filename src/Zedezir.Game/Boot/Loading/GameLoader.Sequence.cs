namespace Zedezir.Game.Boot.Loading;

// The online road: handshake, texts, login, consent, game data, live data, content, records.
public sealed partial class GameLoader
{
    bool isStarting;
    bool _isServerSideLoaded;

    /// <summary>Starts over from the handshake; steps that have succeeded are not asked for again.</summary>
    public static void DoGetApiVersion() => instance?.GetApiVersion();

    public void GetApiVersion()
    {
        if (!isStarting && !_isServerSideLoaded)
            StartOnlineOrOffline().Forget();
    }

    async Task StartOnlineOrOffline()
    {
        isStarting = true;
        HeadStart.HoldCollections();
        try
        {
            await ExecuteGetApiAsync();
            await LoadingSequence();
        }
        catch (LoadingStepException failure)
        {
            if (failure.Unreadable is { } fault)
                Log.Error($"[GameLoader] The answer to {failure.EntryPoint} cannot be used: {fault}");
            await OnOfflineLogin(failure.EntryPoint, failure.Unreadable is not null);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            await OnOfflineLogin("Unknown");
        }
        finally
        {
            HeadStart.ReleaseCollections();
            isStarting = false;
        }
    }

    async Task LoadingSequence()
    {
        await GetI18nAsync();
        if (ServerAnnouncements.StopTheStart())
            return;

        _clientAccepted = false;
        var login = await ExecuteLoginAsync();
        if (!License.IsAccepted)
        {
            // The player may read the terms for a while.
            HeadStart.ReleaseCollections();
            await ShowTermsAcceptScreen();
        }
        SocialManager.Init();
        HelpShiftManager.Login();

        // The content's manifest needs nothing of the game data: it is asked for while the data is applied.
        var manifest =
            AddressablesLoader.FeatureEnabled || AssetBundleController.Controller is not null
                ? null
                : MainAssetBundleController.FetchManifestAhead(ServerConfig.ASSETBUNDLES_ACTION);
        await ExecuteGetGameDataAsync(login);
        if (loginSplitFeatureFlag)
            await ExecuteGetLiveGameDataAsync();
        await DownloadDataIfRequired(manifest);

        RewardFeatureUnlock.RetroactiveRewardFeature(rewardManager, questManager);
        LocalRecords.InitLocalPersistence();
        isLoaded = _isServerSideLoaded = true;
    }

    static async Task ExecuteGetApiAsync()
    {
        Logger.EndBenchmark(PerformanceDurationIdentifier.Loading_InitializingLoadingScreen, 0);
        Logger.EndBenchmark("InitializeLoadScreen", "Loading Scene Initialized");
        await Step(
            new Timing("GetApiVersion", PerformanceDurationIdentifier.Loading_Get_Api, "GetAPI", "Recieved API"),
            LoadingStep.Handshake,
            ApiLoader.GetApi,
            "GetApi"
        );
    }

    static async Task GetI18nAsync()
    {
        if (ServerConfig.localization_split)
        {
            await ServerRequest.fetchAndSaveManifest();
            return;
        }
        await Step(
            new Timing("GetI18n", PerformanceDurationIdentifier.Loading_Get_I18N, "I18N", "Benchmark - I18N"),
            LoadingStep.Texts,
            I18NLoader.GetI18N,
            "GetLocalization"
        );
    }

    async Task<JObject> ExecuteLoginAsync()
    {
        var answer = await Fetch(
            new Timing(
                "ExecuteLogin",
                PerformanceDurationIdentifier.Loading_Login,
                "Login",
                "Recieved login data from server"
            ),
            LoadingStep.Login,
            LoginRequestLoader.GetLoginData,
            "GetLogin"
        );
        OnGetLoginResponse(answer);
        return answer;
    }

    static async Task ExecuteGetGameDataAsync(JObject login)
    {
        var document = await Fetch(
            new Timing(
                "ExecuteGetGameData",
                PerformanceDurationIdentifier.Loading_Load_Game_Data,
                "FetchGameData",
                "Game Data Recieved from the server"
            ),
            LoadingStep.FetchGameData,
            GameDataLoader.LoadGameData,
            "GetGameData"
        );

        Logger.StartBenchmark(PerformanceDurationIdentifier.Loading_Process_Login_And_Game_Data);
        Logger.Log("[ZEDEZIR]::GameLoader::OnLoginLoadGameData", 1);
        LoadingStep.ApplyGameData.Show();
        try
        {
            if (loginSplitFeatureFlag)
            {
                await SpreadsheetGameDataLoader.LoadLoginAndGameDataNew(document);
                LoginAndGameDataLoader.LoadSchedules(login);
            }
            else
                await LoginAndGameDataLoader.LoadLoginAndGameData(login, document);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            // A row that the game cannot read, by its own readers or by the serializer's.
            throw new LoadingStepException("GetGameData", e.Message, e);
        }
        GameDataLoader.KeepDownloaded();
    }

    static async Task ExecuteGetLiveGameDataAsync()
    {
        using var timing = new Timing("ExecuteGetLiveData", null, "LiveData", "Benchmark - LiveData");
        LoadingStep.LiveData.Show();
        var answer = await LoadingStep.Ask<JObject>((success, fail) => ServerRequest.GetLiveData(success, fail));
        LoginAndGameDataLoader.LoadLiveData(answer ?? throw new LoadingStepException("GetLiveData"));
        timing.Done();
    }

    /// <summary>
    /// Shows a step of the start and times it to its end; a call that fails stops the online start at
    /// <paramref name="entryPoint"/>.
    /// </summary>
    static async Task Step(Timing timing, LoadingStep step, Func<Task<bool>> call, string entryPoint)
    {
        using (timing)
        {
            step.Show();
            if (!await call())
                throw new LoadingStepException(entryPoint);
            timing.Done();
        }
    }

    /// <summary>As <see cref="Step"/>, for a call that answers: its answer, none being a failure.</summary>
    static async Task<JObject> Fetch(Timing timing, LoadingStep step, Func<Task<JObject?>> call, string entryPoint)
    {
        JObject? answer = null;
        await Step(timing, step, async () => (answer = await call()) is not null, entryPoint);
        return answer!;
    }

    /// <summary>
    /// Logs a step and times it, for analytics and for the start-up summary, however the step ends: one that does not
    /// reach <see cref="Done"/> hands over to the offline start, and its timer says so.
    /// </summary>
    sealed class Timing : IDisposable
    {
        const string OfflineNote = "Offline: using localdata";

        readonly PerformanceDurationIdentifier? duration;
        readonly string timer,
            note;
        bool isDone;

        public Timing(string step, PerformanceDurationIdentifier? duration, string timer, string note)
        {
            (this.duration, this.timer, this.note) = (duration, timer, note);
            Logger.Log($"[ZEDEZIR]::GameLoader::{step}", 1);
            if (duration is { } id)
                Logger.StartBenchmark(id);
            Logger.StartBenchmark(timer, Logger.StartupCategory.LoadScreen);
        }

        public void Done() => isDone = true;

        public void Dispose()
        {
            if (duration is { } id)
                Logger.EndBenchmark(id, 0);
            Logger.EndBenchmark(timer, isDone ? note : OfflineNote);
        }
    }
}
