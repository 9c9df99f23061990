namespace Zedezir.LocalServer.Hosting;

/// <summary>What a field of a form holds.</summary>
enum FieldKind
{
    /// <summary>A name of 1 to 128 characters, such as a device id.</summary>
    Id,

    /// <summary>Any text up to <see cref="TakesAttribute.Longest"/> characters.</summary>
    Text,

    /// <summary>"1", "true" or "True"; "0", "false" or "False".</summary>
    Flag,

    /// <summary>A whole number in decimal, such as "-3" or "42".</summary>
    Number,

    /// <summary>A finite number in decimal with a point and an exponent if it likes, such as "0.99" or "1E-05".</summary>
    Decimal,

    /// <summary>A JSON list.</summary>
    JsonList,

    /// <summary>A JSON object of records, scrambled, and zipped first when the field "isCompressed" says so.</summary>
    ScrambledRecords,
}

/// <summary>
/// Declares a field that a call of the game API reads. A call answers a missing required field, or one that is
/// too long or of the wrong kind, with a refusal that stores nothing; the random-form test holds it to that.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
sealed class TakesAttribute(string name, FieldKind kind = FieldKind.Id) : Attribute
{
    public string Name => name;
    public FieldKind Kind => kind;
    public int Longest { get; init; } = int.MaxValue;
    public bool IsOptional { get; init; }
}
