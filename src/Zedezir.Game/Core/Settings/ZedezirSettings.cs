/*
 * Turns a table of raw texts into typed settings. Reads go through TryRead, which finds nothing
 * until SetLoaded(true) has been called, even if the persisted table has entries; writes go
 * straight to the table and ignore that switch. The Get methods throw on a text that cannot be
 * parsed, while the LoadSetting overloads for numbers and bools warn and leave the caller's
 * variable alone. The loaded switch, the record of reported keys and the parsed lists live in the
 * current game context.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Zedezir.Game.Core.Settings;

/// <summary>The tunables that the server delivers at login, each read with the default of its call site.</summary>
public static class ZedezirSettings
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    static ConcurrentDictionary<(string Key, bool Loaded), bool> reportedMissing => Ours.reportedMissing;

    public static ref readonly bool IsLoaded => ref Ours.IsLoaded;

    public static bool IsGoldenPotEnabled => GetBool("feature:is_golden_pot_on_android_enabled", false);

    static PersistenceDictionary<string, string>? Table => ZedezirSettingsPersistence.InUse?.settings;

    /// <summary>
    /// A write without a settings record throws, whereas a read then takes the setting as missing.
    /// </summary>
    static PersistenceDictionary<string, string> WritableTable =>
        Table ?? throw new InvalidOperationException("There is no settings record to write to.");

    public static void SetLoaded(bool loaded) => Ours.IsLoaded = loaded;

    public static bool HasSetting(string key) => TryRead(key, out _);

    public static void AddSetting(string key, string value, bool saveAfter = true) =>
        WritableTable.Add(key, value, saveAfter);

    public static void SetSetting(string key, string value, bool saveAfter = true) =>
        WritableTable.Change(key, value, saveAfter);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <summary>
    /// The default covers a missing key, not a bad text: "True" parses, but "1" throws a
    /// FormatException.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    /// <summary>Reads a list such as "[1, 2]", skipping whatever is not an integer.</summary>
    public static List<int> GetListInt(string key, List<int> defaultValue)
    {
        // An empty text gives the default, while "[]" counts as a value and gives an empty list.
        if (!TryRead(key, out var text) || text.Length == 0)
            return defaultValue;
        return ParseListInt(text);
    }

    /// <summary>
    /// The list that <see cref="GetListInt"/> reads, for one that is read every frame: it is read again only when the
    /// setting's text changes, and the same list is handed to every caller.
    /// </summary>
    public static IReadOnlyList<int> GetListIntShared(string key, IReadOnlyList<int> defaultValue)
    {
        if (!TryRead(key, out var text) || text.Length == 0)
            return defaultValue;
        // Comparing references costs the same however long the text is. An equal text in a new
        // string object is simply parsed again.
        if (Ours.sharedLists.TryGetValue(key, out var read) && ReferenceEquals(read.Text, text))
            return read.Numbers;
        // The read-only wrapper keeps callers from changing a list that they share.
        var numbers = ParseListInt(text).AsReadOnly();
        Ours.sharedLists[key] = (text, numbers);
        return numbers;
    }

    static List<int> ParseListInt(string text)
    {
        var numbers = new List<int>();
        foreach (var piece in text.Replace("[", "").Replace("]", "").Split(','))
        {
            // Spaces around a number are allowed, so "[1, x, 3]" splits into "1", " x" and " 3"
            // and gives 1 and 3.
            if (int.TryParse(piece, Invariant, out var number))
                numbers.Add(number);
        }
        return numbers;
    }

    /// <summary>
    /// A text cannot fail to convert, so whatever is found replaces the variable, even an empty
    /// text.
    /// </summary>
    public static void LoadSetting(string key, ref string variable) => variable = Get(key, variable);

    public static void LoadSetting(string key, ref int variable) =>
        variable = Load<int>(key, variable, "int") ?? variable;

    public static void LoadSetting(string key, ref long variable) =>
        variable = Load<long>(key, variable, "long") ?? variable;

    public static void LoadSetting(string key, ref bool variable) =>
        variable = Load<bool>(key, variable, "bool") ?? variable;

    public static void LoadSetting(string key, ref float variable) =>
        variable = Load<float>(key, variable, "float") ?? variable;

    /// <summary>
    /// A variable that is null stays null when the setting is missing or unreadable, and no setting
    /// can turn a number back into null.
    /// </summary>
    public static void LoadSetting(string key, ref float? variable) =>
        variable = Load(key, variable, "float") ?? variable;

    static T Get<T>(string key, T defaultValue)
        where T : IParsable<T>
    {
        if (TryRead(key, out var text))
            return T.Parse(text, Invariant);

        ReportMissing(key, defaultValue);
        return defaultValue;
    }

    /// <summary>
    /// Null stands for both a missing and an unreadable setting, and callers then keep their
    /// current value. The conversion warning is logged on every call, unlike the one for a missing
    /// key.
    /// </summary>
    static T? Load<T>(string key, T? current, string typeName)
        where T : struct, IParsable<T>
    {
        if (!TryRead(key, out var text))
            ReportMissing(key, current);
        else if (T.TryParse(text, Invariant, out var value))
            return value;
        else
            Log.Warning(
                $"Settings Error. Setting key {key} value could not be converted to {typeName}. value = {text}"
            );
        return null;
    }

    static bool TryRead(string key, [NotNullWhen(true)] out string? text)
    {
        // The loaded switch is tested first, and ContainsKey guards the indexer. A stored null
        // also counts as missing.
        text = IsLoaded && Table is { } table && table.ContainsKey(key) ? table[key] : null;
        return text is not null;
    }

    // Once for each key before the table is loaded and once after: some settings are read every frame.
    static void ReportMissing<T>(string key, T defaultValue)
    {
        // TryAdd tests and records in one step, so threads that miss the same key at once still
        // log one warning.
        if (reportedMissing.TryAdd((key, IsLoaded), true))
            Log.Warning(
                $"[ZedezirSettings]: Setting with key {key} does not exist, returning default {defaultValue?.ToString() ?? "null"}"
            );
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ConcurrentDictionary<(string Key, bool Loaded), bool> reportedMissing;
        /// <summary>
        /// Text is the very string that Numbers was parsed from, kept to notice a change of the
        /// setting.
        /// </summary>
        public readonly ConcurrentDictionary<string, (string Text, IReadOnlyList<int> Numbers)> sharedLists = [];
        public bool IsLoaded;

        public InContext()
        {
            reportedMissing = [];
        }
    }
}
