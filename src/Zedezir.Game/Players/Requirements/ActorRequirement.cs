/*
 * Compares the character's relationship level with the required level held in Value; a character
 * that cannot be found counts as level 0, so a positive requirement stays incomplete.
 */
namespace Zedezir.Game.Players.Requirements;

/// <summary>A level of friendship with a character.</summary>
public class ActorRequirement(int actorId, int level)
    : Requirement(NoCategory, -1, RewardRequirementType.None, actorId, level, -1)
{
    public int ActorId => TypeId;
    public int ActorLevel => (int)Value;
    public Actor? Actor => Actor.GetActorById(ActorId);

    public override int GetProgress() => Actor?.RelationshipLevel ?? 0;

    public override long GetQuantity() => ActorLevel;

    public override bool IsComplete() => GetProgress() >= ActorLevel;
}
