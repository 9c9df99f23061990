using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SkiaSharp;

namespace Zedezir.Engine.Particles;

/// <summary>A ribbon that tapers away behind its moving object.</summary>
public sealed class Trail : Renderer
{
    static SKPathBuilder builder => Ours.builder;

    [NotCopied]
    List<(Vec2 Place, float Time)>? marks;

    /// <summary>For how many seconds the ribbon lasts.</summary>
    public float Time { get; set; } = 0.3f;

    /// <summary>The width at the head, in the object's own units.</summary>
    public float Width { get; set; } = 0.2f;
    public bool IsEmitting { get; set; } = true;

    public override Rect LocalBounds => new Rect().Inflate(Width / 2);

    public override Rect WorldBounds =>
        marks?.Aggregate(base.WorldBounds, (bounds, mark) => bounds.Union(new Rect(mark.Place, Vec2.Zero)))
        ?? base.WorldBounds;

    public void Clear() => marks?.Clear();

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnLateFrame()
    {
        marks ??= [];

        // The last mark stays, so that a resting object does not leave new ones.
        while (marks.Count > 1 && Frame.Time - marks[0].Time >= Time)
            marks.RemoveAt(0);
        var place = Transform.Position.XY;
        if (IsEmitting && (marks.Count == 0 || marks[^1].Place != place))
            marks.Add((place, Frame.Time));
    }

    protected internal override void Draw(Pen pen)
    {
        if (marks is not { Count: > 1 } || Time <= 0)
            return;
        builder.MoveTo(Edge(0, 1));
        for (var i = 1; i < marks.Count; i++)
            builder.LineTo(Edge(i, 1));
        for (var i = marks.Count - 1; i >= 0; i--)
            builder.LineTo(Edge(i, -1));
        using var ribbon = builder.Detach();
        pen.Place(Matrix3x2.Identity);
        pen.Canvas.DrawPath(ribbon, pen.Fill(Color));
    }

    SKPoint Edge(int index, int side)
    {
        var (place, time) = marks![index];
        var along = (
            marks[Math.Min(index + 1, marks.Count - 1)].Place - marks[Math.Max(index - 1, 0)].Place
        ).Normalized;
        var half = Width * Transform.WorldScale.X / 2 * Calc.Clamp01(1 - (Frame.Time - time) / Time);
        return Pen.ToPoint(place + new Vec2(-along.Y, along.X) * (half * side));
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    [SuppressMessage("Design", "CA1001", Justification = GameContext.KeptToTheEnd)]
    sealed class InContext : GameContext.Part
    {
        public SKPathBuilder builder;

        public InContext()
        {
            builder = new();
        }
    }
}
