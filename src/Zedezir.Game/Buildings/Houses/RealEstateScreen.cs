namespace Zedezir.Game.Buildings.Houses;

/// <summary>The list of the town's houses.</summary>
[Unfinished]
public sealed class RealEstateScreen : ComingSoonScreen<IScreenController>;
