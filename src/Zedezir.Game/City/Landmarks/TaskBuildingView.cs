/*
 * Opens the task list when the workshop or the stack beside it is tapped, once the handyman
 * feature is unlocked. The workshop answers with a balloon when it is locked or no task is left,
 * while the stack stays silent when locked. Both tell the tutorial about the tap before the screen
 * opens, so that it can react first. The view registers itself per game context, which is how
 * static callers find it.
 */
namespace Zedezir.Game.City.Landmarks;

/// <summary>The handyman's workshop, where her tasks are listed.</summary>
public sealed class TaskBuildingView : BuildingView
{
    const string AllDoneKey = "handy_vevav_stinger_talk_when_everything_is_upgrade_at_maximum";

    [Inject]
    readonly TaskManager taskManager = null!;
    ActorViewBalloon stingerBallon = null!;

    public static ref readonly TaskBuildingView? Instance => ref Ours.Instance;
    /// <summary>
    /// Falls back to the origin while no workshop exists, so callers need no check of their own.
    /// </summary>
    public static Vec3 CenterPosition => Instance.Exists() ? Instance.GetCenterPosition() : Vec3.Zero;

    protected override int PictureLevel => FeatureManager.IsUnlocked(FeatureType.HANDYMAN) ? 1 : 0;

    public override void OnClick()
    {
        if (!FeatureManager.IsUnlocked(FeatureType.HANDYMAN))
        {
            Say("building.handyman_away");
            return;
        }
        tutorialManager.OnBeforeTapActorView(ActorKey.handyman);
        if (taskManager.HasTask())
            ScreenManager.GetScreen<TaskScreen>().Show();
        else
            Say(AllDoneKey);
    }

    protected override void OnCreate()
    {
        Ours.Instance = this;
        base.OnCreate();
        stingerBallon = ActorViewBalloon.Create(Look.Top, Vec2.Zero);
    }

    /// <summary>
    /// While a balloon is up, a further tap's text is dropped, not queued. The balloon is made in
    /// OnCreate, so this must not run earlier.
    /// </summary>
    void Say(string key)
    {
        if (!stingerBallon.IsShowing)
            stingerBallon.Show(I18N.GetText(key));
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public TaskBuildingView? Instance;
    }
}

/// <summary>The stack of materials beside the workshop, which leads to the same tasks.</summary>
public sealed class HardwareView : ClickableView
{
    public override void OnTap()
    {
        if (!FeatureManager.IsUnlocked(FeatureType.HANDYMAN))
            return;
        tutorialManager.OnBeforeTapActorView(ActorKey.handyman);
        ScreenManager.GetScreen<TaskScreen>().Show();
    }
}
