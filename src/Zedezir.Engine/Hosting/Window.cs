namespace Zedezir.Engine.Hosting;

/// <summary>The surface that the game is drawn on, whether or not a real window shows it.</summary>
public static class Window
{
    /// <summary>In pixels.</summary>
    public static ref Vec2 Size => ref Ours.Size;

    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static float Aspect => Size.X / Size.Y;

    /// <summary>False when frames are only drawn on request.</summary>
    public static ref bool IsOpen => ref Ours.IsOpen;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Vec2 Size;
        public bool IsOpen;

        public InContext()
        {
            Size = new(1280, 720);
        }
    }
}
