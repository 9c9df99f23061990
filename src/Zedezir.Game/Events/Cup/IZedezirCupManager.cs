namespace Zedezir.Game.Events.Cup;

/// <summary>The seasonal tournament: the held edition, the server's cup calls and the rules read from them.</summary>
public interface IZedezirCupManager
{
    ZedezirCup? Cup { get; }

    /// <summary>The player's row in the league.</summary>
    RankingMember? PlayerInfo { get; }

    /// <summary>From 1; -1 without a position.</summary>
    int LastKnownRank { get; }
    HashSet<int> ZedezirCupExtraEpicBudIds { get; }

    /// <summary>The cup strain's epic buds, in storage and on the server.</summary>
    int EpicBudQuantity { get; }

    /// <summary>
    /// When the edition that the server runs now ends (the end of the cup week that other timed features, such as the
    /// delivery jobs' sales periods, line up with); null while no server cup is held.
    /// </summary>
    DateTime? CurrentEditionEnd { get; }

    void SyncStrainScoreWithServer();
    void SyncTimeOnPersistence();
    void FillNewGreenhouseWithPocoStrains();
    PlayerUnlockedZedezirCupStrain? GetZedezirCupUnlockedStrain(int strainId);
    void CanBreed(Action onSuccess, Action onFailure);
    void CheckRegistrationStatus(Action<Strain?, int> registrationOpen, Action registrationError);
    void ClaimZedezirCupReward(bool fromLastTier, int position, bool claimedWithInternet);
    float DurationUntilEndOfCup();
    float DurationUntilStartOfCup();
    int GetCupGemId();
    string GetCupGemName();
    ZedezirCupGems? GetGems();
    StrainType GetGemType();
    SortedDictionary<int, List<RankingMember>> GetZedezirCupMemberMapping(int tier);
    List<Reward> GetZedezirCupReward();
    List<Reward> GetZedezirCupReward(int rank);
    Sprite? GetNextTrophy();
    Sprite? GetNextTrophyIcon();
    long GetScore();
    float GetTimeLeft();
    Sprite? GetTrophy();
    Sprite? GetTrophyIcon();
    void InitializeZedezirCupObserver();
    bool IsZedezirCupInProgress();
    bool IsZedezirCupStarted();
    bool IsRegistrationOpen();
    bool IsRegistredInZedezirCup();
    bool IsRewardAvailable();
    void LoadZedezirCup(JObject json);
    void LoadZedezirCup(ZedezirCup cup);
    int MaxRewardGroup(int tier);
    int MaxRewardGroupToReceiveGem();
    bool PlayerHasRequirementsToAdvanceTier();
    bool PlayerIsInLastTier();
    bool PlayerShouldReceiveGem();
    void RefreshZedezirCup(Action<ZedezirCup>? onRefreshComplete, Action<JObject?>? onRegisterFailed, bool updateCup);
    void RegisterZedezirCup(
        string strainName,
        int backgroundId,
        int foregroundId,
        Action<ZedezirCup>? onRegisterComplete,
        Action<JObject?> onRegisterFailed
    );
    void SendTotalQualityPoints(
        int increasedScore,
        int totalPoints,
        Action<JObject?> onSuccess,
        Action<JObject?> onFailure
    );
    void UpdateTier(Action<bool>? onSuccess, Action? onFail);
    int[] GetStrainIcons(int strainId);
    List<RankingMember> GetQualificationRanking(
        float botsQuantity,
        int playerPosition,
        int playerScore,
        int playerEpicBuds
    );
}
