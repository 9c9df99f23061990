using System.Runtime.InteropServices;

namespace Zedezir.Engine.Input;

/// <summary>Finds all that is under a point of the window: the screens first, then the world, each from the top down.</summary>
static class HitTest
{
    static CanvasWalk walk => Ours.walk;
    static List<(SortPath Path, Behaviour Owner)> inWorld => Ours.inWorld;
    static List<SortPath> sparePaths => Ours.sparePaths;

    /// <summary>
    /// All that the pointer would land on there, or, <paramref name="forWheel"/>, all that the wheel would: the wheel
    /// also stops on what catches it alone.
    /// </summary>
    public static void Run(Vec2 pixels, List<PointerHit> hits, bool forWheel = false)
    {
        hits.Clear();
        if (!new Rect(Vec2.Zero, Window.Size).Contains(pixels))
            return;
        if (Camera.UI.IsRunning)
            HitCanvases(CollectionsMarshal.AsSpan(Canvas.Screens), Camera.UI, pixels, hits, forWheel);
        if (Camera.Main.IsRunning)
            HitWorld(Camera.Main, pixels, hits, forWheel);
    }

    static void HitWorld(Camera camera, Vec2 pixels, List<PointerHit> hits, bool forWheel)
    {
        var point = camera.ScreenToWorld(pixels);
        foreach (var collider in Colliders.Running)
        {
            if (!Colliders.IsHit(collider, point, camera.PointerMask) || Canvas.RootOf(collider.Object) != null)
                continue;
            if (sparePaths.Count == inWorld.Count)
                sparePaths.Add(new SortPath());
            inWorld.Add((sparePaths[inWorld.Count].Trace(Colliders.StepOf(collider)), collider));
        }
        // Sorted together with the colliders below, so the order that culling keeps for drawing is not needed here.
        foreach (var entry in Culling.VisibleCanvases)
            if (entry.Item.WorldBounds.Contains(point))
                inWorld.Add((entry.Path, (Canvas)entry.Item));

        inWorld.Sort(static (a, b) => b.Path.CompareTo(a.Path));
        foreach (var (_, owner) in inWorld)
        {
            if (owner is Canvas canvas)
                HitCanvases([canvas], camera, pixels, hits, forWheel);
            else
                hits.Add(new PointerHit(owner.Object, (Collider)owner));
        }
        inWorld.Clear();
    }

    /// <summary>
    /// While held, the scene is taken to stand still, so each set of canvases is walked once for all the points that
    /// are asked about, as when many places of one frame are tried in turn.
    /// </summary>
    public static Hold HoldStill()
    {
        Ours.holds++;
        return new Hold();
    }

    public readonly struct Hold : IDisposable
    {
        public void Dispose()
        {
            if (--Ours.holds == 0)
            {
                Ours.held.Clear();
                Ours.pressed.Clear();
            }
        }
    }

    /// <summary>The topmost object at a point that the gate lets through; while held, each point is tried once.</summary>
    public static SceneObject? PressedAt(Vec2 pixels, Predicate<SceneObject>? gate)
    {
        if (Ours.holds > 0 && Ours.pressed.TryGetValue(pixels, out var known))
            return known;
        List<PointerHit> hits = [];
        Run(pixels, hits);
        var top = hits.Find(hit => gate?.Invoke(hit.Object) != false).Object;
        if (Ours.holds > 0)
            Ours.pressed[pixels] = top;
        return top;
    }

    static CanvasWalk WalkOf(ReadOnlySpan<Canvas> roots, Camera camera)
    {
        if (Ours.holds == 0)
        {
            walk.Collect(roots, camera);
            return walk;
        }
        // The screens are walked as one; a canvas in the world is walked alone.
        var key = roots.Length == 1 && camera == Camera.Main ? roots[0] : (object)camera;
        if (!Ours.held.TryGetValue(key, out var kept))
        {
            kept = new CanvasWalk(forPointer: true);
            kept.Collect(roots, camera);
            Ours.held.Add(key, kept);
        }
        return kept;
    }

    static void HitCanvases(
        ReadOnlySpan<Canvas> roots,
        Camera camera,
        Vec2 pixels,
        List<PointerHit> hits,
        bool forWheel
    )
    {
        var point = camera.ScreenToWorld(pixels);
        var walked = WalkOf(roots, camera);
        for (var i = walked.Items.Count - 1; i >= 0; i--)
        {
            var (owner, state, _) = walked.Items[i];
            if (owner is Graphic { CatchesPointer: false } && !forWheel)
                continue;
            var collider = owner as Collider;
            var covers =
                collider != null ? Colliders.IsHit(collider, point, camera.PointerMask) : Covers(owner.Rect, point);
            if (covers && walked.Shows(state.Clip, point))
                hits.Add(new PointerHit(owner.Object, collider));
        }
    }

    static bool Covers(UIRect rect, Vec2 point) =>
        rect.WorldBounds is { Width: > 0, Height: > 0 } bounds
        && bounds.Contains(point)
        && rect.Bounds.Contains(rect.ToLocal(point));

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public CanvasWalk walk;
        public List<(SortPath Path, Behaviour Owner)> inWorld;
        public List<SortPath> sparePaths;
        public int holds;
        public Dictionary<object, CanvasWalk> held = [];
        public Dictionary<Vec2, SceneObject?> pressed = [];

        public InContext()
        {
            walk = new(forPointer: true);
            inWorld = [];
            sparePaths = [];
        }
    }
}
