namespace Zedezir.Game.UI.Dialogs;

/// <summary>Empty: the screen is given its content directly.</summary>
public interface IMiniDialogScreenController : IScreenController;

/// <summary>Where on the screen the tutorial's bubble stands.</summary>
public enum DialogPosition
{
    Top,
    Bottom,
    Stretch,
    BottomLeft,
    MiddleLeft,
}

/// <summary>The tutorial's small speech bubble; whoever shows it also hides it.</summary>
public sealed partial class MiniDialogScreen : UIScreen<IMiniDialogScreenController>
{
    const float ShowSeconds = 0.5f;
    const float HideSeconds = 0.25f;
    const float SlideDistance = 77;
    const float CallSeconds = 0.8f;
    const float CallSwell = 1.03f;
    const InGameElements ElementsForTutorial =
        InGameElements.LevelBar
        | InGameElements.SoftCurrency
        | InGameElements.HardCurrency
        | InGameElements.QuestButton
        | InGameElements.DealButton;

    static readonly Vec2 AreaSize = new(1320, 400);

    /// <summary>The bubble's width where the window leaves it room.</summary>
    public const float BubbleWidth = 1220;
    const float HudClearance = 110;

    const float AvatarSize = 190;
    const float PadLeft = 28;

    // The right-hand padding keeps the words clear of the mark that says a tap reads on, even where their last line
    // is their longest. A bubble that reads on by itself shows no mark, and its words take that room too.
    const float PadRight = Kit.NextMarkReach + Spacing.Tight;
    const float PadRightUnmarked = PadLeft;

    /// <summary>How much of the bubble's width its words do not get: the padding, and the speaker's face beside them.</summary>
    float WordsInset => PadLeft + AvatarSize + Spacing.Padding + (nextMark.Active ? PadRight : PadRightUnmarked);

    /// <summary>The least width at which the bubble stands beside what it speaks of; narrower, it would be hard to read.</summary>
    const float NarrowestBeside = 600;

    /// <summary>How much wider another place must be before the bubble leaves the one it stands in.</summary>
    const float WiderToMove = 120;

    /// <summary>How many rows of things the bubble steps past, moving in from an end, before it gives up.</summary>
    const int MostStepsIn = 3;

    // Panels of the screen below that the bubble must not cover, such as a card's name or a tool's label.
    static ref IReadOnlyList<UIRect> keepClear => ref Ours.keepClear;

    // What the bubble speaks of, on the screen or in the town, which it stands beside rather than on.
    static List<SceneObject> subjects => Ours.subjects;

    // What the lesson's hand covers as it points, which the bubble leaves in sight with its subjects.
    static ref Rect? hand => ref Ours.hand;

    // The town's balloons, which the bubble leaves in sight as well where that leaves it a place.
    static List<SceneObject> balloons => Ours.balloons;

    // What the bubble may stand over when no place beside its subjects is free, such as a side note of the screen.
    static ref UIRect? over => ref Ours.over;

    // Whether the bubble tries first the places just inside what stands along the ends, and only then beside it there.
    static ref bool inwardFirst => ref Ours.inwardFirst;

    // Whether the bubble tries first its usual places at full width, then those just inside what stands along the ends,
    // and only then a narrower place beside things.
    static ref bool wholeFirst => ref Ours.wholeFirst;
    static List<(float From, float To, float Low, float High)> clearOf => Ours.clearOf;

    UIRect area = null!;
    UIRect boxText = null!;
    CanvasGroup bubble = null!;
    Image avatar = null!;
    Label textBox = null!;
    Button dialogButton = null!;
    SceneObject nextMark = null!;
    Dialog dialog = null!;
    int currentMessageIndex;
    Action? callback;
    bool showHUD;
    float slide;
    DialogPosition placed;

    // Whether the line is still springing in, and whether an Escape was pressed meanwhile, to read on once it is in.
    bool comingIn;
    bool keptPress;

    // Where the bubble last stood beside its subjects, kept while it can, so that a subject near the middle of the
    // window does not send it from one side to the other as the camera drifts.
    Vec2? besidePlace;

    // The end of the window that that place was found from.
    float besideEnd;

    // The size of the window that the bubble last found its place in: in a window of another size, the place that it
    // kept may lie over what the new layout has put there, so it looks afresh.
    Vec2 placedIn;

    public static MiniDialogScreen Instance => ScreenManager.GetScreen<MiniDialogScreen>();

    /// <summary>Whether the bubble is up along the bottom edge, where screens keep their own hints.</summary>
    public static bool StandsAtBottom =>
        ScreenManager.IsOpen<MiniDialogScreen>()
        && Instance.placed is DialogPosition.Bottom or DialogPosition.BottomLeft;

    /// <summary>Where the bubble stands in the interface's world while it shows.</summary>
    public static Rect? Covers =>
        ScreenManager.IsOpen<MiniDialogScreen>() && Instance.bubble.Alpha > 0 ? Instance.bubble.Rect.WorldBounds : null;

    /// <summary>Covers the whole screen while the bubble waits for a tap.</summary>
    public Button DialogButton => dialogButton;

    public static void Show(
        Dialog dialog,
        Action? clickCallback = null,
        bool showButton = false,
        DialogPosition position = DialogPosition.Top
    )
    {
        var screen = Instance;
        screen.SettleHide();
        (screen.dialog, screen.currentMessageIndex, screen.callback, screen.keptPress) = (
            dialog,
            0,
            clickCallback,
            false
        );
        screen.dialogButton.Object.Active = screen.nextMark.Active = showButton;
        var padding = screen.bubble.Object.Get<LayoutGroup>()!;
        padding.Padding = padding.Padding with { Right = showButton ? PadRight : PadRightUnmarked };
        screen.Place(position);
        if (screen.IsOpen)
            screen.Refresh();
        else
            screen.Show();
    }

    /// <summary>
    /// The bubble moves aside, and narrows if it must, so as to leave these panels uncovered while they show; one that
    /// lies across its middle it steps over instead.
    /// </summary>
    public static void KeepClearOf(params UIRect[] panels) => keepClear = panels;

    /// <summary>
    /// The bubble stands clear of these things while they show, and of the panels: at the end of the window that its
    /// step asked for if it can, else at the other, beside them if they reach across. Each call replaces the last.
    /// </summary>
    public static void KeepClearOfSubjects(params ReadOnlySpan<SceneObject?> things)
    {
        subjects.Clear();
        foreach (var thing in things)
            if (thing is not null && !subjects.Contains(thing))
                subjects.Add(thing);
    }

    /// <summary>The bubble stands clear of the lesson's hand too, where it shows, as of a subject; none forgets it.</summary>
    public static void KeepClearOfHand(Rect? covered) => hand = covered;

    /// <summary>
    /// Besides its subjects, the bubble leaves these in sight where it finds a place that does, such as the balloons of
    /// the town that say who has a job; where it finds none, it places itself as if they were not there.
    /// </summary>
    public static void KeepClearOfBalloons(IEnumerable<SceneObject> things)
    {
        balloons.Clear();
        balloons.AddRange(things);
    }

    /// <summary>
    /// Where the window has no free place beside the subjects, the bubble stands over this panel's middle, as wide as it
    /// is; none leaves it at the end that its step asked for.
    /// </summary>
    public static void StandOver(UIRect? panel) => over = panel;

    /// <summary>
    /// The bubble stands just inside what stands along its end, such as below a row of faces along the top, before it
    /// looks for a place beside it there; off, the places beside come first.
    /// </summary>
    public static void StandInsideFirst(bool inside) => inwardFirst = inside;

    /// <summary>
    /// The bubble stands at full width along an end, or else just inside what stands along the ends, before it narrows
    /// to stand beside things, as over a popup whose title and close button share the top edge; off, it places itself as
    /// <see cref="StandInsideFirst"/> says.
    /// </summary>
    public static void StandWholeFirst(bool whole) => wholeFirst = whole;

    public static void SetTutorialHUD(bool show) => Instance.showHUD = show;

    public static void SetMiniDialogToStretched() => Instance.Place(DialogPosition.Stretch);

    public static void MoveMiniDialogToPosition(Vec2 position) =>
        Instance.boxText.LocalPosition = (Vec2)Instance.area.ToLocal(position);

    public static void MoveMiniDialogToLocalPosition(Vec2 position)
    {
        SetMiniDialogToStretched();
        Instance.boxText.LocalPosition = position;
    }

    public static void MoveMiniDialogToAnchoredPosition(Vec2 position) => Instance.boxText.AnchoredPosition = position;

    public static void ResetContainerToZeroPosition() => MoveMiniDialogToAnchoredPosition(Vec2.Zero);

    /// <summary>
    /// Escape reads on in a bubble that has a button to do so, as a tap on it does; a bubble without one waits for the
    /// thing it talks about, and leaves the key alone. A press while the line still comes in is kept, and reads on as
    /// soon as the line is in. Answers whether the bubble took the key.
    /// </summary>
    public static bool TakeBack()
    {
        if (
            !ScreenManager.IsOpen<MiniDialogScreen>()
            || !Instance.dialogButton.Object.Active
            || ScreenManager.GetScreenStack().LastOrDefault(above => !above.IsLeaving) != Instance
        )
            return false;
        var screen = Instance;
        if (screen.comingIn)
            screen.keptPress = true;
        else
            screen.dialogButton.Click();
        return true;
    }

    public override SceneObject? TapArea => dialogButton.Object.Active ? dialogButton.Object : null;

    public override InGameElements GetInGameElements() => showHUD ? ElementsForTutorial : inGameElements;

    public override void Refresh()
    {
        base.Refresh();
        RefreshDialog();
    }

    public void OnClick()
    {
        if (++currentMessageIndex < dialog.GetMessagesCount())
            RefreshDialog();
        else
            callback?.Invoke();
    }

    public void RefreshDialog()
    {
        var line = dialog.GetMessage(Math.Min(currentMessageIndex, dialog.GetMessagesCount() - 1));
        textBox.Text = line.GetMessageText();
        avatar.Sprite = line.Actor?.GetDealShortcutIcon();
        PlayShowAnimation();
    }

    /// <summary>
    /// The line springs in; until it is in, the bubble's button takes no tap, so that the second half of a quick double
    /// click cannot leaf past a line, or past the next bubble, before it has been read.
    /// </summary>
    public void PlayShowAnimation()
    {
        Tween.Cancel(bubble.Object);
        Pose(0);
        (dialogButton.Interactable, comingIn) = (false, true);
        Tween.Value(bubble.Object, 0, 1, ShowSeconds, Pose).With(Ease.Spring).Then(LineIsIn);
    }

    void LineIsIn()
    {
        (dialogButton.Interactable, comingIn) = (true, false);
        if (!keptPress)
            return;
        keptPress = false;
        dialogButton.Click();
    }

    /// <summary>A short swell of the bubble, to bring the player's eye back to what it asks.</summary>
    public void CallAttention()
    {
        Tween.Cancel(boxText.Object);
        boxText.LocalScale = Vec3.One;
        Tween.Scale(boxText.Object, CallSwell, CallSeconds).With(Ease.Beat);
    }

    public void PlayHideAnimation(Action? onHidden = null)
    {
        Tween.Cancel(bubble.Object);
        (dialogButton.Interactable, comingIn, keptPress) = (false, false, false);
        Tween.Fade(bubble, 0, HideSeconds).With(Ease.OutSine).Then(onHidden);
    }

    protected override SceneObject Layout()
    {
        var speech = Kit.Bubble(
                Row(
                        Kit.Disc(AvatarSize, Palette.Blue.Light, Picture(out avatar, size: AvatarSize))
                            .With<ShapeMask>(),
                        Kit.Text(out textBox, Lettering.Dialog with { Size = 44 }).Grow()
                    )
                    .Gap(Spacing.Padding),
                nextMark = Kit.NextMark()
            )
            .Pad(PadLeft, 28, PadRight, 38)
            .Width(BubbleWidth)
            .At(Anchor.Center)
            .With(out bubble);
        bubble.BlocksPointer = false;
        boxText = Kit.Slot(0, 0, speech).At(Anchor.Center).Rect;
        area = SceneObject.UI("Area").Holding(boxText.Object).Rect;
        (screenType, inGameElements, ignoreFade) = (ScreenType.ALWAYS_ON_TOP, InGameElements.Ignore, true);
        return Kit.Layer(area.Object, Box(Color.Clear).Named("Continue").Fill().WithButton(out dialogButton));
    }

    protected override void OnInit() => dialogButton.Clicked.Add(OnClick);

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        RefreshDialog();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        (boxText.AnchoredPosition, besidePlace, inwardFirst, wholeFirst, keptPress, comingIn) = (
            Vec2.Zero,
            null,
            false,
            false,
            false,
            false
        );
    }

    // Wherever a step has put it, the bubble stays inside the window.
    protected override void OnLateFrame()
    {
        if (Rect.Bounds.Size != placedIn)
            (placedIn, besidePlace) = (Rect.Bounds.Size, null);
        var size = bubble.Rect.Size;
        var wanted = Transform.ToLocal(boxText.Position);
        var inside = ToolTipPlacement.Inside(Rect.Bounds, wanted, size);
        inside = Beside(inside, size) ?? KeepClear(inside, size);
        bubble.Rect.AnchoredPosition = inside - (Vec2)wanted + new Vec2(slide, 0);
    }

    void Pose(float entrance) => (bubble.Alpha, slide) = (Calc.Clamp01(entrance), (1 - entrance) * SlideDistance);

    void Place(DialogPosition position)
    {
        if (position != placed)
            besidePlace = null;
        placed = position;
        if (position == DialogPosition.Stretch)
        {
            (area.AnchorMin, area.AnchorMax, area.Pivot) = (Vec2.Zero, Vec2.One, Vec2.Half);
            area.SetOffsets(Vec2.Zero, Vec2.Zero);
            return;
        }

        area.AnchorMin =
            area.AnchorMax =
            area.Pivot =
                position switch
                {
                    DialogPosition.Top => new Vec2(0.5f, 1),
                    DialogPosition.Bottom => new Vec2(0.5f, 0),
                    DialogPosition.BottomLeft => Vec2.Zero,
                    _ => new Vec2(0.1f, 0.5f),
                };
        // At the top it keeps clear of the HUD's counters.
        (area.SizeDelta, area.AnchoredPosition) = (
            AreaSize,
            new Vec2(0, position == DialogPosition.Top ? -HudClearance : 0)
        );
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public IReadOnlyList<UIRect> keepClear;
        public List<SceneObject> subjects;
        public List<SceneObject> balloons;
        public List<(float From, float To, float Low, float High)> clearOf;
        public UIRect? over;
        public Rect? hand;
        public bool inwardFirst;
        public bool wholeFirst;

        public InContext()
        {
            keepClear = [];
            subjects = [];
            balloons = [];
            clearOf = [];
        }
    }
}
