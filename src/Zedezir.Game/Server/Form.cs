using System.Globalization;

namespace Zedezir.Game.Server;

/// <summary>The text fields of a request, in the order in which they were first added.</summary>
public class Form : Dictionary<string, string>
{
    /// <summary>Numbers and dates as the server reads them, whatever the device's culture; flags as "true" or "false".</summary>
    public static string Text(object? value) =>
        value switch
        {
            bool flag => flag ? "true" : "false",
            DateTime time => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        };

    // Meant to take the dictionary's own Add over: every value, a text too, goes through Text.
#pragma warning disable CA1061
    public void Add(string key, object? value) => this[key] = Text(value);
#pragma warning restore CA1061
}

/// <summary>A form whose fields are scrambled, both name and value.</summary>
public sealed class KryptForm : IEnumerable<KeyValuePair<string, string>>
{
    public Form Form { get; } = [];

    public static implicit operator Form(KryptForm scrambled) => scrambled.Form;

    public void Add(string key, object? value) =>
        Form.Add(Doruzavedu.Encrypt(key), Doruzavedu.Encrypt(Form.Text(value)));

    public void AddNormalField(string key, object? value) => Form.Add(key, value);

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => Form.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
