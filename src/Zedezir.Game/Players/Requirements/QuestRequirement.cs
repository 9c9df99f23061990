/*
 * Met when the quest manager returns a finished quest for the id in TypeId; a null quest counts as
 * unmet. Progress and quantity stay zero, so only IsComplete is informative.
 */
namespace Zedezir.Game.Players.Requirements;

/// <summary>A quest that must be finished.</summary>
public class QuestRequirement(int questId) : Requirement(NoCategory, -1, RewardRequirementType.None, questId, -1, -1)
{
    static QuestManager questManager => ZedezirInstaller.Resolve<QuestManager>();

    public QuestRequirement()
        : this(-1) { }

    public override int GetProgress() => 0;

    public override long GetQuantity() => 0;

    public override bool IsComplete() => questManager.GetQuestById(TypeId) is { IsFinished: true };
}
