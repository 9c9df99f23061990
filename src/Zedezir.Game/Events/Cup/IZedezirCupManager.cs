namespace Zedezir.Game.Events.Cup;

/// <summary>The seasonal tournament.</summary>
public interface IZedezirCupManager
{
    ZedezirCup? Cup { get; }

    /// <summary>The player's row in the league.</summary>
    RankingMember? PlayerInfo { get; }

    /// <summary>From 1; -1 without a position.</summary>
    int LastKnownRank { get; }
    HashSet<int> ZedezirCupExtraEpicBudIds { get; }

    bool IsZedezirCupStarted();
    bool IsZedezirCupInProgress();
    bool IsRegistrationOpen();
    bool IsRegistredInZedezirCup();
    bool IsRewardAvailable();
    ZedezirCupGems? GetGems();
    void LoadZedezirCup(ZedezirCup cup);
    void RefreshZedezirCup(Action<ZedezirCup>? onRefreshComplete, Action<JObject?>? onRegisterFailed, bool updateCup);
    void FillNewGreenhouseWithPocoStrains();
    void SyncStrainScoreWithServer();
    void SyncTimeOnPersistence();

    int GetCupGemId();
    string GetCupGemName();

    Sprite? GetTrophyIcon();

    /// <summary>The cup strain's epic buds, in storage and on the server.</summary>
    int EpicBudQuantity { get; }

    /// <summary>Asks the server to take a cup bud for a breeding.</summary>
    void CanBreed(Action onSuccess, Action onFailure);

    void SendTotalQualityPoints(
        int increasedScore,
        int totalPoints,
        Action<JObject?> onSuccess,
        Action<JObject?> onFailure
    );

    List<RankingMember> GetQualificationRanking(int bots, int playerPosition, int playerScore, int playerEpicBuds);
}
