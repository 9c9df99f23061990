namespace Zedezir.Game.Tests.Social;

/// <summary>The guild's two task lists, as the manager reads them off the server's answers.</summary>
public sealed class GuildTaskListTests : ServedGame
{
    static GuildManager Guilds => (GuildManager)Resolve<IGuildManager>();

    const string OneTask =
        """{"id": 1, "guild_id": 3, "tier": 1, "level": 2, "slot": 0, "requirements": {"item_category": 1, "item_id": 430, "quantity": 40}, "rewards": {"dc_experience": 20, "cash": 300}}""";

    /// <summary>Asks for one of the lists and says what the callbacks heard: how many tasks, or the failure's message.</summary>
    string Heard(bool upgrade)
    {
        string? heard = null;
        if (upgrade)
            Guilds.GetUpgradeSharedTasks(
                "device",
                (_, tasks) => heard = $"{tasks.Count} tasks",
                response => heard = response.Message
            );
        else
            Guilds.GetSharedTasks(
                "device",
                _ => heard = $"{Guilds.SharedTaskRecords.Count} tasks",
                response => heard = response.Message
            );
        Play(1);
        return heard ?? "nothing";
    }

    [Theory]
    [InlineData(false, "guild/getSharedTask", "guild_shared_task", "shared tasks")]
    [InlineData(true, "guild/getUpgradeSharedTask", "guild_upgrade_shared_task", "upgrade tasks")]
    public void AnUnreadableListFailsTheCallAndAMissingOneReadsAsNone(
        bool upgrade,
        string action,
        string key,
        string what
    )
    {
        Answers[action] = $$"""{"success": true, "{{key}}": [{{OneTask}}]}""";
        Assert.Equal("1 tasks", Heard(upgrade));

        Answers[action] = $$"""{"success": true, "{{key}}": [{"tier": "first", "slot": "first"}]}""";
        Assert.Equal($"The server's {what} could not be read.", Heard(upgrade));

        // Without a list the upgrade tasks are none, and the shared ones stay as the last answer left them.
        Answers[action] = """{"success": true}""";
        Assert.Equal(upgrade ? "0 tasks" : "1 tasks", Heard(upgrade));
    }
}
