using System.Runtime.InteropServices;

namespace Zedezir.Engine.Drawing;

/// <summary>Keeps track of what the world's camera sees, in drawing order, looking only at what has changed.</summary>
public static class Culling
{
    internal static List<WorldEntry> Stale => Ours.Stale;

    static List<WorldEntry> entries => Ours.entries;

    // Beside the entries and not in them, so that a moving camera scans plain memory.
    static List<Cell> cells => Ours.cells;
    static List<WorldEntry> flipped => Ours.flipped;
    static List<WorldEntry> visible => Ours.visible;
    static List<WorldEntry> visibleCanvases => Ours.visibleCanvases;

    // Ties, such as two renderers on one object, keep the order in which they came into view, so that the order drawn
    // does not hang on how often it is asked for.
    static readonly Comparison<WorldEntry> backToFront = (a, b) =>
        a.Path.CompareTo(b.Path) is var order && order != 0 ? order : a.Arrival.CompareTo(b.Arrival);
    static ref Rect? lastView => ref Ours.lastView;
    static ref int sortedForVersion => ref Ours.sortedForVersion;
    static ref int newcomers => ref Ours.newcomers;
    static ref long arrivals => ref Ours.arrivals;
    static ref bool isUnsorted => ref Ours.isUnsorted;

    record struct Cell(Rect Bounds, bool IsOnScreen, bool IsSeen);

    /// <summary>Finds what has come into view or left it, and tells the listeners.</summary>
    public static void Update()
    {
        if (entries.Count == 0)
        {
            Stale.Clear();
            return;
        }

        Rect? view = Camera.Main.IsRunning ? Camera.Main.View : null;
        var all = CollectionsMarshal.AsSpan(cells);
        foreach (var entry in Stale)
        {
            if (entry.Slot < 0)
                continue;
            Measure(entry, ref all[entry.Slot]);
            Test(entry.Slot, ref all[entry.Slot], view);
        }
        Stale.Clear();

        if (view != lastView)
            for (var slot = 0; slot < all.Length; slot++)
                Test(slot, ref all[slot], view);
        lastView = view;

        for (var i = 0; i < flipped.Count; i++)
            if (flipped[i].Slot >= 0)
                Announce(flipped[i], cells[flipped[i].Slot].IsSeen);
        flipped.Clear();
    }

    /// <summary>The world's canvases that are in view, in no particular order.</summary>
    internal static List<WorldEntry> VisibleCanvases => visibleCanvases;

    /// <summary>What is in view, from back to front.</summary>
    internal static List<WorldEntry> Sorted()
    {
        if (!isUnsorted && sortedForVersion == Scene.HierarchyVersion)
            return visible;

        // Moving things rarely pass each other, which insertion sorts in one sweep.
        const int manyNewcomers = 32;
        if (newcomers > manyNewcomers)
            visible.Sort(backToFront);
        else
            for (var i = 1; i < visible.Count; i++)
            for (var j = i; j > 0 && backToFront(visible[j - 1], visible[j]) > 0; j--)
                (visible[j - 1], visible[j]) = (visible[j], visible[j - 1]);
        (isUnsorted, newcomers, sortedForVersion) = (false, 0, Scene.HierarchyVersion);
        return visible;
    }

    internal static WorldEntry Add(IWorldItem item)
    {
        var entry = new WorldEntry(item) { Slot = entries.Count };
        entries.Add(entry);

        // Bounds that overlap nothing, until it has been measured.
        cells.Add(new Cell(new Rect(float.NaN, float.NaN, 0, 0), false, false));
        entry.Invalidate();
        return entry;
    }

    internal static void Remove(WorldEntry? entry)
    {
        if (entry == null)
            return;
        var slot = entry.Slot;
        (entries[slot], cells[slot]) = (entries[^1], cells[^1]);
        entries[slot].Slot = slot;
        entries.RemoveAt(entries.Count - 1);
        cells.RemoveAt(cells.Count - 1);
        entry.Slot = -1;
        Announce(entry, false);
    }

    static void Measure(WorldEntry entry, ref Cell cell)
    {
        var item = entry.Item;
        entry.IsStale = false;
        entry.FindHost();

        // A bubble over a building belongs above everything, not among the building's parts.
        entry.Path.Trace(item.Step, heedsGroups: item is not Canvas);
        (cell.Bounds, cell.IsOnScreen) = (item.WorldBounds, entry.Host is { IsScreen: true });
        isUnsorted |= entry.IsVisible;
    }

    static void Test(int slot, ref Cell cell, in Rect? view)
    {
        var isSeen = cell.IsOnScreen || (view.HasValue && view.GetValueOrDefault().Overlaps(cell.Bounds));
        if (isSeen == cell.IsSeen)
            return;
        cell.IsSeen = isSeen;
        flipped.Add(entries[slot]);
    }

    static void Announce(WorldEntry entry, bool isVisible)
    {
        if (entry.IsVisible == isVisible)
            return;
        entry.IsVisible = isVisible;
        var canvases = entry.Item is Canvas ? visibleCanvases : null;
        if (isVisible)
        {
            entry.Arrival = ++arrivals;
            visible.Add(entry);
            canvases?.Add(entry);
            (isUnsorted, newcomers) = (true, newcomers + 1);
        }
        else
        {
            visible.Remove(entry);
            canvases?.Remove(entry);
        }

        if (entry.Item is not Renderer)
            return;
        foreach (var behaviour in entry.Item.Object.BehaviourList)
        {
            if (behaviour is not IVisibilityListener listener || behaviour.IsDestroyed)
                continue;
            if (isVisible)
                Log.Guard(static self => self.OnBecameVisible(), listener);
            else
                Log.Guard(static self => self.OnBecameInvisible(), listener);
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<WorldEntry> Stale;
        public List<WorldEntry> entries;
        public List<Cell> cells;
        public List<WorldEntry> flipped;
        public List<WorldEntry> visible;
        public List<WorldEntry> visibleCanvases;
        public Rect? lastView;
        public int sortedForVersion;
        public int newcomers;
        public long arrivals;
        public bool isUnsorted;

        public InContext()
        {
            Stale = [];
            entries = [];
            cells = [];
            flipped = [];
            visible = [];
            visibleCanvases = [];
        }
    }
}
