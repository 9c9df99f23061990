namespace Zedezir.Game.Core;

/// <summary>Marks the stand-in of a feature that is not built yet; it answers as for a player who has not reached it.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class UnfinishedAttribute : Attribute;
