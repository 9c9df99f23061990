/*
 * Gives interface tests a window of fixed size, a screen canvas and helpers that act as the user's
 * pointer. Show puts an object on the screen and runs a frame; PlaceOf then tells where to point,
 * and Tap, Drag and MoveTo feed InputState and step the loop so that the input is handled. Window
 * and input are static, so Dispose has to put them back for the next test.
 */
namespace Zedezir.Engine.Tests;

/// <summary>An empty screen with one pixel to a canvas unit and a pointer to work it; a logged error fails the test.</summary>
public abstract class ScreenTest : LoopTest
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the size from before the
    /// test.
    /// </summary>
    readonly Vec2 sizeBefore = Window.Size;

    protected ScreenTest()
    {
        Window.Size = new Vec2(2048, 1536);
        Screen = Canvas.CreateScreen().Object;
    }

    protected SceneObject Screen { get; }

    public override void Dispose()
    {
        // The release comes before MoveTo, whose step lets the loop handle it, and the reset
        // follows once no press is pending.
        InputState.SetButton(false);
        Pointers.Enabled = true;
        MoveTo(new Vec2(-1, -1));
        GameLoop.Reset();
        Window.Size = sizeBefore;
        base.Dispose();
    }

    protected SceneObject Show(SceneObject obj)
    {
        obj.SetParent(Screen);
        GameLoop.Step();
        return obj;
    }

    protected static void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            GameLoop.Step();
    }

    protected static Vec2 PlaceOf(SceneObject obj) =>
        Camera
            .Of(obj)
            .WorldToScreen(obj.Transform is UIRect rect ? rect.WorldBounds.Center : obj.Transform.Position.XY);

    /// <summary>Left, top, width and height within the parent, rounded.</summary>
    protected static (int, int, int, int) BoxOf(SceneObject obj)
    {
        // Heights count upwards here, so the top is measured down from the parent's. A box of 40
        // by 20 centred in a parent of 200 by 100 gives left 0 - 20 + 100 = 80 and top 50 - 0 - 10
        // = 40.
        var (own, parent, at) = (obj.Rect.Bounds, obj.Parent!.Rect.Bounds, obj.Transform.LocalPosition);
        return (
            Calc.RoundToInt(at.X + own.Left - parent.Left),
            Calc.RoundToInt(parent.Top - at.Y - own.Top),
            Calc.RoundToInt(own.Width),
            Calc.RoundToInt(own.Height)
        );
    }

    protected static void MoveTo(Vec2 place)
    {
        InputState.MovePointer(place);
        GameLoop.Step();
    }

    /// <summary>Presses and releases within one frame.</summary>
    protected static void Tap(SceneObject obj)
    {
        InputState.MovePointer(PlaceOf(obj));
        InputState.SetButton(true);
        InputState.SetButton(false);
        GameLoop.Step();
    }

    protected static void Drag(Vec2 from, params Vec2[] moves)
    {
        InputState.MovePointer(from);
        InputState.SetButton(true);
        GameLoop.Step();
        // Each move is relative to the place before it and takes a frame of its own. With no moves
        // this is a press and a release in separate frames.
        foreach (var move in moves)
            MoveTo(from += move);
        InputState.SetButton(false);
        GameLoop.Step();
    }
}
