/*
 * Keeps this device's copy of the player's guild and of the player's own guild level and XP, and
 * turns server answers into changes of it. Answers that carry a guild come in through
 * SetCurrentGuild, a leave the player asked for through LeaveLocally, and level numbers through
 * ApplyLevels. Each of these changes the fields first and then dispatches
 * ON_UPDATE_DISTRIBUTION_CENTER, whose payload is read back from those fields. Leaving or being
 * kicked also stamps LeftGuildTime on the player, from which the wait before joining again is
 * worked out.
 */
using System.Globalization;

namespace Zedezir.Game.Social.Guilds;

/// <inheritdoc cref="IGuildManager"/>
[Service(typeof(IGuildManager))]
public sealed partial class GuildManager : IGuildManager
{
    public const string PendingDeductKey = "has_pending_guild_deduct_value";

    // Only the local server's emblem parts exist; their counts are the art's.
    public const int Backgrounds = 8;
    public const int Foregrounds = 8;
    public const int Symbols = 16;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    [Inject]
    readonly IChatManager chatManager = null!;

    /// <summary>
    /// Null both when the player is in no guild and when the server has not been asked yet;
    /// isGuildKnown tells the two apart.
    /// </summary>
    Guild? currentGuild;
    int personalLevel;
    int personalXp;

    bool isGuildKnown;

    public bool IsGuildKnown => isGuildKnown;

    /// <summary>
    /// Callbacks parked by WhenGuildKnown. The first one added starts the server call, and
    /// RunWaitingForGuild swaps in a fresh list before running them, so a callback may safely add
    /// another.
    /// </summary>
    List<Action> waitingForGuild = [];

    /// <summary>
    /// Either proof is enough: the guild's owner id equals the player's public id, or the member
    /// entry under this device's identifier is marked as owner. False without a cached guild.
    /// </summary>
    public bool AmIOwner =>
        currentGuild is { } guild
        && (
            guild.OwnerId == PlayerNames.PublicIdOf(GameManager.GetPlayer().GetID())
            || guild.GetMember(ZedezirIdentifier.UniqueIdentifier) is { IsOwner: true }
        );

    /// <summary>
    /// A guild building that is missing, locked or still at level 0 leaves the feature closed, and
    /// WhenGuildKnown then runs its callback without asking the server.
    /// </summary>
    public bool IsGuildFeatureUnlocked =>
        buildingManager.GetFirstBuildingByCategory(BuildingCategory.GUILD) is UpgradableBuilding building
        && !building.IsLocked()
        && building.Level > 0;

    public bool IsJoinedToGuild => currentGuild is not null;

    static int LockoutMinutes => ZedezirSettings.GetInt("guild:lockout_timer", 5);
    static int MinimumLockoutLevel => ZedezirSettings.GetInt("guild:minimum_lockout_level", 25);

    public bool CanJoinEnterprise()
    {
        if (!IsLockedOutOnLeaving)
            return true;
        // Strictly later: with a leave at 12:00:00 and a wait of 5 minutes, 12:05:00 is still
        // refused and the next tick is allowed.
        return Clock.UtcNow > LockoutEnds;
    }

    public bool IsLockedOutOnLeaving => GameManager.GetPlayer().GetLevel() >= MinimumLockoutLevel;

    public int LockoutMinutesOnLeaving => LockoutMinutes;

    /// <summary>
    /// Zero or negative once the wait has run out. The player's level is not considered here, so a
    /// player below MinimumLockoutLevel can get a positive time although CanJoinEnterprise lets
    /// them in.
    /// </summary>
    public TimeSpan GetLockoutTime() => LockoutEnds - Clock.UtcNow;

    static DateTime LockoutEnds => GameManager.GetPlayer().LeftGuildTime.AddMinutes(LockoutMinutes);

    public int BackgroundCount => Backgrounds;
    public int ForegroundCount => Foregrounds;
    public int SymbolCount => Symbols;

    public Sprite? GetIconBackgroundSprite(int index) => GuildEmblems.Background(index, BackgroundCount);

    public Sprite? GetIconForegroundSprite(int index) => GuildEmblems.Foreground(index, ForegroundCount);

    public Sprite? GetIconSymbolSprite(int index) => GuildEmblems.Symbol(index, SymbolCount);

    /// <summary>
    /// Kept in the player preferences, so it outlasts the session. SettlePendingCreationCost clears
    /// it before charging, and Found clears it once the guild is made.
    /// </summary>
    public bool HasPendingGuildDeductValue
    {
        get => DoruzaveduPlayerPrefs.GetBool(PendingDeductKey);
        set => DoruzaveduPlayerPrefs.SetBool(PendingDeductKey, value);
    }

    public int GetGuildCreationCost() => ZedezirSettings.GetInt("guild:creation_cost", 100);

    public Guild? GetMyGuildFromCache() => currentGuild;

    /// <summary>
    /// Without a guild this is 0, whereas the upgrade level below falls back to 1.
    /// </summary>
    public int GetMyGuildCashedLevel() => currentGuild?.Level ?? 0;

    public int GetMyGuildCashedUpgradeLevel() => currentGuild?.UpgradeLevel ?? 1;

    public int GetCachedPersonalLevel() => personalLevel;

    public int CachedPersonalXp => personalXp;

    /// <summary>Losing the guild is a kick, from <paramref name="leftAt"/> when the server said when, else from now.</summary>
    public void SetCurrentGuild(Guild? guild, DateTime? leftAt = null)
    {
        // Only a change between guild and no guild counts: null over null is no kick, and a
        // refreshed guild does not reconnect the chat.
        if (guild is null && currentGuild is not null)
            Kick(leftAt);
        else if (guild is not null && currentGuild is null)
            ConnectToChat();
        // Another guild's orders are not this one's.
        if (guild?.Id != currentGuild?.Id)
            sharedTasks = [];
        // Assigned after the comparisons above, which need the previous guild, and before the
        // event below, which reports the new one. Going from guild 7 to guild 9 neither kicks nor
        // connects, but does clear the shared tasks.
        currentGuild = guild;
        isGuildKnown = true;
        OnGuildLevelUpdated();
    }

    public void KickLocalPlayer() => Kick(null);

    void Kick(DateTime? leftAt)
    {
        if (ScreenManager.IsShown<GuildScreen>())
            ScreenManager.GetScreen<GuildScreen>().Hide();
        GenericScreen.Show(
            I18N.GetText("screen.guild.alert_title"),
            I18N.GetText("screen.guild.kicked_message"),
            GenericScreen.Dismiss,
            width: 1500
        );
        SetLeftGuildTime(leftAt);
        EventDispacher.Dispatch(new OnKickedFromGuild());
        chatManager.Disconnect();
    }

    public void SetLeftGuildTimeToNow() => SetLeftGuildTime(null);

    /// <summary>
    /// Starts the wait that LockoutEnds measures. Without a server time the device's clock stands
    /// in.
    /// </summary>
    void SetLeftGuildTime(DateTime? leftAt)
    {
        var at = leftAt ?? Clock.UtcNow;
        GameManager.GetPlayer().LeftGuildTime = at;
        Logger.Log("Left Guild at: " + at.ToString(CultureInfo.InvariantCulture), 1);
    }

    /// <summary>The server's time of the player's last leave or kick, which its answers carry as plain UTC.</summary>
    static DateTime? LeftAt(JObject? answer) =>
        answer?["left_guild_time"] is JValue { Type: JTokenType.String } text
        && DateTime.TryParseExact(
            (string)text!,
            "yyyy-MM-dd HH:mm:ss",
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
            out var at
        )
            ? at
            : null;

    void ConnectToChat()
    {
        if (FeatureFlagPersistence.IsOn("enterprise_chat") && chatManager.IsChatEnabled && !chatManager.IsConnected)
            chatManager.Connect(ZedezirIdentifier.UniqueIdentifier);
    }

    /// <summary>The answer of a call that puts the player in a guild: the guild is announced, then the caller told.</summary>
    Action<JObject> Joined(Action<JObject>? onSuccess) =>
        answer =>
        {
            // The cache is updated before the caller hears of it, so a callback can already read
            // the new guild.
            AnnounceJoin(answer);
            onSuccess?.Invoke(answer);
        };

    /// <summary>
    /// An answer without a guild object keeps the cached guild, and with none cached announces
    /// level 1, experience 0 and id 0. With one, the centre's update event goes out twice: from
    /// SetCurrentGuild with the personal numbers, then from AnnounceMembership with the guild id.
    /// </summary>
    void AnnounceJoin(JObject answer)
    {
        if (answer["guild"] is JObject json)
            SetCurrentGuild(new Guild(json));
        AnnounceMembership(
            ZedezirEvent.ON_JOIN_GUILD,
            currentGuild?.Level ?? 1,
            currentGuild?.Experience ?? 0,
            currentGuild?.Id ?? 0
        );
        EventDispacher.Dispatch(new OnJoinGuildEvent());
    }

    /// <summary>
    /// Clears the guild directly instead of through SetCurrentGuild, which would treat the loss as
    /// a kick and show its message.
    /// </summary>
    void LeaveLocally(DateTime? leftAt)
    {
        // Read before the guild is cleared, because the leave event must name the guild that was
        // left.
        var id = currentGuild?.Id ?? 0;
        currentGuild = null;
        sharedTasks = [];
        isGuildKnown = true;
        ZedezirInstaller.Resolve<ITrainsManager>().ResetRegistered();
        OnGuildLevelUpdated();
        SetLeftGuildTime(leftAt);
        chatManager.Disconnect();
        AnnounceMembership(ZedezirEvent.ON_LEAVE_GUILD, 0, 0, id);
        EventDispacher.Dispatch(new OnLeaveGuildEvent());
    }

    /// <summary>
    /// Tells the centre of the change and then the rest of the game, each with a payload of its own: a listener of the
    /// first may keep or add to what it was given, and the second must not carry that nor rename the first.
    /// </summary>
    static void AnnounceMembership(ZedezirEvent change, int level, int experience, int guildId)
    {
        foreach (var gameEvent in (ReadOnlySpan<ZedezirEvent>)[ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER, change])
            EventController.DispatchEvent(
                gameEvent,
                new EventData
                {
                    [EventFields.LEVEL] = level,
                    [EventFields.EXPERIENCE] = experience,
                    [EventFields.GUILD_ID] = guildId,
                }
            );
    }

    /// <summary>An answer that carries the levels: they are taken in, and then the answer is handed on.</summary>
    Action<JObject> TakingLevels(bool withUpgradeLevel, Action<JObject>? onSuccess) =>
        answer =>
        {
            ApplyLevels(answer, withUpgradeLevel);
            onSuccess?.Invoke(answer);
        };

    /// <summary>
    /// A number missing from the answer keeps its present value: in a level 4 guild, an answer with
    /// only an xp of 250 gives level 4, experience 250 and unchanged personal numbers. The upgrade
    /// level is taken only when the caller asks for it, and is set before UpdateGuildLevel
    /// dispatches the event.
    /// </summary>
    void ApplyLevels(JObject answer, bool withUpgradeLevel)
    {
        if (withUpgradeLevel && currentGuild is { } guild)
            guild.UpgradeLevel = answer.GetOrDefault("upgradeLevel", guild.UpgradeLevel);
        UpdateGuildLevel(
            answer.GetOrDefault("level", currentGuild?.Level ?? 1),
            answer.GetOrDefault("xp", currentGuild?.Experience ?? 0),
            answer.GetOrDefault("playerLevel", personalLevel),
            answer.GetOrDefault("playerXp", personalXp)
        );
    }

    /// <summary>
    /// Changes the cached Guild object in place. Without a guild, only the personal numbers are
    /// stored, and the event reports guild level 1 and experience 0.
    /// </summary>
    public void UpdateGuildLevel(int guildLevel, int guildExperience, int level, int xp)
    {
        if (currentGuild is { } guild)
            (guild.Level, guild.Experience) = (guildLevel, guildExperience);
        (personalLevel, personalXp) = (level, xp);
        OnGuildLevelUpdated();
    }

    public void OnGuildLevelUpdated() =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER,
            new EventData
            {
                [EventFields.LEVEL] = currentGuild?.Level ?? 1,
                [EventFields.EXPERIENCE] = currentGuild?.Experience ?? 0,
                [EventFields.PLAYER_LEVEL] = personalLevel,
                [EventFields.PLAYER_EXPERIENCE] = personalXp,
            }
        );
}
