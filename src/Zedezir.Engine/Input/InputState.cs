namespace Zedezir.Engine.Input;

/// <summary>What the host has fed in since the last frame ended.</summary>
public static class InputState
{
    internal static HashSet<Key> Held => Ours.Held;

    /// <summary>The keys that went down in this frame, in order, as often as each did.</summary>
    internal static List<Key> Pressed => Ours.Pressed;

    /// <summary>Button changes in order, since a quick tap can begin and end within one frame.</summary>
    internal static List<(bool Down, Vec2 Position)> ButtonChanges => Ours.ButtonChanges;

    /// <summary>Typed text and pressed keys in order.</summary>
    internal static List<Keystroke> Keystrokes => Ours.Keystrokes;

    public static void MovePointer(Vec2 pixelsYUp) => Mouse.Ours.Position = pixelsYUp;

    public static void SetButton(bool down)
    {
        if (down == Mouse.IsDown)
            return;
        Mouse.Ours.IsDown = down;
        Mouse.Ours.WasPressed |= down;
        Mouse.Ours.WasReleased |= !down;
        if (down)
            Mouse.Ours.PressedAt = Mouse.Position;
        else
            Mouse.Ours.ReleasedAt = Mouse.Position;
        ButtonChanges.Add((down, Mouse.Position));
    }

    /// <summary>Turns the wheel; positive is away from the player.</summary>
    public static void Scroll(float notches) => Mouse.Ours.Wheel += notches;

    /// <summary>Presses or releases a key; pressing a held key repeats it in a text field.</summary>
    public static void SetKey(Key key, bool down)
    {
        if (!down)
        {
            Held.Remove(key);
            return;
        }

        // What is typed into a field is not also a shortcut of the game.
        if (Held.Add(key) && TextInput.Focused == null)
            Pressed.Add(key);
        Keystrokes.Add(new Keystroke(key, null, Held.Contains(Key.Shift), Held.Contains(Key.Control)));
    }

    public static void TypeText(string text) => Keystrokes.Add(new Keystroke(Key.Other, text, false, false));

    public static void EndFrame()
    {
        Mouse.Ours.WasPressed = Mouse.Ours.WasReleased = false;
        Mouse.Ours.Wheel = 0;
        Pressed.Clear();
        ButtonChanges.Clear();
        Keystrokes.Clear();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public HashSet<Key> Held;
        public List<Key> Pressed;
        public List<(bool Down, Vec2 Position)> ButtonChanges;
        public List<Keystroke> Keystrokes;

        public InContext()
        {
            Held = [];
            Pressed = [];
            ButtonChanges = [];
            Keystrokes = [];
        }
    }
}

/// <summary>A pressed key with its modifiers, or typed text.</summary>
readonly record struct Keystroke(Key Key, string? Text, bool Shift, bool Control);

/// <summary>The pointer in this frame, for code that polls it.</summary>
public static class Mouse
{
    /// <summary>In window pixels, y up.</summary>
    public static ref readonly Vec2 Position => ref Ours.Position;
    public static ref readonly bool IsDown => ref Ours.IsDown;
    public static ref readonly bool WasPressed => ref Ours.WasPressed;
    public static ref readonly bool WasReleased => ref Ours.WasReleased;

    /// <summary>Where the button last went down; within one frame the pointer may have moved on since.</summary>
    public static ref readonly Vec2 PressedAt => ref Ours.PressedAt;

    /// <summary>Where the button last came up; within one frame the pointer may have moved on since.</summary>
    public static ref readonly Vec2 ReleasedAt => ref Ours.ReleasedAt;

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public static ref readonly float Wheel => ref Ours.Wheel;

    internal static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    internal sealed class InContext : GameContext.Part
    {
        public Vec2 Position;
        public bool IsDown;
        public bool WasPressed;
        public bool WasReleased;
        public Vec2 PressedAt;
        public Vec2 ReleasedAt;
        public float Wheel;

        public InContext()
        {
            Position = new(-1, -1);
        }
    }
}

/// <summary>The keys in this frame, for code that polls them.</summary>
public static class Keyboard
{
    /// <summary>Whether any key, or the pointer's button, went down in this frame.</summary>
    public static bool AnyPressed => InputState.Pressed.Count > 0 || Mouse.WasPressed;

    public static bool WasPressed(Key key) => InputState.Pressed.Contains(key);

    /// <summary>How many times the key went down in this frame: a slow frame can hold two quick presses.</summary>
    public static int TimesPressed(Key key)
    {
        // Asked every frame, so counted without a closure.
        var times = 0;
        foreach (var pressed in InputState.Pressed)
            if (pressed == key)
                times++;
        return times;
    }

    public static bool IsDown(Key key) => InputState.Held.Contains(key);
}
