namespace Zedezir.LocalServer.World;

/// <summary>Keeps the simulated players' natures in server.db, so that they never change once drawn.</summary>
static class PopulationStore
{
    /// <summary>The stored players of the seed, with any that a larger population needs drawn and stored now.</summary>
    public static Population Open(Database database, long seed, int count, Func<PopulationNames> names)
    {
        if (count < 1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "A world needs one player at least.");
        return database.InTransaction(() =>
        {
            var stored = database.Query(
                $"SELECT id, name, picture, keenness, skill, joined FROM world_players WHERE seed = {seed} AND id <= {count} ORDER BY id",
                row => new WorldPlayer(
                    row.GetInt64(0),
                    row.GetString(1),
                    row.GetString(2),
                    row.GetDouble(3),
                    row.GetDouble(4),
                    DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(5))
                )
            );
            var content = names();
            var taken = RenameRepeats(database, seed, stored, content);
            RedrawPictures(database, seed, stored, content);
            if (stored.Count < count)
            {
                var drawn = Population.Draw(seed, content, stored.Count + 1, count - stored.Count, taken).ToList();
                database.ExecuteEach(
                    drawn,
                    player =>
                        $"INSERT OR REPLACE INTO world_players VALUES ({seed}, {player.PublicId}, {player.Name}, {player.Picture}, {player.Keenness}, {player.Skill}, {player.Joined.ToUnixTimeSeconds()})"
                );
                stored.AddRange(drawn);
            }
            return new Population(seed, stored);
        });
    }

    /// <summary>
    /// A player whose name an earlier player of the store has, as players were once drawn, is named afresh; the earlier
    /// keeps it, and everything else about them stays as drawn. Answers the names taken, which the players drawn
    /// later keep clear of.
    /// </summary>
    static HashSet<string> RenameRepeats(Database database, long seed, List<WorldPlayer> stored, PopulationNames names)
    {
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var repeats = new List<int>();
        for (var i = 0; i < stored.Count; i++)
            if (!taken.Add(stored[i].Name))
                repeats.Add(i);
        foreach (var i in repeats)
        {
            var player = stored[i] = stored[i] with { Name = names.UniqueNameFor(seed, stored[i].PublicId, taken) };
            database.Execute(
                $"UPDATE world_players SET name = {player.Name} WHERE seed = {seed} AND id = {player.PublicId}"
            );
        }
        return taken;
    }

    /// <summary>
    /// A player who wears a picture that content no longer offers, or one that does not fit their name (as pictures
    /// were once drawn apart from names), gets one that does, so that nobody shows up without a face or with another's;
    /// everything else about them stays as drawn.
    /// </summary>
    static void RedrawPictures(Database database, long seed, List<WorldPlayer> stored, PopulationNames names)
    {
        for (var i = 0; i < stored.Count; i++)
        {
            if (names.PicturesFitting(stored[i].Name).Contains(stored[i].Picture))
                continue;
            var player = stored[i] = stored[i] with
            {
                Picture = names.PictureFor(seed, stored[i].PublicId, stored[i].Name),
            };
            database.Execute(
                $"UPDATE world_players SET picture = {player.Picture} WHERE seed = {seed} AND id = {player.PublicId}"
            );
        }
    }
}
