using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zedezir.Game.Core.Localisation;

/// <summary>The table of every text and dialog that a player reads, by lower-case key.</summary>
public static class I18N
{
    const string MissingSpeaker = "uncle";
    const string MissingExpression = "NORMAL";
    const string BadDialog = "[I18N] {LoadLanguageJson} Incorrect typed dialog in Google Spreadsheet";

    // An entry is a string or a read-only list of DialogLine. A whole language is built aside and swapped in complete.
    static ref IReadOnlyDictionary<string, object>? textTable => ref Ours.textTable;

    /// <summary>Raised with a key that was asked for and has no text or dialog.</summary>
    public static event Action<string>? Missing
    {
        add => Ours.Missing += value;
        remove => Ours.Missing -= value;
    }

    public static bool IsLoaded => RunState.AreTextsLoaded && textTable is not null;

    /// <summary>
    /// The speakers and faces that a dialog line may name, as written, handed in by the game: a line naming another
    /// speaker is spoken by the first speaker, and one naming another face stops the load.
    /// </summary>
    public static (IReadOnlySet<string> Speakers, IReadOnlySet<string> Faces)? DialogCast { get; set; }

    /// <summary>The invariant culture with blanks between digit groups, for texts that format amounts themselves.</summary>
    public static CultureInfo AmountCulture { get; } = WithBlankGroups();

    static CultureInfo WithBlankGroups()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = " ";
        return CultureInfo.ReadOnly(culture);
    }

    public static bool ContainsKey(string? key) => key is not null && textTable?.ContainsKey(key) == true;

    /// <summary>The text of a key, or the key itself if there is none; a first argument of type int picks the zero or plural form.</summary>
    public static string GetText(string key, params object?[] args)
    {
        if (textTable is null)
            return FormatText(key);

        key = ResolveKey(key, args);
        if (!textTable.TryGetValue(key, out var entry))
        {
            Ours.Missing?.Invoke(key);
            return FormatText(key);
        }

        try
        {
            return FormatText(args.Length > 0 ? string.Format(AmountCulture, (string)entry, args) : (string)entry);
        }
        catch (Exception error) when (error is FormatException or InvalidCastException)
        {
            Log.Warning($"[I18N] {{GetText}}: Error trying format I18N key -> {key} : {error.Message}");
            return key;
        }
    }

    // Generic, because a plain enumeration parameter would also swallow the count 0 in GetText(key, 0).
    public static string GetText<TCase>(string key, TCase capitalization, params object?[] args)
        where TCase : struct, Enum =>
        capitalization is I18NComponent.Capitalization wanted
            ? Capitalize(GetText(key, args), wanted)
            : GetText(key, [capitalization, .. args]);

    /// <summary>
    /// The text of a key, or the default text where it has none, or where its text cannot be made of the arguments and
    /// would show the key.
    /// </summary>
    public static string GetTextOrDefault(string key, string defaultText, params object?[] args)
    {
        var resolved = ResolveKey(key, args);
        return ContainsKey(resolved) && GetText(key, args) is var text && text != resolved ? text : defaultText;
    }

    public static string GetNumberKey(string key, int count) =>
        count switch
        {
            0 when ContainsKey($"{key}_zero") => $"{key}_zero",
            0 or >= 2 when ContainsKey($"{key}_plural") => $"{key}_plural",
            _ => key,
        };

    /// <summary>The stored texts whose keys match a regular expression.</summary>
    public static string[] GetTexts(string pattern) =>
        [
            .. (textTable ?? new Dictionary<string, object>())
                .Where(entry => Regex.IsMatch(entry.Key, pattern, RegexOptions.IgnoreCase))
                .OrderBy(entry => entry.Key, StringComparer.Ordinal)
                .Select(entry => entry.Value)
                .OfType<string>(),
        ];

    /// <summary>
    /// The lines of a dialog, which callers must not change; a missing dialog is one line of the first speaker's
    /// normal face showing its key.
    /// </summary>
    public static IReadOnlyList<DialogLine> GetDialogLines(string key)
    {
        if (textTable?.GetValueOrDefault(key) is IReadOnlyList<DialogLine> lines)
            return lines;

        Ours.Missing?.Invoke(key);
        return [new(MissingSpeaker, MissingExpression, key)];
    }

    public static string FormatText(string text) =>
        text.Replace("[b]", "<color=#a52a2aff>").Replace("[/b]", "</color>").Replace("\\n", "\n");

    public static Task LoadLanguageJsonAsync(JObject document) => Work.Run(() => LoadLanguageJson(document));

    /// <summary>Replaces the table with a whole language; a document that fails to load leaves the table as it was.</summary>
    public static void LoadLanguageJson(JObject document)
    {
        Logger.StartBenchmark(PerformanceDurationIdentifier.Process_I18N);
        LoadLanguage(ReadLanguage(document));
        Logger.EndBenchmark(PerformanceDurationIdentifier.Process_I18N);
    }

    /// <summary>
    /// Puts in place a whole language built by <see cref="ReadLanguage"/>, or one that cannot be changed, which many
    /// games may then share: a sheet added to that goes into a copy of the game's own.
    /// </summary>
    public static void LoadLanguage(IReadOnlyDictionary<string, object> table) =>
        (textTable, Ours.isStandIn) = (table, false);

    /// <summary>Whether there is any table at all, even a stand-in.</summary>
    public static bool HasTable => textTable is not null;

    /// <summary>
    /// Fills an empty table with texts to read until the real ones come; whatever is loaded next replaces them whole,
    /// sheet by sheet as well, so that none of them outlives the language that follows.
    /// </summary>
    public static void LoadStandIn(JObject document)
    {
        if (textTable is null)
            (textTable, Ours.isStandIn) = (ReadLanguage(document), true);
    }

    // The table that a sheet is added to: a stand-in gives way to the first sheet, and a table that cannot be changed
    // to a copy of it.
    static ConcurrentDictionary<string, object> AdditiveTable()
    {
        if (Ours.isStandIn)
            (textTable, Ours.isStandIn) = (null, false);
        if (textTable is not ConcurrentDictionary<string, object> table)
            textTable = table = new(textTable ?? new Dictionary<string, object>());
        return table;
    }

    /// <summary>The table of a whole language, built aside; it touches nothing shared, so a worker may build it.</summary>
    public static ConcurrentDictionary<string, object> ReadLanguage(JObject document)
    {
        var table = new ConcurrentDictionary<string, object>();
        foreach (var (key, value) in document["messages"] as JObject ?? [])
            table.TryAdd(
                key.ToLowerInvariant(),
                AsText(value) ?? throw new FormatException($"The text \"{key}\" is not a string.")
            );

        foreach (var (key, lines) in document["dialogs"] as JObject ?? [])
        {
            if (!table.ContainsKey(key.ToLowerInvariant()))
                AddDialog(table, key, [.. ReadLines(key, lines as JArray ?? [])]);
        }
        return table;
    }

    /// <summary>Adds a sheet of texts; a key keeps the text of the sheet loaded first.</summary>
    public static void LoadLanguageAdditive(JObject sheet)
    {
        var table = AdditiveTable();
        foreach (var (key, value) in sheet)
        {
            if (AsText(value) is { } text)
                table.TryAdd(key.ToLowerInvariant(), text);
            else
                Log.Warning($"[I18N]: Could not Loc for key: {key.ToLowerInvariant()}");
        }
    }

    public static void LoadDialogAdditive(PersistenceDialogEntry entries)
    {
        var table = AdditiveTable();
        // A start that is retried loads its sheets again; as with texts, the first of a key stays.
        foreach (var (key, lines) in entries.Entries.Where(entry => !table.ContainsKey(entry.Key.ToLowerInvariant())))
            AddDialog(table, key, [.. lines.Select(line => MakeLine(line.Actor, line.Expression, line.Message))]);
    }

    static string ResolveKey(string key, object?[] args) =>
        args is [int count, ..] ? GetNumberKey(key.ToLowerInvariant(), count) : key.ToLowerInvariant();

    static string Capitalize(string text, I18NComponent.Capitalization capitalization) =>
        capitalization switch
        {
            I18NComponent.Capitalization.lowercase => text.ToLowerInvariant(),
            I18NComponent.Capitalization.UPPERCASE => text.ToUpperInvariant(),
            _ => text,
        };

    static string? AsText(JToken? value) => (value as JValue)?.Value as string;

    static IEnumerable<DialogLine> ReadLines(string key, JArray lines)
    {
        foreach (var line in lines)
        {
            if (
                line is JObject
                && AsText(line["actor"]) is { } actor
                && AsText(line["expression"]) is { } expression
                && AsText(line["message"]) is { } text
            )
                yield return MakeLine(actor, expression, text);
            else
                Log.Error($"{BadDialog}, key = {key}");
        }
    }

    static DialogLine MakeLine(string actor, string expression, string text)
    {
        if (DialogCast is { } cast)
        {
            if (!cast.Speakers.Contains(actor))
            {
                Log.Warning($"[I18N]: Could not find actor: {actor}");
                actor = MissingSpeaker;
            }
            if (!cast.Faces.Contains(expression))
                throw new FormatException($"The dialog face \"{expression}\" does not exist.");
        }
        return new(actor, expression, FormatText(text));
    }

    static void AddDialog(ConcurrentDictionary<string, object> table, string key, List<DialogLine> lines)
    {
        if (lines.Count == 0)
            Log.Error($"{BadDialog}, no messages added to key = {key}");
        else if (!table.TryAdd(key.ToLowerInvariant(), lines))
            throw new InvalidOperationException($"The dialog \"{key}\" is loaded already.");
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Action<string>? Missing;
        public IReadOnlyDictionary<string, object>? textTable;
        public bool isStandIn;
    }
}
