namespace Zedezir.Engine.Hosting;

/// <summary>The surface that the game is drawn on, whether or not a real window shows it.</summary>
public static class Window
{
    /// <summary>In pixels.</summary>
    public static Vec2 Size { get; set; } = new(1280, 720);

    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static float Aspect => Size.X / Size.Y;

    /// <summary>False when frames are only drawn on request.</summary>
    public static bool IsOpen { get; set; }
}
