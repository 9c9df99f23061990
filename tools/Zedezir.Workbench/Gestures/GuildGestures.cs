namespace Zedezir.Workbench.Gestures;

/// <summary>Guilds as a player joins them.</summary>
public static class GuildGestures
{
    /// <summary>Finds a guild of the world that takes anyone without asking, joins it, and waits until the player is in.</summary>
    public static void JoinOpenGuild(this GameSession game)
    {
        var guilds = GameSession.Get<IGuildManager>();
        int? open = null;
        guilds.SearchGuild(
            ZedezirIdentifier.UniqueIdentifier,
            0,
            answer =>
                open = (answer["guilds"] as JArray)
                    ?.OfType<JObject>()
                    .Select(json => new Guild(json))
                    .FirstOrDefault(guild => !guild.IsOnRequest && guild.ScoreRequired == 0)
                    ?.Id,
            null,
            null,
            0,
            0
        );
        game.WaitUntil(() => open is not null);
        guilds.JoinGuild(ZedezirIdentifier.UniqueIdentifier, open!.Value, null, null);
        game.WaitUntil(() => guilds.IsJoinedToGuild);
    }
}
