namespace Zedezir.Game.Trade.Jobs.Orders;

// When a sales period ends: after its own length, or with the cup's edition while the cup is open.
public sealed partial class JobFactory
{
    public DateTime GenerateNextSalesFinishTime()
    {
        var now = Clock.UtcNow;
        var byDefault = now.AddSeconds(SalesDuration);
        if (!FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP))
            return byDefault;
        return AlignToCup(now, byDefault, canMoveEdition: true);
    }

    /// <summary>The seam with the cup: its stored edition decides the end, and an edition long over is moved forward.</summary>
    static DateTime AlignToCup(DateTime now, DateTime byDefault, bool canMoveEdition)
    {
        var (start, finish, duration) = (
            ZedezirCupPersistence.StartTime,
            ZedezirCupPersistence.FinishTime,
            ZedezirCupPersistence.Duration
        );
        JobController.L(
            "Generating new sales time. StartTime {0} | FinishTime {1} | Duration {2} | Now {3} | DefaultFinishTime {4}",
            start,
            finish,
            duration,
            now,
            byDefault
        );
        if (start > now)
        {
            // The next edition has not begun: the period ends by itself, or when the edition begins if that is sooner.
            JobController.L(byDefault < start ? "Using default start time" : "Using CupStartTime");
            return byDefault < start ? byDefault : start;
        }
        if (finish > now)
        {
            JobController.L("Using CupFinishTime instead");
            return finish;
        }
        if (duration <= 0 || !canMoveEdition)
        {
            JobController.L(
                "We do not have zedezir cup updated information. The duration is less than 0. Let's use default finish time"
            );
            return byDefault;
        }

        var behind = (float)(now - finish).TotalSeconds;
        var add = duration * MathF.Ceiling(behind / duration);
        var movedFinish = finish.AddSeconds(add);
        JobController.L(
            "Calculating approximate time. DiffSeconds {0} | SecondsToAdd {1} | NewFinishTime {2}",
            behind,
            add,
            movedFinish
        );
        ZedezirCupPersistence.StartTime = movedFinish.AddSeconds(-duration);
        ZedezirCupPersistence.FinishTime = movedFinish;
        if (movedFinish > now)
        {
            JobController.L("ZedezirCup finish time was updated. Let's call function again");
            return AlignToCup(now, byDefault, canMoveEdition: false);
        }
        JobController.L("Formula probably is wrong");
        return byDefault;
    }
}
