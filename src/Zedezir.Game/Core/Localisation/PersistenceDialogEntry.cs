namespace Zedezir.Game.Core.Localisation;

/// <summary>One line of a dialog, as the sheet wrote it.</summary>
public sealed class DialogEntry
{
    [JsonProperty("message")]
    public string Message { get; set; } = "";

    [JsonProperty("actor")]
    public string Actor { get; set; } = "";

    [JsonProperty("expression")]
    public string Expression { get; set; } = "";
}

/// <summary>The dialogs of one sheet, by key.</summary>
public sealed class PersistenceDialogEntry
{
    public PersistenceDialogEntry() => Entries = [];

    /// <summary>Shares the other's dialogs rather than copying them.</summary>
    public PersistenceDialogEntry(PersistenceDialogEntry other) => Entries = other.Entries;

    [JsonProperty]
    public Dictionary<string, List<DialogEntry>> Entries { get; }

    public void Add(string key, DialogEntry entry) => Entries.AddOrUpdate(key, entry);

    /// <summary>The key's lines, or an empty list that is not kept.</summary>
    public List<DialogEntry> GetEntries(string key) => Entries.GetValueOrDefault(key) ?? [];

    public Dictionary<string, List<DialogEntry>> GetAllEntries() => Entries;
}

/// <summary>
/// Reads a dialog sheet as the server writes it: each key with an array of lines. It only reads: the stored record is
/// written by the store's own serializer.
/// </summary>
public sealed class PersistenceDialogEntryConverter : JsonConverter
{
    public static readonly JsonSerializer Reader = JsonSerializer.Create(
        new() { Converters = [new PersistenceDialogEntryConverter()] }
    );

    public override bool CanConvert(Type objectType) => objectType == typeof(PersistenceDialogEntry);

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => Read(JObject.Load(reader));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Dialog sheets are only read.");

    static PersistenceDialogEntry Read(JObject sheet)
    {
        var dialogs = new PersistenceDialogEntry();
        foreach (var dialog in sheet.Properties())
        {
            if (dialog.Value is not JArray lines)
                throw new JsonSerializationException($"Unexpected token type: {dialog.Value.Type}");
            foreach (var line in lines.Select(line => line.ToObject<DialogEntry>()).OfType<DialogEntry>())
                dialogs.Add(dialog.Name, line);
        }
        return dialogs;
    }
}
