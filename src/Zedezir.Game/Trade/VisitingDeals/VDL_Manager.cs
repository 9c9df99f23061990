/*
 * Holds scheduled visits as either waiting or started lines and moves them along as the clock
 * passes their dates. Init takes in the login schedule and the save, then adds a Polling object
 * that fetches the server's schedule and runs UpdateDealLineState at intervals and on focus. New
 * lines reach the waiting list through the save: LoadAndSaveNewDealLines stores them and
 * LoadDealLinesFromPersistence rebuilds the list from there. StartDealLine and EndDealLine make
 * the moves, and OfferNextDeal picks the deal that a started line shows. A running deal keeps its
 * line open past the end date until the deal finishes.
 */
namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>Fetches the visitors' schedule, starts each line on its date, offers its deals in turn and sends the visitor home.</summary>
[Service]
public sealed class VDL_Manager
{
    const string FeatureFlagKey = "vdl_scheduled";
    /// <summary>
    /// The gap between timed passes of UpdateDealLineState, so a line can start or end this much
    /// late unless a focus change or a fetch brings a pass sooner.
    /// </summary>
    const float PollInterval = 30;

    /// <summary>The lines whose date has not come yet.</summary>
    readonly List<VDL_ScheduledByServer> unavailableDealLines = [];

    /// <summary>Each character's started lines, the soonest to end first.</summary>
    readonly Dictionary<Actor, List<VDL_ScheduledByServer>> availableDealLines = [];

    List<VisitingVariations> _visitingVariations = [];
    List<VisitingTiers> _visitingDealTierMultipliers = [];
    bool initialized;

    public static VDL_Manager Instance => ZedezirInstaller.Resolve<VDL_Manager>();

    /// <summary>Kept until <see cref="Init"/>, since deals can be fitted to the player only once the save has been read.</summary>
    public JArray? ScheduleFromLogin { get; set; }

    public static bool IsFeatureEnabled()
    {
        var (flag, required, level) = (
            FeatureFlagPersistence.IsOn(FeatureFlagKey),
            ZedezirSettings.GetInt("quest:vdl_level_requirement", 5),
            GameManager.GetPlayer().GetLevel()
        );
        Logger.Log($"[VDL] feature_flag: {flag}, level requirement: {required}, current level: {level}");
        // The comparison is strict: with the default of 5, a player at level 5 is still shut out
        // and one at level 6 gets in.
        return flag && level > required;
    }

    /// <summary>
    /// Counts from zero and gives -1 when the line has no active deal; VisitingActorDeal.GetName
    /// adds one to show "2 / 3" for index 1.
    /// </summary>
    public static int GetIndexOfActiveDeal(VDL_ScheduledByServer line) =>
        line.actorDeals.FindIndex(deal => deal == line.activeDeal);

    /// <summary>
    /// Follows the order of the list, so deals are offered from first to last. Null means that none
    /// is left to play, which lets OnDealFinished end the line.
    /// </summary>
    public static VisitingActorDeal? FindUnplayedDeal(VDL_ScheduledByServer line) =>
        line.actorDeals.Find(deal => !deal.FirstTimePlayed);

    public void Init()
    {
        // The flag is set only once the feature check has passed, so a call that came too early
        // can be repeated later. A second full run would register the listener and add the Polling
        // object twice.
        if (initialized || !IsFeatureEnabled())
            return;

        initialized = true;
        EventController.AddEventListener(ZedezirEvent.ON_ACTOR_DEAL_FINISHED, OnDealFinished);
        ZedezirInstaller.Resolve<GameData>().LoadActiveDeals(ScheduleFromLogin);
        // What the save holds carries on, whether or not the server answers or still lists it.
        LoadDealLinesFromPersistence();
        // Lines begun before a restart sit in the waiting list at this point, and this pass puts
        // them back among the started ones.
        UpdateDealLineState();

        var timer = Scene.Add(new SceneObject(nameof(VDL_Manager)));
        timer.Add(new Polling(this));
    }

    public void FeaturePauseCheck()
    {
        if (IsFeatureEnabled())
            return;
        foreach (var deal in unavailableDealLines.SelectMany(line => line.actorDeals))
            ActorDealManager.PauseDeal(deal);
    }

    public void SetVisitingVariations(List<VisitingVariations> variations) => _visitingVariations = variations;

    public void SetVisitingDealTierMultipliers(List<VisitingTiers> tiers) => _visitingDealTierMultipliers = tiers;

    public VisitingVariations? GetVariation(int id) => _visitingVariations.Find(variation => variation.id == id);

    /// <summary>
    /// Both level bounds are inclusive and the first fitting row wins. With no fitting row, as when
    /// the table is still empty, the factor is 1.
    /// </summary>
    public float GetVisitingDealTierMultiplier(int difficulty, int playerLevel) =>
        _visitingDealTierMultipliers
            .Find(tier =>
                tier.player_difficulty == difficulty && tier.min_level <= playerLevel && playerLevel <= tier.max_level
            )
            ?.multiplier
        ?? 1;

    /// <summary>
    /// Hands out the live list, which EndDealLine needs in order to remove a line from it, so a
    /// loop that may end lines must walk a copy. A null or unknown character gets a new empty list.
    /// </summary>
    public List<VDL_ScheduledByServer> GetActorDealLines(Actor? actor) =>
        actor is not null && availableDealLines.TryGetValue(actor, out var lines) ? lines : [];

    public VDL_ScheduledByServer? GetDealLine(int id, Actor? actor) =>
        GetActorDealLines(actor).Find(line => line.id == id);

    public bool HasActiveDeals(Actor? actor) => GetActiveActorDeals(actor).Count > 0;

    /// <summary>
    /// The older lines that the save holds for the character and that are on now, the soonest to end first; none
    /// while the visitors' schedule is on, which has taken their place.
    /// </summary>
    public static List<VisitingDealLine> GetOlderDealLines(Actor? actor) =>
        actor is null || IsFeatureEnabled()
            ? []
            :
            [
                .. DealLinePersistence
                    .PlayerDealLines.Values.Where(line => actor.Equals(line.actor) && line.CanBeStarted())
                    .OrderBy(line => line.endDate),
            ];

    /// <summary>
    /// Offers the next deal of the line that the player picked in place of those of the character's other lines;
    /// nothing changes while one of the character's deals is under way. Answers the deal now offered.
    /// </summary>
    public static ActorDeal? SwapToOlderDealLine(VisitingDealLine line)
    {
        var actor = line.actor;
        if (ActorDealManager.GetActiveDeal(actor) is not null || line.FindUnplayedDeal() is not { } next)
            return null;

        // The offers of the other lines are paused before the picked one is switched on, so that
        // they do not stand beside it.
        foreach (var other in GetOlderDealLines(actor).Where(other => other != line))
        foreach (var deal in other.actorDeals.Where(deal => deal.IsStoryDealActive && !deal.IsStarted))
            deal.PauseDeal();
        next.SetIsStoryDealActive(true);
        next.UpdateActorDealPersistence();
        line.SetActiveDeal(next);
        DealLinePersistence.PlayerDealLines.Change(line.id, line);
        ActorDealManager.SetActorDealCachesAsDirty();
        return next;
    }

    /// <summary>
    /// Reading the deals also moves them on, because OfferNextDeal makes the first unplayed deal of
    /// each line its active one. A line yields one deal at most, and none once all are played.
    /// </summary>
    public List<ActorDeal> GetActiveActorDeals(Actor? actor) =>
        [
            .. GetActorDealLines(actor)
                .Select(OfferNextDeal)
                .OfType<VisitingActorDeal>()
                .Where(deal => !deal.IsQAOnlyDeal || ServerConfig.IsDevelopmentBuild()),
        ];

    public ActorDeal? GetStartedDeal(Actor? actor) =>
        GetActorDealLines(actor).Find(line => line.HasRunningDeal)?.activeDeal;

    public void LoadAndSaveNewDealLines(List<VDL_ScheduledByServer> lines)
    {
        // Stored first, because the waiting list is rebuilt from the save and not from the
        // argument.
        foreach (var line in lines)
            VisitingDealPersistence.PlayerDealLines.Change(line.id, line);
        LoadDealLinesFromPersistence();
    }

    public void LoadDealLinesFromPersistence()
    {
        // Starting from an empty list keeps repeated calls from adding a line twice. Lines already
        // started are skipped, or the next pass would start them again, and so are lines without
        // deals, since StartDealLine reads the first one.
        unavailableDealLines.Clear();
        unavailableDealLines.AddRange(
            VisitingDealPersistence.PlayerDealLines.Values.Where(line =>
                line.actorDeals.Count > 0 && GetDealLine(line.id, line.actor) is null
            )
        );
    }

    public void OnDealsFetchedSuccess(JObject reply)
    {
        // A visit that is over must be out of the way before the same visitor's next one is stored.
        UpdateDealLineState();
        try
        {
            // Both tables are read before either field is set, so a missing or malformed one
            // leaves the earlier pair in use.
            var (variations, tiers) = (
                Required("visiting_variations").ReadRows<VisitingVariations>(),
                Required("visiting_tiers").ReadRows<VisitingTiers>()
            );
            (_visitingVariations, _visitingDealTierMultipliers) = (variations, tiers);
            // Runs after the multipliers are set, because GenerateDeal looks them up. A value that
            // is absent or not an array goes on as null.
            ZedezirInstaller.Resolve<GameData>().LoadActiveDeals(reply["active_scheduled_deal"] as JArray);
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException)
        {
            Logger.LogError($"OnDealsFetchedSuccess::Failed to parse response: {e.Message}");
            return;
        }
        UpdateDealLineState();

        JArray Required(string key) => reply[key] as JArray ?? throw new FormatException($"\"{key}\" is missing");
    }

    /// <summary>
    /// FindAll and ToList both make copies, which the loops need because StartDealLine and
    /// EndDealLine change the lists behind them.
    /// </summary>
    public void UpdateDealLineState()
    {
        // Goods that were handed over are paid for even if the visit has ended meanwhile.
        foreach (var line in unavailableDealLines.FindAll(line => line.CanBeStarted() || line.HasRunningDeal))
            StartDealLine(line);

        foreach (var line in availableDealLines.Values.SelectMany(lines => lines).ToList())
        {
            line.CheckWarningTimeReached();
            if (line.IsExpired() && !line.HasRunningDeal)
                EndDealLine(line);
        }
    }

    /// <summary>
    /// Repeated calls change nothing while the offer stands. In a line of three with the first deal
    /// played, one call makes the second active and later calls just return it.
    /// </summary>
    static VisitingActorDeal? OfferNextDeal(VDL_ScheduledByServer line)
    {
        var deal = FindUnplayedDeal(line);
        if (deal is not null && (deal != line.activeDeal || !deal.IsStoryDealActive))
        {
            Logger.Log($"Deal is not complete, setting it as next deal {deal.Id}");
            line.SetActiveDeal(deal);
            ActorDealManager.SetStoryDealActive(deal);
        }
        return deal;
    }

    void FetchSchedule() =>
        ServerRequest.FetchActiveDeals(OnDealsFetchedSuccess, _ => Logger.LogError("OnDealsFeatchFailed"));

    void StartDealLine(VDL_ScheduledByServer line)
    {
        unavailableDealLines.Remove(line);
        if (line.actor is not { } actor)
        {
            Logger.LogError($"Visiting Deal Line must contain deals: {line.name}");
            return;
        }

        Logger.Log($"[Visiting Deal] Deal is starting id: {line.id}");
        // A newly sorted list replaces the old one, which keeps the soonest to end in front.
        availableDealLines[actor] = [.. GetActorDealLines(actor).Append(line).OrderBy(started => started.endDate)];
        line.isStarted = true;
        VisitingDealPersistence.Instance.Save();
        // A deal restored from the save may already be running; it is resumed rather than
        // announced as a discovery.
        if (OfferNextDeal(line) is { IsStarted: true } running)
            ActorDealManager.Resume(running);
        else
            line.actorDeals[0].Announce(ZedezirEvent.ON_ACTOR_DEAL_DISCOVERED_STORY_DEAL);
    }

    /// <summary>
    /// Ends the line when no unplayed deal is left, or when its dates ran out while this deal was
    /// running. Line searches the started lines only, so a deal whose line has already ended is
    /// ignored.
    /// </summary>
    void OnDealFinished(EventData data)
    {
        if (
            data[EventFields.DEAL_OBJECT] is VisitingActorDeal { Line: { } line }
            && (FindUnplayedDeal(line) is null || !line.CanBeStarted())
        )
            EndDealLine(line);
    }

    void EndDealLine(VDL_ScheduledByServer line)
    {
        Logger.Log($"[Visiting Deal] Deal has ended: {line.id}");
        // Taken out before the events below go out, so listeners that ask for the visitor's lines
        // no longer find this one.
        GetActorDealLines(line.actor).Remove(line);
        line.actorDeals.ForEach(ActorDealManager.DealExpired);
        line.DealLineExpired();
        VisitingDealPersistence.ExpireDealLine(line.id);

        ActorEvent.Dispatch(
            ZedezirEvent.ON_VISITING_DEAL_EXPIRED,
            new EventData { [EventFields.DEAL_OBJECT] = line.activeDeal, [EventFields.IS_STORY] = true }
        );
        // DEAL_ID carries the position of the active deal in the line, not its Id: 2 for the third
        // deal.
        EventController.DispatchEvent(
            ZedezirEvent.ON_DEAL_LINE_COMPLETE,
            new EventData
            {
                [EventFields.DEAL_LINE] = line,
                [EventFields.DEAL_LINE_ID] = line.id,
                [EventFields.DEAL_ID] = GetIndexOfActiveDeal(line),
            }
        );
        // No Polling exists until Init has added it, so the extra fetch is skipped before then;
        // its first frame fetches anyway.
        Scene.FindFirst<Polling>()?.FetchSoon();
    }

    /// <summary>Keeps the lines and the schedule up to date while the town is open.</summary>
    sealed class Polling(VDL_Manager manager) : Behaviour
    {
        public void FetchSoon() => Tween.After(Object, 0, manager.FetchSchedule);

        protected override void OnFirstFrame()
        {
            manager.FetchSchedule();
            Tween.Every(Object, PollInterval, manager.UpdateDealLineState);
            Tween.Every(Object, ZedezirSettings.GetInt("general:vdl_server_check_time", 600), manager.FetchSchedule);
        }

        protected override void OnFocus(bool hasFocus)
        {
            // Dates may have passed while the game was in the background, so the lines are brought
            // up to date without waiting for the timer.
            if (hasFocus)
                manager.UpdateDealLineState();
        }

        protected override void OnPause(bool isPaused) => OnFocus(!isPaused);
    }
}
