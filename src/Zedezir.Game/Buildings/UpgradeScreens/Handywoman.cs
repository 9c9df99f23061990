namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>What Vevav has to say about a job.</summary>
public static class Handywoman
{
    /// <summary>Explains that she takes one job at a time, and then shows her list.</summary>
    public static void SayBusy() =>
        DialogManager.StartDialog(
            new Dialog(TaskManager.I18NBusyKey, () => ScreenManager.GetScreen<TaskScreen>().Show())
        );

    /// <summary>
    /// The first thing that keeps the job from starting, her other job when <paramref name="isBusy"/>, or her go-ahead.
    /// </summary>
    public static string RemarkOn(List<Requirement> requirements, bool isBusy = false) =>
        requirements
            .Where(need => need is not TimeRequirement && !need.IsComplete())
            .MinBy(need => need is not PlayerLevelRequirement) switch
        {
            null => I18N.GetText(isBusy ? "screen.upgrade.host_busy" : "screen.upgrade.host_ready"),
            PlayerLevelRequirement level => I18N.GetText("screen.upgrade.host_level", level.Level),
            ItemRequirement need => I18N.GetText(
                "screen.upgrade.host_missing",
                ZedezirUtils.FormatAmount(need.Quantity - need.GetLongProgress()),
                need.Item.Name
            ),
            _ => I18N.GetText("screen.upgrade.host_not_yet"),
        };
}
