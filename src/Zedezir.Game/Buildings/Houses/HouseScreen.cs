namespace Zedezir.Game.Buildings.Houses;

/// <summary>A renovated house and its rent.</summary>
[Unfinished]
public sealed class HouseScreen : ComingSoonScreen<IScreenController>;
