using System.Globalization;

namespace Zedezir.Game.DevTools;

/// <summary>Tries the social side against the server: the guild's chat, donations, the distribution centre, and the train.</summary>
public sealed class GuildTools : OptionsGroup
{
    const int KeycardId = 499;

    int xp;
    int upgradeLevels = 4;
    IGuildManager? guildManager;

    public override string Title => "Guild";

    static string DeviceId => ZedezirIdentifier.UniqueIdentifier;
    static IGuildManager Guilds => Resolve<IGuildManager>();

    [DeveloperOption("Guild")]
    public bool IsChatEnabled => ChatManager.DebugChatEnabled;

    [DeveloperOption("Guild")]
    public void EnableChat() => SetChat(true);

    [DeveloperOption("Guild")]
    public void DisableChat() => SetChat(false);

    [DeveloperOption("Guild")]
    public void ForceDonation() =>
        (guildManager ??= Resolve<IGuildManager>()).ForceDonation(
            DeviceId,
            reply =>
                Log.Warning(
                    $"[{nameof(GuildTools)}] {{Donate}}: Item was donated? {reply.GetOrDefault("donation_status", false)}"
                ),
            failure =>
                Log.Error($"[{nameof(GuildTools)}] {{ Donate}}: Message: {failure.Message} Code: {failure.ErrorCode}")
        );

    /// <summary>A panel that sends the guild's calls one by one and shows each answer.</summary>
    [DeveloperOption("Guild")]
    public void TryGuildCalls() => ScreenManager.GetScreen<GuildEndPointTest>().Show();

    [DeveloperOption("Guild")]
    public void ShowChatStatus() => ChatManager.ShowChatDebug = true;

    [DeveloperOption("Guild")]
    public void HideChatStatus() => ChatManager.ShowChatDebug = false;

    [DeveloperOption("Guild")]
    public void DisconnectFromChat() => Resolve<IChatManager>().Disconnect();

    [DeveloperOption("Guild")]
    public void ConnectToChat() => Resolve<IChatManager>().Connect(DeviceId);

    [DeveloperOption("Guild")]
    public void EnableConnectionFailure() => ChatManager.ForceFailToConnect = true;

    [DeveloperOption("Guild")]
    public void DisableConnectionFailure() => ChatManager.ForceFailToConnect = false;

    /// <summary>Guild XP to add.</summary>
    [DeveloperOption("DistributionCenter")]
    public int Xp
    {
        get => xp;
        set => Set(ref xp, value, nameof(Xp));
    }

    /// <summary>Upgrade levels still to push through.</summary>
    [DeveloperOption("DistributionCenter")]
    public int DCUpgradeLevel
    {
        get => upgradeLevels;
        set => Set(ref upgradeLevels, value, nameof(DCUpgradeLevel));
    }

    [DeveloperOption("DistributionCenter")]
    public void DropKeycard()
    {
        if (Resolve<ItemDatabase>().GetItem(KeycardId) is { } keycard)
            DropItemManager.DropItem(new ItemQuantity(keycard, 1), ScreenManager.CentralWorldPositionMainCamera);
    }

    [DeveloperOption("DistributionCenter")]
    public void GetLevel() =>
        Guilds.GetLevel(
            DeviceId,
            reply =>
            {
                if (reply.ContainsKey("level"))
                    Logger.Log(
                        $"Guild Level: {reply["level"]}, XP: {reply["xp"]}, requiredXpToNextLevel: {reply["requiredXpToNextLevel"]}, playerLevel:{reply["playerLevel"]}, playerXp:{reply["playerXp"]}",
                        3
                    );
            },
            _ => Logger.Log("Fail to get guild level.", 3)
        );

    [DeveloperOption("DistributionCenter")]
    public void AddXp() =>
        Guilds.AddXp(
            DeviceId,
            Xp.ToString(CultureInfo.InvariantCulture),
            reply =>
            {
                if (reply.ContainsKey("level"))
                    Logger.Log(
                        $"AddXp, Guild Level: {reply["level"]}, XP: {reply["xp"]}, playerLevel:{reply["playerLevel"]}, playerXp:{reply["playerXp"]}",
                        3
                    );
            },
            _ => Logger.Log("Fail to add guild xp.", 3)
        );

    /// <summary>
    /// Contributes what the guild's shared upgrade tasks still need, one task per answer, until the count of upgrade
    /// levels is down to 0, no task needs anything, or a call fails. Finishing a level's last task counts one level off.
    /// </summary>
    [DeveloperOption("DistributionCenter")]
    public void IncreaseDCUpgradeLevel()
    {
        if (DCUpgradeLevel <= 0)
            return;
        Guilds.GetUpgradeSharedTasks(
            DeviceId,
            (reply, tasks) =>
            {
                Logger.Log("GetUpgradeSharedTask, response: " + reply.ToString(Formatting.None), 3);
                if (UpgradeNeed.First(tasks) is not { } need)
                    return;
                if (need.IsLastTask)
                    DCUpgradeLevel--;
                Logger.Log(
                    $"Sending Requirements quantity: {need.Missing}item id: {need.ItemId}item category: {need.Category}",
                    3
                );
                Guilds.ContributeUpgradeSharedTask(
                    DeviceId,
                    need.Missing.ToString(CultureInfo.InvariantCulture),
                    need.ItemId.ToString(CultureInfo.InvariantCulture),
                    ((int)need.Category).ToString(CultureInfo.InvariantCulture),
                    need.Slot,
                    answer =>
                    {
                        Logger.Log("Contribute Success" + answer.ToString(Formatting.None), 3);
                        IncreaseDCUpgradeLevel();
                    },
                    _ => Logger.LogError("Failed to contribute", 3)
                );
            },
            _ => Logger.LogError("Failed to get Shared tasks", 3)
        );
    }

    [DeveloperOption("Trains")]
    public void AddBotsToQATrainEvent() => Resolve<ITrainsManager>().AddBotsToQATrainEvent();

    void SetChat(bool on)
    {
        ChatManager.DebugChatEnabled = on;
        OnPropertyChanged(nameof(IsChatEnabled));
    }
}

/// <summary>What one shared upgrade task still needs of its first requirement, an item or a strain.</summary>
public sealed record UpgradeNeed(int Slot, int ItemId, ItemCategory Category, long Missing, bool IsLastTask)
{
    /// <summary>The first task in list order that still needs something; tasks without an item or strain are passed over.</summary>
    public static UpgradeNeed? First(IReadOnlyList<DistributionTask> tasks)
    {
        for (var index = 0; index < tasks.Count; index++)
        {
            var (itemId, category) = tasks[index].Requirements.FirstOrDefault() switch
            {
                ItemRequirement required => (required.ItemId, required.Item.Category),
                StrainRequirement required => (required.StrainId, required.Strain.Category),
                _ => (-1, ItemCategory.Strain),
            };
            if (itemId < 0)
                continue;
            var requirement = tasks[index].Requirements[0];
            var missing = requirement.Value - requirement.GetProgress();
            if (missing > 0)
                return new(tasks[index].Slot, itemId, category, missing, index == tasks.Count - 1);
        }
        return null;
    }
}
