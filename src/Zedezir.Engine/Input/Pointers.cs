namespace Zedezir.Engine.Input;

/// <summary>
/// Turns the pointer's state into events. Each goes to the nearest object, from the topmost hit upwards, that has a
/// handler for it, and there to all its handlers.
/// </summary>
public static class Pointers
{
    /// <summary>The share of the window's height that a press may wander and still be a tap.</summary>
    const float TapSlop = 0.014f;

    /// <summary>How far from the first half of a double click, as a share of the window's height, the second half lands.</summary>
    const float DoubleClickReach = 3 * TapSlop;

    /// <summary>How long before something goes the click that sent it away may have come.</summary>
    const double SentAwayWithin = 0.5;

    /// <summary>
    /// The longest that <see cref="Holding"/> keeps a press back, whatever it answers: this long, and
    /// <see cref="MostHeldFrames"/> too, since what it waits for takes frames, and a slow machine's can each last a second.
    /// </summary>
    public const double MostHeldSeconds = 1.5;

    /// <summary>The frames that <see cref="Holding"/> may keep a press back, at the least, whatever it answers.</summary>
    public const int MostHeldFrames = 12;

    static List<PointerHit> hits => Ours.hits;
    static List<SceneObject> hovered => Ours.hovered;
    static PointerEvent hover => Ours.hover;
    static ref PointerEvent? press => ref Ours.press;
    static ref SceneObject? clickable => ref Ours.clickable;
    static ref SceneObject? refusedOver => ref Ours.refusedOver;
    static ref SceneObject? refusedPress => ref Ours.refusedPress;

    /// <summary>While it is off no events are sent, and a press that was under way ends without a click.</summary>
    public static ref bool Enabled => ref Ours.Enabled;

    /// <summary>While it is set, the pointer falls through all that it refuses; a drag under way may still end anywhere.</summary>
    public static ref Predicate<SceneObject>? Gate => ref Ours.Gate;

    /// <summary>
    /// Told of a tap that went nowhere because the gate kept it from something that would have taken it; given that
    /// thing, so that whoever set the gate can show where to tap instead.
    /// </summary>
    public static ref Action<SceneObject>? Refused => ref Ours.Refused;

    /// <summary>Whether a tap would reach something that responds, for the hand cursor.</summary>
    public static ref readonly bool IsOverTappable => ref Ours.IsOverTappable;

    /// <summary>
    /// For <paramref name="seconds"/> of real time, the second half of a double click whose first half sent the object
    /// away goes nowhere once the object has gone from sight or from under it, unless it is back: it was aimed at the
    /// object and not at what the object uncovered. Only a press where that click came, within the object's place, is
    /// kept away; any other press was aimed at what the player means to reach next, and goes there. An object sent away
    /// by a key or by the game itself keeps nothing away.
    /// </summary>
    public static void Shelter(SceneObject gone, float seconds)
    {
        Ours.shelters.RemoveAll(shelter => shelter.Gone == gone);
        if (Ours.lastClick is not var (clickedAt, when) || Frame.ExactRealTime - when > SentAwayWithin)
            return;

        var bounds = gone.Rect.WorldBounds;
        var camera = Camera.Of(gone);
        var area = Rect.Between(camera.WorldToScreen(bounds.Min), camera.WorldToScreen(bounds.Max));
        if (!area.Contains(clickedAt))
            return;
        var reach = DoubleClickReach * Window.Size.Y * Vec2.One;
        var around = Rect.Between(Vec2.Max(clickedAt - reach, area.Min), Vec2.Min(clickedAt + reach, area.Max));
        Ours.shelters.Add(new(gone, around, Frame.ExactRealTime + seconds));
    }

    /// <summary>
    /// While it answers true, a press that begins is held back, with all that the button does after it, and played
    /// where it was made once it answers false, or after <see cref="MostHeldSeconds"/> at the latest: what the press
    /// was aimed at is on its way, as a bar of buttons is while the screen over it leaves, and a quick click must
    /// neither be lost nor fall through to what lies beneath.
    /// </summary>
    public static ref Func<bool>? Holding => ref Ours.Holding;

    /// <summary>Whether a press is being held back for <see cref="Holding"/>.</summary>
    public static bool IsHoldingAPress => Ours.held.Count > 0;

    /// <summary>
    /// Whether a press that began at a point of the window now would go nowhere, by <see cref="Shelter"/>: the object has
    /// gone, or, still on its way out, has moved from under the point, which then shows what it uncovers or what comes
    /// in over it, neither of which the player has seen there yet.
    /// </summary>
    public static bool IsSheltered(Vec2 position)
    {
        var shelters = Ours.shelters;
        shelters.RemoveAll(static shelter => Frame.ExactRealTime >= shelter.Until || !shelter.Gone.Exists());
        return shelters.Exists(shelter =>
            shelter.Area.Contains(position)
            && (!shelter.Gone.IsActiveInScene || HitTest.PressedAt(position, Gate)?.IsWithin(shelter.Gone) != true)
        );
    }

    /// <summary>
    /// Whether a press held back now is to go nowhere when it is played: sheltered already, or made where a click has
    /// just sent something away that is still on its way out. Played once that has gone, it would otherwise land on what
    /// the leaving thing uncovered, though it was the second half of the click that sent it.
    /// </summary>
    static bool IsShelteredAsHeld(Vec2 position) =>
        IsSheltered(position) || Ours.shelters.Exists(shelter => shelter.Area.Contains(position));

    /// <summary>What took this frame's wheel, such as a list that it scrolls; none when nothing did.</summary>
    public static ref readonly SceneObject? WheelTaker => ref Ours.WheelTaker;

    /// <summary>The topmost thing under the pointer at the start of this frame.</summary>
    public static PointerHit? Top => hits.Count > 0 ? hits[0] : null;

    /// <summary>The press that is under way, if any.</summary>
    public static PointerEvent? Current => press;

    /// <summary>All that is under a point of the window, the topmost first.</summary>
    public static List<PointerHit> HitAll(Vec2 position)
    {
        List<PointerHit> found = [];
        HitTest.Run(position, found);
        return found;
    }

    /// <summary>
    /// Takes the scene to stand still until the hold is disposed, so that many points can be tried at the cost of one
    /// walk over the canvases. Nothing may move, open or close while it is held.
    /// </summary>
    public static IDisposable HoldStill() => HitTest.HoldStill();

    /// <summary>The object that a press at a point of the window would land on.</summary>
    public static SceneObject? PressedAt(Vec2 position) =>
        IsSheltered(position) ? null : HitTest.PressedAt(position, Gate);

    /// <summary>A point of the window in an object's own space.</summary>
    public static Vec2 ToLocal(SceneObject obj, Vec2 pixels) =>
        obj.Transform.ToLocal(Camera.Of(obj).ScreenToWorld(pixels));

    /// <summary>The object on or above the given one that would get an event.</summary>
    public static SceneObject? HandlerOf<T>(SceneObject? obj)
        where T : IPointerHandler
    {
        for (; obj != null; obj = obj.Parent)
            foreach (var behaviour in obj.BehaviourList)
                if (behaviour is T && behaviour.IsRunning)
                    return obj;
        return null;
    }

    public static void Process()
    {
        TextInput.Type(InputState.Keystrokes);
        if (!Enabled)
        {
            Ours.WheelTaker = null;
            Ours.held.Clear();
            EndPress(completes: false);
            MoveTo(new Vec2(-1, -1));
            return;
        }

        var (held, changes) = (Ours.held, Ours.changes);
        changes.Clear();
        if (held.Count > 0 && (!IsHolding() || HasHeldLongEnough()))
        {
            changes.AddRange(held);
            held.Clear();
        }
        var live = changes.Count;
        foreach (var (down, position) in InputState.ButtonChanges)
            changes.Add(new(down, position, Sheltered: false));

        // A click may open or close something under the pointer. The presses after it in the same frame were aimed at
        // what the player saw, so one that would land elsewhere goes nowhere.
        SceneObject? clicked = null;
        for (var i = 0; i < changes.Count && Enabled; i++)
        {
            var (down, position, sheltered) = changes[i];
            if (i >= live && HoldsBack(changes[i]))
                continue;
            sheltered = i < live ? sheltered : down && IsSheltered(position);
            MoveTo(position);
            clicked = EndPress(completes: !down) ?? clicked;
            if (down && (clicked == null || HandlerOf<IPointerClick>(hover.Over) == clicked) && !sheltered)
                BeginPress(position);
        }
        MoveTo(Mouse.Position);

        hover.Wheel = Mouse.Wheel;
        Ours.WheelTaker = hover.Wheel == 0 ? null : HandlerOf<IPointerWheel>(WheelTarget(Mouse.Position));
        if (Ours.WheelTaker != null)
            Send<IPointerWheel>(Ours.WheelTaker, hover, static (to, e) => to.OnPointerWheel(e));
    }

    static bool IsHolding() => Ours.Holding?.Invoke() == true;

    static bool HasHeldLongEnough() =>
        Frame.ExactRealTime - Ours.heldSince >= MostHeldSeconds && Frame.Count - Ours.heldFrom >= MostHeldFrames;

    /// <summary>
    /// Keeps a change of the button back while a press that began under <see cref="Holding"/> waits, or while it holds
    /// and a press begins. Whether a press is the second half of a double click is told as it is made, not as it is played.
    /// </summary>
    static bool HoldsBack(ButtonChange change)
    {
        var held = Ours.held;
        if (held.Count == 0 && !(change.Down && IsHolding()))
            return false;
        if (held.Count == 0)
            (Ours.heldSince, Ours.heldFrom) = (Frame.ExactRealTime, Frame.Count);
        held.Add(change with { Sheltered = change.Down && IsShelteredAsHeld(change.Position) });
        return true;
    }

    /// <summary>The topmost thing that the wheel stops on, which may be a list's window between its items.</summary>
    static SceneObject? WheelTarget(Vec2 position)
    {
        var wheelHits = Ours.wheelHits;
        HitTest.Run(position, wheelHits, forWheel: true);
        if (Gate != null)
            wheelHits.RemoveAll(static hit => !Gate!(hit.Object));
        return wheelHits.Count > 0 ? wheelHits[0].Object : null;
    }

    static void MoveTo(Vec2 position)
    {
        HitTest.Run(position, hits);
        refusedOver = null;
        if (Gate != null && press is not { IsDragging: true })
        {
            refusedOver = RefusedClickable();
            hits.RemoveAll(static hit => !Gate!(hit.Object));
        }
        (hover.Position, hover.Over) = (position, Top?.Object);
        UpdateHover(hover.Over);
        var target = PressTarget(hover.Over);
        Ours.IsOverTappable = target != null && target.Get<Control>() is not { IsUsable: false };

        if (press is not { } e)
            return;
        e.Over = hover.Over;
        if (position == e.Position)
            return;
        (e.Delta, e.Position) = (position - e.Position, position);
        if (!e.IsDragging && Vec2.Distance(position, e.PressPosition) > TapSlop * Window.Size.Y)
        {
            e.IsDragging = true;
            e.Pressed?.Get<Control>()?.Release();
            Send<IBeginDrag>(e.Dragged, e, static (to, e) => to.OnBeginDrag(e));
        }
        if (e.IsDragging || e.Dragged?.Get<Slider>() != null)
            Send<IDrag>(e.Dragged, e, static (to, e) => to.OnDrag(e));
    }

    /// <summary>What would take a click here but for the gate, above everything that the gate lets through.</summary>
    static SceneObject? RefusedClickable()
    {
        foreach (var hit in hits)
        {
            if (Gate!(hit.Object))
                return null;
            if (HandlerOf<IPointerClick>(hit.Object) is { } refused)
                return refused;
        }
        return null;
    }

    static void UpdateHover(SceneObject? over)
    {
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var left = hovered[i];
            if (over?.IsWithin(left) == true)
                continue;
            hovered.RemoveAt(i);
            Send<IPointerExit>(left, hover, static (to, e) => to.OnPointerExit(e));
        }
        for (var entered = over; entered != null; entered = entered.Parent)
        {
            if (hovered.Contains(entered))
                continue;
            hovered.Add(entered);
            Send<IPointerEnter>(entered, hover, static (to, e) => to.OnPointerEnter(e));
        }
    }

    static SceneObject? PressTarget(SceneObject? over) =>
        HandlerOf<IPointerDown>(over) ?? HandlerOf<IPointerClick>(over) ?? HandlerOf<IPointerUp>(over);

    static void BeginPress(Vec2 position)
    {
        var over = hover.Over;
        clickable = HandlerOf<IPointerClick>(over);
        refusedPress = clickable == null ? refusedOver : null;
        press = new PointerEvent(position)
        {
            Over = over,
            Pressed = PressTarget(over),
            Dragged = HandlerOf<IDrag>(over) ?? HandlerOf<IBeginDrag>(over),
        };
        if (TextInput.Focused is { } field && field.Object != press.Pressed)
            field.Blur();

        // A control may have been shown again under a pointer that never left it.
        press.Pressed?.Get<Control>()?.OnPointerEnter(hover);
        Send<IPointerDown>(press.Pressed, press, static (to, e) => to.OnPointerDown(e));
    }

    /// <summary>Ends the press under way; returns what it clicked, if anything.</summary>
    static SceneObject? EndPress(bool completes)
    {
        if (press is not { } e)
            return null;
        var refused = refusedPress;
        (press, refusedPress) = (null, null);
        var clicked = completes && !e.IsDragging && clickable == HandlerOf<IPointerClick>(e.Over) ? clickable : null;
        Send<IPointerUp>(e.Pressed, e, static (to, e) => to.OnPointerUp(e));
        if (clicked != null)
        {
            Ours.lastClick = (e.Position, Frame.ExactRealTime);
            Send<IPointerClick>(clicked, e, static (to, e) => to.OnPointerClick(e));
        }
        else if (completes && !e.IsDragging && refused != null)
            Log.Guard(Refused, refused);
        if (e.IsDragging && e.Dragged != null)
        {
            if (completes)
                Send<IDrop>(HandlerOf<IDrop>(e.Over), e, static (to, e) => to.OnDrop(e));
            Send<IEndDrag>(e.Dragged, e, static (to, e) => to.OnEndDrag(e));
        }
        return clicked;
    }

    static void Send<T>(SceneObject? target, PointerEvent e, Action<T, PointerEvent> message)
        where T : IPointerHandler
    {
        foreach (var behaviour in target?.BehaviourList ?? [])
            if (behaviour is T handler && behaviour.IsRunning)
                Log.Guard(static call => call.message(call.handler, call.e), (message, handler, e));
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<PointerHit> hits;
        public List<SceneObject> hovered;
        public PointerEvent hover;
        public PointerEvent? press;
        public SceneObject? clickable;
        public SceneObject? refusedOver;
        public SceneObject? refusedPress;
        public bool Enabled;
        public Predicate<SceneObject>? Gate;
        public Action<SceneObject>? Refused;
        public bool IsOverTappable;
        public List<(SceneObject Gone, Rect Area, double Until)> shelters = [];
        public (Vec2 Position, double At)? lastClick;
        public Func<bool>? Holding;
        public List<ButtonChange> held = [];
        public List<ButtonChange> changes = [];
        public double heldSince;
        public int heldFrom;
        public List<PointerHit> wheelHits = [];
        public SceneObject? WheelTaker;

        public InContext()
        {
            hits = [];
            hovered = [];
            hover = new();
            Enabled = true;
        }
    }
}

/// <summary>The button going down or up at a point of the window; a press is told whether it is kept away when it is made.</summary>
readonly record struct ButtonChange(bool Down, Vec2 Position, bool Sheltered);
