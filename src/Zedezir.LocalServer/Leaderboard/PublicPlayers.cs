namespace Zedezir.LocalServer.Leaderboard;

/// <summary>
/// What others see of a player, simulated or real: the public id, the name (unless the viewer reported it, or enough
/// players did), the social id that friends know them by, the level and the best strain. Never a device id.
/// </summary>
sealed class PublicPlayers(Backend backend, string origin, long? viewerId = null)
{
    /// <summary>The world's strain qualities (0-100) in the game's quality points, whose three stars end at 700.</summary>
    public const int QualityPoints = 8;

    readonly SocialLinks links = new(backend.Database);
    readonly HiddenNames hidden = new BadNames(backend.Database, () => backend.Now).HiddenFrom(viewerId);

    Population World => backend.World;

    public string NameOf(long publicId) =>
        World.Find(publicId)?.Name ?? RealPlayer(publicId)?.Name ?? throw UnknownPlayer(publicId);

    /// <summary>A row of a ranking with the player's score on it, under the name given for a real player.</summary>
    public JObject Row(long publicId, long score, DateTimeOffset at, string? name = null)
    {
        var row = Describe(publicId, at, name);
        row["score"] = score;
        return row;
    }

    public JObject Describe(long publicId, DateTimeOffset at) => Describe(publicId, at, null);

    JObject Describe(long publicId, DateTimeOffset at, string? name)
    {
        if (World.Find(publicId) is { } simulated)
        {
            var (strain, _) = World.BestStrain(simulated, at);
            return Card(
                publicId,
                simulated.Name,
                SocialLinks.SimulatedId(publicId),
                World.Level(simulated, at),
                backend.Goods.StrainName(strain),
                PictureUrl(simulated.Picture)
            );
        }
        var real = RealPlayer(publicId) ?? throw UnknownPlayer(publicId);
        // A real player's best strain is the one of their last upload with the most points, as the rankings count them.
        var best = new SavedQuality(backend).BestStrainOf(real);
        return Card(
            publicId,
            name ?? real.Name,
            links.SocialIdOf(real.Id, "facebook") ?? "",
            backend.Players.ShownLevel(real),
            best is { } id ? backend.Goods.NameOfStrain(id) : "",
            null
        );
    }

    public string PictureUrl(string picture) => $"{origin}pictures/{picture}";

    /// <summary>The real player behind a public id, or null.</summary>
    public PlayerRow? RealPlayer(long publicId) =>
        Population.IsReal(publicId) ? backend.Players.FindById(publicId - Population.FirstRealId) : null;

    JObject Card(long publicId, string name, string socialId, int level, string strainName, string? picture) =>
        new()
        {
            ["player_id"] = publicId,
            ["name"] = hidden.Shown(publicId, name),
            // Tells a hidden name from none, so that the game shows it as reported also in a later run.
            ["name_hidden"] = hidden.Hides(publicId, name),
            ["fb_user_id"] = socialId,
            ["level"] = level,
            ["strain_name"] = strainName,
            ["epic_buds_quantity"] = 0,
            ["picture_url"] = picture,
        };

    static Refusal UnknownPlayer(long publicId) => new($"There is no player {publicId}.", ErrorCode.PlayerNotFound);
}
