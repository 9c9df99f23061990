/*
 * Holds one cup edition, with its schedule, rankings, gem counts and strain, and the type that
 * counts the gems. An edition comes from the server's JSON, from the local qualification setup, or
 * from the save, after which Initialize must supply the strain. Relative times from the server
 * become dates on the game clock as the JSON is read. Reading it also acts outside this object: it
 * applies granted strains, fills the new greenhouse and may add points to the cup strain.
 */
using System.Globalization;

namespace Zedezir.Game.Events.Cup;

/// <summary>One edition of the cup as the player sees it.</summary>
public sealed partial class ZedezirCup
{
    /// <summary>
    /// Given to local and restored cups; a server cup brings its own strain in its JSON.
    /// </summary>
    const int DefaultCupStrainId = 1001;

    [JsonProperty]
    public int edition = -1;

    [JsonProperty]
    public int currentEdition = -1;

    [JsonProperty]
    public int tierId = -1;

    /// <summary>
    /// Null when the server sent no integer; ReopenQualificationRegistration takes null to mean
    /// that the player has not joined yet.
    /// </summary>
    [JsonProperty]
    public int? group;

    /// <summary>
    /// Seconds counted from the moment the JSON was read. It does not tick down, so compare
    /// startDate with the clock instead.
    /// </summary>
    [JsonProperty]
    public float startsIn;

    [JsonProperty]
    public DateTime startDate;

    [JsonProperty]
    public float duration;

    [JsonProperty]
    public List<RankingMember> rankingLeague = [];

    [JsonProperty]
    public List<RankingMember> rankingTopStrain = [];

    [JsonProperty]
    public List<RankingMember> rankingTopNetworth = [];

    [JsonProperty]
    public int? playerLeaguePosition;

    [JsonProperty]
    public int? playerTopStrainPosition;

    [JsonProperty]
    public int? playerTopNetworthPosition;

    [JsonProperty]
    public int gemId = ZedezirCupGems.INDICA_GEM_ID;

    [JsonProperty]
    public ZedezirCupGems playerGems = new();

    [JsonProperty]
    public ZedezirCupGems tierRequirementGems = new();

    [JsonProperty]
    public int gemMaxWinnerGroup;

    [JsonProperty]
    public bool hasRequirementsToAdvanceTier;

    /// <summary>
    /// A point in time, not a span, as is currentEditionEndsIn: the server's seconds are added to
    /// the current time.
    /// </summary>
    [JsonProperty]
    public DateTime currentEditionStartsIn;

    [JsonProperty]
    public DateTime currentEditionEndsIn;

    [JsonProperty]
    public bool isQualificationCup;

    /// <summary>
    /// Worked out on the first read of EndDate and then kept. Both MinValueUTC and default mean
    /// that it is not worked out yet.
    /// </summary>
    DateTime endDate;

    /// <summary>A copy of what is stored of the edition, with its leaderboards and gem counts.</summary>
    public ZedezirCup Detach()
    {
        // The clone shares its lists and gem counts with this object until they are replaced
        // below. CupStrain is not replaced, so both cups refer to the same strain.
        var copy = (ZedezirCup)MemberwiseClone();
        // A null entry stays null in its place, so indexes match between the two lists.
        copy.rankingLeague = rankingLeague.ConvertAll(member => member?.Detach()!);
        copy.rankingTopStrain = rankingTopStrain.ConvertAll(member => member?.Detach()!);
        copy.rankingTopNetworth = rankingTopNetworth.ConvertAll(member => member?.Detach()!);
        copy.playerGems = playerGems?.Detach()!;
        copy.tierRequirementGems = tierRequirementGems?.Detach()!;
        return copy;
    }

    /// <summary>The strain bred for the cup; not saved, so a restored cup must be initialised.</summary>
    public Strain? CupStrain { get; private set; }

    static ITimeManager Time => ZedezirInstaller.Resolve<ITimeManager>();
    static IZedezirCupManager Manager => ZedezirInstaller.Resolve<IZedezirCupManager>();

    /// <summary>An empty record, for the save's reader.</summary>
    public ZedezirCup() { }

    /// <summary>Reads the server's cup object; every key may be missing. Times are counted from now on the game clock.</summary>
    public ZedezirCup(JObject json)
    {
        // Stays as the mark for "not worked out" when ends_in is missing or 0; EndDate then uses
        // startDate plus duration.
        endDate = Time.MinValueUTC;
        edition = json.GetOrDefault("edition", -1);
        currentEdition = json.GetOrDefault("current_edition", -1);
        tierId = json.GetOrDefault("tier_id", -1);
        group = json["group"] is { Type: JTokenType.Integer } sentGroup ? (int)sentGroup : null;
        startsIn = json.GetOrDefault("starts_in", 0f);
        duration = json.GetOrDefault("duration", 0f);
        CupStrain = (json["zedezir_cup_strain"] as JObject)?.ToObject<Strain>();
        // The strain comes from JSON rather than the container, so its services are injected here,
        // before the score sync at the end uses it.
        if (CupStrain is not null)
            ZedezirInstaller.Inject(CupStrain);
        // With starts_in 600, duration 3600 and no ends_in, the cup starts in 10 minutes and ends
        // in 70.
        startDate = Time.NowUTC.AddSeconds(startsIn);
        if (json.GetOrDefault("ends_in", 0L) is var endsIn and not 0)
            endDate = Time.NowUTC.AddSeconds(endsIn);
        playerLeaguePosition = Position(json, "positionLeague");
        playerTopStrainPosition = Position(json, "positionTopStrain");
        playerTopNetworthPosition = Position(json, "positionTopNetworth");
        LoadRanking(json, rankingLeague, "rankingLeague");
        LoadRanking(json, rankingTopStrain, "rankingTopStrain");
        LoadRanking(json, rankingTopNetworth, "rankingTopNetworth");
        gemId = json.GetOrDefault("zedezir_cup_gem_id", ZedezirCupGems.INDICA_GEM_ID);
        playerGems = new ZedezirCupGems(json["player_gems"] as JObject);
        tierRequirementGems = new ZedezirCupGems(json["tier_requirements"] as JObject);
        hasRequirementsToAdvanceTier = json.GetOrDefault("hasRequirementsToAdvanceTier", false);
        if (json["strains"] is JArray strains)
            LoadZedezirCupPlayerStrains(strains);
        Manager.FillNewGreenhouseWithPocoStrains();
        // A missing key gives MinValueUTC. A value that is present but not an integer, JSON null
        // included, gives one second ago.
        currentEditionStartsIn = json["current_edition_starts_in"] is { } starts
            ? Time.NowUTC.AddSeconds(starts.Type == JTokenType.Integer ? (long)starts : -1)
            : Time.MinValueUTC;
        // Read after the start, because a missing end falls back to that start plus the duration.
        currentEditionEndsIn = json["current_edition_ends_in"] is { } ends
            ? Time.NowUTC.AddSeconds(ends.Type == JTokenType.Integer ? (long)ends : -1)
            : currentEditionStartsIn.AddSeconds(duration);
        isQualificationCup = false;
        SyncStrainScoreWithServer();
    }

    /// <summary>
    /// Accepts integer tokens alone: a missing key, a JSON null or a number written as text gives
    /// null.
    /// </summary>
    static int? Position(JObject json, string key) =>
        json[key] is { Type: JTokenType.Integer } position ? (int)position : null;

    public static ZedezirCup CreateEmptyZedezirCup()
    {
        var cup = new ZedezirCup();
        cup.Initialize();
        return cup;
    }

    public static ZedezirCup CreateQualificationCup()
    {
        var cup = CreateEmptyZedezirCup();
        cup.FillWithQualificationCupData();
        return cup;
    }

    const int QualificationRegistrationHours = 1;

    /// <summary>The local first cup of the tutorial: five bots, the player last, one winner gem to win.</summary>
    public void FillWithQualificationCupData()
    {
        // Forgets any end kept from before, so EndDate is worked out again from the new start and
        // duration.
        endDate = Time.MinValueUTC;
        group = null;
        edition = 1;
        tierId = -1;
        startsIn = 0;
        // In seconds; without the setting the cup lasts 14400, which is four hours.
        duration = ZedezirSettings.GetInt("zedezir_cup:qualification_cup_duration", 14400);
        startDate = Time.NowUTC;
        playerLeaguePosition = 5;
        playerTopStrainPosition = playerTopNetworthPosition = null;
        rankingLeague = [];
        rankingTopStrain = [];
        rankingTopNetworth = [];
        gemId = ZedezirCupGems.WINNER_GEM_ID;
        playerGems = new ZedezirCupGems();
        tierRequirementGems = new ZedezirCupGems { gemsQuantity = { [ZedezirCupGems.WINNER_GEM_ID] = 1 } };
        hasRequirementsToAdvanceTier = false;
        Manager.FillNewGreenhouseWithPocoStrains();
        currentEdition = edition;
        currentEditionStartsIn = Time.MinValueUTC;
        currentEditionEndsIn = Clock.UtcNow.AddHours(QualificationRegistrationHours);
        isQualificationCup = true;
    }

    /// <summary>
    /// Opens the qualification cup's hour of registration again from now, for a player who left its lesson before
    /// joining: once the first hour had passed, the cup would count them in under a name and icons they never chose.
    /// </summary>
    public void ReopenQualificationRegistration()
    {
        // Does nothing for a server cup, or once the player has a group.
        if (isQualificationCup && group is null)
            currentEditionEndsIn = Clock.UtcNow.AddHours(QualificationRegistrationHours);
    }

    /// <summary>
    /// The end of the player's edition. A qualification cup does not end while the player is not first: its end keeps
    /// moving ten seconds ahead.
    /// </summary>
    public DateTime EndDate
    {
        get
        {
            // A cup from the save holds default here, because the parameterless constructor does
            // not set the field. Later changes to startDate or duration do not move an end that is
            // already kept.
            if (endDate == Time.MinValueUTC || endDate == default)
                endDate = startDate.AddSeconds(duration);
            // Reading the property can therefore change it: at rank 2 with 4 seconds left, the end
            // moves to 10 seconds from now. At rank 1 it stays where it was last put.
            if (isQualificationCup && Manager.LastKnownRank > 1 && endDate < Time.NowUTC.AddSeconds(10))
                endDate = Time.NowUTC.AddSeconds(10);
            return endDate;
        }
    }

    const string TierNamePrefix = "zedezir_cup.tier_name_";
    public const int LastTier = (int)ZedezirCupTier.Legendary_I;

    public string TierNameKey => TierNamePrefix + tierId.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Clamped so that a name exists at both ends: tier -1 gives 1 as the next, and the last tier
    /// gives itself.
    /// </summary>
    public string NextTierNameKey =>
        TierNamePrefix + Math.Clamp(tierId + 1, 1, LastTier).ToString(CultureInfo.InvariantCulture);
    public string TierName => I18N.GetText(TierNameKey);
    public string NextTierName => I18N.GetText(NextTierNameKey);

    public static PlayerStrainPersistence PlayerStrainPersistence => PlayerStrainPersistence.Instance;

    /// <summary>
    /// Appends to the list without clearing it, so the caller passes an empty one. Unusable rows
    /// are logged and skipped, and the rest still load.
    /// </summary>
    public static void LoadRanking(JObject json, List<RankingMember> ranking, string rankingName)
    {
        if (json[rankingName] is not JArray rows)
            return;
        foreach (var row in rows)
        {
            if (row.Type == JTokenType.Null)
                Logger.LogWarning("[ZedezirCup] {LoadRanking} Rank is null");
            else if (row is not JObject member)
                Logger.LogWarning("[ZedezirCup] {LoadRanking} Rank is not a JsonObject");
            else
                ranking.Add(new RankingMember(member));
        }
    }

    /// <summary>Applies the strains that the server grants to the new greenhouse; a malformed list changes nothing.</summary>
    public void LoadZedezirCupPlayerStrains(JArray strains)
    {
        // The whole list is converted before any strain is applied, so a bad row cannot leave the
        // ones before it granted.
        List<ZedezirCupUnlockedStrain?> granted;
        try
        {
            granted = strains.ToObject<List<ZedezirCupUnlockedStrain?>>() ?? [];
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException)
        {
            granted = [];
        }
        foreach (var won in granted)
        {
            if (won is not null)
                LoadZedezirCupPlayerStrain(won);
        }
    }

    /// <summary>
    /// A strain the player already has is updated, one found in the database is unlocked, and an
    /// unknown id is ignored.
    /// </summary>
    public void LoadZedezirCupPlayerStrain(ZedezirCupUnlockedStrain won)
    {
        if (PlayerStrainPersistence.GetPlayerUnlockedStrain(won.strainId) is not null)
            PlayerStrainPersistence.UpdateZedezirCupStrain(won);
        else if (ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(won.strainId) is { } strain)
            Strain.Unlock(strain, won);
    }

    /// <summary>Raises the cup strain's local points to the server's score; a lower score never lowers them.</summary>
    public void SyncStrainScoreWithServer()
    {
        if (CupStrain is null)
            return;
        // A server score of 120 against 100 local points adds 20. Nothing is added for a player
        // who is not registered.
        var difference = Manager.GetScore() - CupStrain.GetTotalQualityPoints();
        if (difference > 0 && Manager.IsRegistredInZedezirCup())
        {
            Logger.Log(
                "[ZedezirCup] {Constructor} StrainPoints on server is greater than local. Adding "
                    + difference
                    + " to strain"
            );
            // A difference too large for an int is capped at int.MaxValue instead of wrapping to a
            // negative number.
            CupStrain.AddQualityPointsDirectToStrain(int.CreateSaturating(difference));
        }
    }

    /// <summary>Gives a restored cup its strain, which is not saved.</summary>
    public void Initialize()
    {
        // Also clears the kept end below, so the next read of EndDate starts from the stored
        // dates.
        CupStrain = ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(DefaultCupStrainId);
        endDate = Time.MinValueUTC;
    }
}

/// <summary>Counts of the cup's gems, by gem id.</summary>
public sealed partial class ZedezirCupGems
{
    /// <summary>
    /// Counted by GetTotalGems, but not returned by GetGemsQuantity for any strain type.
    /// </summary>
    public const int ANY_GEM_ID = -1;
    public const int WINNER_GEM_ID = 0;
    public const int INDICA_GEM_ID = 1;
    public const int SATIVA_GEM_ID = 2;
    public const int HYBRID_GEM_ID = 3;

    [JsonProperty]
    public Dictionary<int, int> gemsQuantity = [];

    public ZedezirCupGems() { }

    /// <summary>
    /// The dictionary is copied, so changing one object's counts leaves the other's alone; a null
    /// one stays null.
    /// </summary>
    public ZedezirCupGems Detach() => new() { gemsQuantity = gemsQuantity is null ? null! : new(gemsQuantity) };

    /// <summary>Gem ids written as decimal keys; a missing object leaves it empty.</summary>
    public ZedezirCupGems(JObject? json)
    {
        foreach (var (key, value) in json ?? [])
        {
            // Keys that are not integers are skipped, while "-1" parses and lands under
            // ANY_GEM_ID.
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && value is not null)
                gemsQuantity[id] = value.Value<int>();
        }
    }

    /// <summary>
    /// An id without an entry counts as zero.
    /// </summary>
    int Count(int id) => gemsQuantity.GetValueOrDefault(id);

    public int GetWinnerGemQuantity() => Count(WINNER_GEM_ID);

    public int GetIndicaGemQuantity() => Count(INDICA_GEM_ID);

    public int GetSativaGemQuantity() => Count(SATIVA_GEM_ID);

    public int GetHybridGemQuantity() => Count(HYBRID_GEM_ID);

    public int GetAnyGemQuantity() => Count(ANY_GEM_ID);

    /// <summary>
    /// Adds up the five known ids; a count stored under another id is left out.
    /// </summary>
    public int GetTotalGems() =>
        GetIndicaGemQuantity()
        + GetSativaGemQuantity()
        + GetHybridGemQuantity()
        + GetWinnerGemQuantity()
        + GetAnyGemQuantity();

    /// <summary>NONE, and any other type, counts the winner gems.</summary>
    public int GetGemsQuantity(StrainType type) =>
        type switch
        {
            StrainType.INDICA => GetIndicaGemQuantity(),
            StrainType.SATIVA => GetSativaGemQuantity(),
            StrainType.HYBRID => GetHybridGemQuantity(),
            _ => GetWinnerGemQuantity(),
        };

    /// <summary>
    /// Hands out the live dictionary, so a caller's change alters these counts; Detach gives
    /// separate ones.
    /// </summary>
    public Dictionary<int, int> GetGemsDictionary() => gemsQuantity;
}
