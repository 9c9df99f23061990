/*
 * Checks the level of the player's guild against the Level given at construction. The current
 * level comes from the guild manager's cached figure, which both GetProgress and IsComplete read,
 * and completing it takes nothing away.
 */
namespace Zedezir.Game.Players.Requirements;

/// <summary>A level that the player's guild must have reached.</summary>
public class GuildLevelRequirement(
    RewardRequirementCategory category,
    int categoryId,
    int typeId,
    long value,
    int level
) : Requirement(category, categoryId, RewardRequirementType.GuildLevel, typeId, value, level)
{
    static IGuildManager guildManager => ZedezirInstaller.Resolve<IGuildManager>();

    public GuildLevelRequirement()
        : this(NoCategory, -1, -1, -1, -1) { }

    public override int GetProgress() => guildManager.GetMyGuildCashedLevel();

    public override long GetQuantity() => Level;

    public override bool IsComplete() => GetProgress() >= Level;
}
