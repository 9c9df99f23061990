/*
 * Checks that row.Required reads a cell just as Newtonsoft's ToObject does, for a set of sample
 * cells crossed with the types in Readers. Compare reads one cell both ways, has Outcome turn a
 * value or an exception into data, and returns null on agreement or a sentence on the difference.
 * The theory gathers those sentences and fails with the whole list. Separate tests pin down
 * missing, null and empty cells and lists written in braces.
 */
using Newtonsoft.Json;

namespace Zedezir.Game.Tests.Data;

/// <summary>
/// A cell read for a type gives what the general mapping gives, value for value and fault for fault, so that the
/// quick reading of the common types changes nothing that the data loads.
/// </summary>
public sealed class GameDataRowsTests
{
    /// <summary>
    /// Date parsing is off so that text which looks like a date stays a string; real date tokens
    /// are added at the end. The long numbers sit on or beyond the limits: 2147483648 is one above
    /// the greatest int, -2147483649 one below the least, 9223372036854775807 is the greatest long,
    /// and the twenty nines fit neither.
    /// </summary>
    static readonly JToken[] Cells =
    [
        .. new[]
        {
            "12",
            "-7",
            "0",
            "2147483648",
            "-2147483649",
            "9223372036854775807",
            "99999999999999999999",
            "1.5",
            "2.5",
            "-0.5",
            "1e40",
            "'12'",
            "' 12 '",
            "'1.5'",
            "'abc'",
            "''",
            "'3,7'",
            "true",
            "false",
            "'true'",
            "'2026-01-02T03:04:05Z'",
            "'2026-13-45'",
            "[]",
            "[1, 2, 3]",
            "[1, '2']",
            "[1.5]",
            "[true]",
            "[2147483648]",
            "[1, null]",
            "[[1]]",
            "{}",
            "{'a': 1}",
        }.Select(text =>
            JToken.ReadFrom(new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None })
        ),
        new JValue(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)),
        new JValue(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.FromHours(2))),
    ];

    /// <summary>
    /// Computed on access, which lets it stand above Readers: static fields are set in the order
    /// they are written, so a field here would find Readers still null.
    /// </summary>
    public static TheoryData<string> Types => [.. Readers.Keys];

    /// <summary>
    /// The keys are also the theory's cases, so a new entry is all it takes to test another type.
    /// Each value is Compare closed over that type.
    /// </summary>
    static readonly Dictionary<string, Func<JToken, string?>> Readers = new()
    {
        ["int"] = Compare<int>,
        ["int?"] = Compare<int?>,
        ["long"] = Compare<long>,
        ["long?"] = Compare<long?>,
        ["float"] = Compare<float>,
        ["double"] = Compare<double>,
        ["bool"] = Compare<bool>,
        ["bool?"] = Compare<bool?>,
        ["string"] = Compare<string>,
        ["DateTime"] = Compare<DateTime>,
        ["DateTime?"] = Compare<DateTime?>,
        ["enum"] = Compare<RewardRequirementCategory>,
        ["enum?"] = Compare<RewardRequirementCategory?>,
        ["int[]"] = Compare<int[]>,
        ["long[]"] = Compare<long[]>,
        ["JToken"] = Compare<JToken>,
        ["JArray"] = Compare<JArray>,
        ["JObject"] = Compare<JObject>,
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void ACellReadsAsTheMappingReadsIt(string type)
    {
        // OfType drops the nulls that stand for agreement, and every cell is read before the
        // assertion, so one run shows all differences for the type.
        var differences = Cells.Select(Readers[type]).OfType<string>().ToList();

        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }

    [Fact]
    public void AMissingCellIsNamedAndANullCellIsNone()
    {
        var row = JObject.Parse("{'level': null, 'chance': ''}");

        Assert.StartsWith(
            "\"value\" is missing in",
            Assert.Throws<FormatException>(() => row.Required<int>("value")).Message
        );
        // A null cell is present, so it raises no fault and gives the default of the type: 0 for
        // int, null for int?.
        Assert.Equal(0, row.Required<int>("level"));
        Assert.Null(row.Required<int?>("level"));
        // An empty string counts as no value, just as an absent key does, so the caller's fallback
        // comes back.
        Assert.Equal(0.5f, row.Optional("chance", 0.5f));
        Assert.Equal(3, row.Optional("other", 3));
    }

    [Theory]
    [InlineData("{1,2,3}", new[] { 1, 2, 3 })]
    [InlineData("{}", new int[0])]
    public void ABraceListReadsItsNumbers(string text, int[] expected) =>
        Assert.Equal(expected, new JObject { ["ids"] = text }.BraceList("ids"));

    /// <summary>
    /// The second case has readable numbers but no closing brace, and must fail rather than give 1
    /// and 2.
    /// </summary>
    [Theory]
    [InlineData("{1,a}")]
    [InlineData("{1,2")]
    public void ABadBraceListIsNamed(string text) =>
        Assert.StartsWith(
            "\"ids\" is not a list of integers",
            Assert.Throws<FormatException>(() => new JObject { ["ids"] = text }.BraceList("ids")).Message
        );

    // The mapping's answer for the cell, against the row's: the same value, or a fault of the same kind and text
    // that names the key.
    static string? Compare<T>(JToken cell)
    {
        // The clone keeps the shared cell free of a parent. Both readings then use the same token
        // in the same row, so any path in their messages agrees.
        var row = new JObject { ["cell"] = cell.DeepClone() };
        var mapped = Outcome(() => row["cell"]!.ToObject<T>());
        var read = Outcome(() => row.Required<T>("cell"));
        var written = $"{typeof(T).Name} from {cell.ToString(Formatting.None)} ({cell.Type})";

        if (mapped.Fault is { } expected)
        {
            // A fault that is no fault of the data's shape goes through as it is.
            var isNamed = expected is FormatException or ArgumentException or OverflowException or JsonException;
            // For a fault of shape the row wraps the mapping's exception in one that names the
            // key, so the original is looked for one level down.
            var cause = isNamed ? read.Fault?.InnerException : read.Fault;
            if (isNamed && read.Fault?.Message.StartsWith($"\"cell\" is not a {typeof(T).Name} in ") != true)
                return $"{written}: the mapping fails with {Shown(mapped)}, the row gives {Shown(read)}";
            // A null cause, where the row did not fail or wrapped nothing, has no type to match
            // and so counts as a difference.
            return cause?.GetType() == expected.GetType() && cause.Message == expected.Message
                ? null
                : $"{written}: the mapping fails with {Shown(mapped)}, the row with {Shown((null, cause))}";
        }
        // The mapping succeeded, so any fault from the row is a difference, whatever its kind.
        return read.Fault is null && Same(mapped.Value, read.Value)
            ? null
            : $"{written}: the mapping gives {Shown(mapped)}, the row {Shown(read)}";
    }

    /// <summary>
    /// Catches everything, because a fault is a result to compare here and not a reason to stop.
    /// </summary>
    static (object? Value, Exception? Fault) Outcome<T>(Func<T> read)
    {
        try
        {
            return (read(), null);
        }
        catch (Exception fault)
        {
            return (null, fault);
        }
    }

    /// <summary>
    /// Arrays read separately are different objects, so they are compared element by element, and
    /// tokens by content. Two nulls reach the last arm and match, as neither has a type.
    /// </summary>
    static bool Same(object? expected, object? actual) =>
        (expected, actual) switch
        {
            (JToken left, JToken right) => JToken.DeepEquals(left, right),
            (Array left, Array right) => left.Cast<object>().SequenceEqual(right.Cast<object>()),
            _ => Equals(expected, actual) && expected?.GetType() == actual?.GetType(),
        };

    /// <summary>
    /// The type name goes with a plain value so that an Int32 12 and an Int64 12 can be told apart
    /// in the report.
    /// </summary>
    static string Shown((object? Value, Exception? Fault) outcome) =>
        outcome.Fault is { } fault
            ? $"{fault.GetType().Name} \"{fault.Message}\""
            : outcome.Value switch
            {
                null => "null",
                JToken token => token.ToString(Formatting.None),
                Array array => $"[{string.Join(", ", array.Cast<object>())}]",
                var value => $"{value} ({value.GetType().Name})",
            };
}
