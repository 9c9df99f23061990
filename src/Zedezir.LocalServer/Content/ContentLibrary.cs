using Newtonsoft.Json;

namespace Zedezir.LocalServer.Content;

/// <summary>Assembles the readable files of content/data and content/text into the documents that the game reads.</summary>
public sealed class ContentLibrary
{
    public const string DefaultLanguage = "english";

    static readonly string[] LoginFiles = ["settings", "flags", "login", "visiting_deals"];

    string DataFolder => Path.Combine(folder, "data");
    string TextFolder => Path.Combine(folder, "text");

    readonly string folder;

    // Worked out once, by whichever comes first: the server's start or the first call that needs them.
    readonly Lazy<string> dataHash;
    readonly Lazy<string> textHash;

    public ContentLibrary(string folder)
        : this(folder, new KeptContent(null)) { }

    /// <param name="kept">What the servers that share a folder made of the content before, the hashes among it.</param>
    internal ContentLibrary(string folder, KeptContent kept)
    {
        this.folder = folder;
        dataHash = new(() => ContentStamps.HashOf(DataFolder, kept));
        textHash = new(() => ContentStamps.HashOf(TextFolder, kept));
    }

    public string DataHash => dataHash.Value;
    public string TextHash => textHash.Value;

    public JObject Flags => field ??= ReadData("flags");
    public JObject LiveData => field ??= ReadData("login");
    public JObject VisitingDeals => field ??= ReadData("visiting_deals");
    public JObject Strains => field ??= ReadData("strain");
    public JObject Items => field ??= ReadData("items");

    /// <summary>The ids of the items of one category of the game data, as the game's item registry holds them.</summary>
    public IReadOnlySet<long> ItemIds(string category) =>
        Rows(Items[category])
            .Select(row => JsonText.Whole(row["id"]))
            .OfType<long>()
            .Where(id => id is > 0 and <= int.MaxValue)
            .ToHashSet();

    /// <summary>A table of content/data as it is written, or nothing when there is none.</summary>
    public JToken? Table(string name) =>
        Path.Combine(DataFolder, name + ".json") is var file && File.Exists(file) ? Read<JContainer>(file) : null;

    /// <summary>The rows of a table, written as a list or as rows under their defaults.</summary>
    public static IEnumerable<JObject> Rows(JToken? table) =>
        (table is JArray list ? list : table?["rows"] as JArray)?.OfType<JObject>() ?? [];

    /// <summary>
    /// The highest level that a table's rows name; a table without levels, or none at all, sets no last level, as if
    /// the last were the most that a 32-bit number holds.
    /// </summary>
    public static int HighestLevel(IEnumerable<JObject> rows) =>
        rows.Select(row => JsonText.Whole(row["level"]) ?? 0).Where(level => level > 0).ToList()
            is { Count: > 0 } levels
            ? (int)Math.Min(levels.Max(), int.MaxValue)
            : int.MaxValue;

    /// <summary>A player's last level, the highest of the level table, at which XP goes on adding up and raises nothing.</summary>
    public int LastLevel => field == 0 ? field = HighestLevel(Rows(Table("levelXp"))) : field;

    /// <summary>The rank rewards of the cup, in the form that the game reads.</summary>
    public JArray CupRewards => field ??= ToWireForm(ReadData("rewards/cup")) as JArray ?? [];

    /// <summary>The definitions of the daily events, each with its "id" and "target".</summary>
    public JArray DailyEvents =>
        field ??=
            Path.Combine(DataFolder, "dailyEvents.json") is var file && File.Exists(file) ? Read<JArray>(file) : [];

    JArray WireStrains => field ??= ToWireForm(ReadData("strain")) as JArray ?? [];

    /// <summary>A strain's row as the game data sends it, or null.</summary>
    public JObject? StrainRow(int id) =>
        WireStrains.OfType<JObject>().FirstOrDefault(row => (int?)row["id"] == id)?.DeepClone() as JObject;

    /// <summary>The remote settings, every value as a text.</summary>
    public JObject Settings =>
        field ??= new JObject(
            ReadData("settings")
                .Properties()
                .Select(setting => new JProperty(
                    setting.Name,
                    setting.Value.Type == JTokenType.String ? setting.Value : setting.Value.Compact()
                ))
        );

    /// <summary>
    /// The feature flags and the remote settings as every login sends them, written once: a login puts the text in its
    /// answer rather than a copy of the whole document.
    /// </summary>
    public string FlagsText => field ??= Flags.ToString(Formatting.None);

    public string SettingsText => field ??= Settings.ToString(Formatting.None);

    /// <summary>The game-data document: a section for each file or folder.</summary>
    public JObject GameData()
    {
        var document = new JObject();
        foreach (var file in ContentStamps.FilesIn(DataFolder, "*.json"))
        {
            var section = Path.ChangeExtension(
                Path.GetRelativePath(DataFolder, file).Split(Path.DirectorySeparatorChar)[0],
                null
            );
            if (!LoginFiles.Contains(section))
                document.Merge(new JObject { [section] = ToWireForm(Read<JContainer>(file)) });
        }
        return document;
    }

    /// <summary>The languages that have texts of their own, by their folders.</summary>
    IReadOnlyList<string> Languages =>
        field ??= [.. Directory.GetDirectories(TextFolder).Select(candidate => Path.GetFileName(candidate))];

    /// <summary>The language whose texts a request for this one gets: itself when someone wrote it, English otherwise.</summary>
    public string LanguageOf(string language) => Languages.Contains(language) ? language : DefaultLanguage;

    /// <summary>The "messages" or the "dialogs" of a language; one that nobody has written gets English.</summary>
    public JObject Texts(string language, string kind)
    {
        var texts = new JObject();
        foreach (var file in ContentStamps.FilesIn(Path.Combine(TextFolder, LanguageOf(language)), "*.json"))
        {
            foreach (var (key, text) in Read<JObject>(file)[kind] as JObject ?? [])
                texts.TryAdd(key.ToLowerInvariant(), text!);
        }
        return texts;
    }

    /// <summary>Fills rows from their table's defaults, and writes lists of numbers as texts such as "{1,2}".</summary>
    static JToken ToWireForm(JToken value) =>
        value switch
        {
            JObject table when table["rows"] is JArray rows => new JArray(
                rows.Select(row => ToWireRow(row, table["defaults"] as JObject))
            ),
            JObject tables => new JObject(
                tables.Properties().Select(table => new JProperty(table.Name, ToWireForm(table.Value)))
            ),
            JArray rows => new JArray(rows.Select(row => ToWireRow(row, null))),
            _ => value,
        };

    static JToken ToWireRow(JToken value, JObject? defaults)
    {
        if (value is not JObject row)
            return value;

        foreach (var (name, fallback) in defaults ?? [])
            row.TryAdd(name, fallback!);
        foreach (var member in row.Properties())
        {
            // A quest without goals still has a list of objects, not of numbers.
            if (
                member.Name != "goals"
                && member.Value is JArray list
                && list.All(entry => entry.Type is JTokenType.Integer or JTokenType.Float)
            )
                member.Value = $"{{{list.Compact()[1..^1]}}}";
        }
        return row;
    }

    JObject ReadData(string name) =>
        Path.Combine(DataFolder, name + ".json") is var file && File.Exists(file) ? Read<JObject>(file) : [];

    T Read<T>(string file)
        where T : JToken
    {
        var name = Path.GetRelativePath(folder, file);
        try
        {
            return JsonText.Parse(File.ReadAllText(file)) as T
                ?? throw new ContentException(name, "the outermost value has the wrong form.");
        }
        catch (JsonException exception)
        {
            throw new ContentException(name, exception.Message);
        }
    }
}
