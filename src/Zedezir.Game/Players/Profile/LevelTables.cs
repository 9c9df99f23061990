namespace Zedezir.Game.Players.Profile;

/// <summary>Reads tables in which a row holds from its level until the next row.</summary>
public static class LevelTables
{
    public static T? AtOrBelow<T>(this Dictionary<int, T> table, int level, int lowest = 0)
        where T : struct
    {
        for (; level >= lowest; level--)
            if (table.TryGetValue(level, out var row))
                return row;
        return null;
    }
}
