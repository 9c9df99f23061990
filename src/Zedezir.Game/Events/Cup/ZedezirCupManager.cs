namespace Zedezir.Game.Events.Cup;

/// <inheritdoc cref="IZedezirCupManager"/>
[Service(typeof(IZedezirCupManager))]
public sealed partial class ZedezirCupManager : IZedezirCupManager
{
    const int ExtraEpicBudId = 1016;
    const int RewardRanks = 25;
    const int CupStrainZone = -1;
    const int NewGreenhouseZone = 2;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly RewardManager rewardManager = null!;

    [Inject]
    readonly IStrainDatabase strainDatabase = null!;

    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly IResourcesManager resourcesManager = null!;

    ZedezirCup? cup;
    int? endOfCurrentCupObservedCallId;
    int? noEventPollObserverCallId;
    int? startOfCupObservedCallId;

    public ZedezirCup? Cup => cup;

    /// <summary>The latest edition that the player registered for in this run; not saved.</summary>
    public int registeredEdition { get; set; }

    DateTime Now => timeManager.NowUTC;

    static bool IsGameLoaded => GameLoader.IsLoaded();

    public DateTime? CurrentEditionEnd => cup is { isQualificationCup: false } held ? held.currentEditionEndsIn : null;

    // The state of the held edition, from the snapshot and the clock.

    public bool DoesZedezirCupExist() => cup is not null;

    public bool IsZedezirCupStarted() => cup is not null && cup.startDate <= Now && Now <= cup.EndDate;

    public bool IsZedezirCupInProgress() => IsZedezirCupStarted() && Now < cup!.EndDate;

    public bool IsZedezirCupEnded() => cup is not null && Now > cup.currentEditionEndsIn;

    /// <summary>Reads the device clock, not the game clock.</summary>
    public bool IsRegistrationOpen() =>
        cup is { group: null } && registeredEdition < cup.currentEdition && cup.currentEditionEndsIn > Clock.UtcNow;

    public bool IsRegistredInZedezirCup() => IsZedezirCupInProgress() && !IsRegistrationOpen();

    public bool IsRewardAvailable() => cup is { group: not null } && Now > cup.EndDate;

    public float DurationUntilStartOfCup() => (float)timeManager.SecondsUntil(cup!.startDate);

    /// <summary>
    /// What the cup's HUD button shows, first match winning. After the end, with no reward due and registration
    /// closed, there is nothing to count down to, so the button has nothing to show rather than a time below zero.
    /// </summary>
    public CupShortcutState ShortcutState() =>
        cup is null ? CupShortcutState.None
        : IsRewardAvailable() ? CupShortcutState.Finished
        : IsRegistrationOpen() ? CupShortcutState.JoinNow
        : IsZedezirCupStarted() ? CupShortcutState.Running
        : DurationUntilStartOfCup() > 0 ? CupShortcutState.Waiting
        : CupShortcutState.None;

    public float DurationUntilEndOfCup() => (float)timeManager.SecondsUntil(cup!.startDate.AddSeconds(cup.duration));

    public float GetTimeLeft() => cup is null ? 0 : (float)Math.Max(0, (cup.EndDate - Now).TotalMilliseconds);

    public float GetCurrentCupTimeLeft() =>
        cup is null ? 0 : (float)Math.Max(0, (cup.currentEditionEndsIn - Now).TotalMilliseconds);

    public void LoadZedezirCup(JObject json)
    {
        Logger.Log("Refreshing zedezir cup: " + json.ToString(Formatting.None), 2);
        LoadZedezirCup(new ZedezirCup(json));
    }

    /// <summary>
    /// Takes the cup object of an answer. One with a value of another kind than the cup's, which the cup cannot read,
    /// leaves the cup as it was and answers false, so that the call ends as a failure the player is told of rather than
    /// in a wait that never ends.
    /// </summary>
    bool TryLoadZedezirCup(JObject reply)
    {
        try
        {
            LoadZedezirCup(reply);
            return true;
        }
        catch (Exception e)
            when (e
                    is JsonException
                        or FormatException
                        or InvalidCastException
                        or OverflowException
                        or ArgumentException
            )
        {
            Logger.LogError($"[ZedezirCupManager] The server's cup cannot be read: {e.Message}", 2);
            return false;
        }
    }

    public void LoadZedezirCup(ZedezirCup loaded)
    {
        cup = loaded;
        SyncTimeOnPersistence();
        if (TimeObserver.Instance is not null)
            InitializeZedezirCupObserver();
        if (IsGameLoaded)
            EventController.DispatchEvent(ZedezirEvent.ZEDEZIR_CUP_UPDATED, new EventData());
    }

    /// <summary>
    /// Mirrors the edition's times into the save, so the delivery jobs' sales periods follow the cup. It does so from the
    /// first load that sees the edition, joined or not: were it to wait for the player to join, joining would start a new
    /// period in the middle of the running one and wipe its progress.
    /// </summary>
    public void SyncTimeOnPersistence()
    {
        if (cup is null || !IsGameLoaded)
        {
            Logger.Log("[DEBUG] Not syncing zedezir cup star time...", 3);
            return;
        }
        ZedezirCupPersistence.StartTime = cup.currentEditionStartsIn;
        ZedezirCupPersistence.FinishTime = cup.currentEditionEndsIn;
        ZedezirCupPersistence.Duration = cup.duration;
        // The delivery jobs' sales period is fitted into the edition just stored, and a new edition starts a new one.
        var jobSales = ZedezirInstaller.TryResolve<IJobSales>();
        jobSales?.NormalizeJobSalesTime();
        if (!ZedezirCupPersistence.IsCurrentCupEditionPersisted(cup.edition) && IsZedezirCupInProgress())
        {
            ZedezirCupPersistence.Instance.zedezirCupEditions[cup.edition] = true;
            ZedezirCupPersistence.Instance.Save();
            jobSales?.StartANewJobSales();
        }
    }

    public void RefreshZedezirCup(
        Action<ZedezirCup>? onRefreshComplete,
        Action<JObject?>? onRegisterFailed,
        bool updateCup
    )
    {
        if (cup is { isQualificationCup: true })
            updateCup = false;
        Logger.Log("Refreshing Zedezir Cup", 1);
        ServerRequest.GetZedezirCupGroup(
            reply =>
            {
                // The start-up refresh can answer after the stored qualification cup was restored; that cup stays.
                if (updateCup && cup is not { isQualificationCup: true } && !TryLoadZedezirCup(reply))
                    onRegisterFailed?.Invoke(null);
                else if (cup is not null)
                    onRefreshComplete?.Invoke(cup);
            },
            failure => onRegisterFailed?.Invoke(failure)
        );
    }

    public void CheckRegistrationStatus(Action<Strain?, int> registrationOpen, Action registrationError)
    {
        LoadingVignetteScreen.ShowLoading();
        ServerRequest.CheckRegistration(
            reply =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    if (reply["is_player_registered"] is not { } registered)
                        return;
                    if ((bool)registered)
                        registrationError();
                    else
                        registrationOpen(cup?.CupStrain, reply.GetOrDefault("next_tier_id", 1));
                }),
            _ => LoadingVignetteScreen.HideLoading(registrationError)
        );
    }

    public void RegisterZedezirCup(
        string strainName,
        int backgroundId,
        int foregroundId,
        Action<ZedezirCup>? onRegisterComplete,
        Action<JObject?> onRegisterFailed
    ) =>
        ServerRequest.ZedezirCupRegister(
            strainName,
            backgroundId,
            foregroundId,
            reply =>
            {
                if (TryLoadZedezirCup(reply))
                    ZedezirCupRegisterComplete(onRegisterComplete);
                else
                    onRegisterFailed(null);
            },
            failure =>
            {
                onRegisterFailed(failure);
                ZedezirCupRegisterFailed(failure);
            }
        );

    void ZedezirCupRegisterComplete(Action<ZedezirCup>? onRegisterComplete)
    {
        registeredEdition = Math.Max(registeredEdition, cup!.edition);
        DispatchStartTierEvent(cup);
        onRegisterComplete?.Invoke(cup);
        UploadSave();
    }

    /// <summary>Sends the save to the server's copy, where a run has the services for it.</summary>
    public void UploadSave()
    {
        if (
            ZedezirInstaller.TryResolve<InAppPurchaseManager>() is { } purchases
            && ZedezirInstaller.TryResolve<ServerPersistenceManager>() is { } uploads
        )
            uploads.SaveGameState(purchases);
    }

    static void ZedezirCupRegisterFailed(JObject? failure)
    {
        if (failure is not null)
            Logger.LogError(failure.ToString(Formatting.None));
    }

    static void DispatchStartTierEvent(ZedezirCup joined) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_ZEDEZIR_CUP_START_TIER,
            new EventData { [EventFields.TIER] = joined.TierNameKey }
        );

    public void UpdateTier(Action<bool>? onSuccess, Action? onFail)
    {
        var oldTier = cup?.tierId ?? -1;
        ServerRequest.UpdateZedezirCupTier(
            reply =>
            {
                if (TryLoadZedezirCup(reply))
                    onSuccess?.Invoke(oldTier < cup!.tierId);
                else
                    onFail?.Invoke();
            },
            failure =>
            {
                if (failure is not null)
                    Logger.LogError(failure.ToString(Formatting.None));
                onFail?.Invoke();
            }
        );
    }

    /// <summary>Schedules the refreshes at the start and the end of the edition, or a poll while nothing runs.</summary>
    public void InitializeZedezirCupObserver()
    {
        var observer = TimeObserver.Instance;
        if (cup is null || IsZedezirCupEnded())
        {
            Remove(ref noEventPollObserverCallId);
            var seconds = ZedezirSettings.GetFloat("zedezir_cup:poll_frequency", 120);
            Logger.Log($"No cup active cup, Scheduling observer in next {seconds}s", 3);
            noEventPollObserverCallId = observer.AddObservercall(seconds, () => RefreshZedezirCup(null, null, true));
            if (cup is null)
                return;
        }
        else if (GetCurrentCupTimeLeft() > 0)
        {
            Remove(ref endOfCurrentCupObservedCallId);
            var seconds =
                GetCurrentCupTimeLeft() / 1000
                + Rng.Range(1f, ZedezirSettings.GetFloat("zedezir_cup:observer_random_delay", 2));
            Logger.Log($"Cup is active, Scheduling observer in next {seconds}s for when the cup ends", 3);
            endOfCurrentCupObservedCallId = observer.AddObservercall(seconds, UpdateZedezirCupEnded);
        }

        if (!IsZedezirCupStarted() && !IsRegistrationOpen() && !IsRewardAvailable())
        {
            Remove(ref startOfCupObservedCallId);
            var seconds = DurationUntilStartOfCup() + 1;
            if (seconds > 0)
            {
                Logger.Log(
                    $"Cup is active but has not started, Scheduling observer in next {seconds}s for when the cup starts",
                    3
                );
                startOfCupObservedCallId = observer.AddObservercall(seconds, UpdateZedezirCupStarted);
            }
        }

        if (!(IsZedezirCupStarted() && IsRegistredInZedezirCup()))
            storage.RemoveExtraZedezirCupBuds();
    }

    static void Remove(ref int? callId)
    {
        if (callId is { } id)
            TimeObserver.Instance.RemoveCall(id);
        callId = null;
    }

    void UpdateZedezirCupStarted()
    {
        RipOffTheZedezirCupBreedingStrain();
        EventController.DispatchEvent(ZedezirEvent.ON_ZEDEZIR_CUP_STARTED, new EventData());
        EventController.DispatchEvent(ZedezirEvent.ZEDEZIR_CUP_UPDATED, new EventData());
    }

    void UpdateZedezirCupEnded()
    {
        RipOffTheZedezirCupBreedingStrain();
        storage.RemoveExtraZedezirCupBuds();
        EventController.DispatchEvent(ZedezirEvent.ZEDEZIR_CUP_UPDATED, new EventData());
    }

    void RipOffTheZedezirCupBreedingStrain() =>
        RefreshZedezirCup(
            held =>
            {
                if (held.EndDate <= Now)
                    EventController.DispatchEvent(
                        ZedezirEvent.ON_ZEDEZIR_CUP_FINISH,
                        new EventData { [EventFields.STRAIN_ID] = held.CupStrain?.Id ?? -1 }
                    );
                EventController.DispatchEvent(ZedezirEvent.ON_UNSAFE_ZEDEZIR_CUP_FINISH, new EventData());
            },
            _ => EventController.DispatchEvent(ZedezirEvent.ON_UNSAFE_ZEDEZIR_CUP_FINISH, new EventData()),
            updateCup: true
        );
}
