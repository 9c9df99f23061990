/*
 * Turns the town plan into flat pieces under one root object: lawn, areas, roads, ponds and rails.
 * Build sets the order, and the order is the result, since Add gives each new piece a higher
 * sorting order than the last. Fill, Stroke and Lay take ground coordinates, project them and pass
 * a renderer to Add. Moving a call therefore changes what covers what.
 */
namespace Zedezir.Game.City.Layout;

/// <summary>Paints all that lies flat, from the lawn up: each piece goes on top of those before it.</summary>
sealed class GroundBuilder(TownPlan plan, SceneObject root)
{
    const float StripeWidth = 1.6f;
    const float SlabSize = 1;
    const float RailLength = 4;
    static readonly Color Grass = Color.Hex("#a0d063"),
        Stripe = Color.Hex("#a9d66c"),
        Verge = Color.Hex("#8fc259");
    static readonly Color Paving = Color.Hex("#f3e4c2"),
        Joint = Color.Hex("#e6d3aa"),
        Cream = Color.Hex("#fff6df");
    static readonly Color Asphalt = Color.Hex("#8d939c"),
        KerbShade = Color.Hex("#767d89");
    static Dictionary<GroundKind, (Color Fill, Color Rim)> looks => Ours.looks;

    public void Build()
    {
        Fill(plan.Extent, Grass);
        // Stripes and gaps are equally wide: from a bottom edge of 0, stripes cover 0 to 1.6, 3.2
        // to 4.8 and so on.
        for (var y = plan.Extent.Bottom; y < plan.Extent.Top; y += 2 * StripeWidth)
            Fill(plan.Extent with { Y = y, Height = StripeWidth }, Stripe);
        // The verge goes down before the areas, so that an area meeting a road covers it. The
        // roads' own paving later hides all but its outer 0.08.
        plan.Roads.ForEach(road => Fill(road.Box.Inflate(Road.Reach + 0.08f), Verge));
        PaintAreas();
        PaintRoads();
        foreach (var pond in plan.Ponds)
            Lay("town_pond", pond.Ground);
        for (var x = plan.Extent.Left; x < plan.Extent.Right; x += RailLength)
            Lay("town_rails", new(x, plan.Railway));
    }

    void PaintAreas()
    {
        // Rims go under all areas of their kind, so that two that touch become one.
        foreach (var run in plan.Areas.GroupBy(area => area.Kind))
        {
            // Each kind of ground in the plan needs an entry in looks, or this lookup throws.
            var (fill, rim) = looks[run.Key];
            foreach (var area in run)
                Fill(area.Box.Inflate(0.08f), rim, area.Round);
            foreach (var area in run)
            {
                Fill(area.Box, fill, area.Round);
                // Pulls the lines in from the edge by a third of the corner radius, as they are
                // not clipped to the rounded shape. With a radius of 0 they run right to the edge.
                var inner = area.Box.Inflate(-area.Round / 3);
                if (area.Kind == GroundKind.Paving)
                    Stroke(
                        Rulings(inner, SlabSize, alongX: true).Concat(Rulings(inner, SlabSize, alongX: false)),
                        Joint,
                        0.025f
                    );
                else if (area.Kind == GroundKind.Field)
                    Stroke(Rulings(inner, 0.6f, alongX: true), Color.Hex("#dfb65a"), 0.2f);
            }
        }
    }

    void PaintRoads()
    {
        foreach (var road in plan.Roads)
        {
            Fill(road.Box.Inflate(Road.Reach), Paving);
            // Joints run across the road, hence the negated direction.
            Stroke(Rulings(road.Box.Inflate(Road.Reach), SlabSize, !road.RunsAlongX), Joint, 0.025f);
        }
        // Each layer is laid for all roads before the next begins, so that roads flow into one
        // another where they meet. Finishing one road at a time would draw the second one's kerb
        // across the first one's asphalt.
        plan.Roads.ForEach(road => Fill(road.Box.Inflate(Road.HalfWidth + 0.14f), Cream));
        plan.Roads.ForEach(road => Fill(road.Box.Inflate(Road.HalfWidth + 0.03f), KerbShade));
        // The asphalt is shifted and slightly shrunk to leave the shade on two sides only. Its
        // left and bottom edges move out by 0.03 and just cover the shade, while its right and top
        // edges move in by 0.08, which leaves 0.11 of shade there.
        foreach (var surface in plan.Roads.Select(road => road.Box.Inflate(Road.HalfWidth)))
            Fill(
                surface with
                {
                    X = surface.X - 0.03f,
                    Y = surface.Y - 0.03f,
                    Width = surface.Width - 0.05f,
                    Height = surface.Height - 0.05f,
                },
                Asphalt
            );

        // Markings wait until all asphalt is down, or a later road would paint over them.
        foreach (var road in plan.Roads)
        {
            var junctions = road.JunctionsOn(plan.Roads);
            // Dashes are 0.6 long with their middles 1.8 apart; those within 3 units of a junction
            // are left out.
            var dashes = road.Every(1.8f)
                .Where(middle => junctions.All(junction => Vec2.Distance(junction, middle) > 3));
            Stroke(
                dashes.Select(middle => (middle - road.Direction * 0.3f, middle + road.Direction * 0.3f)),
                Cream,
                0.08f
            );
            foreach (var crossing in road.CrossingsOn(plan.Roads))
                Lay(road.RunsAlongX ? "town_crossing_x" : "town_crossing_y", crossing);
        }
    }

    static IEnumerable<(Vec2, Vec2)> Rulings(Rect box, float gap, bool alongX)
    {
        var (from, to) = alongX ? (box.Bottom, box.Top) : (box.Left, box.Right);
        // Lines fall on multiples of the gap counted from the ground's origin, not from the box,
        // so the joints of neighbouring boxes line up. Lines on the edges are left out: from 2 to
        // 5 with a gap of 1 gives 3 and 4.
        for (var at = (MathF.Floor(from / gap) + 1) * gap; at < to; at += gap)
            yield return alongX ? (new(box.Left, at), new(box.Right, at)) : (new(at, box.Bottom), new(at, box.Top));
    }

    void Fill(Rect box, Color color, float round = 0)
    {
        // The corners must go round the outline in turn; another order would make the polygon
        // cross itself.
        Vec2[] corners = [box.Min, new(box.Right, box.Bottom), box.Max, new(box.Left, box.Top)];
        Add(
            new PolygonRenderer
            {
                Points = [.. corners.Select(corner => Isometric.ToWorld(corner.X, corner.Y).XY)],
                Color = color,
                CornerRadius = round,
            }
        );
    }

    void Stroke(IEnumerable<(Vec2, Vec2)> lines, Color color, float width) =>
        Add(new GroundLines(lines, width) { Color = color });

    void Lay(string picture, Vec2 ground)
    {
        if (plan.IsInSight(ground))
            Add(new SpriteRenderer { Sprite = Sprites.Get(picture) }).Transform.Position = Isometric
                .ToWorld(ground.X, ground.Y)
                .XY;
    }

    Renderer Add(Renderer piece)
    {
        // Below 0, so that whatever a feature lays on the ground comes on top.
        (piece.SortingLayer, piece.SortingOrder) = (SortingLayers.Ground, short.MinValue + root.Children.Count);
        // The order above is read before the new child joins the root, so under an empty root the
        // first piece gets -32768 and the next -32767. There is room for 32768 pieces before the
        // order reaches 0.
        piece.Material = GameManager.GetGrassMaterial();
        return new SceneObject("Ground", root).Add(piece);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<GroundKind, (Color Fill, Color Rim)> looks;

        public InContext()
        {
            looks = new()
            {
                [GroundKind.Meadow] = (Color.Hex("#b5dc72"), Stripe),
                [GroundKind.Field] = (Color.Hex("#f1d27a"), Color.Hex("#c9a55c")),
                [GroundKind.Path] = (Color.Hex("#ecd39b"), Verge),
                [GroundKind.Paving] = (Paving, Verge),
                [GroundKind.Lawn] = (Stripe, Cream),
            };
        }
    }
}
