using System.Globalization;
using Newtonsoft.Json;

namespace Zedezir.LocalServer.Guilds;

/// <summary>
/// The distribution centre's guild work: three shared tasks that every member gives goods to, and the tasks that raise
/// the centre to the guild's level. A giver earns distribution XP for their share, and the whole task's XP on top when
/// their gift completes it; a completed shared task is replaced at once, under a new "update_timestamp".
/// </summary>
sealed class GuildTaskCalls
{
    readonly Backend backend;
    readonly Lazy<GuildWorld> guildWorld;
    readonly RepeatedRequests repeats;

    public GuildTaskCalls(Backend backend, Population world)
    {
        this.backend = backend;
        repeats = new(backend);
        guildWorld = new(() => GuildWorld.Of(backend, world));
    }

    GuildWorld guilds => guildWorld.Value;
    GuildTasks tasks => guilds.Tasks;

    [Answers("guild/getSharedTask")]
    [Takes("device_id")]
    public JObject GetSharedTasks(Call call) => TaskList(call, "guild_shared_task", tasks.Shared, isUpgrade: false);

    [Answers("guild/contributeSharedTask")]
    [Takes("device_id")]
    [Takes("tier", FieldKind.Number)]
    [Takes("amount", FieldKind.Number)]
    [Takes("item_id", FieldKind.Number)]
    [Takes("item_category", FieldKind.Number)]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public JObject ContributeShared(Call call) =>
        Contribute(
            call,
            guildId => Named(call, "tier", tasks.Shared(guildId), task => task.Tier, "The guild has no shared task"),
            withUpgradeLevel: false
        );

    [Answers("guild/getUpgradeSharedTask")]
    [Takes("device_id")]
    public JObject GetUpgradeTasks(Call call) =>
        TaskList(call, "guild_upgrade_shared_task", tasks.Upgrade, isUpgrade: true);

    /// <summary>One kind of the caller's guild's tasks under the answer's key, once the guild has caught up.</summary>
    JObject TaskList(Call call, string key, Func<long, List<GuildTask>> kind, bool isUpgrade)
    {
        var (_, member) = Member(call);
        guilds.CatchUp(member.GuildId);
        return new() { [key] = new JArray(kind(member.GuildId).Select(task => task.Describe(isUpgrade))) };
    }

    [Answers("guild/contributeUpgradeSharedTask")]
    [Takes("device_id")]
    [Takes("amount", FieldKind.Number)]
    [Takes("item_id", FieldKind.Number)]
    [Takes("item_category", FieldKind.Number)]
    [Takes("slot", FieldKind.Number)]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public JObject ContributeUpgrade(Call call) =>
        Contribute(
            call,
            guildId => Named(call, "slot", tasks.Upgrade(guildId), task => task.Slot, "The centre has no upgrade task"),
            withUpgradeLevel: true
        );

    /// <summary>The task that the call's field names among the guild's tasks of one kind; refused when none is.</summary>
    static GuildTask Named(Call call, string field, List<GuildTask> tasks, Func<GuildTask, int> key, string none)
    {
        var wanted = call.Number(field);
        return tasks.FirstOrDefault(task => key(task) == wanted)
            ?? throw new Refusal($"{none} in {field} {wanted}.", ErrorCode.InvalidParams);
    }

    /// <summary>
    /// A gift to one of the guild's tasks: a repeated request gets the answer it was given, and a new one gives, once the
    /// guild has caught up, to the task that the call names.
    /// </summary>
    JObject Contribute(Call call, Func<long, GuildTask> find, bool withUpgradeLevel)
    {
        var (me, member) = Member(call);
        return repeats.Once(
            me,
            call.OptionalRequestId(),
            GiftOf(call, withUpgradeLevel),
            () =>
            {
                guilds.CatchUp(member.GuildId);
                var given = Give(call, me, member, find(member.GuildId));
                return Answer(me, member.GuildId, given, withUpgradeLevel);
            }
        );
    }

    /// <summary>What a gift is for, as its request is kept: the kind of task, its tier or slot, and the good.</summary>
    static string GiftOf(Call call, bool isUpgrade) =>
        string.Join(
            ' ',
            isUpgrade ? "upgrade" : "shared",
            call.Number(isUpgrade ? "slot" : "tier"),
            call.Number("item_id"),
            call.Number("item_category")
        );

    (long PublicId, MemberRow Member) Member(Call call)
    {
        guilds.EnsureDrawn();
        var row =
            backend.Players.Find(call.Id("device_id"))
            ?? throw new Refusal("This device has no player.", ErrorCode.PlayerNotFound);
        var publicId = Population.PublicIdOf(row);
        guilds.SettleApplications(publicId);
        var member =
            guilds.MembershipOf(publicId)
            ?? throw new Refusal("The player is in no guild.", ErrorCode.GuildMemberNotExist);
        return (publicId, member);
    }

    /// <summary>Takes what the task still lacks of the gift, no more, and credits the giver's XP.</summary>
    TaskGift Give(Call call, long publicId, MemberRow member, GuildTask task)
    {
        var amount = call.Number("amount");
        if (amount < 1)
            throw new Refusal("A contribution is at least one unit.", ErrorCode.InvalidParams);
        if (call.Number("item_id") != task.ItemId || (call.Number("item_category") == 0) != task.IsStrain)
            throw new Refusal("The task asks for something else.", ErrorCode.InvalidParams);
        if (task.IsCompleted)
            throw new Refusal("The task is already complete.", ErrorCode.InvalidParams);
        var reputation = guilds.Rules.Reputation(guilds.PersonalLevel(publicId).Level);
        var gift = tasks.Contribute(task, publicId, amount);
        var xp = GuildTasks.XpFor(task, gift.Taken, gift.Completes, reputation);
        if (xp > 0)
            guilds.AddXp(publicId, member.GuildId, xp);
        return gift;
    }

    JObject Answer(long publicId, long guildId, TaskGift gift, bool withUpgradeLevel)
    {
        var guild = guilds.Get(guildId);
        var (level, xp) = guilds.PersonalLevel(publicId);
        var answer = new JObject
        {
            ["total_contributions"] = gift.Total,
            ["contribution_amount"] = gift.Taken,
            ["level"] = guild.Level,
            ["xp"] = guild.Xp,
            ["playerLevel"] = level,
            ["playerXp"] = xp,
        };
        if (withUpgradeLevel)
            answer["upgradeLevel"] = guild.UpgradeLevel;
        return answer;
    }
}

/// <summary>What one gift did: the units the task took, its total since, and whether the gift completed it.</summary>
sealed record TaskGift(long Taken, long Total, bool Completes);

/// <summary>A shared or upgrade task of a guild, as stored.</summary>
sealed record GuildTask(
    long Id,
    long GuildId,
    int Slot,
    int Tier,
    int Level,
    int ItemCategory,
    int ItemId,
    long Quantity,
    int DcExperience,
    long Cash,
    long Contributed,
    long Created,
    long Updated,
    long LastPlayer
)
{
    public bool IsStrain => ItemCategory == 0;
    public bool IsCompleted => Contributed >= Quantity;

    public static GuildTask Read(Microsoft.Data.Sqlite.SqliteDataReader row) =>
        new(
            row.GetInt64(0),
            row.GetInt64(1),
            row.GetInt32(2),
            row.GetInt32(3),
            row.GetInt32(4),
            row.GetInt32(5),
            row.GetInt32(6),
            row.GetInt64(7),
            row.GetInt32(8),
            row.GetInt64(9),
            row.GetInt64(10),
            row.GetInt64(11),
            row.GetInt64(12),
            row.GetInt64(13)
        );

    /// <summary>The record that the game reads; times are written as the invariant culture writes them.</summary>
    public JObject Describe(bool isUpgrade)
    {
        var task = new JObject
        {
            ["id"] = Id,
            ["guild_id"] = GuildId,
            ["requirements"] = new JObject
            {
                ["item_category"] = ItemCategory,
                ["item_id"] = ItemId,
                ["quantity"] = Quantity,
            },
            ["rewards"] = new JObject { ["dc_experience"] = DcExperience, ["cash"] = Cash },
            ["is_completed"] = IsCompleted,
            ["update_timestamp"] = Stamp(Updated),
        };
        var progress = new JObject { ["amount"] = Contributed };
        if (isUpgrade)
        {
            task["level"] = Level;
            task["slot"] = Slot;
            task["create_timestamp"] = Stamp(Created);
            task["last_update_player_id"] = LastPlayer;
        }
        else
        {
            task["tier"] = Tier;
            progress["percentage"] = Quantity > 0 ? Math.Round(100.0 * Contributed / Quantity, 2) : 100.0;
        }
        task["player_contributions"] = progress;
        return task;
    }

    static string Stamp(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The goods that guild tasks may ask for: the task-item table of the game's content.</summary>
sealed record TaskGood(
    [property: JsonProperty("item_id")] int ItemId,
    [property: JsonProperty("item_category")] int Category,
    [property: JsonProperty("soft_sell_price")] int SoftSellPrice,
    [property: JsonProperty("distribution_xp")] float DistributionXp,
    [property: JsonProperty("tier1")] int Tier1
);

/// <summary>
/// Keeps the guilds' shared and upgrade tasks, and lets the simulated members work on them. The centre rises no
/// further than the guild's last level, as <paramref name="rules"/> reads it from the guilds' levels.
/// </summary>
sealed class GuildTasks(Backend backend, Population world, GuildRules rules)
{
    public const int SharedSlots = 3;
    public const int UpgradeSlots = 3;

    /// <summary>The shared tiers, one per slot.</summary>
    public static readonly int[] SharedTiers = [4, 5, 6];

    static readonly int[] SharedXp = [20, 40, 60];

    Database Db => backend.Database;
    long Now => backend.Now.ToUnixTimeSeconds();

    readonly Lazy<List<TaskGood>> goods = new(() => ReadGoods(backend.Options.ContentFolder));

    /// <summary>The goods that every town can make early on.</summary>
    List<TaskGood> Pool => field ??= [.. goods.Value.Where(good => good.Tier1 > 0)];

    /// <summary>The guild's three shared tasks, drawn when a slot has none.</summary>
    public List<GuildTask> Shared(long guildId)
    {
        if (Pool.Count == 0)
            return [];
        var stored = Db.Query(
            $"SELECT id, guild_id, slot, tier, level, item_category, item_id, quantity, dc_experience, cash, contributed, created, updated, last_player FROM guild_tasks WHERE guild_id = {guildId} AND kind = 0 ORDER BY slot",
            GuildTask.Read
        );
        List<GuildTask> shared = [];
        for (var slot = 0; slot < SharedSlots; slot++)
            shared.Add(stored.FirstOrDefault(task => task.Slot == slot) ?? Draw(guildId, 0, slot, 0, Now));
        return shared;
    }

    /// <summary>The tasks that raise the centre one level; none while the centre is at the guild's level or the last.</summary>
    public List<GuildTask> Upgrade(long guildId)
    {
        var guild = Db.Query(
                $"SELECT level, upgrade_level FROM guilds WHERE id = {guildId}",
                row => (row.GetInt32(0), row.GetInt32(1))
            )
            .FirstOrDefault();
        var (level, upgradeLevel) = guild;
        if (upgradeLevel >= level || upgradeLevel >= rules.LastLevel || Pool.Count == 0)
            return [];
        var next = upgradeLevel + 1;
        var stored = Db.Query(
            $"SELECT id, guild_id, slot, tier, level, item_category, item_id, quantity, dc_experience, cash, contributed, created, updated, last_player FROM guild_tasks WHERE guild_id = {guildId} AND kind = 1 AND level = {next} ORDER BY slot",
            GuildTask.Read
        );
        List<GuildTask> upgrade = [];
        for (var slot = 0; slot < UpgradeSlots; slot++)
            upgrade.Add(stored.FirstOrDefault(task => task.Slot == slot) ?? Draw(guildId, 1, slot, next, Now));
        return upgrade;
    }

    /// <summary>Adds what the task lacks of the amount; a shared task that this completes is replaced by a new one.</summary>
    public TaskGift Contribute(GuildTask task, long publicId, long amount)
    {
        var taken = Math.Min(amount, task.Quantity - task.Contributed);
        var total = task.Contributed + taken;
        Db.Execute(
            $"UPDATE guild_tasks SET contributed = {total}, updated = {Now}, last_player = {publicId} WHERE id = {task.Id}"
        );
        var completes = total >= task.Quantity;
        if (completes)
            Complete(task with { Contributed = total });
        return new(taken, total, completes);
    }

    /// <summary>
    /// The XP of a gift to the task as it stood before it, as the game shows it: its share of the task's XP, raised by
    /// the giver's reputation, and the whole task's XP again when it completes the task. The share is what the task's
    /// XP, rounded once, reaches with the gift less what it reached without, so that many small gifts earn together
    /// what one gift of their size does.
    /// </summary>
    public static int XpFor(GuildTask task, long taken, bool completes, double reputation)
    {
        return Reached(task.Contributed + taken) - Reached(task.Contributed) + (completes ? task.DcExperience : 0);

        int Reached(long contributed) =>
            task.Quantity > 0
                ? (int)
                    Math.Round(
                        (double)contributed / task.Quantity * task.DcExperience * reputation,
                        MidpointRounding.ToEven
                    )
                : 0;
    }

    void Complete(GuildTask task)
    {
        if (task.Tier != 0)
        {
            Db.Execute($"DELETE FROM guild_tasks WHERE id = {task.Id}");
            Draw(task.GuildId, 0, task.Slot, 0, Now);
            return;
        }
        var open = Db.Query(
            $"SELECT COUNT(*) FROM guild_tasks WHERE guild_id = {task.GuildId} AND kind = 1 AND level = {task.Level} AND contributed < quantity",
            row => row.GetInt32(0)
        )[0];
        if (open == 0)
        {
            Db.Execute($"UPDATE guilds SET upgrade_level = MAX(upgrade_level, {task.Level}) WHERE id = {task.GuildId}");
            Db.Execute(
                $"DELETE FROM guild_tasks WHERE guild_id = {task.GuildId} AND kind = 1 AND level <= {task.Level}"
            );
        }
    }

    /// <summary>One simulated member's hour: now and then they give a few units to a task that lacks them.</summary>
    public void Work(long guildId, long publicId, long slot)
    {
        var seed = world.Seed;
        if (WorldDice.Fraction(seed, publicId, $"guild-task-{guildId}", slot) >= 0.15)
            return;
        List<GuildTask> open = [.. Shared(guildId), .. Upgrade(guildId)];
        open.RemoveAll(task => task.IsCompleted);
        if (open.Count == 0)
            return;
        var task = open[WorldDice.Below(seed, publicId, "guild-task-pick", slot, open.Count)];
        var units =
            1 + (int)(task.Quantity * (0.02 + 0.06 * WorldDice.Fraction(seed, publicId, "guild-task-units", slot)));
        Contribute(task, publicId, units);
    }

    // The columns of GuildTask.Read, in its order; every query of tasks names them as written here.
    /// <summary>
    /// Draws a new task from the goods that every town can make early on, other than those that the guild's tasks beside
    /// it already ask for, while enough goods are left.
    /// </summary>
    GuildTask Draw(long guildId, int kind, int slot, int level, long at)
    {
        var asked = Db.Query(
            $"SELECT item_category, item_id FROM guild_tasks WHERE guild_id = {guildId} AND kind = {kind} AND level = {level}",
            row => (row.GetInt32(0), row.GetInt32(1))
        );
        List<TaskGood> fresh = [.. Pool.Where(good => !asked.Contains((good.Category, good.ItemId)))];
        var pool = fresh.Count > 0 ? fresh : Pool;
        var draw = WorldDice.Roll(world.Seed, guildId, $"guild-task-{kind}-{slot}-{level}", at);
        var good = pool[(int)(draw % (ulong)pool.Count)];
        var tier = kind == 0 ? SharedTiers[slot] : 0;
        var dcXp = kind == 0 ? SharedXp[slot] : 25 * level;
        var quantity = Math.Clamp((long)Math.Round(dcXp * 2 / Math.Max(good.DistributionXp, 0.1f) / 10) * 10, 20, 400);
        var cash = Math.Max(1, good.SoftSellPrice * quantity / 2);
        Db.Execute(
            $"""
            INSERT INTO guild_tasks (guild_id, kind, slot, tier, level, item_category, item_id, quantity, dc_experience, cash, contributed, created, updated, last_player)
            VALUES ({guildId}, {kind}, {slot}, {tier}, {level}, {good.Category}, {good.ItemId}, {quantity}, {dcXp}, {cash}, 0, {at}, {at}, 0)
            """
        );
        return Db.Query(
            $"SELECT id, guild_id, slot, tier, level, item_category, item_id, quantity, dc_experience, cash, contributed, created, updated, last_player FROM guild_tasks WHERE id = last_insert_rowid()",
            GuildTask.Read
        )[0];
    }

    // Content without the centre's tables has no guild tasks.
    static List<TaskGood> ReadGoods(string contentFolder) =>
        ContentFile.ReadIfThere(
            Path.Combine(contentFolder, "data", "distribution_task_items.json"),
            text => JsonConvert.DeserializeObject<List<TaskGood>>(text) ?? [],
            []
        );
}
