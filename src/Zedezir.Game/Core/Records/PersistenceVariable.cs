namespace Zedezir.Game.Core.Records;

/// <summary>One persisted value.</summary>
public sealed class PersistenceVariable<T>(T variable) : PersistenceContainer
{
    public PersistenceVariable()
        : this(default!) { }

    internal override Type ContentType => typeof(T);

    internal override object? Content
    {
        get => variable;
        set =>
            variable =
                value is null && default(T) is not null
                    ? throw new JsonSerializationException($"Null is not a {typeof(T).Name}.")
                    : (T)value!;
    }

    public T Get() => variable;

    public void Set(T value, bool saveAfter = true)
    {
        variable = value;
        CallObserver(saveAfter);
    }
}
