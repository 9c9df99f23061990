/*
 * Draws one character's face for the HUD list and keeps it in step with that character's deals.
 * UpdateState asks ActorDealManager for the running deal and the state, and on a change moves,
 * repaints and punches the icon; OnFrame only advances the progress bar. A click flies the camera
 * to the character and taps it on arrival. The flag PlayerInfo.IsMovingToActor is shared by all
 * icons, so one flight blocks clicks on the others.
 */
namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>What a character's icon on the HUD tells.</summary>
public enum DealShortcutActorIconState
{
    Idle = 0,
    InProgress = 1,
    Finished = 2,
    NewStoryDeal = 3,
    ScheduledDeal = 4,
    ScheduledDealWarning = 5,
}

/// <summary>A character's face on the HUD, which shows how its deal stands and flies the camera there.</summary>
public sealed class DealShortcutActorIcon : Behaviour
{
    /// <summary>
    /// The list in DealShortcutController takes its height and its resting step from this, so
    /// changing it alters how the list scrolls.
    /// </summary>
    public const float Room = 164;
    const float FaceSize = 124;
    const float RimSize = 144;
    const float PunchScale = 1.25f;
    const float PunchSeconds = 1;

    Actor actor = null!;
    /// <summary>
    /// Refreshed only by UpdateState; while it is null, OnFrame leaves the bar as it was.
    /// </summary>
    ActorDeal? runningDeal;
    SceneObject face = null!;
    Shape rim = null!;
    Shape badge = null!;
    Image badgeSign = null!;
    ProgressBar progress = null!;

    public DealShortcutActorIconState DealShortcutActorIconState { get; private set; }

    public UIRect Face => face.Rect;
    public Actor Actor => actor;

    /// <summary>
    /// The badge and the bar start hidden, which matches the initial Idle state. The field face is
    /// the overlay inside the slot, so Punch scales the picture and not its place in the list.
    /// </summary>
    public static SceneObject Create(out DealShortcutActorIcon icon, Actor actor)
    {
        icon = new DealShortcutActorIcon { actor = actor };
        var disc = Kit.Disc(RimSize, Palette.Cream, Picture(out var portrait, FaceSize))
            .With(out icon.rim)
            .Holding(
                Kit.Bar(out icon.progress, Tone.Primary, 40).Width(132).At(Anchor.Bottom, 0, -4).Hidden(),
                Kit.Corner(Kit.Disc(56, Color.White, Kit.Icon(out icon.badgeSign, size: 38)))
                    .With(out icon.badge)
                    .Hidden()
            )
            .Named($"{actor.Key}_shortcut")
            .Clickable(out var button);
        portrait.Sprite = actor.GetDealShortcutIcon();
        (icon.rim.Shadow, icon.rim.ShadowColor, icon.badge.Border, icon.badge.BorderColor) = (
            6,
            Palette.Shadow,
            4,
            Color.White
        );
        button.Clicked.Add(icon.OnIconClick);
        return Kit.Slot(Room, Room, Overlay(disc).At(Anchor.Center).As(out icon.face)).With(icon);
    }

    public void UpdateState()
    {
        runningDeal = ActorDealManager.GetActiveDeal(actor);
        var state = ActorDealManager.GetShortcutState(actor);
        // The running deal is already refreshed above, so a new deal in the same state is still
        // followed. Returning here keeps repeated events from reordering and punching the icon
        // again.
        if (state == DealShortcutActorIconState)
            return;

        DealShortcutActorIconState = state;
        // An icon that wants something jumps to the top, the latest change first; one that falls
        // idle goes last, index 4 among five. The icon must already have a parent by then, which
        // is why ShowActorIcon adds it to the list before updating it.
        Object.SiblingIndex = state == DealShortcutActorIconState.Idle ? Object.Parent!.Children.Count - 1 : 0;
        Paint();
        // Comes after Paint, which switches on the badge that a finished deal punches.
        Punch(state == DealShortcutActorIconState.Finished ? badge.Object : face);
    }

    public void OnIconClick()
    {
        // Closes the deal screen even when the click is then ignored because a flight is under way
        // or the character has no view.
        ScreenManager.Close<ActorDealScreen>();
        if (PlayerInfo.IsMovingToActor || ActorDealManager.GetActorViewByActor(actor) is not { } view)
            return;

        BuildingShortcut.Report($"Actor({actor.Id})");
        PlayerInfo.IsMovingToActor = true;
        // Another camera move may cut the flight short, and must not leave the icons deaf.
        Tween.After(ActorView.MoveSeconds, () => PlayerInfo.IsMovingToActor = false);
        if (view.IsEmpty)
            view.MoveCameraToCenter(Arrive, CalledOff);
        else
            view.MoveCameraToRight(Arrive, CalledOff);

        // The camera has just arrived, so the tap must not move it again.
        void Arrive() => view.OnTap(shouldMove: false);
        static void CalledOff() => PlayerInfo.IsMovingToActor = false;
    }

    protected override void OnFrame()
    {
        if (runningDeal is null)
            return;
        progress.Value = Calc.Clamp01(runningDeal.GetProgress());
        // The time left, so that a deal just started does not show an empty pill; a second more, so it never reads zero.
        var left = runningDeal.IsReadyToFinish() ? "" : ZedezirUtils.FormatRunningClock(runningDeal.GetTimeLeft());
        progress.Label.Text = left.Replace(" ", "");
    }

    static void Punch(SceneObject target)
    {
        // Stops a punch still running and restores full size, since a new one would otherwise
        // start from a half-scaled icon.
        Tween.Cancel(target);
        target.Transform.LocalScale = Vec3.One;
        Tween.Scale(target, PunchScale, PunchSeconds).With(Ease.Punch);
    }

    /// <summary>
    /// Idle and InProgress both fall to the default and show no badge; the progress bar tells them
    /// apart.
    /// </summary>
    void Paint()
    {
        var (shades, sign) = DealShortcutActorIconState switch
        {
            DealShortcutActorIconState.Finished => (Palette.Go, "icon_tick"),
            DealShortcutActorIconState.NewStoryDeal => (Palette.Gold, "icon_alert"),
            DealShortcutActorIconState.ScheduledDeal => (Palette.Plum, "time_icon"),
            DealShortcutActorIconState.ScheduledDealWarning => (Palette.Red, "time_icon"),
            _ => (Palette.Of(Tone.Plain), null),
        };
        (rim.Color, badge.Color, badge.Object.Active) = (shades.Mid, shades.Dark, sign is not null);
        badgeSign.Sprite = sign is null ? null : Sprites.Get(sign);
        progress.Object.Active = DealShortcutActorIconState == DealShortcutActorIconState.InProgress;
    }
}
