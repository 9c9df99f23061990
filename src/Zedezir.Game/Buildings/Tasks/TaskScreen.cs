namespace Zedezir.Game.Buildings.Tasks;

/// <summary>The task screen reads nothing from a controller.</summary>
public interface ITaskScreenController : IScreenController;

/// <summary>The handywoman's list: the job in hand, and every other one that she could do.</summary>
public sealed class TaskScreen : UIScreen<ITaskScreenController>
{
    [Inject]
    readonly TaskManager taskManager = null!;

    PopupHost host = null!;
    SceneObject rows = null!;

    public override bool IsExitable => true;

    public override void Refresh()
    {
        var running = taskManager.ActualTask;
        List<HandymanTask> tasks = [.. taskManager.GetOpenTasks(), .. taskManager.GetLockedTasks()];
        rows.DestroyChildren();
        if (running is not null && tasks.FindLast(task => task.IsCompatible(running)) is { } inHand)
            UpgradingTaskScreenItem.Create(running, inHand).SetParent(rows);
        foreach (var task in tasks.Where(task => !task.hidden && (running is null || !task.IsCompatible(running))))
            TaskScreenItem.Create(task).SetParent(rows);
        host.Say(I18N.GetText(running is null ? "screen.task.host_free" : "screen.task.host_busy"));
    }

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override ScreenSounds Sounds => ScreenSounds.PopUpOpening;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return PopupHost.Popup(
            this,
            out host,
            ActorKey.handyman,
            1500,
            Kit.Ribbon("screen.task.title"),
            // Beside the jobs, in the inset's margin.
            Kit.Inset(Kit.ScrollList(out scrollRect, out rows).Height(980).WithScrollBar(scrollRect!))
        );
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Refresh();
    }

    // Once the list is up, she calls out to the player over it.
    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        host.Express(Actor.Expression.EXCLAMATION);
    }
}
