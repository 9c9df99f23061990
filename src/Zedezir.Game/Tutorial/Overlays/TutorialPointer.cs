namespace Zedezir.Game.Tutorial.Overlays;

/// <summary>The hand that shows where to tap or what to drag, above every screen; it follows its target.</summary>
public sealed class TutorialPointer : Behaviour
{
    const float HandSize = 230;
    const float GlowSize = 190;
    const float RingWidth = 16;
    const float BobDistance = 46;
    const float TapSeconds = 0.9f;
    const float DragSeconds = 1.8f;
    const float FigureAimHeight = 0.28f;
    const float CallSeconds = 0.8f;
    const float CallSwell = 1.3f;
    const float AsideShare = 0.55f;
    const float RimShare = 0.8f;

    /// <summary>How far aside the tip may rest, of the way that it would, as it looks for a place where a tap lands.</summary>
    static readonly float[] LandingShares = [1, 0.5f, 0];

    /// <summary>How much of its bob the hand may keep where a tap at the bob's end would miss.</summary>
    static readonly float[] BobShares = [1, 0.5f, 0.25f];

    /// <summary>The turns that lay the hand level, its wrist to the right or to the left of the tip.</summary>
    const float LevelFromRight = 70;
    const float LevelFromLeft = -110;

    /// <summary>Half the breadth of the hand as drawn, across its cuff, for its length.</summary>
    const float HalfBreadth = 0.22f;

    /// <summary>How far up a control words may stand and still be its caption.</summary>
    const float CaptionShare = 0.35f;

    /// <summary>How many points along the hand are tried against a neighbour's words.</summary>
    const int NeighbourSamples = 8;

    /// <summary>The way from the tip into the hand as drawn, before it turns: down and a little to the right.</summary>
    static readonly Vec2 Wrist = new Vec2(0.5f, -0.87f).Normalized;

    [Inject]
    readonly TutorialManager tutorialManager = null!;

    SceneObject container = null!;
    Image hand = null!;
    Shape glow = null!;
    Vec2 offset;
    float? angle;
    double shownAt;
    float bobShare = 1;

    public static ref readonly TutorialPointer Instance => ref Ours.Instance;

    /// <summary>What the hand points at; none while it is hidden.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>Where the hand drags the target to; none for a tap.</summary>
    public SceneObject? Destination { get; set; }

    /// <summary>When the hand last called for the player's eye, after a tap elsewhere.</summary>
    public double CalledAt { get; private set; } = double.NegativeInfinity;

    /// <summary>
    /// Where the hand's tip stands in the interface's world, and the way the hand runs from it into the wrist; none
    /// while the hand is hidden.
    /// </summary>
    public (Vec2 Tip, Vec2 Way)? Resting =>
        container.Active ? ((Vec2)container.Transform.Position, Turned(container.Transform.Rotation)) : null;

    /// <summary>
    /// What the hand covers in the interface's world over its whole bob, from its tip to its cuff and across its breadth;
    /// none while it is hidden.
    /// </summary>
    public Rect? Covers
    {
        get
        {
            if (Resting is not var (tip, way))
                return null;
            var cuff = tip + way * ((HandSize + BobDistance) * Canvas.WorldPerUnit);
            var across = new Vec2(-way.Y, way.X) * (Length * HalfBreadth);
            return Zedezir
                .Engine.Geometry.Rect.Between(tip - across, tip + across)
                .Union(Zedezir.Engine.Geometry.Rect.Between(cuff - across, cuff + across));
        }
    }

    /// <summary>How far the hand's tip moves away from where it rests as the hand bobs, in the interface's world.</summary>
    public float BobLength => BobDistance * bobShare * Canvas.WorldPerUnit;

    /// <summary>How long the hand is from its tip, in the interface's world.</summary>
    public static float Length => HandSize * Canvas.WorldPerUnit;

    /// <summary>The middle of an object, in its own camera's world; for a character in town, a place below the waist.</summary>
    public static Vec2 CentreOf(SceneObject target) =>
        (target.Transform as UIRect)?.WorldBounds.Center
        ?? (target.GetInChildren<Collider>()?.WorldBounds is { } bounds ? AimAt(target, bounds) : (Vec2?)null)
        ?? target.Transform.Position.XY;

    // The hand and its ring would cover a character's face at the middle of the figure.
    static Vec2 AimAt(SceneObject target, Rect bounds) =>
        target.Get<ActorView>() is null
            ? bounds.Center
            : new(bounds.Center.X, bounds.Y + bounds.Height * FigureAimHeight);

    /// <summary>The middle of an object, in window pixels.</summary>
    public static Vec2 PlaceOf(SceneObject target) => Camera.Of(target).WorldToScreen(CentreOf(target));

    public void Init()
    {
        Ours.Instance = this;
        var picture = Picture(out hand, "tutorial_hand", HandSize);
        var sprite = hand.Sprite!;
        picture.Rect.Pivot = sprite.Pivot + sprite.Point("tip") * sprite.PixelsPerUnit / sprite.Size;
        // A ring, not a disc, so that the label under the tap stays readable.
        var ring = Box(out glow, Color.Clear, Shape.Round).Size(GlowSize);
        (glow.IsHollow, glow.Border, glow.BorderColor) = (true, RingWidth, Palette.Gold.Light);
        glow.CatchesPointer = false;
        container = Node("TutorialPointer", ring, picture)
            .With(
                new Canvas
                {
                    OverrideSorting = true,
                    SortingLayer = UIOrder.Layer,
                    SortingOrder = UIOrder.Pointer,
                }
            )
            .Hidden();
        container.SetParent(ScreenManager.Canvas.Object);
    }

    /// <summary>The offset is in canvas units; without an angle the hand turns to stay inside the window.</summary>
    public void StartTweenPop(SceneObject target, float? eulerAngle = null, Vec2 offset = default) =>
        (Target, Destination, angle, this.offset, shownAt) = (target, null, eulerAngle, offset, Frame.Time);

    public void StopTweenPop() => (Target, Destination, container.Active) = (null, null, false);

    /// <summary>Swells and taps again at once, to show where the tap is wanted; nothing while the hand is hidden.</summary>
    public void CallAttention()
    {
        if (!Target.Exists())
            return;
        (CalledAt, shownAt) = (Frame.Time, Frame.Time);
        Tween.Cancel(container);
        container.Transform.LocalScale = Vec3.One;
        Tween.Scale(container, CallSwell, CallSeconds).With(Ease.Beat);
    }

    protected override void OnFrame() => tutorialManager.Update();

    protected override void OnLateFrame()
    {
        // The hand gives way while the player is dragging.
        container.Active = Target.Exists() && Pointers.Current is not { IsDragging: true };
        if (!container.Active)
            return;

        var time = (float)(Frame.Time - shownAt);
        var place = PlaceOf(Target!);
        // Low is where a hand coming down onto the target, its tip aside as it would be, would run off the window's foot.
        var isLow = !StaysAboveFoot(Aside(Target!, place, 0), 0);
        var isRight = Window.Size.X - place.X < HandSize * Canvas.PixelsPerUnit;
        // A card's name runs along its foot, under where a hand coming down onto it would lie: for a drag the hand
        // lies level beside the card instead, on the side with room, and sets off from halfway to that edge. Near the
        // bottom the hand comes from above already.
        var isDragged = Destination.Exists();
        // So it does for a tap when the hand coming down would lie over the words of the control below, as over the
        // next card's name in a list.
        var liesLevel =
            angle is null
            && !isLow
            && (isDragged ? HasCaptionBelow(Target!) : CoversNeighboursWords(Target!, Aside(Target!, place, 0), 0));
        var rotation = Rotation(isLow, isRight, liesLevel);
        // Right by the foot, as a popup's last button can be, even the slanting hand would reach below it: it lies level.
        if (isLow && angle is null && !StaysAboveFoot(Aside(Target!, place, rotation), rotation))
            rotation = isRight ? LevelFromLeft : LevelFromRight;
        // A wide button near the right edge can leave the hand no room once its tip stands aside: it turns to the
        // left as it would in the corner.
        if (!isRight && !Fits(isDragged && !liesLevel ? place : Aside(Target!, place, rotation), rotation))
            rotation = Rotation(isLow, isRight: true, liesLevel);
        container.Transform.Rotation = rotation;

        if (isDragged)
        {
            bobShare = 1;
            var from = liesLevel ? Aside(Target!, place, rotation) : place;
            place = Vec2.Lerp(from, PlaceOf(Destination!), PoseDrag(time / DragSeconds % 1));
        }
        else
        {
            bobShare = 1;
            if (angle is null)
                (place, bobShare) = OnTarget(Target!, place, Aside(Target!, place, rotation), Turned(rotation));
            PoseTap(time / TapSeconds % 1);
        }
        container.Transform.Position = Camera.UI.ScreenToWorld(place) + offset * Canvas.WorldPerUnit;
    }

    // Near the bottom the hand lies beside its target rather than over what stands above it, often the words that
    // the button answers.
    float Rotation(bool isLow, bool isRight, bool liesLevel) =>
        angle
        ?? (
            liesLevel
                ? (isRight ? LevelFromLeft : LevelFromRight)
                : (isLow, isRight) switch
                {
                    (true, true) => 200,
                    (true, false) => 45,
                    (false, true) => -70,
                    _ => 0,
                }
        );

    /// <summary>Whether the hand, from its tip to its wrist at the top of its bob, stays across the window.</summary>
    static bool Fits(Vec2 tip, float rotation)
    {
        var wrist = tip + Turned(rotation) * ((HandSize + BobDistance) * Canvas.PixelsPerUnit);
        return wrist.X >= 0 && wrist.X <= Window.Size.X;
    }

    /// <summary>Whether the hand's cuff, across its breadth at the top of its bob, stays above the window's foot.</summary>
    static bool StaysAboveFoot(Vec2 tip, float rotation)
    {
        var way = Turned(rotation);
        var cuff = tip + way * ((HandSize + BobDistance) * Canvas.PixelsPerUnit);
        var across = MathF.Abs(way.X) * HandSize * HalfBreadth * Canvas.PixelsPerUnit;
        return cuff.Y - across >= 0;
    }

    protected override void OnDestroy() => LockManager.RestoreWorldAndUiToPreviousState();

    // On a control the tip leaves its middle for the side where the hand lies, halfway to the edge as it bobs, so that
    // the hand covers what lies beyond the control rather than its label; a tap at the tip still lands on it. So it
    // does on a thing in the town, such as a drop, whose picture stands in its middle; a character is aimed at below
    // the waist already.
    static Vec2 Aside(SceneObject target, Vec2 place, float rotation)
    {
        if (BoundsOf(target) is not { } bounds)
            return place;
        var camera = Camera.Of(target);
        var half = (camera.WorldToScreen(bounds.Max) - camera.WorldToScreen(bounds.Min)) / 2;
        var way = Turned(rotation);
        // A round tap area, as a drop's bubble is, reaches as far every way, while its box's corners lie beyond it: the
        // tip goes as far out each way, clear of the picture in its middle and inside the rim as it bobs.
        if (target.Transform is not UIRect && target.GetInChildren<Collider>() is CircleCollider)
            return place + way * (MathF.Min(MathF.Abs(half.X), MathF.Abs(half.Y)) * RimShare);
        var reach = MathF.Min(
            MathF.Abs(half.X) / MathF.Max(MathF.Abs(way.X), 1e-3f),
            MathF.Abs(half.Y) / MathF.Max(MathF.Abs(way.Y), 1e-3f)
        );
        return place + way * (reach * AsideShare);
    }

    // A person taps the finger wherever it is in its bob. From the place aside back to the middle, the tip rests at the
    // first place where a tap lands on the target, rather than on a neighbour that overlaps it, as the next spot along a
    // greenhouse's row does, and bobs no further than a tap still lands, as at the rim of a drop. Where no tap lands, as
    // while the target is covered, it stays aside and bobs in full.
    static (Vec2 Tip, float Bob) OnTarget(SceneObject target, Vec2 middle, Vec2 aside, Vec2 way)
    {
        using var still = Pointers.HoldStill();
        var bob = way * (BobDistance * Canvas.PixelsPerUnit);
        foreach (var share in LandingShares)
        {
            var tip = Vec2.Lerp(middle, aside, share);
            if (!Lands(target, tip))
                continue;
            foreach (var reach in BobShares)
                if (Lands(target, tip + bob * reach))
                    return (tip, reach);
        }
        return (aside, 1);
    }

    static bool Lands(SceneObject target, Vec2 pixels) =>
        Pointers.PressedAt(pixels) is { } pressed
        && (
            pressed.IsWithin(target)
            || Pointers.HandlerOf<IPointerHandler>(pressed) is { } taker
                && taker == Pointers.HandlerOf<IPointerHandler>(target)
        );

    static Vec2 Turned(float rotation)
    {
        var (sin, cos) = MathF.SinCos(rotation * Calc.DegreesToRadians);
        return new Vec2(Wrist.X * cos - Wrist.Y * sin, Wrist.X * sin + Wrist.Y * cos);
    }

    static Rect? BoundsOf(SceneObject target) =>
        (target.Transform as UIRect)?.WorldBounds
        ?? (target.Get<ActorView>() is null ? target.GetInChildren<Collider>()?.WorldBounds : null);

    // Whether words stand in the lower part of a control, as a card's name does under its picture.
    static bool HasCaptionBelow(SceneObject target)
    {
        if (target.Transform is not UIRect rect)
            return false;
        var bounds = rect.WorldBounds;
        foreach (var label in target.GetAllInChildren<Label>())
            if (label.Text.Length > 0 && label.Object.Transform is UIRect words)
                if (words.WorldBounds.Center.Y < bounds.Y + bounds.Height * CaptionShare)
                    return true;
        return false;
    }

    /// <summary>
    /// Whether the hand, from its tip to its wrist at the top of its bob, lies over words beside its target: those of the
    /// screen that holds it, such as a heading under a tab, or else of the controls in the same parent.
    /// </summary>
    static bool CoversNeighboursWords(SceneObject target, Vec2 tip, float rotation)
    {
        if (
            target.Transform is not UIRect
            || (target.GetInParents<UIScreen>()?.Object ?? target.Parent) is not { } around
        )
            return false;
        var way = Turned(rotation);
        var reach = (HandSize + BobDistance) * Canvas.PixelsPerUnit;
        foreach (var label in around.GetAllInChildren<Label>())
            if (label.Text.Length > 0 && !label.Object.IsWithin(target) && label.Object.Transform is UIRect words)
            {
                var (bounds, camera) = (words.WorldBounds, Camera.Of(label.Object));
                var onScreen = Zedezir.Engine.Geometry.Rect.Between(
                    camera.WorldToScreen(bounds.Min),
                    camera.WorldToScreen(bounds.Max)
                );
                for (var sample = 0; sample <= NeighbourSamples; sample++)
                    if (onScreen.Contains(tip + way * (reach * sample / NeighbourSamples)))
                        return true;
            }
        return false;
    }

    void PoseTap(float phase)
    {
        Pose(lift: MathF.Sin(phase * MathF.PI), alpha: 1);
        Ripple(0.3f + phase, 0.85f * (1 - phase));
    }

    /// <summary>Comes down, travels, lets go; gives the share of the way.</summary>
    float PoseDrag(float phase)
    {
        Pose(lift: Calc.InverseLerp(0.15f, 0, phase), alpha: Calc.InverseLerp(1, 0.88f, phase));
        Ripple(0.6f, 0.7f * Calc.InverseLerp(1, 0.88f, phase));
        var way = Calc.InverseLerp(0.2f, 0.8f, phase);
        return way * way * (3 - 2 * way);
    }

    void Pose(float lift, float alpha)
    {
        hand.Rect.AnchoredPosition = new Vec2(0.5f, -0.85f) * (lift * BobDistance * bobShare);
        hand.Transform.LocalScale = Vec3.One * (0.92f + 0.08f * lift);
        hand.Color = Color.White.WithAlpha(alpha);
    }

    void Ripple(float scale, float alpha) =>
        (glow.Transform.LocalScale, glow.BorderColor) = (Vec3.One * scale, glow.BorderColor.WithAlpha(alpha));

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public TutorialPointer Instance;

        public InContext()
        {
            Instance = null!;
        }
    }
}
