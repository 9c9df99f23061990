namespace Zedezir.Engine.Input;

/// <summary>Finds the enabled colliders at a point.</summary>
public static class Colliders
{
    internal static HashSet<Collider> Running => Ours.Running;

    /// <summary>All that cover a point of the world, on the layers of the mask, the topmost first.</summary>
    public static List<Collider> At(Vec2 worldPoint, int mask = Camera.DefaultPointerMask) =>
        [
            .. Running
                .Where(collider => IsHit(collider, worldPoint, mask))
                .OrderByDescending(collider => new SortPath().Trace(StepOf(collider))),
        ];

    internal static bool IsHit(Collider collider, Vec2 point, int mask) =>
        (mask >> collider.Object.Layer & 1) == 1 && collider.Contains(point);

    /// <summary>A collider has the layer and order of the first renderer on or below its object.</summary>
    internal static SortStep StepOf(Collider collider)
    {
        var renderer = collider.GetInChildren<Renderer>();
        return new SortStep(collider.Object, renderer?.OwnRank ?? 0, renderer?.SortingOrder ?? 0);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public HashSet<Collider> Running;

        public InContext()
        {
            Running = [];
        }
    }
}
