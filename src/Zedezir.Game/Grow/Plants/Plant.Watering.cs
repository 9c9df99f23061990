/*
 * Times a plant's waterings and records them. The wait before each comes from the strain's table
 * and is counted from lastWateredTime. By hand, Irrigate books a watering once CanWater allows it;
 * with a water pot in the zone, CanWater is false and UpdateAutoWaterProgress works out the count
 * from the plant's age instead. Both raise quantityOfTimesWatered, which shortens the growth and
 * adds to the bud count.
 */
namespace Zedezir.Game.Grow.Plants;

// Each watering shortens the growth and adds a bud; the strain's table gives the wait before each.
public sealed partial class Plant
{
    const int ShortestRemindedWait = 30;

    public bool ManuallyPutAllWaters => manuallyPutAllWaters;
    public long LastTimeWateredInMilliseconds => lastWateredTime.ToBinary();

    public int GetQuantityOfTimesWatered() => quantityOfTimesWatered;

    public int GetMaxAmountOfWater() => strain.GetWateringTimes();

    public bool WateredAllTimes() => quantityOfTimesWatered >= GetMaxAmountOfWater();

    /// <summary>
    /// The wait must be below zero; at exactly zero the watering is not due yet.
    /// </summary>
    public bool CanWater() => !instantGrow && !HasWaterPotBonus && GetTimeToNextWaterInMilliseconds() < 0;

    public bool IsWaterReadyToShow() => CanWater() && !IsReadyToHarvest();

    public double GetTotalTimeToNextWaterInMilliseconds() => WaitAfter(quantityOfTimesWatered);

    /// <summary>How long a watering keeps the plant going, which a pot may stretch.</summary>
    public double GetWateringTime()
    {
        // A pot value of 0.25 turns a time of 8 into 10; without a pot it stays 8.
        var lasts = strain.GetWateringTime();
        return lasts + lasts * (GetPot()?.GetWaterPercentageDuration() ?? 0);
    }

    public float GetWateringRate() => WateringPlantCare?.GetWateringRate() ?? 0;

    /// <summary>Negative once the watering is due.</summary>
    public double GetTimeToNextWaterInMilliseconds()
    {
        // This getter also writes lastWateredTime: with a water pot it becomes the planned time of
        // the last watering, and before a first watering by hand the planting time.
        if (HasWaterPotBonus)
            lastWateredTime = plantedTime.AddSeconds(AutomaticSecondsFor(quantityOfTimesWatered));
        else if (lastWateredTime == default)
            lastWateredTime = plantedTime;
        // Watered 10 seconds ago with a wait of 60, this gives 50,000; after 70 seconds it gives
        // -10,000.
        return (lastWateredTime - Now).TotalMilliseconds + WaitAfter(quantityOfTimesWatered);
    }

    public void Irrigate()
    {
        if (!CanWater())
        {
            Logger.LogWarning("[Plant] {Irrigate} Calling irrigate, but can't water");
            return;
        }
        // The counter has not been raised yet, so the wait that follows this watering is found at
        // one more.
        var nextWait = strain.GetWateringTime(quantityOfTimesWatered + 1);
        Logger.Log($"[Notification] water next time is {nextWait}");
        if (nextWait is > ShortestRemindedWait and < int.MaxValue)
            Remind(NotificationType.WaterReminder, nextWait);

        // Accuracy, index and offset are taken before the time and the counter move on, because
        // the remaining wait depends on both. The value added is negative, by as many milliseconds
        // as the watering came late.
        waterAccuracy.Add(GetTimeToNextWaterInMilliseconds());
        lastWateredIndex = WaterFormula.GetLastWateredIndex(this);
        lastWateredTimeOffset += WaterFormula.GetOffsetWateredTime(this);
        lastWateredTime = Now;
        quantityOfTimesWatered++;

        Tutorials.OnIrrigate();
        WateringPlantCare?.Irrigate();
        Saves.SaveZoneObjects();
        // Comes after the counter is raised, so that the reminder uses the shortened growth.
        RemindOfHarvest();
        AnnounceWatering();
    }

    /// <summary>The waterings that still fit before the plant is grown, if each is given as soon as it is due.</summary>
    public int GetRemainingWateringCount()
    {
        if (IsReadyToHarvest())
            return 0;
        var watered = quantityOfTimesWatered;
        // From here on, due is the age in milliseconds at which the next watering can be given. If
        // one can be given now, it is counted at once and due moves to the one after it.
        var due = Age;
        if (CanWater())
            due += WaitAfter(++watered);
        else
            due += GetTimeToNextWaterInMilliseconds();
        // Each watering also brings the end nearer. With a growth of 100 seconds, 10 off per
        // watering and waits of 30, due runs 30 against 100, 60 against 90, then 90 against 80, so
        // two fit.
        while (watered < GetMaxAmountOfWater() && due <= GetCultivationDurationWithReductions(watered))
            due += WaitAfter(++watered);
        return watered - quantityOfTimesWatered;
    }

    /// <summary>
    /// An overdue watering has a negative wait and can still be given, so it does not count as out
    /// of time.
    /// </summary>
    public bool DontHaveTimeToMoreWater() =>
        instantGrow
        || IsReadyToHarvest()
        || (GetTimeToNextWaterInMilliseconds() is >= 0 and var wait && wait > GetTimeToGrow());

    public int GetQuantityOfTimesWateredWaterPot()
    {
        var seconds = (Clock.UtcNow - plantedTime).TotalSeconds;
        var count = 0;
        // With waits of 60 and 120 seconds the count is 1 past 60 seconds and 2 past 180.
        while (count < GetMaxAmountOfWater() && seconds > AutomaticSecondsFor(count + 1))
            count++;
        return count;
    }

    /// <summary>
    /// Lets the water pot catch up with its waterings. A clock set back takes none of them back: each is a bud the plant
    /// has earned.
    /// </summary>
    public void UpdateAutoWaterProgress()
    {
        if (instantGrow || !HasWaterPotBonus)
            return;
        var before = quantityOfTimesWatered;
        var byNow = GetQuantityOfTimesWateredWaterPot();
        if (byNow <= before)
            return;
        quantityOfTimesWatered = byNow;
        // The counter is already raised here, so listeners see the new total at every event, even
        // when several waterings are announced together.
        Coroutiner.DoCoroutine(SendWaterEvent(quantityOfTimesWatered - before));
        if (!WateredAllTimes())
            return;
        manuallyPutAllWaters = true;
        plantSpot?.OnInstantGrow();
        // CalculateProgression calls this method first, so the flag set here makes it start the
        // final run straight away.
        instantGrow = true;
    }

    public IEnumerator SendWaterEvent(int times)
    {
        // Waits a frame, so that the events do not go out in the middle of the progression update.
        yield return null;
        for (var i = 0; i < times; i++)
            AnnounceWatering();
    }

    void AnnounceWatering() =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_ADD_WATER,
            new EventData { [EventFields.SPOT_OBJECT] = plantSpot }
        );

    /// <summary>
    /// In milliseconds, where the argument is the number of waterings already given. A table value
    /// of 60 gives 60,000, or 30,000 with the earth pot's bonus.
    /// </summary>
    double WaitAfter(int waterings) => 1000.0 * GetPotBonusToDuration() * strain.GetWateringTime(waterings);

    /// <summary>
    /// Rounds each wait to whole seconds before adding them up; no waterings give 0.
    /// </summary>
    double AutomaticSecondsFor(int waterings) =>
        Enumerable.Range(0, waterings).Sum(done => Math.Round(WaitAfter(done) / 1000));
}
