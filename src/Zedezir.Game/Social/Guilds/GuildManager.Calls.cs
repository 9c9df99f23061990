using System.Globalization;

namespace Zedezir.Game.Social.Guilds;

// The calls to the guild server; one that must not count twice goes under a request of its own.
public sealed partial class GuildManager
{
    public void CreateGuild(string deviceId, GuildForm form, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post("guild/create", Fields(form, "deviceId", deviceId), Joined(onSuccess), NotingLeave(onFail));

    /// <summary>The guild form as a founding and an edit send it, with the device's id under the call's own key.</summary>
    static Dictionary<string, string> Fields(GuildForm form, string deviceKey, string deviceId) =>
        new()
        {
            [deviceKey] = deviceId,
            ["name"] = form.Name,
            ["abbreviation"] = form.Abbreviation,
            ["description"] = form.Description,
            ["type"] = Text(form.Type),
            ["score_required"] = Text(form.ScoreRequired),
            ["background_logo_id"] = Text(form.Background),
            ["symbol_id"] = Text(form.Symbol),
            ["foreground_logo_id"] = Text(form.Foreground),
        };

    public void ForceDonation(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post("guild/forceDonation", new() { ["device_id"] = deviceId }, onSuccess, onFail);

    public void JoinGuild(string deviceId, int guildId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post(
            "guild/join",
            new() { ["device_id"] = deviceId, ["guild_id"] = Text(guildId) },
            Joined(onSuccess),
            NotingLeave(onFail)
        );

    /// <summary>
    /// A join or a founding refused for coming too soon after a leave that this device may not know of: the wait runs
    /// from the server's time of it.
    /// </summary>
    Action<IResponse> NotingLeave(Action<IResponse>? onFail) =>
        response =>
        {
            if (
                IsRefusal(response)
                && response.ErrorCode == RejoinTooSoonErrorCode
                && LeftAt(Web.ParseObject(response.DataAsText ?? "")) is { } leftAt
            )
                SetLeftGuildTime(leftAt);
            onFail?.Invoke(response);
        };

    /// <summary>The refusal of a join or a founding within the wait after leaving a guild.</summary>
    public const int RejoinTooSoonErrorCode = 707;

    public void ReplyInvitation(
        string deviceId,
        long playerId,
        bool accepted,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    ) =>
        Post(
            "guild/replyApplication",
            new()
            {
                ["device_id"] = deviceId,
                ["player_id"] = Text(playerId),
                ["accepted"] = accepted ? "True" : "False",
            },
            onSuccess,
            onFail
        );

    public void UpdateGuild(string deviceId, GuildForm form, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post(
            "guild/update",
            Fields(form, "device_id", deviceId),
            answer =>
            {
                if (answer["guild"] is JObject guild)
                    SetCurrentGuild(new Guild(guild));
                onSuccess?.Invoke(answer);
            },
            onFail
        );

    public void PromoteMember(
        string deviceId,
        long playerId,
        int rank,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    ) =>
        Post(
            "guild/promoteMember",
            new()
            {
                ["device_id"] = deviceId,
                ["player_id"] = Text(playerId),
                ["rank"] = Text(rank),
            },
            onSuccess,
            onFail
        );

    public void PromoteMemberToOwner(
        string deviceId,
        long playerId,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    ) => PromoteMember(deviceId, playerId, Guild.OwnerRank, onSuccess, onFail);

    public void KickMember(string deviceId, long playerId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post("guild/kickMember", new() { ["deviceId"] = deviceId, ["player_id"] = Text(playerId) }, onSuccess, onFail);

    public void LeaveGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post(
            "guild/leave",
            new() { ["device_id"] = deviceId },
            answer =>
            {
                LeaveLocally(LeftAt(answer));
                onSuccess?.Invoke(answer);
            },
            onFail
        );

    public void SearchGuild(
        string deviceId,
        int offset,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail,
        string? name,
        long score,
        int type
    ) => Post("guild/search", SearchForm(deviceId, offset, name, score, type), onSuccess, onFail);

    /// <summary>A filter is sent only when it filters: a name, a net worth of 1 or more, a type of 0 or more.</summary>
    public static Dictionary<string, string> SearchForm(string deviceId, int offset, string? name, long score, int type)
    {
        var form = new Dictionary<string, string> { ["deviceId"] = deviceId, ["offset"] = Text(offset) };
        if (!string.IsNullOrEmpty(name))
            form["name"] = name;
        if (score >= 1)
            form["score"] = Text(score);
        if (type >= 0)
            form["type"] = Text(type);
        return form;
    }

    public void RecommendedGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post("guild/recommendedGuildsByActivity", null, onSuccess, onFail);

    public void ListGuildMembers(string deviceId, int guildId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post("guild/listMembers", new() { ["device_id"] = deviceId, ["guild_id"] = Text(guildId) }, onSuccess, onFail);

    public void GetMyGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post(
            "guild/getGuild",
            new() { ["device_id"] = deviceId },
            answer =>
            {
                if (answer["guild"] is JObject json)
                {
                    var guild = new Guild(json);
                    SetCurrentGuild(guild);
                    var channel = ChannelOf(guild.Id);
                    if (chatManager.IsConnected && !chatManager.IsSubscribedTo(channel))
                        chatManager.Subscribe(channel);
                    FinishLostCollections();
                }
                isGuildKnown = true;
                RunWaitingForGuild();
                onSuccess?.Invoke(answer);
            },
            response =>
            {
                OnMyGuildFailed(response);
                RunWaitingForGuild();
                onFail?.Invoke(response);
            }
        );

    /// <summary>Whether the server itself said no, as against an answer that failed, never came or was cut short.</summary>
    public static bool IsRefusal(IResponse response) =>
        response.HTTPCode == IResponseHTTPCode.Success
        && Web.ParseObject(response.DataAsText ?? "") is { } answer
        && !answer.GetOrDefault("success", false);

    public static string ChannelOf(int guildId) => $"guild:{guildId}";

    /// <summary>
    /// Only the server's own "no" means the player is out of the guild, from the time it gives; an answer that failed
    /// or was cut short says nothing, and changes nothing.
    /// </summary>
    void OnMyGuildFailed(IResponse response)
    {
        if (!IsRefusal(response))
            return;
        isGuildKnown = true;
        SetCurrentGuild(null, LeftAt(Web.ParseObject(response.DataAsText ?? "")));
    }

    /// <summary>
    /// Runs <paramref name="then"/> once this run knows the player's guild, and with it the centre's bonuses: at once
    /// when it does, or when the player has no headquarters to be in one; else after asking the server. A failed
    /// question runs it too, with what is known, so that nothing waits on a server out of reach.
    /// </summary>
    public void WhenGuildKnown(Action then)
    {
        if (isGuildKnown || !IsGuildFeatureUnlocked)
        {
            then();
            return;
        }
        waitingForGuild.Add(then);
        if (waitingForGuild.Count == 1)
            GetMyGuild(ZedezirIdentifier.UniqueIdentifier, null, null);
    }

    void RunWaitingForGuild()
    {
        var waiting = waitingForGuild;
        waitingForGuild = [];
        foreach (var then in waiting)
            then();
    }

    public void GetGuild(string deviceId, int guildId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post(
            "guild/getGuild",
            new() { ["device_id"] = deviceId, ["guild_id"] = Text(guildId) },
            answer =>
            {
                if (
                    answer["guild"] is JObject json
                    && currentGuild is { } cached
                    && new Guild(json) is var guild
                    && guild.Id == cached.Id
                )
                    SetCurrentGuild(guild);
                onSuccess?.Invoke(answer);
            },
            onFail
        );

    public void GetPendingInvites(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post("guild/pendingInvites", new() { ["device_id"] = deviceId }, onSuccess, onFail);

    public void ListFriendsGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post("guild/getFriendsGuild", new() { ["device_id"] = deviceId }, onSuccess, onFail);

    public void GetLevel(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post(
            "guild/getLevel",
            new() { ["device_id"] = deviceId },
            TakingLevels(withUpgradeLevel: true, onSuccess),
            onFail
        );

    /// <summary>Adds XP under a request that the same XP sent again after a lost answer names again.</summary>
    public void AddXp(string deviceId, string xp, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        PostRepeatable(
            "guild/addXp",
            $"xp {xp}",
            new() { ["device_id"] = deviceId, ["xp"] = xp },
            TakingLevels(withUpgradeLevel: false, onSuccess),
            onFail
        );

    public void RequestItem(string deviceId, int itemId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post(
            "guild/requestItem",
            new() { ["deviceId"] = deviceId, ["requested_item_id"] = Text(itemId) },
            answer =>
            {
                chatManager.SendDonationMessage(itemId);
                onSuccess?.Invoke(answer);
            },
            onFail
        );

    /// <summary>Collects the own request of a good, under a request that a repeat of the same collection names again.</summary>
    public void CollectRequestItem(
        string deviceId,
        int itemId,
        string requestId,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    ) =>
        Post(
            "guild/collectRequestedItem",
            new()
            {
                ["deviceId"] = deviceId,
                ["requested_item_id"] = Text(itemId),
                ["request_id"] = requestId,
            },
            onSuccess,
            onFail
        );

    public void GetAllRequestedItems(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post("guild/getAllRequestedItems", new() { ["deviceId"] = deviceId }, onSuccess, onFail);

    public void DonateRequestedItem(
        string deviceId,
        long playerId,
        int requestedItemId,
        int amount,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    ) =>
        PostRepeatable(
            "guild/donateItem",
            $"donation {playerId} {requestedItemId} {amount}",
            new()
            {
                ["deviceId"] = deviceId,
                ["player_id"] = Text(playerId),
                ["requested_item_id"] = Text(requestedItemId),
                ["amount"] = Text(amount),
            },
            answer =>
            {
                chatManager.SendDonationContributeMessage(playerId, requestedItemId, amount);
                onSuccess?.Invoke(answer);
            },
            onFail
        );

    /// <summary>The requests of calls that may not be done twice, by what they ask, until the server has answered.</summary>
    readonly Dictionary<string, string> unansweredRequests = [];

    /// <summary>
    /// Sends a call that must not count twice under a request of its own. Tried again after an answer that failed or
    /// never came, the same call goes under the same request, since the server may have done it: it answers a repeat
    /// as it answered the first. An answer or a refusal settles the request.
    /// </summary>
    void PostRepeatable(
        string action,
        string what,
        Dictionary<string, string> form,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    )
    {
        if (!unansweredRequests.TryGetValue(what, out var requestId))
            unansweredRequests[what] = requestId = Guid.NewGuid().ToString("N");
        form["request_id"] = requestId;
        Post(
            action,
            form,
            answer =>
            {
                unansweredRequests.Remove(what);
                onSuccess?.Invoke(answer);
            },
            response =>
            {
                if (IsRefusal(response))
                    unansweredRequests.Remove(what);
                onFail?.Invoke(response);
            }
        );
    }

    void Post(string action, Dictionary<string, string>? form, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        // The request stack is taken when a call goes, as it lives in the scene and the manager outlives it.
        ZedezirInstaller.Resolve<Requests>().Post(() => ServerConfig.GetUrl(action), form, onSuccess, onFail);

    static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
