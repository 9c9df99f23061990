namespace Zedezir.Game.City.Layout;

/// <summary>Stands the plan's fences and props, lines the roads with lamps and fills what is left with woods and flowers.</summary>
sealed class SceneryBuilder(TownPlan plan, SceneObject root)
{
    const float LampSpacing = 7;
    const float TreeHeight = 2.4f;
    const float GardenTreeGap = 2;

    /// <summary>Further than this from every site, the gardens give way to woods.</summary>
    const float WoodsDistance = 3.2f;
    static readonly string[] gardenTrees = ["oak", "oak", "elm", "apple", "blossom", "autumn", "poplar"];
    static readonly string[][] groves =
    [
        ["oak", "elm", "oak", "poplar"],
        ["fir", "fir", "elm", "poplar"],
        ["oak", "elm", "autumn", "autumn"],
        ["elm", "oak", "apple", "blossom"],
    ];
    static readonly string[] shrubs =
    [
        "bush",
        "bush",
        "bush_white",
        "bush_white",
        "bush_red",
        "bush_red",
        "flowers_white",
        "flowers_gold",
        "flowers_pink",
        "rock_1",
    ];
    static readonly string[] undergrowth = ["bush", "bush", "bush_white", "stump", "rock_1", "rock_2", "flowers_white"];
    static readonly string[] grasses = ["tuft_1", "tuft_2", "tuft_1", "daisies"];
    readonly Random random = new(plan.Seed);
    readonly FreeGround ground = new(plan);
    readonly BoxGrid trees = new(GardenTreeGap);
    readonly List<Rect> near = [];

    /// <summary>Where the street lamps stand, for the people who walk past them.</summary>
    public List<Vec2> Lamps { get; } = [];

    /// <summary>
    /// Stands the fences, props and lamps at once. The woods and flowers, which nothing but the eye looks at, grow in
    /// over the next frames, one kind a frame, while the loading cover still hides the town: the frame that builds
    /// it is long enough without them. They come out as they would at once, since only this builder draws from its dice.
    /// </summary>
    public void Build()
    {
        foreach (var fence in plan.Fences)
        foreach (var middle in fence.Every(1))
            Stand($"{fence.Picture}_{(fence.RunsAlongX ? 'x' : 'y')}", middle);
        foreach (var prop in plan.Props)
            prop.Points.ForEach(point => CampaignPlacement.AddTo(Stand(prop.Picture, point), $"town_{prop.Picture}"));
        plan.Roads.ForEach(StandLamps);
        Routine.Start(Plant());
    }

    IEnumerator Plant()
    {
        Action[] kinds =
        [
            () => Scatter(1.9f, PlantWoodTree),
            () => Scatter(1, PlantGardenTree),
            () => Scatter(1.25f, PlantShrub),
            () => Scatter(1.3f, PlantGrass),
        ];
        foreach (var plant in kinds)
        {
            yield return null;
            if (root.IsDestroyed)
                yield break;
            plant();
        }
    }

    void StandLamps(Road road)
    {
        var side = 1;
        foreach (var middle in road.Every(LampSpacing))
        {
            var point = middle + road.Across * (1.35f * (side = -side));
            var isAtJunction = plan.Roads.Exists(other => other != road && other.Box.Inflate(2.4f).Contains(point));
            if (
                !isAtJunction
                && ground.IsVacant(point, 0.05f)
                && ground.IsNearTown(point, 2 * WoodsDistance, isNearer: true)
            )
            {
                Stand("lamp", point);
                Lamps.Add(point);
            }
        }
    }

    /// <summary>Offers one point in each cell of a grid, so that things spread evenly without standing in rows.</summary>
    void Scatter(float cell, Action<Vec2> offer)
    {
        var extent = plan.Extent;
        for (var x = extent.Left; x < extent.Right; x += cell)
        for (var y = extent.Bottom; y < extent.Top; y += cell)
        {
            var point = new Vec2(x, y) + new Vec2(random.NextSingle(), random.NextSingle()) * (cell * 0.8f);
            if (plan.IsInSight(point))
                offer(point);
        }
    }

    void PlantWoodTree(Vec2 point)
    {
        if (Chance(0.9f) && !ground.IsNearTown(point, WoodsDistance))
            PlantTree(point, GroveAt(point), 1 + random.NextSingle() * 0.35f);
    }

    void PlantGardenTree(Vec2 point)
    {
        if (
            ground.IsNearTown(point, WoodsDistance)
            && !trees
                .Near(Rect.Around(point, Vec2.One * (2 * GardenTreeGap + 0.1f)), near)
                .Exists(tree => Vec2.Distance(tree.Min, point) < GardenTreeGap)
        )
            PlantTree(point, gardenTrees, 0.9f + random.NextSingle() * 0.25f)?.Add<MapTreeAnimController>();
    }

    SceneObject? PlantTree(Vec2 point, string[] kinds, float scale)
    {
        if (!ground.IsLawn(point, 0.25f) || ground.WouldHide(point, TreeHeight * scale))
            return null;
        var tree = Stand($"tree_{Pick(kinds)}", point);
        tree.Transform.LocalScale = Vec3.One * scale;
        ground.Take(point, 0.3f);
        trees.Add(new Rect(point, Vec2.Zero));
        return tree;
    }

    void PlantShrub(Vec2 point)
    {
        if (!Chance(0.6f) || !ground.IsLawn(point, 0.25f))
            return;
        var isWood = !ground.IsNearTown(point, WoodsDistance);
        if (!isWood || Chance(0.2f))
            Stand(Pick(isWood ? undergrowth : shrubs), point);
    }

    void PlantGrass(Vec2 point)
    {
        if (ground.IsLawn(point, 0.1f) && ground.IsNearTown(point, WoodsDistance, isNearer: true))
            Stand(Pick(grasses), point).Get<SpriteRenderer>()!.SortingLayer = SortingLayers.Ground;
    }

    /// <summary>Trees of a kind keep together, in drifts some ten units across.</summary>
    static string[] GroveAt(Vec2 point)
    {
        var drift =
            MathF.Sin(point.X * 0.21f + 1) + MathF.Sin(point.Y * 0.17f) + MathF.Sin((point.X + point.Y) * 0.09f);
        return groves[(int)((drift + 3) * 1.2f) % groves.Length];
    }

    bool Chance(float share) => random.NextSingle() < share;

    string Pick(string[] names) => names[random.Next(names.Length)];

    SceneObject Stand(string picture, Vec2 point) => Town.Stand(root, $"town_{picture}", point).Object;
}
