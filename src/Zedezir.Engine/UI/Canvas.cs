namespace Zedezir.Engine.UI;

/// <summary>
/// The root of some UI, on the screen or in the world. Below another canvas it can give its subtree a place of its own
/// in the sort order. While it is disabled its subtree keeps running, but is neither drawn nor hit.
/// </summary>
public sealed class Canvas : Behaviour, IWorldItem, ITransformListener
{
    /// <summary>A screen is this high and at least this wide; in a narrower window it gets higher instead.</summary>
    public const float ReferenceWidth = 2048,
        ReferenceHeight = 1536;

    const float ScreenZ = 100;

    // What hangs from a world canvas may reach this far beyond its rectangle, in world units.
    const float WorldOverhang = 8;

    internal static List<Canvas> Screens => Ours.Screens;

    [NotCopied]
    WorldEntry? entry;

    public bool IsScreen { get; private init; }

    /// <summary>Whether a nested canvas uses its own layer and order, and escapes the masks above it.</summary>
    public bool OverrideSorting { get; set; }

    public string SortingLayer
    {
        get;
        set
        {
            (field, Rank) = (value, SortingLayers.RankOf(value));
            entry?.Invalidate();
        }
    } = SortingLayers.UI;

    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            entry?.Invalidate();
        }
    }

    /// <summary>The size of a screen in the present window, in canvas units.</summary>
    public static Vec2 ScreenSize => Camera.Pixels / PixelsPerUnit;

    /// <summary>Window pixels to one unit of a screen.</summary>
    public static float PixelsPerUnit => Math.Min(Camera.Pixels.X / ReferenceWidth, Camera.Pixels.Y / ReferenceHeight);

    /// <summary>Units of the UI camera's world to one unit of a screen.</summary>
    public static float WorldPerUnit => 2 * Camera.UISize / ScreenSize.Y;

    internal int Rank { get; private set; } = SortingLayers.RankOf(SortingLayers.UI);

    Rect IWorldItem.WorldBounds =>
        ((Transform as UIRect)?.WorldBounds ?? new Rect(Transform.Position, Vec2.Zero)).Inflate(WorldOverhang);

    SortStep IWorldItem.Step => new(Object, Rank, SortingOrder);

    /// <summary>Makes a canvas that covers the window, and adds it to the scene.</summary>
    public static Canvas CreateScreen(string name = "Canvas") =>
        Scene.Add(SceneObject.UI(name)).Add(new Canvas { IsScreen = true });

    /// <summary>Makes a canvas in the world; <paramref name="scale"/> is world units to one canvas unit.</summary>
    public static Canvas CreateWorld(string name, SceneObject? parent = null, float scale = 0.015f)
    {
        var obj = SceneObject.UI(name, parent);
        obj.Transform.LocalScale = new Vec3(scale, scale, 1);
        return obj.Add<Canvas>();
    }

    /// <summary>The outermost canvas on or above an object.</summary>
    public static Canvas? RootOf(SceneObject? obj) => obj == null ? null : RootOf(obj.Parent) ?? obj.Get<Canvas>();

    public void OnTransformChanged() => entry?.Invalidate();

    internal static void FitScreens()
    {
        for (var i = 0; i < Screens.Count; i++)
            Screens[i].FitWindow();
    }

    protected override void OnEnable() => Enlist();

    protected override void OnDisable() => Withdraw();

    protected internal override void OnParentChanged()
    {
        Withdraw();
        Enlist();
    }

    void Enlist()
    {
        if (RootOf(Object) != this)
            return;
        if (!IsScreen)
        {
            entry = Culling.Add(this);
            return;
        }
        Screens.Add(this);
        Screens.Sort(static (a, b) => SortPath.CompareInTree(a.Object, b.Object));
        FitWindow();
    }

    void Withdraw()
    {
        Screens.Remove(this);
        Culling.Remove(entry);
        entry = null;
    }

    void FitWindow()
    {
        Rect.SizeDelta = ScreenSize;
        Transform.LocalScale = new Vec3(WorldPerUnit, WorldPerUnit, 1);
        Transform.Position = new Vec3(Camera.UIPosition.X, Camera.UIPosition.Y, ScreenZ);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<Canvas> Screens;

        public InContext()
        {
            Screens = [];
        }
    }
}
