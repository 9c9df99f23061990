namespace Zedezir.Game.Core.Helpers;

/// <summary>Searches in sorted tables.</summary>
public static class Algorithms
{
    /// <summary>The index of the first element that is not below the value, or the count; null for an empty list.</summary>
    public static int? BinarySearch(IReadOnlyList<int>? ascending, int value)
    {
        if (ascending is not { Count: > 0 })
            return null;

        var (low, high) = (0, ascending.Count);
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            (low, high) = ascending[middle] < value ? (middle + 1, high) : (low, middle);
        }
        return low;
    }
}
