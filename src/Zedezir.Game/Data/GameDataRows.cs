namespace Zedezir.Game.Data;

/// <summary>Strict readers for the rows of the game-data document; a bad row fails with its key and its text.</summary>
public static class GameDataRows
{
    /// <summary>The objects of a section; none when the section is absent.</summary>
    public static IEnumerable<JObject> Rows(this JArray? section) =>
        (section ?? []).Select(row =>
            row as JObject
            ?? throw new FormatException($"Expected an object at {row.Path}, found {row.ToString(Formatting.None)}")
        );

    /// <summary>Reads each row of a section, all of them before any is used, so that one bad row keeps all of them out.</summary>
    public static List<T> ReadEach<T>(this JArray? section, Func<JObject, T> read) =>
        [.. section.Rows().Select(row => ReadRow(row, read))];

    /// <summary>
    /// Reads each row as <see cref="ReadEach{T}(JArray?, Func{JObject, T})"/> does, and fails on the first whose key
    /// (<paramref name="named"/>) an earlier row has: its table would refuse it half-way through filing, with what it
    /// had already taken out. A row without a key (null) is one that is not filed.
    /// </summary>
    public static List<T> ReadEach<T>(this JArray? section, Func<JObject, T> read, Func<T, object?> key, string named)
    {
        HashSet<object> seen = [];
        return
        [
            .. section
                .Rows()
                .Select(row =>
                {
                    var value = ReadRow(row, read);
                    return key(value) is not { } found || seen.Add(found)
                        ? value
                        : throw Malformed(row, named, $"{found} is given twice, again");
                }),
        ];
    }

    /// <summary>Reads a whole section into a class, so that one bad row keeps all of them out.</summary>
    public static List<T> ReadRows<T>(this JArray? section) =>
        section.ReadWhole(rows => rows.ToObject<List<T>>()) ?? [];

    /// <summary>Reads a section whole with the serializer, whose fault names the row and the value.</summary>
    public static T? ReadWhole<TSection, T>(this TSection? section, Func<TSection, T?> read)
        where TSection : JToken
    {
        try
        {
            return section is null ? default : read(section);
        }
        catch (JsonException e)
        {
            throw Named(new FormatException($"A value does not read ({e.Message}) in {section!.Path}", e));
        }
    }

    /// <summary>A member that must be there; a JSON null reads as the type's default.</summary>
    public static T Required<T>(this JObject row, string key)
    {
        var value = row[key] ?? throw Malformed(row, key, "is missing");
        if (value.Type == JTokenType.Null)
            return default!;
        try
        {
            return Cell<T>.Read(value);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException or JsonException)
        {
            throw Malformed(row, key, $"is not a {typeof(T).Name}", e);
        }
    }

    /// <summary>A member that may be absent or null-like, but must be well formed otherwise.</summary>
    public static T Optional<T>(this JObject row, string key, T fallback) =>
        IsNullLike(row[key]) ? fallback : row.Required<T>(key);

    /// <summary>A member that must be there, but may be null-like.</summary>
    public static int? RequiredOrNone(this JObject row, string key) =>
        row.ContainsKey(key) ? row.Optional<int?>(key, null) : throw Malformed(row, key, "is missing");

    /// <summary>A list of integers sent as the text <c>{3,7,12}</c>.</summary>
    public static int[] BraceList(this JObject row, string key)
    {
        var text = row.Required<string?>(key) ?? throw Malformed(row, key, "is null");
        try
        {
            return Cell<int[]>.Read(JArray.Parse(Core.Helpers.BraceList.AsJson(text)));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException)
        {
            throw Malformed(row, key, "is not a list of integers", e);
        }
    }

    /// <summary>A list of integers sent as the text <c>3,7,12</c>; empty for no text.</summary>
    public static List<int> CommaList(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        try
        {
            return [.. text.Split(',').Select(int.Parse)];
        }
        // A number too large fails as any other part that is not a number, so its readers know one failure.
        catch (OverflowException e)
        {
            throw new FormatException($"\"{text}\" holds a number out of range", e);
        }
    }

    // A fault of a reader of its own (a comma list, a date) or of the serializer says what is wrong, and this where.
    static T ReadRow<T>(JObject row, Func<JObject, T> read)
    {
        try
        {
            return read(row);
        }
        catch (Exception e) when ((e is FormatException or JsonException) && !e.Data.Contains(NamesItsRow))
        {
            throw Named(new FormatException($"A value does not read ({e.Message}) in {Where(row)}", e));
        }
    }

    static string Where(JObject row) =>
        $"{(row.Path is { Length: > 0 } path ? path + " " : "")}{row.ToString(Formatting.None)}";

    // The mark of a fault that names the row it is in.
    const string NamesItsRow = "names its row";

    static FormatException Named(FormatException fault)
    {
        fault.Data[NamesItsRow] = true;
        return fault;
    }

    static bool IsNullLike(JToken? value) => value is null or JValue { Value: null or "" or "null" };

    // Where the row stands in the document (quests[3], items.Pot[0]) names its section and its place in it, as the
    // serializer's own faults do.
    static FormatException Malformed(JObject row, string key, string reason, Exception? cause = null) =>
        Named(new($"\"{key}\" {reason} in {Where(row)}", cause));

    // The token's own conversions, which the mapping itself uses for these types.
    static readonly Dictionary<Type, Delegate> PlainReaders = new()
    {
        [typeof(int)] = (Func<JToken, int>)(token => (int)token),
        [typeof(int?)] = (Func<JToken, int?>)(token => (int?)token),
        [typeof(long)] = (Func<JToken, long>)(token => (long)token),
        [typeof(long?)] = (Func<JToken, long?>)(token => (long?)token),
        [typeof(float)] = (Func<JToken, float>)(token => (float)token),
        [typeof(float?)] = (Func<JToken, float?>)(token => (float?)token),
        [typeof(double)] = (Func<JToken, double>)(token => (double)token),
        [typeof(double?)] = (Func<JToken, double?>)(token => (double?)token),
        [typeof(bool)] = (Func<JToken, bool>)(token => (bool)token),
        [typeof(bool?)] = (Func<JToken, bool?>)(token => (bool?)token),
        [typeof(string)] = (Func<JToken, string?>)(token => (string?)token),
        [typeof(DateTime)] = (Func<JToken, DateTime>)(token => (DateTime)token),
        [typeof(DateTime?)] = (Func<JToken, DateTime?>)(token => (DateTime?)token),
    };

    /// <summary>
    /// Reads a cell as <typeparamref name="T"/>, as <c>ToObject</c> would, without its cost for the types that the data
    /// is made of. The plain values go through the token's own conversions, which <c>ToObject</c> uses for them too, so
    /// a bad cell fails in the same way; a cell of any other shape, and any other type, goes through the mapping.
    /// </summary>
    internal static class Cell<T>
    {
        public static readonly Func<JToken, T> Read = (Func<JToken, T>?)Direct() ?? Mapped;

        static T Mapped(JToken token) => token.ToObject<T>()!;

        static Delegate? Direct()
        {
            var type = typeof(T);
            var plain = Nullable.GetUnderlyingType(type) ?? type;
            if (plain.IsEnum)
                return (Func<JToken, T>)(
                    token =>
                        token is JValue { Type: JTokenType.Integer, Value: long number }
                            ? (T)Enum.ToObject(plain, number)
                            : Mapped(token)
                );
            if (typeof(JToken).IsAssignableFrom(type))
                // The mapping hands back a copy; the cell itself is the same value, and the data is only read.
                return (Func<JToken, T>)(token => token is T same ? same : Mapped(token));
            if (type == typeof(int[]))
                return (Func<JToken, int[]>)(
                    token => Integers(token, int.MinValue, int.MaxValue, number => (int)number)
                );
            if (type == typeof(long[]))
                return (Func<JToken, long[]>)(token => Integers(token, long.MinValue, long.MaxValue, number => number));
            return PlainReaders.GetValueOrDefault(type);
        }

        // The mapping reads the members of a list by rules of its own; a list of plain whole numbers in range reads
        // the same either way, and any other list is left to it.
        static TNumber[] Integers<TNumber>(JToken token, long least, long most, Func<long, TNumber> convert)
        {
            if (token is not JArray list)
                return token.ToObject<TNumber[]>()!;
            var numbers = new TNumber[list.Count];
            for (var index = 0; index < numbers.Length; index++)
            {
                if (
                    list[index] is not JValue { Type: JTokenType.Integer, Value: long number }
                    || number < least
                    || number > most
                )
                    return token.ToObject<TNumber[]>()!;
                numbers[index] = convert(number);
            }
            return numbers;
        }
    }
}
