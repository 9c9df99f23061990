namespace Zedezir.Game.UI.Widgets;

/// <summary>
/// A screen's list of cells, made as they are first needed and kept: showing a list fills one cell for each entry, in
/// order, and hides the cells left over.
/// </summary>
public static class CellList
{
    /// <summary>
    /// A cell just made, put under <paramref name="parent"/>: the way a list's cells are made, as
    /// <c>() => CellList.Under(list, Row.Create(out var row), row)</c>.
    /// </summary>
    public static TCell Under<TCell>(SceneObject parent, SceneObject made, TCell cell)
    {
        made.SetParent(parent);
        return cell;
    }

    /// <summary>As <see cref="Under{TCell}"/>, for a cell that asks its services as soon as it is filled.</summary>
    public static TCell InjectedUnder<TCell>(SceneObject parent, SceneObject made, TCell cell)
        where TCell : notnull
    {
        ZedezirInstaller.Inject(Under(parent, made, cell));
        return cell;
    }

    /// <summary>Makes cells with <paramref name="make"/> until there are at least <paramref name="count"/>.</summary>
    public static void Grow<TCell>(this List<TCell> cells, int count, Func<TCell> make)
    {
        while (cells.Count < count)
            cells.Add(make());
    }

    /// <summary>
    /// Shows a cell for each entry, made as needed, and filled by <paramref name="fill"/> with the entry and its place;
    /// the other cells are hidden.
    /// </summary>
    public static void ShowEach<TCell, TEntry>(
        this List<TCell> cells,
        IReadOnlyList<TEntry> entries,
        Func<TCell> make,
        Action<TCell, TEntry, int> fill
    )
        where TCell : Behaviour
    {
        cells.Grow(entries.Count, make);
        cells.ShowEach(entries, fill);
    }

    /// <summary>
    /// Shows a cell of a fixed set for each entry that it has room for, filled by <paramref name="fill"/> with the
    /// entry and its place; the other cells are hidden.
    /// </summary>
    public static void ShowEach<TCell, TEntry>(
        this IReadOnlyList<TCell> cells,
        IReadOnlyList<TEntry> entries,
        Action<TCell, TEntry, int> fill
    )
        where TCell : Behaviour => cells.ShowEach(entries, cell => cell.Object, fill);

    /// <summary>
    /// As the other form, for cells that show and hide by another object than their own: a holder round them, or the
    /// root of a row of parts; <paramref name="shownBy"/> names it.
    /// </summary>
    public static void ShowEach<TCell, TEntry>(
        this IReadOnlyList<TCell> cells,
        IReadOnlyList<TEntry> entries,
        Func<TCell, SceneObject> shownBy,
        Action<TCell, TEntry, int> fill
    )
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var shown = i < entries.Count;
            shownBy(cells[i]).Active = shown;
            if (shown)
                fill(cells[i], entries[i], i);
        }
    }
}
