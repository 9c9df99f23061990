/*
 * Draws the logo and the loading scene. The scene is laid out from its top left corner in a space
 * of 1600 by 900, painted as Landscape, Town and Foreground in that order so that nearer things
 * cover farther ones, and only then moved by half its size to sit in a centred frame. Town borrows
 * drawings from the other families, so a change to a building, tree or figure shows here as well.
 */
namespace Zedezir.Art.Families.Title;

/// <summary>The logo and the view of the town behind it while the game loads.</summary>
public sealed class TitleFamily() : Family("title", 950)
{
    /// <summary>
    /// The landscape and foreground paths repeat 1600 and 900 as plain numbers, so changing these
    /// constants alone leaves the hills behind.
    /// </summary>
    const double Width = 1600;
    const double Height = 900;

    /// <summary>
    /// Painted in this order. The far houses, near y 500, are small and come first; the near row,
    /// around y 635, is larger and covers them.
    /// </summary>
    static readonly (string Name, int Level, double X, double Y, double Scale)[] Skyline =
    [
        ("cannabis_factory", 2, 470, 500, .6),
        ("town_house_115", 2, 1130, 492, .62),
        ("small_house_102", 2, 300, 520, .66),
        ("small_house_106", 2, 1300, 516, .66),
        ("city_hall", 1, 960, 548, .72),
        ("breeding_lab", 2, 640, 548, .74),
        ("bakery", 2, 470, 632, .95),
        ("dispensary", 2, 1140, 634, .95),
        ("new_greenhouse", 1, 800, 640, 1),
    ];

    public override IEnumerable<Picture> Pictures() =>
        [
            new("logo", Logo(), 2, Frame.Centred(650, 260)),
            new(
                "loading_background",
                (Landscape() + Town() + Foreground()).At(-Width / 2, -Height / 2),
                1.2,
                Frame.Centred(Width, Height)
            ),
        ];

    static Shape Logo()
    {
        // Every layer of the word is made here with the same place, size and width, so that they
        // line up.
        Shape Word(string fill) => Text("Zedezir", 0, 86, 150, fill, 570);
        var outline = Word(Pine).Stroke(Pine, 13);
        var rim = Word(Cream).Stroke(Cream, 19);
        var leaves =
            Foliage.Fan(92, LeafColours.Middle, 1.25).At(118, 6, 1, 36).Mirrored()
            + Foliage.Fan(122, breadth: 1.25).At(0, 6);
        // The rim is laid twice: a lowered copy behind the leaves and another over them. The
        // lowered outline and dark gold copies then give the letters their depth.
        return rim.At(0, 12)
            + leaves
            + rim
            + outline.At(0, 11)
            + outline
            + Word(Gold.Dark).At(0, 5)
            + Word(Fade("#FFF3B8", Gold.Mid))
            + Icons.Sparkle(17).At(-266, -18)
            + Icons.Sparkle(12).At(272, 4);
    }

    static Shape Landscape() =>
        Rect(0, 0, Width, Height, Fade("#62C4EC", "#FFF6CF"))
        + Disc(800, 430, 620, Glow(Cream))
        + Sky.Cloud(2).At(190, 150, 1.9)
        + Sky.Cloud(0).At(1420, 120, 1.8)
        + Sky.Cloud(1).At(1290, 280, 1)
        + Sky.Cloud(1).At(370, 300, .8)
        + Sky.Bird(wingsUp: true).At(320, 220, 1.3)
        + Sky.Bird(wingsUp: false).At(1500, 250, 1.2)
        + Fill("M0 400Q160 300 340 390Q560 350 800 430Q1060 340 1260 385Q1440 290 1600 370V900H0Z", "#9AD6B0")
        + Fill("M0 450Q260 400 520 452T1080 450T1600 440V900H0Z", Grass.Dark)
        + Fill("M0 520Q800 420 1600 520V900H0Z", Grass.Mid)
        + Oval(800, 640, 620, 120, Grass.Light);

    static Shape Town()
    {
        // One curve is stroked at 62, 40 and 3 for paving, road and dashes, which leaves 11 of
        // paving on each side. Its ends lie 40 outside the picture, out of sight.
        const string street = "M-40 640Q800 830 1640 640";
        Shape[] trees =
        [
            .. new[]
            {
                Greenery.RoundTree(Greenery.Spring),
                Greenery.Poplar(Greenery.Summer),
                Greenery.RoundTree(Pink),
                Greenery.Fir(Forest),
                Greenery.RoundTree(Greenery.Autumn),
            }.Select(tree => tree.Shared()),
        ];
        // The fixed seed gives the same row of trees at each run. Each tree draws its height and
        // then its size, so adding a draw shifts those that follow.
        var random = new Random(3);
        return Repeat(
                24,
                i => trees[i % trees.Length].At(20 + i * 68, random.Between(462, 492), random.Between(.5, .7))
            )
            + Each(
                Skyline,
                building =>
                    BuildingsFamily.Drawing(building.Name, building.Level).At(building.X, building.Y, building.Scale)
            )
            + Line(street, Paving, 62).At(0, 22)
            + Line(street, Road, 40).At(0, 22)
            + Line(street, Cream, 3).Dashed(26, 26).At(0, 22)
            + trees[2].At(250, 640, 1.1)
            + trees[0].At(1360, 640, 1.1)
            + Each(
                [("uncle", 690, 716), ("beth", 940, 716), ("granny", 350, 686), ("rivod", 1270, 684)],
                person => new Figure(Cast.Named(person.Item1)).Whole.At(person.Item2, person.Item3, .92)
            );
    }

    static Shape Foreground()
    {
        // The look is an index from 0, not a strain number: 3 takes the buds of strain 4.
        Shape Plant(PlantHabit habit, int look) =>
            GroundShadow(10, Pots.Height + 14, 120, 44) + Pots.Pot(Clay) + habit.InFlower(StrainLook.All[look].Buds);
        return Fill("M0 800Q800 850 1600 800V900H0Z", Leaf.Mid)
            + Fill("M0 860Q800 890 1600 860V900H0Z", Leaf.Dark)
            + Plant(PlantHabit.Hybrid, 0).At(130, 770, .82)
            + Plant(PlantHabit.Hybrid, 3).At(1470, 770, .82);
    }
}
