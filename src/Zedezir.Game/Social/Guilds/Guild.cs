using System.Globalization;

namespace Zedezir.Game.Social.Guilds;

/// <summary>A guild as one answer of the server described it. Reading never fails: what is missing takes its default.</summary>
public sealed class Guild
{
    public const int OwnerRank = 3;
    public const int OfficerRank = 2;

    readonly long rawScore;
    int upgradeLevel;

    public Guild(JObject? json)
    {
        Id = json.GetOrDefault("id", 0);
        Name = json.GetOrDefault("name", "") ?? "";
        OwnerId = json.GetOrDefault("owner_id", 0L);
        Description = json.GetOrDefault("description", "") ?? "";
        BackgroundLogoId = json.GetOrDefault("background_logo_id", 0);
        SymbolId = json.GetOrDefault("symbol_id", 0);
        ForegroundLogoId = json.GetOrDefault("foreground_logo_id", 0);
        Type = json.GetOrDefault("type", 0);
        ScoreRequired = json.GetOrDefault("score_required", 0L);
        Level = json.GetOrDefault("level", 1);
        upgradeLevel = json.GetOrDefault("upgrade_level", 1);
        Experience = json.GetOrDefault("xp", 0);
        Abbreviation = json.GetOrDefault("abbreviation", "") ?? "";
        rawScore = json.GetOrDefault("score", 0L);
        TotalMembers = json.GetOrDefault("members_total", 0);
        OnlineMembers = json.GetOrDefault("online_members", 0);
        HasPendingInvite = json.GetOrDefault("has_pending_invite", false);
        if (json?["guild_members"] is JArray members)
        {
            GuildMembers = [.. members.Select(member => new GuildMember(this, member as JObject))];
            TotalMembers = GuildMembers.Length;
        }
        if (json?["pending_invites"] is JArray invites)
            PendingInvites = [.. invites.Select(invite => new GuildMemberRequest(invite as JObject))];
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The owner's public id.</summary>
    public long OwnerId { get; }
    public string Description { get; }
    public int BackgroundLogoId { get; }
    public int SymbolId { get; }
    public int ForegroundLogoId { get; }

    /// <summary>0: anyone who is rich enough joins; 1: players apply, and the guild answers.</summary>
    public int Type { get; }
    public long ScoreRequired { get; }
    public int Level { get; set; }

    /// <summary>The distribution centre's upgrade level; never below 1.</summary>
    public int UpgradeLevel
    {
        get => Math.Max(1, upgradeLevel);
        set => upgradeLevel = value;
    }

    public int Experience { get; set; }
    public string Abbreviation { get; }
    public int TotalMembers { get; }
    public int OnlineMembers { get; }
    public bool HasPendingInvite { get; }
    public GuildMember[]? GuildMembers { get; }
    public GuildMemberRequest[]? PendingInvites { get; }

    public bool IsOnRequest => Type == 1;

    /// <summary>The guild's score, with the local member's share brought up to the player's net worth now.</summary>
    public long Score
    {
        get
        {
            var cached = ZedezirInstaller.Resolve<IGuildManager>().GetMyGuildFromCache();
            if (cached is null || cached.Id != Id || GuildMembers is not { Length: > 0 })
                return rawScore;
            var player = GameManager.GetPlayer();
            var me = GetMemberByPlayerId(PlayerNames.PublicIdOf(player.GetID()));
            return me is null ? rawScore : rawScore - me.Score + player.GetTotalNetWorth();
        }
    }

    /// <summary>
    /// The first member with this device id; the server names only the local player's own. The guild's screen asks
    /// for the player's own every frame, so the members are walked without a closure.
    /// </summary>
    public GuildMember? GetMember(string deviceId)
    {
        if (deviceId.Length == 0 || GuildMembers is not { } members)
            return null;
        foreach (var member in members)
            if (string.Equals(member.DeviceId, deviceId, StringComparison.Ordinal))
                return member;
        return null;
    }

    public string? GetMemberName(string deviceId) => GetMember(deviceId)?.Name;

    public GuildMember? GetMemberByPlayerId(long playerId) => GuildMembers?.FirstOrDefault(m => m.PlayerId == playerId);
}

/// <summary>One member row of a guild.</summary>
public sealed class GuildMember
{
    public GuildMember(Guild guild, JObject? json)
    {
        Guild = guild;
        Id = json.GetOrDefault("id", 0);
        PlayerId = json.GetOrDefault("player_id", 0L);
        GuildId = json.GetOrDefault("guild_id", 0);
        Rank = json.GetOrDefault("rank", 0);
        Score = json.GetOrDefault("score", 0L);
        LastActiveTime =
            json.GetOrDefault("last_active_at", (string?)null) ?? Clock.UtcNow.ToString(CultureInfo.InvariantCulture);
        PersonalDCLevel = json.GetOrDefault("dc_level", 0);
        Player = new PlayerWrap(json?["player"] as JObject);
    }

    public Guild Guild { get; }
    public int Id { get; }

    /// <summary>The member's public id.</summary>
    public long PlayerId { get; }
    public int GuildId { get; }
    public int Rank { get; }
    public long Score { get; }
    public string LastActiveTime { get; }
    public int PersonalDCLevel { get; }
    public PlayerWrap Player { get; }
    public string Name => Player.Name;
    public string DeviceId => Player.DeviceId;
    public string FbUserId => Player.FbUserId;
    public bool IsOnline => Player.IsOnline;
    public string Picture => Player.Picture;
    public bool IsOwner => Rank == Guild.OwnerRank;

    /// <summary>The name to show: "Player#" and the id when the member has none.</summary>
    public string ShownName => PlayerNames.Shown(Name, PlayerId);

    public DateTime? LastActive => ZedezirUtils.TryParseUtc(LastActiveTime, out var at) ? at : null;

    public sealed class PlayerWrap(JObject? json)
    {
        public string Name { get; } = json.GetOrDefault("name", "") ?? "";
        public string DeviceId { get; } = json.GetOrDefault("device_id", "") ?? "";
        public string FbUserId { get; } = json.GetOrDefault("fb_user_id", "") ?? "";
        public bool IsOnline { get; } = json.GetOrDefault("online", false);

        /// <summary>The bare name of the member's picture; the server may give it with its folder.</summary>
        public string Picture { get; } = (json.GetOrDefault("picture", "") ?? "").Split('/')[^1];
    }
}

/// <summary>A player's application to a guild.</summary>
public sealed class GuildMemberRequest
{
    public GuildMemberRequest(JObject? json)
    {
        PlayerId = json.GetOrDefault("id", 0L);
        PlayerName = PlayerNames.Shown(json.GetOrDefault("name", ""), PlayerId);
        Score = json.GetOrDefault("score", 0L);
        FbUserId = json.GetOrDefault("fb_user_id", "") ?? "";
        PlayerMessage = json.GetOrDefault("message", "") ?? "";
        PlayerLevel = json.GetOrDefault("level", 0);
    }

    public long PlayerId { get; }
    public string PlayerName { get; }
    public long Score { get; }
    public string FbUserId { get; }
    public string PlayerMessage { get; }
    public int PlayerLevel { get; }
}
