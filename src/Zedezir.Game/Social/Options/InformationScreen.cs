namespace Zedezir.Game.Social.Options;

/// <summary>The hub of settings, support and legal texts.</summary>
[Unfinished]
public sealed class InformationScreen : ComingSoonScreen<IScreenController>;
