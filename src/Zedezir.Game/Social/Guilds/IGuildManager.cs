namespace Zedezir.Game.Social.Guilds;

/// <summary>The player's guild, as the server knows it: the guild API, the cached guild, the lock-out and the levels.</summary>
public partial interface IGuildManager
{
    bool AmIOwner { get; }
    bool IsGuildFeatureUnlocked { get; }
    bool IsJoinedToGuild { get; }
    bool CanJoinEnterprise();
    TimeSpan GetLockoutTime();

    /// <summary>Whether leaving now keeps the player from joining another guild for a while: only from a level on.</summary>
    bool IsLockedOutOnLeaving { get; }

    /// <summary>How many minutes that wait lasts.</summary>
    int LockoutMinutesOnLeaving { get; }
    int BackgroundCount { get; }
    int ForegroundCount { get; }
    int SymbolCount { get; }

    /// <summary>The picture of an emblem's layer; an index outside the layer's parts stands for a random one.</summary>
    Sprite? GetIconBackgroundSprite(int index);

    /// <inheritdoc cref="GetIconBackgroundSprite"/>
    Sprite? GetIconForegroundSprite(int index);

    /// <inheritdoc cref="GetIconBackgroundSprite"/>
    Sprite? GetIconSymbolSprite(int index);
    bool HasPendingGuildDeductValue { get; set; }

    /// <inheritdoc cref="GuildManager.SettlePendingCreationCost"/>
    void SettlePendingCreationCost();

    /// <inheritdoc cref="GuildManager.Found"/>
    void Found(GuildForm form, int cost, Action founded, Action<IResponse> failed);

    /// <inheritdoc cref="GuildManager.Donate"/>
    void Donate(GuildDonationRequest request, FactoryProduct product, Action given, Action<IResponse> refused);

    /// <inheritdoc cref="GuildManager.CollectDonations"/>
    void CollectDonations(GuildDonationRequest request, Action collected, Action<IResponse> failed);

    void CreateGuild(string deviceId, GuildForm form, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void ForceDonation(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void JoinGuild(string deviceId, int guildId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void ReplyInvitation(
        string deviceId,
        long playerId,
        bool accepted,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    );
    void UpdateGuild(string deviceId, GuildForm form, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void PromoteMember(string deviceId, long playerId, int rank, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void PromoteMemberToOwner(string deviceId, long playerId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void KickMember(string deviceId, long playerId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void KickLocalPlayer();
    void LeaveGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void SetLeftGuildTimeToNow();
    void SearchGuild(
        string deviceId,
        int offset,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail,
        string? name,
        long score,
        int type
    );
    void RecommendedGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void ListGuildMembers(string deviceId, int guildId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void GetMyGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);

    /// <summary>Runs once the player's guild, and so the centre's bonus, is known to this run; a failed question runs it too.</summary>
    void WhenGuildKnown(Action then);

    /// <summary>Whether this run has heard from the server whether, and in which guild, the player is.</summary>
    bool IsGuildKnown { get; }

    void GetGuild(string deviceId, int guildId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void GetPendingInvites(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void ListFriendsGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    int GetGuildCreationCost();
    Guild? GetMyGuildFromCache();
    int GetMyGuildCashedLevel();

    /// <summary>At least 1, even without a guild.</summary>
    int GetMyGuildCashedUpgradeLevel();

    int GetCachedPersonalLevel();
    void RequestItem(string deviceId, int itemId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void CollectRequestItem(
        string deviceId,
        int itemId,
        string requestId,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    );
    void GetAllRequestedItems(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void DonateRequestedItem(
        string deviceId,
        long playerId,
        int requestedItemId,
        int amount,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    );
    void GetLevel(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    void AddXp(string deviceId, string xp, Action<JObject>? onSuccess, Action<IResponse>? onFail);
}
