namespace Zedezir.Game.Platform;

/// <summary>Stands in for one analytics service: what would be sent to it is written to a file in the log folder.</summary>
public sealed class AnalyticsJournal
{
    readonly JsonLinesFile file;

    AnalyticsJournal(string service) => file = new($"analytics-{service}");

    public static AnalyticsJournal Game => Ours.Game;
    public static AnalyticsJournal Engine => Ours.Engine;
    public static AnalyticsJournal Social => Ours.Social;
    public static AnalyticsJournal AppPlatform => Ours.AppPlatform;
    public static AnalyticsJournal Attribution => Ours.Attribution;

    /// <summary>The device's digest, since its identifier itself signs the player in and so stays out of the logs.</summary>
    public static string UserId => ZedezirIdentifier.Digest;

    public string FilePath => file.FilePath;

    /// <summary>Fields that ride along with every later event.</summary>
    public Dictionary<string, object?> GlobalFields { get; } = [];

    public void Write(string kind, string name, params IEnumerable<(string Name, object? Value)> fields)
    {
        var record = new JObject
        {
            ["time"] = Clock.UtcNow,
            ["kind"] = kind,
            ["name"] = name,
        };
        foreach (var (field, value) in GlobalFields.Select(pair => (pair.Key, pair.Value)).Concat(fields))
        {
            if (value is not null)
                record[field] = value is Enum ? value.ToString() : JToken.FromObject(value);
        }
        file.Append(record);
    }

    public void Event(string name, params IEnumerable<(string Name, object? Value)> fields) =>
        Write("event", name, fields);

    public void UserProperty(string name, string value) => Write("user_property", name, ("value", value));

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public AnalyticsJournal Game;
        public AnalyticsJournal Engine;
        public AnalyticsJournal Social;
        public AnalyticsJournal AppPlatform;
        public AnalyticsJournal Attribution;

        public InContext()
        {
            Game = new("game");
            Engine = new("engine");
            Social = new("social");
            AppPlatform = new("platform");
            Attribution = new("attribution");
        }
    }
}
