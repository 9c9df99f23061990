namespace Zedezir.Game.City.Layout;

/// <summary>
/// Chooses the woods, garden trees, shrubs and grass that fill the ground which nothing else takes. Each cell of
/// ground rolls its own dice, seeded from the town's seed and where the cell lies, so that a prop moved or added
/// changes only the greenery around it, not the whole town's.
/// </summary>
sealed class Greenery(TownPlan plan, FreeGround ground)
{
    const float TreeHeight = 2.4f;
    const float GardenTreeGap = 2;

    /// <summary>Further than this from every site, the gardens give way to woods.</summary>
    public const float WoodsDistance = 3.2f;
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
    readonly BoxGrid trees = new(GardenTreeGap);
    readonly List<Rect> near = [];
    List<Planting> planted = [];
    CellDice dice;

    /// <summary>One thing to stand: its picture, where, how large, and whether it sways and lies flat on the ground.</summary>
    public readonly record struct Planting(string Picture, Vec2 Point, float Scale, bool Sways, bool IsFlat);

    /// <summary>The kinds in the order they grow; a later kind keeps off what an earlier one took.</summary>
    public IEnumerable<Func<List<Planting>>> Kinds =>
        [
            () => Scatter(0, 1.9f, PlantWoodTree),
            () => Scatter(1, 1, PlantGardenTree),
            () => Scatter(2, 1.25f, PlantShrub),
            () => Scatter(3, 1.3f, PlantGrass),
        ];

    /// <summary>All of it at once, kind after kind.</summary>
    public List<Planting> All() => [.. Kinds.SelectMany(kind => kind())];

    /// <summary>
    /// Offers one point in each cell of a grid, so that things spread evenly without standing in rows. The cells are
    /// counted from the ground's origin, so a cell keeps its dice whatever the extent of the town.
    /// </summary>
    List<Planting> Scatter(int kind, float cell, Action<Vec2> offer)
    {
        planted = [];
        var extent = plan.Extent;
        for (var column = (int)MathF.Ceiling(extent.Left / cell); column * cell < extent.Right; column++)
        for (var row = (int)MathF.Ceiling(extent.Bottom / cell); row * cell < extent.Top; row++)
        {
            dice = new CellDice(plan.Seed, kind, column, row);
            var point = new Vec2(column, row) * cell + new Vec2(dice.NextSingle(), dice.NextSingle()) * (cell * 0.8f);
            if (plan.IsInSight(point))
                offer(point);
        }
        return planted;
    }

    void PlantWoodTree(Vec2 point)
    {
        if (Chance(0.9f) && !ground.IsNearTown(point, WoodsDistance))
            PlantTree(point, GroveAt(point), 1 + dice.NextSingle() * 0.35f, sways: false);
    }

    void PlantGardenTree(Vec2 point)
    {
        if (
            ground.IsNearTown(point, WoodsDistance)
            && !trees
                .Near(Rect.Around(point, Vec2.One * (2 * GardenTreeGap + 0.1f)), near)
                .Exists(tree => Vec2.Distance(tree.Min, point) < GardenTreeGap)
        )
            PlantTree(point, gardenTrees, 0.9f + dice.NextSingle() * 0.25f, sways: true);
    }

    void PlantTree(Vec2 point, string[] kinds, float scale, bool sways)
    {
        if (!ground.IsLawn(point, 0.25f) || ground.WouldHide(point, TreeHeight * scale))
            return;
        planted.Add(new($"tree_{Pick(kinds)}", point, scale, sways, IsFlat: false));
        ground.Take(point, 0.3f);
        trees.Add(new Rect(point, Vec2.Zero));
    }

    void PlantShrub(Vec2 point)
    {
        if (!Chance(0.6f) || !ground.IsLawn(point, 0.25f))
            return;
        var isWood = !ground.IsNearTown(point, WoodsDistance);
        if (!isWood || Chance(0.2f))
            planted.Add(new(Pick(isWood ? undergrowth : shrubs), point, 1, Sways: false, IsFlat: false));
    }

    void PlantGrass(Vec2 point)
    {
        if (ground.IsLawn(point, 0.1f) && ground.IsNearTown(point, WoodsDistance, isNearer: true))
            planted.Add(new(Pick(grasses), point, 1, Sways: false, IsFlat: true));
    }

    /// <summary>Trees of a kind keep together, in drifts some ten units across.</summary>
    static string[] GroveAt(Vec2 point)
    {
        var drift =
            MathF.Sin(point.X * 0.21f + 1) + MathF.Sin(point.Y * 0.17f) + MathF.Sin((point.X + point.Y) * 0.09f);
        return groves[(int)((drift + 3) * 1.2f) % groves.Length];
    }

    bool Chance(float share) => dice.NextSingle() < share;

    string Pick(string[] names) => names[dice.Next(names.Length)];

    /// <summary>A cell's own small generator: the same cell of the same town always rolls the same numbers.</summary>
    struct CellDice(int seed, int kind, int column, int row)
    {
        ulong state = Mix(Mix(Mix(Mix((uint)seed) ^ (uint)kind) ^ (uint)column) ^ (uint)row);

        /// <summary>From 0 up to, but not including, 1.</summary>
        public float NextSingle() => (Step() >> 40) * (1f / (1 << 24));

        /// <summary>From 0 up to, but not including, <paramref name="count"/>.</summary>
        public int Next(int count) => (int)((Step() >> 33) % (ulong)count);

        ulong Step() => Mix(state += 0x9E3779B97F4A7C15);

        static ulong Mix(ulong value)
        {
            value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9;
            value = (value ^ (value >> 27)) * 0x94D049BB133111EB;
            return value ^ (value >> 31);
        }
    }
}
