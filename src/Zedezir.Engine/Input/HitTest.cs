using System.Runtime.InteropServices;

namespace Zedezir.Engine.Input;

/// <summary>Finds all that is under a point of the window: the screens first, then the world, each from the top down.</summary>
static class HitTest
{
    static CanvasWalk walk => Ours.walk;
    static List<(SortPath Path, Behaviour Owner)> inWorld => Ours.inWorld;
    static List<SortPath> sparePaths => Ours.sparePaths;

    public static void Run(Vec2 pixels, List<PointerHit> hits)
    {
        hits.Clear();
        if (!new Rect(Vec2.Zero, Window.Size).Contains(pixels))
            return;
        if (Camera.UI.IsRunning)
            HitCanvases(CollectionsMarshal.AsSpan(Canvas.Screens), Camera.UI, pixels, hits);
        if (Camera.Main.IsRunning)
            HitWorld(Camera.Main, pixels, hits);
    }

    static void HitWorld(Camera camera, Vec2 pixels, List<PointerHit> hits)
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
                HitCanvases([canvas], camera, pixels, hits);
            else
                hits.Add(new PointerHit(owner.Object, (Collider)owner));
        }
        inWorld.Clear();
    }

    static void HitCanvases(ReadOnlySpan<Canvas> roots, Camera camera, Vec2 pixels, List<PointerHit> hits)
    {
        var point = camera.ScreenToWorld(pixels);
        walk.Collect(roots, camera);
        for (var i = walk.Items.Count - 1; i >= 0; i--)
        {
            var (owner, state, _) = walk.Items[i];
            var collider = owner as Collider;
            var covers =
                collider != null ? Colliders.IsHit(collider, point, camera.PointerMask) : Covers(owner.Rect, point);
            if (covers && walk.Shows(state.Clip, point))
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

        public InContext()
        {
            walk = new(forPointer: true);
            inWorld = [];
            sparePaths = [];
        }
    }
}
