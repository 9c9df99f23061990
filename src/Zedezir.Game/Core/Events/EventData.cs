using System.Globalization;

namespace Zedezir.Game.Core.Events;

/// <summary>The named fields of one game event: <c>new EventData { [EventFields.QUANTITY] = 3 }</c>.</summary>
public class EventData : EventArgs
{
    readonly Dictionary<string, object?> fields = [];
    bool locked;

    public object? this[string name]
    {
        get => GetField(name);
        set => AddField(name, value);
    }

    public EventData AddField(string name, object? value)
    {
        if (!locked)
            fields[name] = value;
        return this;
    }

    public object? GetField(string name, object? defaultValue = null) => fields.GetValueOrDefault(name, defaultValue);

    /// <summary>Reads a field, converting between numbers, enumerations and text; an absent field or an object of another class gives the fallback.</summary>
    public T Get<T>(string name, T fallback = default!)
    {
        var type = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        return GetField(name) switch
        {
            T value => value,
            string text when type.IsEnum => (T)Enum.Parse(type, text),
            IConvertible number when type.IsEnum => (T)
                Enum.ToObject(type, number.ToInt64(CultureInfo.InvariantCulture)),
            IConvertible value when type.IsValueType || type == typeof(string) => (T)
                Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
            _ => fallback,
        };
    }

    /// <summary>Reads a field that the sender has to give.</summary>
    public T Require<T>(string name) =>
        GetField(name) is T or IConvertible && Get<T>(name) is { } value
            ? value
            : throw new KeyNotFoundException(
                $"The event {GetField(EventFields.EVENT_NAME)} has no {typeof(T).Name} in {name}."
            );

    public bool ContainsKey(string name) => fields.ContainsKey(name);

    /// <summary>
    /// A payload of its own with the same fields, for a listener that passes on what it heard as another event: a
    /// dispatch names its payload, so the one it heard would lose its name for the listeners after it.
    /// </summary>
    public EventData Copy()
    {
        var copy = new EventData();
        foreach (var (name, value) in fields)
            copy.fields[name] = value;
        return copy;
    }

    public void Lock() => locked = true;
}
