namespace Zedezir.Game.Events.Cup;

/// <summary>One edition of the cup as the player sees it.</summary>
[Unfinished]
public sealed partial class ZedezirCup
{
    const int DefaultCupStrainId = 1001;

    [JsonProperty]
    public int edition = -1;

    [JsonProperty]
    public int currentEdition = -1;

    [JsonProperty]
    public int tierId = -1;

    [JsonProperty]
    public int? group;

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

    [JsonProperty]
    public DateTime currentEditionStartsIn;

    [JsonProperty]
    public DateTime currentEditionEndsIn;

    [JsonProperty]
    public bool isQualificationCup;

    public Strain? CupStrain { get; private set; }

    public void LoadZedezirCupPlayerStrain(ZedezirCupUnlockedStrain won) { }

    /// <summary>Gives a restored cup its strain, which is not saved.</summary>
    public void Initialize() =>
        CupStrain = ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(DefaultCupStrainId);
}

/// <summary>Counts of the cup's gems, by gem id.</summary>
public sealed partial class ZedezirCupGems
{
    public const int ANY_GEM_ID = -1;
    public const int WINNER_GEM_ID = 0;
    public const int INDICA_GEM_ID = 1;
    public const int SATIVA_GEM_ID = 2;
    public const int HYBRID_GEM_ID = 3;

    [JsonProperty]
    public Dictionary<int, int> gemsQuantity = [];
}
