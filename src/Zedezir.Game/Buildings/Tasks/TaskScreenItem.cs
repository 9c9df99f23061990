/*
 * Builds the rows that TaskScreen lists, one for each HandymanTask. TaskScreenItem.Create picks
 * the details, either a lock with a description or the items needed, and Around sets them between
 * the picture and the Go button. UpgradingTaskScreenItem reuses Around with a progress bar as the
 * details, and then updates that bar each frame from the running upgrade.
 */
namespace Zedezir.Game.Buildings.Tasks;

/// <summary>The row of one job: what it needs, or what it waits for, and a button that goes there.</summary>
public static class TaskScreenItem
{
    /// <summary>
    /// Only item requirements become chips, so an open task that also needs time or something else
    /// does not show it here.
    /// </summary>
    public static SceneObject Create(HandymanTask task) =>
        Around(
            task,
            canGo: !task.IsLocked(),
            task.IsLocked()
                ? Kit.Line(
                    Kit.Icon("icon_lock"),
                    Kit.Literal(Lettering.Body.Left.In(Palette.Muted), task.GetDescription()).Grow()
                )
                : Row([.. task.GetRequirements().OfType<ItemRequirement>().Select(Need)])
                    .Gap(Spacing.Row)
                    .Justify(Alignment.Start)
        );

    /// <summary>The picture, name and button that every row has around its details.</summary>
    internal static SceneObject Around(HandymanTask task, bool canGo, SceneObject details)
    {
        var picture = Kit.ItemCellOnCard(out ScreenItem taskImage, 190);
        taskImage.SetTask(task);
        taskImage.SetQuantityText($"{I18N.GetText("level")} {task.GetImproveLevel()}");
        // The tone tells whether the needs are met, but does not block the button: only canGo does
        // that.
        var button = Kit.SmallButton(out var moveButton, task.IsComplete() ? Tone.Primary : Tone.Gold, "button.go")
            .Named("Go")
            .MinSize(190, 110);
        moveButton.SetListener(() =>
        {
            // A double click must not reach the town under the list.
            ScreenManager.CloseOpenedScreens(animated: true);
            task.MoveToTaskPoint();
        });
        moveButton.SetAvailable(canGo);
        return Kit.Card(
                Kit.Line(
                    picture,
                    Column(Kit.Literal(Lettering.Heading.Left, task.GetName()), details).Gap(Spacing.Tight).Grow(),
                    button
                )
            )
            .Named(task.GetName());
    }

    static SceneObject Need(ItemRequirement need)
    {
        // Building the chip assigns the cell's quantityText, so it comes before the calls that set
        // the quantity and its colour.
        var cell = new ScreenItem();
        var chip = Row(Kit.ItemPicture(cell, 92), Kit.Text(out cell.quantityText, Lettering.Label)).Gap(4).With(cell);
        // A currency shows just the sum asked for, other items the held and needed amounts, such
        // as 3/5.
        cell.SetItem(
            need.Item,
            need.Item is Currency ? CurrencyCounter.Format(need.Quantity) : $"{need.GetLongProgress()}/{need.Quantity}",
            forceNaturalColor: true
        );
        cell.SetQuantityTextColor(need.IsComplete() ? ZedezirColor.white : ZedezirColor.red);
        return chip;
    }
}

/// <summary>The row of the job in hand, with its progress.</summary>
public sealed class UpgradingTaskScreenItem(IUpgradeTask upgradeTask, ProgressBar slider) : Behaviour
{
    /// <summary>
    /// The button stays available even for a locked task, since TaskScreen also looks for the
    /// running job among the locked ones.
    /// </summary>
    public static SceneObject Create(IUpgradeTask upgradeTask, HandymanTask task) =>
        TaskScreenItem
            .Around(task, canGo: true, Kit.Bar(out var bar, Tone.Gold, 72))
            .Highlighted()
            .With(new UpgradingTaskScreenItem(upgradeTask, bar));

    protected override void OnFrame()
    {
        // The bar fills as time runs out: 30 left of 120 gives 1 - 0.25 = 0.75. ReadyToFinish is
        // tested first, so a finished job shows a full bar without the division.
        var left = upgradeTask.TimeLeftToFinish;
        (slider.Value, slider.Label.Text) = upgradeTask.ReadyToFinish
            ? (1, I18N.GetText("done").ToUpperInvariant())
            : (1 - (float)(left / upgradeTask.TotalTimeToUpgrade), ZedezirUtils.FormatSecondsLeft(left));
    }
}
