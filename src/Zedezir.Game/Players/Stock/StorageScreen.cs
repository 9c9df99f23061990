namespace Zedezir.Game.Players.Stock;

/// <summary>The warehouse and the shed.</summary>
[Unfinished]
public sealed class StorageScreen : ComingSoonScreen<IScreenController>;
