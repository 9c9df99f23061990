namespace Zedezir.Game.Social.Distribution;

/// <summary>The goods of a guild task as the server writes them: a strain (category 0) or an item.</summary>
public sealed record DistributionTaskRequirementRecord(
    [property: JsonProperty("item_category")] int item_category,
    [property: JsonProperty("item_id")] int item_id,
    [property: JsonProperty("quantity")] long quantity
);

public sealed record DistributionTaskRewardRecord(
    [property: JsonProperty("dc_experience")] int dc_experience,
    [property: JsonProperty("cash")] long cash
);

public sealed record DistributionTaskContributions(
    [property: JsonProperty("amount")] int amount,
    [property: JsonProperty("percentage")] float percentage
);

/// <summary>A shared task of the guild, as the server sends it.</summary>
public sealed record DistributionCenterSharedTaskIntermediate(
    [property: JsonProperty("id")] long id,
    [property: JsonProperty("guild_id")] long guild_id,
    [property: JsonProperty("tier")] int tier,
    [property: JsonProperty("requirements")] DistributionTaskRequirementRecord? requirements,
    [property: JsonProperty("rewards")] DistributionTaskRewardRecord? rewards,
    [property: JsonProperty("is_completed")] bool is_completed,
    [property: JsonProperty("update_timestamp")] string? update_timestamp,
    [property: JsonProperty("player_contributions")] DistributionTaskContributions? player_contributions
)
{
    /// <summary>A change of less than this keeps the XP reward that was drawn for the slot's stored copy.</summary>
    public static readonly TimeSpan SameRecord = TimeSpan.FromSeconds(60);

    /// <summary>The slot's shared task; it keeps its stored XP reward until the server changes the record.</summary>
    public DistributionTask GetSharedTask(int slot)
    {
        // The stored copy is read before UpdateSharedTask replaces it below, since it holds the XP
        // drawn earlier.
        var persistence = ZedezirInstaller.Resolve<DistributionPersistence>();
        var stored = persistence.GetSharedTask(slot);
        var stamp = update_timestamp ?? "";
        // A throwaway task that only parses the stamp, by the same path as the stored copy's, so
        // that the two moments can be compared. A stamp that cannot be parsed becomes
        // DateTime.MinValue.
        var probe = new DistributionTask((DistributionDifficultyTier)tier, [], [], 0, slot, stamp, false, 0);
        // The server's cash is a long, so it is held between 1 and int.MaxValue before the cast,
        // which could otherwise wrap. Without a rewards record it is 1.
        List<Reward> paid = [DistributionTaskFactory.Cash((int)Math.Clamp(rewards?.cash ?? 1, 1, int.MaxValue))];
        // The XP is drawn at random, so drawing on each call would change the shown reward every
        // time. Stamps 45 seconds apart keep the stored XP; at exactly 60 seconds a new one is
        // drawn. Cash and goods are taken from the record either way.
        if (stored is not null && (stored.CreateDay - probe.CreateDay).Duration() < SameRecord)
            paid.AddRange(stored.Rewards.OfType<RewardExperience>());
        else
            paid.Add(
                ZedezirInstaller.Resolve<DistributionTaskFactory>().GenerateRewardXp((DistributionDifficultyTier)tier)
            );
        var task = new DistributionTask(
            (DistributionDifficultyTier)tier,
            [SharedRequirement(requirements, player_contributions?.amount ?? 0)],
            paid,
            rewards?.dc_experience ?? 0,
            slot,
            stamp,
            false,
            0
        );
        // Marks the task as the guild's before it is stored and returned; DistributionXp is then
        // the base XP without the reputation multiplier.
        task.SetShared(true);
        persistence.UpdateSharedTask(task);
        return task;
    }

    /// <summary>
    /// Builds the one requirement of a guild or upgrade task, with the amount contributed so far as
    /// its progress.
    /// </summary>
    public static Requirement SharedRequirement(DistributionTaskRequirementRecord? record, int contributed)
    {
        // Without a record all three values are 0, which gives a strain requirement with id 0 and
        // quantity 0.
        var (category, id, quantity) = (record?.item_category ?? 0, record?.item_id ?? 0, record?.quantity ?? 0);
        return category == 0
            ? new DCSharedStrainRequirement(id, quantity, contributed)
            : new DCSharedItemRequirement(id, quantity, contributed);
    }
}

/// <summary>A task of the centre's upgrade, as the server sends it.</summary>
public sealed record DistributionUpgradeTaskIntermediate(
    [property: JsonProperty("id")] long id,
    [property: JsonProperty("guild_id")] long guild_id,
    [property: JsonProperty("level")] int level,
    [property: JsonProperty("requirements")] DistributionTaskRequirementRecord? requirements,
    [property: JsonProperty("rewards")] DistributionTaskRewardRecord? rewards,
    [property: JsonProperty("is_completed")] bool is_completed,
    [property: JsonProperty("update_timestamp")] string? update_timestamp,
    [property: JsonProperty("create_timestamp")] string? create_timestamp,
    [property: JsonProperty("last_update_player_id")] long last_update_player_id,
    [property: JsonProperty("slot")] int slot,
    [property: JsonProperty("player_contributions")] DistributionTaskContributions? player_contributions
)
{
    /// <summary>
    /// Draws a new XP reward on each call and stores nothing, unlike the shared task's method; the
    /// XP5 tier only sets the scale of that draw. Neither isShared nor isUpgrade is set here, so
    /// the caller has to set them, or DistributionXp follows the rule for personal tasks.
    /// </summary>
    public DistributionTask GetSharedTask() =>
        new(
            DistributionDifficultyTier.XP5,
            [
                DistributionCenterSharedTaskIntermediate.SharedRequirement(
                    requirements,
                    player_contributions?.amount ?? 0
                ),
            ],
            [
                DistributionTaskFactory.Cash((int)Math.Clamp(rewards?.cash ?? 1, 1, int.MaxValue)),
                ZedezirInstaller.Resolve<DistributionTaskFactory>().GenerateRewardXp(DistributionDifficultyTier.XP5),
            ],
            rewards?.dc_experience ?? 0,
            slot,
            update_timestamp ?? "",
            false,
            level
        );
}
