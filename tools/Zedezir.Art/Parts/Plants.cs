/*
 * Draws a plant at stages 0 to 4 from a few proportions that tell the kinds apart. Frame picks a
 * sprout, a seedling or a bush; InFlower adds ripe colas to the last frame. Bush and InFlower both
 * read Places, so branches end where colas are set, and anyone who adds colas to a Frame needs
 * Places of the same stage. Pair and Fan apply the habit's proportions and tint to single leaves.
 */
namespace Zedezir.Art.Parts;

/// <summary>Where a cola grows on a plant: its foot, its lean in degrees and its size.</summary>
public readonly record struct BudPlace(double X, double Y, double Lean, double Size);

/// <summary>The build of one kind of plant. Its stages grow up from the soil at the origin; a mature one is about 460 high.</summary>
public sealed record PlantHabit(string Name, double Spread, double Stature, double LeafBreadth, string Tint)
{
    /// <summary>
    /// Stages count from 0, so the last is Stages - 1. Growth measures back from it, and a new
    /// stage would shrink the existing ones.
    /// </summary>
    public const int Stages = 5;
    /// <summary>
    /// The length of a ripe cola at size 1. The top one, at 332 and size 1.35, adds about 124,
    /// which gives the mature height of some 456.
    /// </summary>
    public const double BudLength = 92;

    public static readonly PlantHabit Indica = new("indica", 1.04, .84, 1.4, "#1F7A6A");
    public static readonly PlantHabit Hybrid = new("hybrid", .97, 1, 1.08, Leaf.Mid);
    public static readonly PlantHabit Sativa = new("sativa", .86, 1.1, .78, "#C8DC3C");

    /// <summary>
    /// Positions for a Spread and Stature of 1 at the last stage. The first entry has to stay the
    /// top one, because Bush ends the main stem there.
    /// </summary>
    static readonly BudPlace[] MaturePlaces =
    [
        new(0, -332, 0, 1.35),
        new(-66, -276, -16, 1),
        new(68, -270, 17, 1),
        new(2, -206, 2, 1),
        new(-116, -190, -26, .98),
        new(118, -182, 27, .98),
        new(-54, -128, -12, .9),
        new(58, -120, 13, .9),
        new(-130, -104, -36, .82),
        new(132, -96, 37, .82),
    ];

    /// <summary>The ten places of the colas at a stage from 2 up, the finest first.</summary>
    public BudPlace[] Places(int stage) =>
        [
            .. MaturePlaces.Select(place =>
                place with
                {
                    X = place.X * Spread * Growth(stage),
                    Y = place.Y * Stature * Growth(stage),
                }
            ),
        ];

    /// <summary>Stems and leaves at a stage, without the colas.</summary>
    public Shape Frame(int stage) =>
        stage switch
        {
            0 => Foliage.Sprout().Scale(.8 * Sqrt(LeafBreadth), .8 * Stature),
            1 => Seedling(),
            _ => Bush(stage),
        };

    /// <summary>A ripe plant with all its colas.</summary>
    public Shape InFlower(BudColours colours) =>
        Frame(Stages - 1)
        + Each(Places(Stages - 1), place => Cola(colours, 3).At(place.X, place.Y, place.Size, place.Lean));

    /// <summary>A cola at one of its three stages: a pale knot, in flower, ripe and frosted.</summary>
    public static Shape Cola(BudColours colours, int stage) =>
        stage switch
        {
            1 => Foliage.Cola(30, 28, 5, colours with { Pistils = Cream }, frosted: false, coarse: true),
            2 => Foliage.Cola(62, 38, 8, colours with { Pistils = Mix(colours.Pistils, Cream, .6) }, frosted: false),
            _ => Foliage.Cola(BudLength, 50, 4, colours),
        };

    /// <summary>
    /// Takes .13 off for each stage before the last: 1 at stage 4, .87 at 3 and .74 at 2.
    /// </summary>
    static double Growth(int stage) => 1 - (Stages - 1 - stage) * .13;

    /// <summary>
    /// Light and Mid move 16 percent towards the habit's tint; the other colours stay as given,
    /// which keeps the kinds close in their shading.
    /// </summary>
    Shape Fan(double length, LeafColours colours) =>
        Foliage.Fan(
            length,
            colours with
            {
                Light = Mix(colours.Light, Tint, .16),
                Mid = Mix(colours.Mid, Tint, .16),
            },
            LeafBreadth
        );

    /// <summary>Two leaves on stalks from the same joint of the stem.</summary>
    Shape Pair(double y, double angle, double stalk, double length, LeafColours colours) =>
        BothSides(side =>
        {
            // With side 1 and -1 the joints lie 8 apart in height and the angles differ by the
            // added 3, so 42 becomes 45 and -39; this keeps the pair from being an exact mirror
            // image. Stature is applied to y here, so callers pass y without it.
            var (from, turn) = (y * Stature + side * 4, side * angle + 3);
            var (x, rise) = Polar(turn, stalk * Spread);
            // The control point is raised above the stalk's midpoint by .14 of its length, 14 for
            // a stalk of 100, which bows the stalk upwards. The leaf turns 1.12 times as far as
            // its stalk.
            return Line($"M0 {from}Q{x / 2} {from + rise / 2 - stalk * .14} {x} {from + rise}", colours.Mid, 4)
                + Fan(length, colours).At(x, from + rise, 1, turn * 1.12);
        });

    /// <summary>
    /// The dark pair lies behind the stem and the middle pair in front. Stem and top leaf multiply
    /// by Stature themselves, as only Pair does it for its own y.
    /// </summary>
    Shape Seedling() =>
        Pair(-92, 42, 26, 66, LeafColours.Dark)
        + Foliage.Stem($"M0 8Q-5 -50 0 {-122 * Stature}", 11)
        + Pair(-50, 72, 34, 70, LeafColours.Middle)
        + Fan(78, LeafColours.Bright).At(0, -120 * Stature);

    Shape Bush(int stage)
    {
        var growth = Growth(stage);
        var places = Places(stage);
        // Rows run from the ground up, so Take gives a young plant the lowest two and a mature one
        // all four.
        var backdrop = Each(
            new (double Y, double Angle, double Stalk, double Length)[]
            {
                (-52, 78, 92, 100),
                (-124, 62, 104, 100),
                (-196, 48, 86, 96),
                (-268, 34, 56, 88),
            }.Take(stage),
            pair => Pair(pair.Y * growth, pair.Angle, pair.Stalk * growth, pair.Length * growth, LeafColours.Dark)
        );
        // Skips the two places close to the main stem, at x 0 and 2. A branch leaves the stem
        // below its cola: for x -100, y -190 and Stature 1 it starts at y -135.
        var branches = Each(
            places.Where(place => Abs(place.X) > 10),
            place =>
                Foliage.Stem(
                    $"M0 {place.Y + Abs(place.X) * .55 * Stature}Q{place.X * .7} {place.Y + Abs(place.X) * .3} {place.X} {place.Y}",
                    7
                )
        );
        // The limit of 90 shrinks with growth as the places do, so the same four outer places get
        // the darker leaves at each stage.
        var collars = Each(
            places,
            place =>
                Fan(
                        62 * growth * Sqrt(place.Size),
                        Abs(place.X) > 90 * growth
                            ? LeafColours.Middle
                            : LeafColours.Bright with
                            {
                                Light = "#7FC94F",
                                Mid = "#57A840",
                            }
                    )
                    .At(place.X, place.Y + 4, 1, place.Lean * 2)
        );
        var heart = Each([-112, -190], y => Pair(y * growth, 32, 34, 88 * growth, LeafColours.Dark));
        // Runs from back to front: dark leaves, branches, main stem, then the collars under the
        // colas. The stem thickens from 12 at stage 2 to 15 at stage 4, and the low bright pair
        // appears from stage 3.
        return backdrop
            + heart
            + branches
            + Foliage.Stem($"M0 8C-6 -90 6 {places[0].Y * .6} 0 {places[0].Y}", 9 + stage * 1.5)
            + Pair(-318 * growth, 66, 10, 70 * growth, LeafColours.Middle)
            + collars
            + Pair(-70 * growth, 98, 50 * growth, 82 * growth, LeafColours.Bright).When(stage > 2);
    }
}
