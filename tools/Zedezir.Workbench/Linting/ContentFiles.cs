/*
 * Parses the JSON files of a folder once, in the constructor, and keeps them as tokens under their
 * relative paths. The lists built on them are made there or on first use, then kept, so every rule
 * sees the same rows. RowsOf turns a table into entries, with defaults filled in and a name that
 * tells the line. Those entries share one Findings, so a check on a row lands in the list that
 * ContentCheck prints.
 */
namespace Zedezir.Workbench.Linting;

/// <summary>The files of a content folder as they were written, row by row.</summary>
public sealed class ContentFiles
{
    /// <summary>
    /// A property written twice in one object raises an error here, where the library's default
    /// would quietly keep the last one.
    /// </summary>
    static readonly JsonLoadSettings Strict = new()
    {
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    /// <summary>
    /// Ordinal order of the paths also fixes the order in which Rows joins the files of a folder.
    /// </summary>
    readonly SortedDictionary<string, JToken> documents = new(StringComparer.Ordinal);
    /// <summary>
    /// Callers of Rows get the kept list itself, so none of them may change it.
    /// </summary>
    readonly Dictionary<string, List<Entry>> sections = [];

    public ContentFiles(string folder)
    {
        foreach (var file in Find("*.json"))
        {
            try
            {
                // A fault in one file is recorded and the loop goes on, so one run reports all the
                // files that do not parse.
                using var reader = new JsonTextReader(File.OpenText(Path.Combine(folder, file)))
                {
                    // Text that looks like a date stays the text that was written.
                    DateParseHandling = DateParseHandling.None,
                };
                documents[file] = JToken.ReadFrom(reader, Strict);
                // ReadFrom stops after the first value. Reading on to the end makes anything
                // unreadable behind it raise an error too.
                while (reader.Read()) { }
            }
            catch (JsonReaderException error)
            {
                At(file, $"line {error.LineNumber}").Check(false, error.Message);
            }
        }
        Pictures = [.. Find("*.svg").Select(file => At(file, Path.GetFileNameWithoutExtension(file)))];
        // Texts searches the parsed documents, so this must come after the loop.
        Messages = [.. Texts("messages")];
        Dialogs = [.. Texts("dialogs")];

        // Forward slashes make the paths match keys such as "data/items.json" on each platform.
        IEnumerable<string> Find(string pattern) =>
            Directory
                .GetFiles(folder, pattern, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
                .Order();
    }

    public Findings Findings { get; } = new();
    public List<Entry> Pictures { get; }
    public List<Entry> Messages { get; }
    public List<Entry> Dialogs { get; }
    public HashSet<string> TextKeys => field ??= Names(Messages.Concat(Dialogs));
    public HashSet<string> PictureNames => field ??= Names(Pictures);
    public Dictionary<string, Entry> Settings =>
        field ??= Members("data/settings.json").ToDictionary(setting => setting.Name);
    public List<Entry> Items =>
        field ??= [.. Members("data/items.json").SelectMany(table => RowsOf(table.File, table.Value))];
    public List<Entry> Strains => Rows("data/strain");
    public List<Entry> Requirements => Rows("data/requirements");
    public List<Entry> Rewards => Rows("data/rewards");

    public Entry At(string file, string name) => new(Findings, file, name);

    /// <summary>The rows of a file, named without its ending, or of all files of a folder.</summary>
    public List<Entry> Rows(string section) =>
        sections.GetValueOrDefault(section)
        ?? (
            sections[section] = [
                .. documents
                    .Where(file => file.Key == $"{section}.json" || file.Key.StartsWith($"{section}/"))
                    .SelectMany(file => RowsOf(file.Key, file.Value)),
            ]
        );

    /// <summary>The rows of one table in a file that holds several.</summary>
    public List<Entry> Rows(string section, string table) =>
        [.. RowsOf($"{section}.json", documents.GetValueOrDefault($"{section}.json")?[table])];

    /// <summary>
    /// Without a part, a file that is not there gives no members. With one, the file must exist,
    /// and only the part may be missing.
    /// </summary>
    public IEnumerable<Entry> Members(string file, string? part = null) =>
        ((part is null ? documents.GetValueOrDefault(file) : documents[file][part]) as JObject ?? [])
            .Properties()
            .Select(member => At(file, member.Name) with { Value = member.Value });

    static HashSet<string> Names(IEnumerable<Entry> entries) =>
        entries.Select(entry => entry.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);

    IEnumerable<Entry> Texts(string kind) =>
        documents.Keys.Where(file => file.StartsWith("text/english/")).SelectMany(file => Members(file, kind));

    /// <summary>
    /// A table is either a bare list or an object with "rows" and "defaults". With the default
    /// "is_enabled": true, the row {"id": 7} comes out as {"id": 7, "is_enabled": true}.
    /// </summary>
    IEnumerable<Entry> RowsOf(string file, JToken? table)
    {
        var wrapped = table as JObject;
        foreach (var written in (wrapped?["rows"] ?? table) as JArray ?? [])
        {
            // The defaults go into a copy, so the parsed document stays as it was written. A row
            // that is not an object becomes an empty one, which then fails the checks on its
            // members.
            var row = written.DeepClone() as JObject ?? [];
            // TryAdd leaves a member that the row has itself, even one written as null.
            foreach (var (name, fallback) in wrapped?["defaults"] as JObject ?? [])
                row.TryAdd(name, fallback!);
            var line = $"line {((IJsonLineInfo)written).LineNumber}";
            yield return At(file, row["id"] is { } id ? $"id {id} ({line})" : line) with
            {
                Value = row,
            };
        }
    }
}
