namespace Zedezir.Game.Events.Cup;

/// <inheritdoc cref="IZedezirCupManager"/>
[Unfinished]
[Service(typeof(IZedezirCupManager))]
public sealed class ZedezirCupManager : IZedezirCupManager
{
    const int ExtraEpicBudId = 1016;

    public ZedezirCup? Cup => null;
    public RankingMember? PlayerInfo => null;
    public int LastKnownRank => -1;
    public int registeredEdition { get; set; } = -1;
    public HashSet<int> ZedezirCupExtraEpicBudIds { get; } = [ExtraEpicBudId];

    public bool IsZedezirCupStarted() => false;

    public bool IsZedezirCupInProgress() => false;

    public bool IsRegistrationOpen() => false;

    public bool IsRegistredInZedezirCup() => false;

    public bool IsRewardAvailable() => false;

    public ZedezirCupGems? GetGems() => null;

    public void LoadZedezirCup(ZedezirCup cup) { }

    public void RefreshZedezirCup(
        Action<ZedezirCup>? onRefreshComplete,
        Action<JObject?>? onRegisterFailed,
        bool updateCup
    ) => onRegisterFailed?.Invoke(null);

    public void FillNewGreenhouseWithPocoStrains() { }

    public void SyncStrainScoreWithServer() { }

    public void SyncTimeOnPersistence() { }

    public int GetCupGemId() => -1;

    public string GetCupGemName() => "";

    public Sprite? GetTrophyIcon() => Sprites.Get("icon_trophy");

    public int EpicBudQuantity => 0;

    public void CanBreed(Action onSuccess, Action onFailure) => onFailure();

    public void SendTotalQualityPoints(
        int increasedScore,
        int totalPoints,
        Action<JObject?> onSuccess,
        Action<JObject?> onFailure
    ) => onFailure(null);

    public List<RankingMember> GetQualificationRanking(
        int bots,
        int playerPosition,
        int playerScore,
        int playerEpicBuds
    ) => [];
}
