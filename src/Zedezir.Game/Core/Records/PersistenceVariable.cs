/*
 * Holds a single value that Set replaces before calling CallObserver, while Content moves it in
 * and out untyped.
 */
namespace Zedezir.Game.Core.Records;

/// <summary>One persisted value.</summary>
public sealed class PersistenceVariable<T>(T variable) : PersistenceContainer
{
    T _variable = variable;

    public PersistenceVariable()
        : this(default!) { }

    internal override Type ContentType => typeof(T);

    internal override object? Content
    {
        get => _variable;
        // Null is refused where T has no null: for int it throws, for string or int? it is stored.
        set =>
            _variable =
                value is null && default(T) is not null
                    ? throw new JsonSerializationException($"Null is not a {typeof(T).Name}.")
                    : (T)value!;
    }

    public T Get() => _variable;

    public void Set(T value, bool saveAfter = true)
    {
        _variable = value;
        CallObserver(saveAfter);
    }
}
