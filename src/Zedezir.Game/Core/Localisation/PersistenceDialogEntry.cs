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
    [JsonProperty]
    public Dictionary<string, List<DialogEntry>> Entries { get; } = [];

    public void Add(string key, DialogEntry entry) => Entries.AddOrUpdate(key, entry);

    public List<DialogEntry> GetEntries(string key) => Entries.GetValueOrDefault(key) ?? [];
}

/// <summary>Reads a dialog sheet as the server writes it: each key with an array of lines.</summary>
public static class PersistenceDialogEntryConverter
{
    public static PersistenceDialogEntry Read(JObject sheet)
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
