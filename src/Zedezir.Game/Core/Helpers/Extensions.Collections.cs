namespace Zedezir.Game.Core.Helpers;

public static partial class Extensions
{
    const float CertainChance = 100;

    public static void AddOrUpdate<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue value)
        where TKey : notnull => dictionary[key] = value;

    public static void AddOrUpdate<TKey, TValue>(
        this PersistenceDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue value,
        bool saveAfter = true
    )
        where TKey : notnull => dictionary.Change(key, value, saveAfter);

    /// <summary>Appends the value to the key's list.</summary>
    public static void AddOrUpdate<TKey, TValue>(this Dictionary<TKey, List<TValue>> dictionary, TKey key, TValue value)
        where TKey : notnull
    {
        if (dictionary.TryGetValue(key, out var values))
            values.Add(value);
        else
            dictionary[key] = [value];
    }

    public static TValue GetValueOrDefault<TKey, TValue>(
        this PersistenceDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue defaultValue
    )
        where TKey : notnull => dictionary.ContainsKey(key) ? dictionary[key] : defaultValue;

    public static T? GetRandom<T>(this IReadOnlyList<T>? items) => items is { Count: > 0 } ? Rng.Pick(items) : default;

    /// <summary>Draws without putting back; a list that is too short is returned whole, in its order.</summary>
    public static List<T> GetRandom<T>(this IReadOnlyList<T>? items, int count)
    {
        if (count < 1)
            return [];
        var left = items!.ToList();
        if (left.Count < count)
            return left;

        var drawn = new List<T>();
        while (drawn.Count < count)
        {
            var index = Rng.Range(0, left.Count);
            drawn.Add(left[index]);
            left.RemoveAt(index);
        }
        return drawn;
    }

    public static T Tail<T>(this IReadOnlyList<T> items) => items[^1];

    internal static bool RollChance(float percent) =>
        percent >= CertainChance || Rng.Range(0f, CertainChance) < percent;

    public static bool NearlyEqual(this float a, float b) => a == b;

    public static bool NearlyEqual(this double a, double b) => a == b;

    public static bool GreaterOrNearlyEqual(this float a, float b) => a >= b;

    public static bool InHalfClosedInterval(this float number, float lo, float hi) => number >= lo && number < hi;

    /// <summary>Takes a share off: 0.25 is a quarter.</summary>
    public static double ReducePercentage(this double value, float percentage) => value - percentage * value;

    /// <summary>Whole seconds since 1970 by the date's own clock reading, whatever its zone.</summary>
    public static long Timestamp(this DateTime date) => (long)(date - DateTime.UnixEpoch).TotalSeconds;

    public static long Timestamp(this DateTimeOffset date) => date.UtcDateTime.Timestamp();

    /// <summary>The same day and time in year 1, for dates that come round every year.</summary>
    public static DateTime WithoutYear(this DateTime date) => date.AddYears(1 - date.Year);
}
