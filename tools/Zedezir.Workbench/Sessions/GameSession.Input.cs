namespace Zedezir.Workbench.Sessions;

// Places are window pixels with y up, as the engine has them.
public sealed partial class GameSession
{
    const double TargetPatience = 5;

    public static Vec2 Center => Window.Size / 2;

    /// <summary>Waits until the pointer can reach what has that name, text or class.</summary>
    public Vec2 Locate(string name)
    {
        Vec2? place = null;
        Expect(
            TryWaitUntil(() => (place = Sight.Find(name)?.Place) != null, TargetPatience),
            $"\"{name}\" to be within the pointer's reach"
        );
        return place!.Value;
    }

    /// <summary>
    /// Waits until the pointer can reach the one thing that a name written by a person means, as <see
    /// cref="Sight.Matches(string)"/> ranks them, and refuses it, with all it means, while it means more than one.
    /// </summary>
    public Vec2 LocateOne(string name)
    {
        List<Target> matches = [];
        TryWaitUntil(() => (matches = Sight.Matches(name)).Count == 1, TargetPatience);
        Expect(matches.Count > 0, $"\"{name}\" to be within the pointer's reach");
        if (matches.Count > 1)
            throw new CheckFailed($"\"{name}\" names {matches.Count} things alike: {string.Join("; ", matches)}");
        return matches[0].Place;
    }

    /// <summary>Waits until the pointer can reach the object.</summary>
    public Vec2 Locate(SceneObject target)
    {
        Vec2? place = null;
        Expect(
            TryWaitUntil(() => (place = Sight.Reach(target)) != null, TargetPatience),
            $"\"{target.Path}\" to be within the pointer's reach"
        );
        return place!.Value;
    }

    public void Tap(string name, bool alone = false) => Tap(AtRest(() => alone ? LocateOne(name) : Locate(name)));

    public void Tap(SceneObject target) => Tap(AtRest(() => Locate(target)));

    public void Tap(Behaviour target) => Tap(target.Object);

    public void Tap(Vec2 place)
    {
        Press(place);
        Release();
    }

    public void Click(string name, bool alone = false) => Click(AtRest(() => alone ? LocateOne(name) : Locate(name)));

    /// <summary>A press and release that reach the game in one frame, as a fast click or a trackpad's tap does.</summary>
    public void Click(Vec2 place)
    {
        AimAt(place);
        InputState.MovePointer(place);
        Step();
        InputState.SetButton(true);
        InputState.SetButton(false);
        Step();
        Step();
        AwaitHeldPress();
    }

    public void Drag(string from, string to) => Drag(AtRest(() => Locate(from)), Locate(to));

    public void Drag(Vec2 from, Vec2 to, double seconds = 0.3)
    {
        Press(from);
        MoveTo(to, seconds);
        Wait(0.1);
        Release();
    }

    /// <summary>
    /// A drag whose press, and whose last stretch with the release, each reach the game within one frame, as a quick
    /// flick does when frames are slow.
    /// </summary>
    public void Flick(Vec2 from, Vec2 to)
    {
        InputState.MovePointer(from);
        Step();
        InputState.SetButton(true);
        InputState.MovePointer(Vec2.Lerp(from, to, 0.5f));
        Step();
        InputState.MovePointer(to);
        InputState.SetButton(false);
        Step();
        Step();
    }

    public void Press(Vec2 place)
    {
        AimAt(place);
        InputState.MovePointer(place);
        Step();
        InputState.SetButton(true);
        Step();
    }

    public void MoveTo(Vec2 place, double seconds = 0.3)
    {
        var start = Mouse.Position;
        var frames = Math.Max(1, (int)(seconds / FrameSeconds));
        for (var frame = 1; frame <= frames; frame++)
        {
            InputState.MovePointer(Vec2.Lerp(start, place, (float)frame / frames));
            Step();
        }
    }

    public void Release()
    {
        InputState.SetButton(false);
        Step();
        Step();
        AwaitHeldPress();
    }

    /// <summary>
    /// Plays on while the game holds a press back for what is on its way to take it, as the HUD is while a screen
    /// leaves, so that the tap has landed when the script looks at what it did, as a person would wait to see it.
    /// </summary>
    void AwaitHeldPress()
    {
        if (!Pointers.IsHoldingAPress)
            return;
        for (var frames = Pointers.MostHeldSeconds / FrameSeconds; Pointers.IsHoldingAPress && frames > 0; frames--)
            Step();
        Step();
    }

    public void Wheel(float notches)
    {
        if (Mouse.Position.X < 0)
            InputState.MovePointer(Center);
        InputState.Scroll(notches);
        Step();
    }

    public void Type(string text)
    {
        InputState.TypeText(text);
        Step();
    }

    public void PressKey(Key key)
    {
        InputState.SetKey(key, true);
        Step();
        InputState.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Waits, as a person takes a moment to see what a screen that has just gone uncovered, until a press at the place
    /// would be taken rather than kept from what lay beneath the screen.
    /// </summary>
    void AimAt(Vec2 place) => TryWaitUntil(() => !Pointers.IsSheltered(place), 2);

    /// <summary>
    /// Lets something that is still sliding in arrive, a screen that is still coming in settle, and a control that
    /// waits for its words to come in take taps again, as a person would before aiming; a screen takes no tap on its
    /// way out until it is in. A control that stays shut for longer is tapped as it is.
    /// </summary>
    Vec2 AtRest(Func<Vec2> locate)
    {
        const float StillPixels = 1.5f;
        var place = locate();
        for (var frames = 1 / FrameSeconds; frames > 0; frames--)
        {
            Step();
            (var before, place) = (place, locate());
            if (
                Vec2.Distance(before, place) < StillPixels
                && !ScreenManager.Screens.Any(screen => screen.IsShowing())
                && TakesTapsAt(place)
            )
                break;
        }
        return place;
    }

    static bool TakesTapsAt(Vec2 place)
    {
        using var still = Pointers.HoldStill();
        return Pointers.PressedAt(place) is not { } top
            || Sight.HandlerOf(top)?.Get<Control>() is not { IsUsable: false };
    }
}
