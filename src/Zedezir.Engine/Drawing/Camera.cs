using System.Numerics;

namespace Zedezir.Engine.Drawing;

/// <summary>An orthographic view that fills the window: one on the world, and one on the screens.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Colliders on objects of this layer are not hit by the pointer, unless a mask lets them.</summary>
    public const int IgnoredLayer = 2;
    public const int DefaultPointerMask = ~(1 << IgnoredLayer);

    /// <summary>Half the height that the screens' camera sees.</summary>
    internal const float UISize = 50;

    /// <summary>Far enough to the right that the whole canvas has a positive x.</summary>
    internal static readonly Vec2 UIPosition = new(400, 0);

    static ref Camera? main => ref Ours.main;
    static ref Camera? ui => ref Ours.ui;

    Camera() { }

    /// <summary>The world's camera; each scene gets one when it is first asked for.</summary>
    public static Camera Main => main.Exists() ? main : main = Create("MainCamera", new Vec3(0, 0, -10), 10);

    /// <summary>The screens' camera, made in the same way.</summary>
    public static Camera UI => ui.Exists() ? ui : ui = Create("UICamera", UIPosition, UISize);

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; }

    /// <summary>What the world's camera shows where nothing is drawn.</summary>
    public Color Background { get; set; } = Color.Hex("#a0d063");

    /// <summary>One bit for each layer whose colliders the pointer can hit.</summary>
    public int PointerMask { get; set; } = DefaultPointerMask;

    public float Aspect => Pixels.X / Pixels.Y;

    /// <summary>The part of the world that it sees.</summary>
    public Rect View => Geometry.Rect.Around(Transform.Position, new Vec2(Aspect, 1) * (2 * Size));

    /// <summary>From the world to the pixels of a canvas, whose y points down.</summary>
    internal Matrix3x2 ViewMatrix
    {
        get
        {
            var (view, scale) = (View, Pixels.Y / (2 * Size));
            return new Matrix3x2(scale, 0, 0, -scale, -view.Left * scale, view.Top * scale);
        }
    }

    /// <summary>The window's size, which a minimised window must not bring to nothing.</summary>
    internal static Vec2 Pixels => Vec2.Max(Window.Size, Vec2.One);

    /// <summary>The camera that shows an object.</summary>
    public static Camera Of(SceneObject obj) => Canvas.RootOf(obj) is { IsScreen: true } ? UI : Main;

    /// <summary>To fractions of the view, from (0, 0) at its bottom left.</summary>
    public Vec2 WorldToViewport(Vec2 point) => (point - View.Min) / View.Size;

    public Vec2 ViewportToWorld(Vec2 fractions) => View.Min + fractions * View.Size;

    /// <summary>To window pixels, y up.</summary>
    public Vec2 WorldToScreen(Vec2 point) => WorldToViewport(point) * Pixels;

    public Vec2 ScreenToWorld(Vec2 pixels) => ViewportToWorld(pixels / Pixels);

    static Camera Create(string name, Vec3 position, float size)
    {
        var obj = new SceneObject(name) { Tag = name };
        obj.Transform.Position = position;
        return Scene.Add(obj).Add(new Camera { Size = size });
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Camera? main;
        public Camera? ui;
    }
}
