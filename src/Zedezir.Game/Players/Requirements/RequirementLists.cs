namespace Zedezir.Game.Players.Requirements;

/// <summary>Questions about a whole list of requirements.</summary>
public static class RequirementLists
{
    /// <summary>Whether the work could start now: a duration is how long it takes, not something to wait for first.</summary>
    public static bool AreMetButForTime(this IEnumerable<Requirement> requirements) =>
        requirements.All(requirement => requirement is TimeRequirement || requirement.IsComplete());

    /// <summary>The level that the list's first player-level requirement asks for.</summary>
    public static int? PlayerLevelAsked(this IEnumerable<Requirement> requirements) =>
        requirements.OfType<PlayerLevelRequirement>().FirstOrDefault()?.Level;
}
