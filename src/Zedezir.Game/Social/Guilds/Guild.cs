namespace Zedezir.Game.Social.Guilds;

/// <summary>A guild of players.</summary>
[Unfinished]
public sealed class Guild
{
    public int id { get; set; }
    public int level { get; set; }
}
