namespace Zedezir.Game.City.Layout;

/// <summary>
/// Rectangles filed by the square cells of ground they cover, so that asking what lies near a point looks at a few of
/// them, not at all. Two rectangles that share a point share a cell, so nothing that touches is missed.
/// </summary>
sealed class BoxGrid(float cellSize)
{
    readonly Dictionary<(int X, int Y), List<Rect>> cells = [];

    public void Add(Rect box)
    {
        var (from, to) = (CellOf(box.Min), CellOf(box.Max));
        for (var x = from.X; x <= to.X; x++)
        for (var y = from.Y; y <= to.Y; y++)
        {
            if (!cells.TryGetValue((x, y), out var boxes))
                cells[(x, y)] = boxes = [];
            boxes.Add(box);
        }
    }

    public void AddRange(IEnumerable<Rect> boxes)
    {
        foreach (var box in boxes)
            Add(box);
    }

    /// <summary>Whether any box overlaps the area, edges included, as <see cref="Rect.Overlaps"/> has it.</summary>
    public bool Overlaps(Rect area)
    {
        var (from, to) = (CellOf(area.Min), CellOf(area.Max));
        for (var x = from.X; x <= to.X; x++)
        for (var y = from.Y; y <= to.Y; y++)
            if (cells.TryGetValue((x, y), out var boxes))
                foreach (var box in boxes)
                    if (box.Overlaps(area))
                        return true;
        return false;
    }

    /// <summary>Fills <paramref name="found"/> with every box that overlaps the area, and maybe more; a box may come twice.</summary>
    public List<Rect> Near(Rect area, List<Rect> found)
    {
        found.Clear();
        var (from, to) = (CellOf(area.Min), CellOf(area.Max));
        for (var x = from.X; x <= to.X; x++)
        for (var y = from.Y; y <= to.Y; y++)
            if (cells.TryGetValue((x, y), out var boxes))
                found.AddRange(boxes);
        return found;
    }

    (int X, int Y) CellOf(Vec2 point) => ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Y / cellSize));
}
