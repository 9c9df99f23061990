/*
 * Tracks the waterings of one plant and turns them into a growth score, a bud yield and the times
 * a pot displays. Irrigate is the normal way forward: it checks that the wait is over, records how
 * late the watering came and raises the count. The fertilizer and instant-grow methods set the
 * finished flag directly. The score depends on the count and that flag, while progression and time
 * left are measured by the clock from plantedTime, so Initialize must run first.
 */
namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>
/// Watering: each watering in its window cuts the cultivation by an even share of 40 %, the last one finishes it,
/// and every watering adds a bud to the yield.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WaterGrowthFactor(int growTime, float[]? wateringTable) : IGrowthFactor, IYieldFactor
{
    const int lastPercentageOfWaterPossible = 100;
    const int c = 1;
    const int p = 2;
    const int b = 15;
    /// <summary>
    /// About 68 years: long enough that the watering never falls due, yet small enough to add to a
    /// present-day date without overflow.
    /// </summary>
    const double NeverSeconds = 2147483648;

    /// <summary>
    /// These two come from the constructor and are not serialized, so a restored factor must be
    /// given them again.
    /// </summary>
    readonly int growTime = growTime;
    readonly float[]? wateringTable = wateringTable;

    [JsonProperty]
    public bool instantGrow;

    [JsonProperty]
    public double durationCultivationInstantGrow;

    [JsonProperty]
    public DateTime plantedTime;

    [JsonProperty]
    public DateTime lastWateredTime;

    [JsonProperty]
    public int quantityOfTimesWatered;

    [JsonProperty]
    public List<double> waterAccuracy = [];

    [JsonProperty]
    public int lastWateredIndex;

    [JsonProperty]
    public double lastWateredTimeOffset;

    [JsonProperty]
    public int fertilizerUsed;

    static DateTime Now => Clock.UtcNow;

    /// <summary>The number of waterings that finish the plant; 1 when it cannot be watered at all.</summary>
    int L => wateringTable?.Length ?? 1;

    public void Initialize() => plantedTime = Now;

    public void InitializeYield() { }

    /// <summary>
    /// The score is in seconds. With growTime 600 and four waterings, one watering scores 60 and
    /// three score 180, but the fourth jumps to the full 600.
    /// </summary>
    public float CalculateGrowRate() =>
        instantGrow || quantityOfTimesWatered >= L
            ? growTime
            : (float)(GetWaterReduceDuration(quantityOfTimesWatered) / 1000);

    public float CalculateYield() => quantityOfTimesWatered;

    public double GetMaxCultivationDuration()
    {
        if (growTime != 0)
            return growTime * 1000.0;
        Log.Error("[Strain] {GetMinCultivationDuration}: Strain: has cultivation time 0!!");
        // A tiny non-zero duration in milliseconds.
        return 0.01f;
    }

    public double GetWaterReduceDuration(int qtWatered) => GetMaxCultivationDuration() * Cut(qtWatered) / 100;

    public double GetCultivationDurationWithReductions(int irrigateCount) =>
        instantGrow
            ? durationCultivationInstantGrow
            : GetMaxCultivationDuration() - GetWaterReduceDuration(irrigateCount);

    /// <summary>The whole percent that <paramref name="waterings"/> cut from the cultivation.</summary>
    int Cut(int waterings) => L == 0 ? 0 : 40 * waterings / L;

    /// <summary>How long after the last watering (or the planting) the watering of that index falls due, in seconds.</summary>
    double Interval(int index) =>
        wateringTable is { } table && index >= 0 && index < table.Length ? table[index] : NeverSeconds;

    public float GetWateringTime(int index) => (float)Interval(index);

    /// <summary>
    /// Negative once the watering is overdue. Asking may also write lastWateredTime through
    /// StampFirstWait.
    /// </summary>
    public double GetTimeToNextWaterInMilliseconds()
    {
        StampFirstWait();
        return (lastWateredTime.AddSeconds(Interval(quantityOfTimesWatered)) - Now).TotalMilliseconds;
    }

    public double GetTotalTimeToNextWaterInMilliseconds()
    {
        StampFirstWait();
        return Interval(quantityOfTimesWatered) * 1000;
    }

    // Until the first watering the wait is counted from the planting.
    void StampFirstWait()
    {
        if (lastWateredTime == default)
            lastWateredTime = plantedTime;
    }

    public bool CanWater() => !instantGrow && GetTimeToNextWaterInMilliseconds() < 0;

    public void Irrigate()
    {
        if (instantGrow || GetTimeToNextWaterInMilliseconds() >= 0)
        {
            Log.Warning("[Plant] {Irrigate} Calling irrigate, but can't water");
            return;
        }
        // Stored as minus the milliseconds overdue, so a watering five seconds late adds about
        // -5000.
        waterAccuracy.Add(Math.Min(0, GetTimeToNextWaterInMilliseconds()));
        // Order matters: the offset below reads this new index, and both calculations need the
        // count from before the increment.
        lastWateredIndex = GetLastWateredIndex();
        lastWateredTimeOffset += GetOffsetWateredTime();
        lastWateredTime = Now;
        quantityOfTimesWatered++;
        if (quantityOfTimesWatered >= L)
            instantGrow = true;
    }

    /// <summary>
    /// Gives the percent marks at which waterings are placed, with the final 100 dropped. For three
    /// waterings the raw marks 0, 17, 35, 55 scale to 0, 30, 63, 100, leaving 0, 30, 63. Zero
    /// waterings leave an empty list, which callers must handle.
    /// </summary>
    public static List<int> GetWaterPercentages(double cultivationTime, int qtOfWaters)
    {
        List<int> marks = [0];
        for (var k = 1; k <= qtOfWaters; k++)
            marks.Add((int)((float)k * k) * c + b * k + c);
        var normalised = Normalize(marks, 0, lastPercentageOfWaterPossible);
        normalised.RemoveAt(normalised.Count - 1);
        return normalised;
    }

    public static List<int> Normalize(List<int> list, int lo, int hi)
    {
        var (min, max) = (list.Min(), list.Max());
        // Equal values would divide by zero, so they all become lo. An empty list throws at Min
        // above.
        return max == min ? [.. list.Select(_ => lo)] : [.. list.Select(v => lo + (v - min) * (hi - lo) / (max - min))];
    }

    /// <summary>
    /// Finds the first mark still ahead, searching from the last index. With a 600-second duration,
    /// marks 0, 30, 63 and no offset, 200 seconds after planting gives 2, since 63 percent falls at
    /// 378 seconds.
    /// </summary>
    public int GetLastWateredIndex()
    {
        var duration = GetCultivationDurationWithReductions(quantityOfTimesWatered);
        var marks = GetWaterPercentages(duration, L);
        for (var i = lastWateredIndex; i < marks.Count; i++)
            if (Now < plantedTime.AddMilliseconds(duration * marks[i] / 100 + lastWateredTimeOffset))
                return i;
        return marks.Count;
    }

    public double GetOffsetWateredTime()
    {
        var duration = GetCultivationDurationWithReductions(quantityOfTimesWatered);
        var marks = GetWaterPercentages(duration, L);
        // Steps back to the mark just passed. In the same example index 2 uses the 30 percent mark
        // at 180 seconds, giving an offset of 20,000 milliseconds.
        var index = Math.Clamp(lastWateredIndex - 1, 0, Math.Max(0, marks.Count - 1));
        var mark = marks.Count == 0 ? 0 : marks[index];
        return (Now - plantedTime.AddMilliseconds(duration * mark / 100)).TotalMilliseconds;
    }

    /// <summary>
    /// Simulates watering at each due time and counts those that fit before the plant is grown.
    /// With growTime 600 and four intervals of 200 seconds, a fresh plant gets waterings at 200 and
    /// 400; the end has then moved to 480, so the one at 600 is left out and the result is 2.
    /// </summary>
    public int GetRemainingWateringCount()
    {
        if (wateringTable is null)
            return 0;
        var w = quantityOfTimesWatered;
        var end = plantedTime.AddMilliseconds(GetCultivationDurationWithReductions(w));
        int count;
        DateTime next;
        if (CanWater())
        {
            count = 1;
            next = Now.AddSeconds(Interval(w + 1));
            end = plantedTime.AddMilliseconds(GetCultivationDurationWithReductions(w + 1));
        }
        else
        {
            count = 0;
            next = Now.AddMilliseconds(Math.Min(GetTimeToNextWaterInMilliseconds(), NeverSeconds * 1000));
        }
        for (var i = w + count; i < L && next <= end; i = w + count)
        {
            next = next.AddSeconds(Math.Min(Interval(i + 1), NeverSeconds));
            // Each counted watering pulls the end closer, so it must be recomputed before the next
            // comparison.
            end = plantedTime.AddMilliseconds(GetCultivationDurationWithReductions(w + count + 1));
            count++;
        }
        return count;
    }

    public int GetBoostCostInFertilizers() => Math.Max(1, GetRemainingWateringCount());

    public void ApplyFertilizer(Action? onFinishGrowCallback)
    {
        // Must be priced before the count is set to L, after which no waterings remain and the
        // cost would drop to the minimum of 1.
        fertilizerUsed = GetBoostCostInFertilizers();
        instantGrow = true;
        quantityOfTimesWatered = L;
        onFinishGrowCallback?.Invoke();
    }

    public void InstantGrow(Action? onFinishGrowCallback, object? plantSpot, bool fullHarvest)
    {
        instantGrow = true;
        // The count is also the yield, so a full harvest earns one bud for each watering in the
        // table.
        quantityOfTimesWatered = fullHarvest ? L : quantityOfTimesWatered + GetRemainingWateringCount();
        onFinishGrowCallback?.Invoke();
    }

    public float GetCultivationProgression()
    {
        if (instantGrow)
            return 1;
        var duration = (float)GetCultivationDurationWithReductions(quantityOfTimesWatered);
        var elapsed = Math.Clamp((float)(Now - plantedTime).TotalMilliseconds, 0, duration);
        // With 540 seconds of duration and 270 elapsed this gives 0.5; a duration of zero counts
        // as done instead of dividing by it.
        var progression = duration <= 0 ? 1 : 1 - (duration - elapsed) / duration;
        // Asked every frame by each pot, so only a log level above the testers' shows it.
        Logger.Log($"Progression: {progression} 1, {duration}, {elapsed}, {duration}", 4);
        return progression;
    }

    public double GetTimeLeftInSeconds() =>
        GetCultivationDurationWithReductions(quantityOfTimesWatered) * (1 - GetCultivationProgression()) / 1000;

    public bool IsFullyWatered() => quantityOfTimesWatered >= L;

    public int GetMaxAmountOfWater() => L;

    public int GetQuantityOfTimesWatered() => quantityOfTimesWatered;

    public List<double> GetWaterAccurancy() => waterAccuracy;
}
