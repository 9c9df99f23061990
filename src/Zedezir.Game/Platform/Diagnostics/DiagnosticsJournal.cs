namespace Zedezir.Game.Platform.Diagnostics;

/// <summary>Stands in for the developers' performance service: what it would be told goes to the log folder.</summary>
public static class DiagnosticsJournal
{
    static JsonLinesFile file => Ours.file;

    public static string FilePath => file.FilePath;

    public static void Write(string name, params IEnumerable<(string Name, object? Value)> fields)
    {
        var record = new JObject { ["time"] = Clock.UtcNow, ["name"] = name };
        foreach (var (field, value) in fields)
            record[field] = value is null ? null : JToken.FromObject(value);
        file.Append(record);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public JsonLinesFile file;

        public InContext()
        {
            file = new("diagnostics");
        }
    }
}
