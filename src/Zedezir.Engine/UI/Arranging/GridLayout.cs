namespace Zedezir.Engine.UI.Arranging;

/// <summary>Equal cells, filled row by row from the top left.</summary>
public class GridLayout : LayoutGroup
{
    /// <summary>How many cells make a row; with 0, as many as fit.</summary>
    public int Columns
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>If not 0, the cells fill this many rows column by column, for a grid that scrolls sideways.</summary>
    public int Rows
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>With <see cref="Columns"/> 0, no more cells than this make a row; 0 sets no bound.</summary>
    public int MostColumns
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// With <see cref="Columns"/> 0, whether the cells are shared out evenly over as few rows as they need, so that the
    /// last row is not left short: seven cells in rows of five stand four over three.
    /// </summary>
    public bool Balances
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Along an axis where this is 0, a cell is as large as the largest child.</summary>
    public Vec2 CellSize
    {
        get;
        set => Set(ref field, value);
    }
    public Vec2 Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where the columns stand in a wider grid; stretching widens the cells.</summary>
    public Alignment Justify
    {
        get;
        set => Set(ref field, value);
    } = Alignment.Center;

    /// <summary>Whether a last row that is not full is justified by its own length.</summary>
    public bool JustifiesLastRow
    {
        get;
        set => Set(ref field, value);
    }

    protected override Extent ContentWidth(List<LayoutSize> items)
    {
        var cell = CellWidth(items);
        var columns = ColumnsIn(items, float.PositiveInfinity);
        var least = Columns > 0 || Rows > 0 ? columns : 1;
        return new Extent(Span(least, cell.Min, Spacing.X), Span(columns, cell.Preferred, Spacing.X));
    }

    protected override Extent ContentHeight(List<LayoutSize> items, float width)
    {
        var (columns, cell) = Cells(items, width);
        var rows = Rows > 0 ? Math.Min(Rows, items.Count) : (items.Count + columns - 1) / columns;
        return Extent.Exactly(Span(rows, cell.Y, Spacing.Y));
    }

    protected override void Arrange(List<LayoutSize> items, float width, float height)
    {
        var (columns, cell) = Cells(items, width);
        for (var i = 0; i < items.Count; i++)
        {
            var (column, row) = Rows > 0 ? (i / Rows, i % Rows) : (i % columns, i / columns);
            var inRow = JustifiesLastRow && Rows == 0 ? Math.Min(columns, items.Count - row * columns) : columns;
            var left = Lead(Justify, width - Span(inRow, cell.X, Spacing.X));
            Place(items[i], left + column * (cell.X + Spacing.X), row * (cell.Y + Spacing.Y), cell.X, cell.Y);
        }
    }

    static float Span(int count, float cell, float gap) => count == 0 ? 0 : count * (cell + gap) - gap;

    Extent CellWidth(List<LayoutSize> items) => CellSize.X > 0 ? Extent.Exactly(CellSize.X) : Widest(items);

    int ColumnsIn(List<LayoutSize> items, float width)
    {
        if (Rows > 0)
            return Math.Max(1, (items.Count + Rows - 1) / Rows);
        if (Columns > 0)
            return Columns;
        // No more columns than cells, so that a grid too short to fill one row stands where it is justified.
        var fitting = (width + Spacing.X + 0.01f) / Math.Max(1, CellWidth(items).Preferred + Spacing.X);
        var columns = Math.Max(1, float.IsFinite(fitting) ? Math.Min((int)fitting, items.Count) : items.Count);
        if (MostColumns > 0)
            columns = Math.Min(columns, MostColumns);
        return Balances ? BalancedColumns(items.Count, columns) : columns;
    }

    // As few columns as leave the rows that rows of at most that many need.
    static int BalancedColumns(int cells, int most)
    {
        if (cells <= 0)
            return most;
        var rows = (cells + most - 1) / most;
        return (cells + rows - 1) / rows;
    }

    (int Columns, Vec2 Cell) Cells(List<LayoutSize> items, float width)
    {
        var columns = ColumnsIn(items, width);
        var wanted = CellWidth(items);
        var room = (width + Spacing.X) / columns - Spacing.X;
        var x = Math.Max(wanted.Min, Justify == Alignment.Stretch ? room : Math.Min(room, wanted.Preferred));
        return (columns, new Vec2(x, CellSize.Y > 0 ? CellSize.Y : Tallest(items, x)));
    }

    // A plain loop, as the query's maximum of floats is compiled on the frame that first lays out a grid.
    static float Tallest(List<LayoutSize> items, float width)
    {
        if (items.Count == 0)
            return 0;
        var tallest = items[0].MeasureHeight(width).Preferred;
        for (var i = 1; i < items.Count; i++)
        {
            var height = items[i].MeasureHeight(width).Preferred;
            if (height > tallest || float.IsNaN(tallest))
                tallest = height;
        }
        return tallest;
    }
}
