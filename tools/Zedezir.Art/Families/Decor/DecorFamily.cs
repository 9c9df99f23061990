/*
 * Gathers the city items from their drawing classes and publishes each one twice, as a town
 * picture and as an icon. Items is built once and serves both Pictures and Drawing. Empty spots
 * and litter are published at town scale alone, without an icon.
 */
namespace Zedezir.Art.Families.Decor;

/// <summary>The city items, the empty spots that wait for them, and the litter that is cleared first.</summary>
public sealed class DecorFamily() : Family("decor", 200)
{
    const int IconPixels = 256;

    /// <summary>Every city item at town size, by its key in lower case.</summary>
    public static readonly (string Name, Shape Shape)[] Items =
    [
        .. Statues.All(),
        .. Pools.All(),
        .. Paths.All(),
        .. Fences.All(),
        .. ShowCars.All(),
        .. Garden.Bushes(),
        .. Garden.Trees(),
    ];

    /// <summary>
    /// Takes the plain name, without the _main ending. Single throws when the name is unknown or
    /// occurs twice, so names must be unique across items and litter.
    /// </summary>
    public static Shape Drawing(string name) => Items.Concat(Litter.All).Single(thing => thing.Name == name).Shape;

    /// <summary>
    /// Icons are made in parallel, and AsOrdered keeps them in the order of Items.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        [
            .. Items.Select(item => new Picture($"{item.Name}_main", item.Shape, TownScale)),
            .. EmptySpots().Concat(Litter.All).Select(thing => new Picture(thing.Name, thing.Shape, TownScale)),
            .. Items.AsParallel().AsOrdered().Select(item => Picture.FittedIcon(item.Name, item.Shape, IconPixels)),
        ];

    /// <summary>
    /// The stepping stones start at -55, -26, 3 and 32, so with a length of 22 they lie evenly
    /// around the middle. The fence posts stand at -69, -23, 23 and 69, and the beam joins the
    /// outer two.
    /// </summary>
    static (string Name, Shape Shape)[] EmptySpots() =>
        [
            ("spot_statue", Statues.Plinth(Grey)),
            ("spot_statue_grabb", Statues.Grabb()),
            ("spot_pool", Plot(84, 84) + Pegs(42, 42)),
            ("spot_big_pool", Plot(170, 114) + Pegs(85, 57)),
            ("spot_path", Repeat(4, i => Rect(-17 + i % 2 * 4, i * 29 - 55, 30, 22, Sand, 11)).Lying()),
            (
                "spot_fence",
                Repeat(4, i => (GroundShadow(2, 0, 7) + Cylinder(3, 14, Wood)).Stand(i * 46 - 69, 0))
                    + Beam(Cream, 1.2, (-69, 0, 10), (69, 0, 10))
            ),
            (
                "spot_vehicle",
                (
                    Rect(-50, -25, 100, 50, Grey.Light, 6)
                    + Line("M42 -18H-42V18H42", White, 3)
                    + Oval(12, 2, 10, 7, Grey.Mid)
                ).Lying()
            ),
            ("spot_bush", Mound(15)),
            ("spot_tree", Mound(21) + Foliage.Sprout().At(0, -2, .2)),
        ];

    static Shape Plot(double width, double depth) =>
        (
            Rect(-width / 2, -depth / 2, width, depth, Grass.Light, 8)
            + Rect(-width / 2, -depth / 2, width, depth, None, 8).Stroke(Cream, 2.5).Dashed(7, 8)
        ).Lying();

    /// <summary>
    /// Takes half the plot's size, so 42 fits a plot of 84. The back pegs come first.
    /// </summary>
    static Shape Pegs(double x, double y) =>
        Each([(-x, -y), (x, -y), (-x, y), (x, y)], peg => Cylinder(2.4, 10, Wood).Stand(peg.Item1, peg.Item2));

    static Shape Mound(double radius) =>
        Oval(0, 0, radius, radius * Squash, Soil.Mid)
        + Oval(-1, -2, radius * .8, radius * .42, Soil.Light)
        + Scatter(Oval(0, 0, 1.8, 1, Wood.Light), -6, -3, 5, 0, 2, -5);
}
