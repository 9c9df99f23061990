namespace Zedezir.Game.Buildings.Tasks;

/// <summary>The task screen reads nothing from a controller.</summary>
public interface ITaskScreenController : IScreenController;

/// <summary>The handywoman's list: the job in hand, and every other one that she could do.</summary>
public sealed class TaskScreen : UIScreen<ITaskScreenController>
{
    [Inject]
    readonly TaskManager taskManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    PopupHost host = null!;
    SceneObject rows = null!;

    public override bool IsExitable => true;

    public override void Refresh()
    {
        var running = taskManager.ActualTask;
        List<HandymanTask> tasks =
        [
            .. taskManager.GetCompleteTasks(),
            .. taskManager.GetIncompleteTasks(),
            .. taskManager.GetLockedTasks(),
        ];
        rows.DestroyChildren();
        if (running is not null && tasks.FindLast(task => task.IsCompatible(running)) is { } inHand)
            UpgradingTaskScreenItem.Create(running, inHand).SetParent(rows);
        foreach (var task in tasks.Where(task => !task.hidden && (running is null || !task.IsCompatible(running))))
            TaskScreenItem.Create(task).SetParent(rows);
        host.Say(I18N.GetText(running is null ? "screen.task.host_free" : "screen.task.host_busy"));
    }

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return PopupHost.Popup(
            this,
            out host,
            ActorKey.handyman,
            1500,
            Kit.Ribbon("screen.task.title"),
            Kit.Inset(Overlay(Kit.ScrollList(out scrollRect, out rows).Height(980), Bar(scrollRect!)))
        );

        // In the inset's margin, beside the jobs, so that a list longer than the window says so.
        static SceneObject Bar(ScrollView list)
        {
            var bar = ScrollBar.Create(list, horizontal: false).Along(Anchor.Right, Spacing.Row);
            bar.Rect.AnchoredPosition = new(Spacing.Padding - 4, 0);
            return bar;
        }
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Refresh();
        soundManager.PlayPopUpSoundOpen();
        CameraWalker.RenderingCamera();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        CameraWalker.DestroyRenderingCamera();
    }
}
