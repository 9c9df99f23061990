using Zedezir.Engine.Animation;

namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>
/// Sits on the row's rank-change animation and tells the leaderboard when a clip has played out, through the
/// event at each clip's end.
/// </summary>
public sealed class TrainsLeaderboardAnimationObject : Behaviour
{
    public const string IncreaseState = "Anim_Leaderboard_Increase";
    public const string DecreaseState = "Anim_Leaderboard_Decrease";
    public const string NoChangeState = "Anim_Leaderboard_NoChange";
    public const string FinishedEvent = "AnimationFinished";
    const float ClipSeconds = 1.2f;

    /// <summary>What hears the end; the leaderboard screen unless a test or a gallery page says otherwise.</summary>
    public Action? Finished { get; set; }

    /// <summary>The three clips: the change fades in, the arrow pops and nods its way or the bar settles, then the end event.</summary>
    public static Animator AddClips(Animator animator) =>
        animator.Add(
            Clip(IncreaseState, 1),
            Clip(DecreaseState, -1),
            new Clip(NoChangeState, ClipSeconds)
                .Keys("", Channel.Alpha, Ease.Linear, (0, 0), (0.3f, 1))
                .Keys("", Channel.Scale, Ease.OutBack, (0, 0.6f), (0.4f, 1.15f), (0.7f, 1))
                .Event(ClipSeconds, FinishedEvent)
        );

    static Clip Clip(string name, float direction) =>
        new Clip(name, ClipSeconds)
            .Keys("", Channel.Alpha, Ease.Linear, (0, 0), (0.3f, 1))
            .Keys("", Channel.Scale, Ease.OutBack, (0, 0.6f), (0.4f, 1.3f), (0.7f, 1))
            .Keys("", Channel.Y, Ease.InOutSine, (0, -12 * direction), (0.5f, 10 * direction), (0.9f, 0))
            .Event(ClipSeconds, FinishedEvent);

    protected override void OnCreate()
    {
        if (Object.Get<Animator>() is { } animator)
            animator.Event.Add(OnClipEvent);
    }

    void OnClipEvent(string name)
    {
        if (name == FinishedEvent)
            AnimationFinished();
    }

    public void AnimationFinished()
    {
        if (Finished is { } heard)
            heard();
        else
            ScreenManager.GetScreen<TrainsLeaderBoardScreen>().RankChangeAnimationFinished();
    }
}
