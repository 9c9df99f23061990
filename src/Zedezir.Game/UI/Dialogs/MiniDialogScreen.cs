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
public sealed class MiniDialogScreen : UIScreen<IMiniDialogScreenController>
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
    const float BubbleWidth = 1220;
    const float HudClearance = 110;

    /// <summary>The least width at which the bubble stands beside what it speaks of; narrower, it would be hard to read.</summary>
    const float NarrowestBeside = 640;

    /// <summary>How much wider another place must be before the bubble leaves the one it stands in.</summary>
    const float WiderToMove = 120;

    /// <summary>How many rows of things the bubble steps past, moving in from an end, before it gives up.</summary>
    const int MostStepsIn = 3;

    // Panels of the screen below that the bubble must not cover, such as a card's name or a tool's label.
    static ref IReadOnlyList<UIRect> keepClear => ref Ours.keepClear;

    // What the bubble speaks of, on the screen or in the town, which it stands beside rather than on.
    static List<SceneObject> subjects => Ours.subjects;

    // What the bubble may stand over when no place beside its subjects is free, such as a side note of the screen.
    static ref UIRect? over => ref Ours.over;

    // Whether the bubble tries first the places just inside what stands along the ends, and only then beside it there.
    static ref bool inwardFirst => ref Ours.inwardFirst;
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

    // Where the bubble last stood beside its subjects, kept while it can, so that a subject near the middle of the
    // window does not send it from one side to the other as the camera drifts.
    Vec2? besidePlace;

    // The end of the window that that place was found from.
    float besideEnd;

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
        (screen.dialog, screen.currentMessageIndex, screen.callback) = (dialog, 0, clickCallback);
        screen.dialogButton.Object.Active = screen.nextMark.Active = showButton;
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

    public void PlayShowAnimation()
    {
        Tween.Cancel(bubble.Object);
        Pose(0);
        Tween.Value(bubble.Object, 0, 1, ShowSeconds, Pose).With(Ease.Spring);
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
        Tween.Fade(bubble, 0, HideSeconds).With(Ease.OutSine).Then(onHidden);
    }

    protected override SceneObject Layout()
    {
        var speech = Kit.Bubble(
                Row(
                        Kit.Disc(190, Palette.Blue.Light, Picture(out avatar, size: 190)).With<ShapeMask>(),
                        Kit.Text(out textBox, Lettering.Dialog with { Size = 44 }).Grow()
                    )
                    .Gap(Spacing.Padding),
                nextMark = Kit.NextMark()
            )
            .Pad(28, 28, 90, 38)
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
        (boxText.AnchoredPosition, besidePlace, inwardFirst) = (Vec2.Zero, null, false);
    }

    // Wherever a step has put it, the bubble stays inside the window.
    protected override void OnLateFrame()
    {
        var size = bubble.Rect.Size;
        var wanted = Transform.ToLocal(boxText.Position);
        var inside = ToolTipPlacement.Inside(Rect.Bounds, wanted, size);
        inside = Beside(inside, size) ?? KeepClear(inside, size);
        bubble.Rect.AnchoredPosition = inside - (Vec2)wanted + new Vec2(slide, 0);
    }

    // With subjects to leave in sight, the bubble tries each end of the window, the one asked for first, and at each
    // the free spans beside the subjects and panels; it takes the widest place that covers none of them. Where
    // neither end has such a place, it moves in from each end past what stands there, as just below the faces along
    // the top of a screen; a step may ask for those places first.
    Vec2? Beside(Vec2 centre, Vec2 size)
    {
        if (placed is not (DialogPosition.Top or DialogPosition.Bottom))
            return null;
        List<(float From, float To, float Low, float High)> things = [];
        foreach (var thing in subjects)
            if (thing.IsActiveInScene && BoundsOf(thing) is { } bounds)
                things.Add(Local(bounds, Camera.Of(thing)));
        if (things.Count == 0)
            return null;
        foreach (var panel in keepClear)
            if (panel.Object.IsActiveInScene)
                things.Add(Local(panel.WorldBounds, Camera.UI));

        var window = Rect.Bounds;
        var currentWidth = bubble.Object.Get<LayoutSize>()?.Width ?? BubbleWidth;
        // The middles of the two places that the bubble has along the ends.
        var (top, bottom) = (window.Top - HudClearance - AreaSize.Y / 2, window.Bottom + AreaSize.Y / 2);
        float[] ends = placed == DialogPosition.Bottom ? [bottom, top] : [top, bottom];
        List<float> middles = [besidePlace?.X ?? centre.X, centre.X];
        // The right-hand place first, so that a tie leaves the HUD's column of shortcuts down the left edge in sight.
        foreach (var (from, to, _, _) in things)
            middles.AddRange([(to + window.Right) / 2, (window.Left + from) / 2]);

        if (besidePlace is not null && ends[0] != besideEnd)
            ends = [ends[1], ends[0]];
        var fullWidth = MathF.Min(BubbleWidth, window.Width - 2 * Spacing.Row);
        var fullHeight = HeightAt(fullWidth);
        BandWay[] ways = inwardFirst
            ? [BandWay.Inward, BandWay.AtEnd, BandWay.Sunk]
            : [BandWay.AtEnd, BandWay.Sunk, BandWay.Inward];
        foreach (var way in ways)
        foreach (var end in ends)
        foreach (var (band, whole) in BandsAt(way, end))
            if (WidestAt(band) is var (place, chosen) && (!whole || chosen > fullWidth - 1))
            {
                if (bubble.Object.Get<LayoutSize>() is { } layout && layout.Width != chosen)
                    layout.Width = chosen;
                besideEnd = end;
                return besidePlace = place;
            }
        besidePlace = null;
        if (over is not { Object.IsActiveInScene: true } spare)
            return null;
        var (left, right, low, high) = Local(spare.WorldBounds, Camera.UI);
        var width = MathF.Max(NarrowestBeside, MathF.Min(BubbleWidth, right - left));
        if (bubble.Object.Get<LayoutSize>() is { } narrowed && narrowed.Width != width)
            narrowed.Width = width;
        return new Vec2((left + right) / 2, (low + high) / 2);

        // Narrowed, the words take more lines: as many as they wrap to at that width.
        float HeightAt(float width) =>
            bubble.Object.Get<LayoutSize>() is { } layout
                ? layout.MeasureHeight(width).Preferred
                : size.Y * MathF.Max(1, currentWidth / width);

        // The bands to try along an end, each with whether the bubble must fit there at full width.
        IEnumerable<(float Band, bool Whole)> BandsAt(BandWay way, float end) =>
            way switch
            {
                BandWay.AtEnd => [(end, false)],
                // At the foot the bubble may sink to the window's edge, below the middle of its usual place; at the
                // head the HUD's counters keep it down.
                BandWay.Sunk when end == bottom => [(window.Bottom + Spacing.Row + fullHeight / 2, false)],
                BandWay.Inward => Inward(end),
                _ => [],
            };

        // The widest free place along a band across the window, if one is wide enough to read.
        (Vec2 Place, float Width)? WidestAt(float band)
        {
            (Vec2 Place, float Width)? best = null;
            var staying = false;
            foreach (var (index, middle) in middles.Index())
            {
                var (left, right) = (window.Left + Spacing.Row, window.Right - Spacing.Row);
                // Narrowed, the words take more lines.
                var height = HeightAt(MathF.Max(1, MathF.Min(BubbleWidth, right - left)));
                var (low, high) = (band - height / 2, band + height / 2);
                foreach (var (from, to, below, above) in things)
                {
                    if (above <= low || below >= high)
                        continue;
                    if (to <= middle)
                        left = MathF.Max(left, to + Spacing.Row);
                    else if (from >= middle)
                        right = MathF.Min(right, from - Spacing.Row);
                }
                var width = MathF.Min(BubbleWidth, right - left);
                if (width < NarrowestBeside || width <= (best?.Width ?? 0) + (staying ? WiderToMove : Spacing.Tight))
                    continue;
                height = HeightAt(width);
                (low, high) = (band - height / 2, band + height / 2);
                var x = MathF.Max(left + width / 2, MathF.Min(middle, right - width / 2));
                var covers = things.Exists(thing =>
                    thing.High > low && thing.Low < high && thing.To > x - width / 2 && thing.From < x + width / 2
                );
                if (!covers)
                    (best, staying) = ((new Vec2(x, band), width), index == 0 && besidePlace?.Y == band);
            }
            return best;
        }

        // The bands just inside what stands across an end, at full width, while they stay within the window. Where some
        // of it reaches further in than the rest, as a tall card beside a row of faces, the bands past the nearer
        // things come first, and are taken only if the bubble fits there whole beside the rest.
        IEnumerable<(float Band, bool Whole)> Inward(float end)
        {
            var down = end > window.Center.Y;
            var band = end;
            for (var step = 0; step < MostStepsIn; step++)
            {
                var (low, high) = (band - fullHeight / 2, band + fullHeight / 2);
                List<float> edges = [];
                foreach (var (_, _, below, above) in things)
                    if (above > low && below < high)
                        edges.Add(down ? below : above);
                if (edges.Count == 0)
                {
                    if (step > 0)
                        yield return (band, false);
                    yield break;
                }
                var furthest = down ? edges.Min() : edges.Max();
                foreach (var edge in (down ? edges.OrderDescending() : edges.Order()).Distinct())
                    if (edge != furthest && Past(edge) is { } nearer)
                        yield return (nearer, true);
                if (Past(furthest) is not { } next)
                    yield break;
                band = next;
            }

            float? Past(float edge)
            {
                var past = down ? edge - Spacing.Row - fullHeight / 2 : edge + Spacing.Row + fullHeight / 2;
                return past - fullHeight / 2 < window.Bottom || past + fullHeight / 2 > window.Top ? null : past;
            }
        }
    }

    // Where along an end the bubble looks for room: in its usual place, sunk to the window's foot, or moved in past
    // what stands there.
    enum BandWay
    {
        AtEnd,
        Sunk,
        Inward,
    }

    // Bounds in a camera's world, in the bubble's own space.
    (float From, float To, float Low, float High) Local(Rect world, Camera camera)
    {
        var (min, max) = (ToBubble(world.Min), ToBubble(world.Max));
        return (MathF.Min(min.X, max.X), MathF.Max(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.Y, max.Y));

        Vec2 ToBubble(Vec2 point) =>
            (Vec2)
                Transform.ToLocal(
                    camera == Camera.UI ? (Vec3)point : Camera.UI.ScreenToWorld(camera.WorldToScreen(point))
                );
    }

    /// <summary>
    /// What a thing covers in its camera's world: a panel's rectangle, or all that can be tapped of it, which leaves out
    /// the glow and light around it; failing that, all that is drawn of it.
    /// </summary>
    static Rect? BoundsOf(SceneObject thing)
    {
        if (thing.Transform is UIRect panel)
            return panel.WorldBounds;
        Rect? bounds = null;
        foreach (var part in thing.GetAllInChildren<Collider>())
            if (part.IsRunning)
                bounds = bounds?.Union(part.WorldBounds) ?? part.WorldBounds;
        if (bounds is null)
            foreach (var picture in thing.GetAllInChildren<Renderer>())
                if (picture.IsRunning)
                    bounds = bounds?.Union(picture.WorldBounds) ?? picture.WorldBounds;
        // A balloon in the town is a small canvas of its own, drawn by its panels.
        if (bounds is null)
            foreach (var part in thing.Subtree())
                if (part.IsActiveInScene && part.Transform is UIRect drawn && drawn.Size != Vec2.Zero)
                    bounds = bounds?.Union(drawn.WorldBounds) ?? drawn.WorldBounds;
        return bounds;
    }

    // A panel straight above or below the bubble's middle, such as a row along the bottom edge, it cannot pass beside:
    // it stands clear of that one, on the side where its middle is if the window has room there, or else on the other.
    // Between the panels beside it, it then takes the free span, as wide as it may be.
    Vec2 KeepClear(Vec2 centre, Vec2 size)
    {
        var window = Rect.Bounds;
        clearOf.Clear();
        foreach (var panel in keepClear)
            if (panel.Object.IsActiveInScene)
                clearOf.Add(Local(panel));
        foreach (var (from, to, low, high) in clearOf)
        {
            if (from >= centre.X || to <= centre.X || high <= centre.Y - size.Y / 2 || low >= centre.Y + size.Y / 2)
                continue;
            var (above, below) = (high + Spacing.Row + size.Y / 2, low - Spacing.Row - size.Y / 2);
            var fitsAbove = above + size.Y / 2 <= window.Top;
            var fitsBelow = below - size.Y / 2 >= window.Bottom;
            centre.Y = centre.Y > (low + high) / 2 && fitsAbove || !fitsBelow ? above : below;
        }

        var (left, right) = (window.Left + Spacing.Row, window.Right - Spacing.Row);
        var (bottom, top) = (centre.Y - size.Y / 2, centre.Y + size.Y / 2);
        foreach (var (from, to, low, high) in clearOf)
        {
            if (high <= bottom || low >= top || from < centre.X && to > centre.X)
                continue;
            if ((from + to) / 2 < centre.X)
                left = MathF.Max(left, to + Spacing.Row);
            else
                right = MathF.Min(right, from - Spacing.Row);
        }
        var width = MathF.Min(BubbleWidth, right - left);
        if (bubble.Object.Get<LayoutSize>() is { } layout && layout.Width != width)
            layout.Width = width;
        var x = MathF.Max(left + width / 2, MathF.Min(centre.X, right - width / 2));
        return new(x, centre.Y);

        (float From, float To, float Low, float High) Local(UIRect panel)
        {
            var world = panel.WorldBounds;
            var (min, max) = (Transform.ToLocal((Vec3)world.Min), Transform.ToLocal((Vec3)world.Max));
            return (MathF.Min(min.X, max.X), MathF.Max(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.Y, max.Y));
        }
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
        public List<(float From, float To, float Low, float High)> clearOf;
        public UIRect? over;
        public bool inwardFirst;

        public InContext()
        {
            keepClear = [];
            subjects = [];
            clearOf = [];
        }
    }
}
