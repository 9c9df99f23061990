/*
 * Wraps a dictionary so that changing it through these methods schedules the save of the record
 * that owns it. A change is made first and then reported through CallObserver to the observer,
 * which PersistenceBase sets on construction and again after deserialisation. Until an observer is
 * set, changes are kept but schedule nothing. Changes inside a held value go unnoticed, so they
 * need a call to Save.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zedezir.Game.Core.Records;

/// <summary>A persisted map.</summary>
public sealed class PersistenceDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> dict)
    : PersistenceContainer,
        IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>
    /// A copy of the entries given; a key that occurs twice among them throws ArgumentException.
    /// </summary>
    Dictionary<TKey, TValue> elements = new(dict);

    public PersistenceDictionary()
        : this([]) { }

    public int Count => elements.Count;

    public IEnumerable<TKey> Keys => elements.Keys;

    public IEnumerable<TValue> Values => elements.Values;

    internal override Type ContentType => typeof(Dictionary<TKey, TValue>);

    internal override object? Content
    {
        get => elements;
        // Null becomes an empty map, and no save is scheduled, unlike with Replace.
        set => elements = (Dictionary<TKey, TValue>?)value ?? [];
    }

    public TValue this[TKey key]
    {
        get => elements[key];
        set => Change(key, value);
    }

    public void Add(TKey key, TValue value, bool saveAfter = true)
    {
        // A key already present throws here, before the observer is called, so no save is
        // scheduled.
        elements.Add(key, value);
        CallObserver(saveAfter);
    }

    /// <summary>Adds the entry or replaces its value.</summary>
    public void Change(TKey key, TValue value, bool saveAfter = true)
    {
        elements[key] = value;
        CallObserver(saveAfter);
    }

    public void Remove(TKey key, bool saveAfter = true)
    {
        // A missing key is no error, and the save is scheduled even then.
        elements.Remove(key);
        CallObserver(saveAfter);
    }

    public void Clear(bool saveAfter = true)
    {
        elements.Clear();
        CallObserver(saveAfter);
    }

    /// <summary>Takes over the dictionary itself, without copying it.</summary>
    public void Replace(Dictionary<TKey, TValue> dict, bool saveAfter = true)
    {
        // The caller's reference stays live: what it later writes to that dictionary shows up here
        // without a save.
        elements = dict;
        CallObserver(saveAfter);
    }

    public bool ContainsKey(TKey key) => elements.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => elements.TryGetValue(key, out value);

    /// <summary>
    /// Copies the entries but not the objects they refer to, which both maps then share.
    /// </summary>
    public Dictionary<TKey, TValue> CopyDict() => new(elements);

    /// <summary>A dictionary of a copy of each value under its key, as <paramref name="copyOf"/> makes it.</summary>
    public Dictionary<TKey, TValue> CopyDict(Func<TValue, TValue> copyOf)
    {
        var copy = new Dictionary<TKey, TValue>(elements.Count);
        foreach (var (key, value) in elements)
            copy[key] = copyOf(value);
        return copy;
    }

    /// <summary>
    /// Adding an entry inside a foreach makes its next step throw InvalidOperationException; loop
    /// over CopyDict() instead.
    /// </summary>
    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => elements.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
