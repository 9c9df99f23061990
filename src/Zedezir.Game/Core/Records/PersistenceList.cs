/*
 * Keeps an ordered list in memory and reports changes to the PersistenceContainer base. Methods
 * that change the list edit the inner list first and then call CallObserver, passing on saveAfter;
 * the indexer's setter calls Save instead. Stored data enters and leaves as a plain List<T>
 * through ContentType and Content, which MemberCopy also uses to fill a detached copy.
 */
namespace Zedezir.Game.Core.Records;

/// <summary>A persisted ordered list.</summary>
public sealed class PersistenceList<T>(IEnumerable<T> list) : PersistenceContainer, IReadOnlyList<T>
{
    List<T> elements = [.. list];

    public PersistenceList()
        : this([]) { }

    public int Count => elements.Count;

    internal override Type ContentType => typeof(List<T>);

    internal override object? Content
    {
        get => elements;
        // Null becomes an empty list, so elements is not null after a load; a value of another
        // type throws InvalidCastException. No observer is called here.
        set => elements = (List<T>?)value ?? [];
    }

    public T this[int index]
    {
        get => elements[index];
        set
        {
            elements[index] = value;
            // An index out of range throws on the line above, so nothing is saved then.
            Save();
        }
    }

    public void Add(T value, bool saveAfter = true)
    {
        elements.Add(value);
        CallObserver(saveAfter);
    }

    public void AddRange(IEnumerable<T> values, bool saveAfter = true)
    {
        elements.AddRange(values);
        CallObserver(saveAfter);
    }

    public void Insert(int index, T value, bool saveAfter = true)
    {
        elements.Insert(index, value);
        CallObserver(saveAfter);
    }

    public void Remove(T value, bool saveAfter = true)
    {
        elements.Remove(value);
        // Runs even when the value was not found and the list is unchanged.
        CallObserver(saveAfter);
    }

    public void RemoveAt(int index, bool saveAfter = true)
    {
        elements.RemoveAt(index);
        CallObserver(saveAfter);
    }

    public void RemoveAll(Predicate<T> match, bool saveAfter = true)
    {
        elements.RemoveAll(match);
        CallObserver(saveAfter);
    }

    public void Clear(bool saveAfter = true)
    {
        elements.Clear();
        CallObserver(saveAfter);
    }

    /// <summary>Takes over the list itself, without copying it.</summary>
    public void Replace(List<T> list, bool saveAfter = true)
    {
        // The caller's list becomes the live one, so later edits made through the caller's
        // reference change this content without CallObserver.
        elements = list;
        CallObserver(saveAfter);
    }

    public bool Contains(T value) => elements.Contains(value);

    public int IndexOf(T value) => elements.IndexOf(value);

    public T? Find(Predicate<T> matchPredicate) => elements.Find(matchPredicate);

    public List<T> CopyList() => [.. elements];

    /// <summary>A list of a copy of each element, as <paramref name="copyOf"/> makes it: a record's detached copy.</summary>
    public List<T> CopyList(Converter<T, T> copyOf) => elements.ConvertAll(copyOf);

    /// <summary>
    /// Changing the list inside a foreach makes the next step throw InvalidOperationException; loop
    /// over CopyList() to edit meanwhile.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => elements.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
