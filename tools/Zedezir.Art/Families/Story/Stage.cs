/*
 * Supplies the light, the backdrops and the placing of figures from which the story's scenes are
 * added up. A scene starts with Outdoors, Room, UnderGlass or Lawn, which fill the page, and the
 * other methods return shapes to lay over it. Outdoors tints its own clouds and land, but what is
 * added later keeps its plain colours unless the caller passes it through Weather.Light. Scattered
 * details come from random generators with fixed seeds, made anew in each call, so a scene comes
 * out the same whenever it is drawn.
 */
namespace Zedezir.Art.Families.Story;

/// <summary>The light of a scene: the sky from top to horizon, and the tint that it lays on the land.</summary>
sealed record Weather(string Zenith, string Horizon, string Tint, double Strength)
{
    /// <summary>
    /// A strength of 0 makes Light hand the shape back as it is, so the white tint here has no
    /// effect.
    /// </summary>
    public static readonly Weather Fair = new("#62C4EC", "#FFF6CF", White, 0);
    public static readonly Weather Dull = new("#8FA3B5", "#E6E2CF", "#9C9A8C", .42);
    public static readonly Weather Sunset = new("#B58AD8", "#FFD98A", "#F5A05A", .2);
    public static readonly Weather Storm = new("#43386B", "#B596C8", "#4E4478", .45);
    /// <summary>
    /// Outdoors compares its weather with this one to choose stars over clouds. Records compare by
    /// value, so a copy with one changed colour would get clouds.
    /// </summary>
    public static readonly Weather Night = new("#1F2F5C", "#5C74B0", "#25356B", .5);

    /// <summary>
    /// Mixes the tint into the colours of the shape. Tinting the same shape twice would shift it
    /// further, so wrap just the parts that Outdoors has not already tinted, such as a street or a
    /// building.
    /// </summary>
    public Shape Light(Shape shape) => Strength == 0 ? shape : shape.Recolour(colour => Mix(colour, Tint, Strength));
}

/// <summary>Backdrops, and the ways to stand people and buildings before them; the origin is the top left corner.</summary>
static class Stage
{
    /// <summary>
    /// Has to remain a constant, because it serves in default arguments here and in
    /// StoryFamily.Panel. The land paths in Outdoors also spell out 1600 and 900.
    /// </summary>
    public const double Width = 1600;
    /// <summary>
    /// Default foot of a bust, which puts its cut lower edge at the foot of the page.
    /// </summary>
    public const double Height = 900;

    /// <summary>
    /// Built once and picked by index modulo the length, so changing the order or number of trees
    /// changes the skyline in Outdoors and the groves alike.
    /// </summary>
    static readonly Shape[] Trees =
    [
        .. new[]
        {
            Greenery.RoundTree(Greenery.Spring),
            Greenery.Poplar(Greenery.Summer),
            Greenery.RoundTree(Greenery.Summer),
            Greenery.Fir(Forest),
            Greenery.RoundTree(Greenery.Autumn),
        }.Select(tree => tree.Shared()),
    ];

    /// <summary>
    /// The horizon is the y at which the land begins. A small value, such as 230, leaves more room
    /// for ground, and a large one, such as 560, more for sky.
    /// </summary>
    public static Shape Outdoors(Weather weather, double horizon = 400)
    {
        // Seeded by the horizon, so two scenes with the same horizon share their trees and tufts.
        // Land and stars draw from this one generator, and an extra draw can move whatever is
        // drawn after it.
        var random = new Random((int)horizon);
        // Drawn with y 0 at the horizon and shifted down at the end. The 19 trees stand 88 apart,
        // from x 20 to 1604, to span the page. One tuft in four is a flower, which makes 12 of the
        // 46.
        var land =
            Fill("M0 -50Q160 -150 340 -60Q560 -110 800 -30Q1060 -120 1260 -65Q1440 -160 1600 -80V900H0Z", "#9AD6B0")
            + Fill("M0 0Q260 -50 520 2T1080 0T1600 -10V900H0Z", Grass.Dark)
            + Fill("M0 70Q800 -20 1600 70V900H0Z", Grass.Mid)
            + Oval(800, 290, 700, 170, Grass.Light)
            + Repeat(19, i => Trees[i % Trees.Length].At(20 + i * 88, random.Between(14, 44), random.Between(.6, .85)))
            + Repeat(
                46,
                i =>
                    (i % 4 == 0 ? Greenery.Flower(White) : Line("M-5 -5l3 5m2 0v-8m2 8l3 -5", Grass.Dark)).At(
                        random.Between(0, Width),
                        random.Between(110, 560),
                        1.6
                    )
            );
        // Heights are shares of the horizon, so clouds stay in the sky: the first is at 120 for a
        // horizon of 400 and at 69 for 230.
        var clouds =
            Sky.Cloud(2).At(210, horizon * .3, 1.7)
            + Sky.Cloud(0).At(1400, horizon * .26, 1.6)
            + Sky.Cloud(1).At(930, horizon * .36, 1);
        // The range for y runs from 20 to 100 above the horizon, so a night scene needs a horizon
        // over 120. Truce uses 450, which gives 20 to 350.
        var stars = Repeat(
            30,
            _ =>
                Icons
                    .Sparkle(random.Between(3, 9), Cream)
                    .At(random.Between(0, Width), random.Between(20, horizon - 100))
        );
        // The sky goes 20 below the horizon so that no gap shows behind the land. Sky and stars go
        // without the tint, as the weather already chooses the sky's colours.
        return Rect(0, 0, Width, horizon + 20, Fade(weather.Zenith, weather.Horizon))
            + (weather == Weather.Night ? stars : weather.Light(clouds))
            + weather.Light(land.At(0, horizon));
    }

    /// <summary>A room whose window, if it is given a view, fills x 460 to 1140 and y 90 to 520.</summary>
    public static Shape Room(Tone wall, Shape view = default) =>
        Rect(0, 0, Width, Height, wall.Mid)
        + Line(Steps(40, Width, 120, x => $"M{x} 0V620"), wall.Light, 44).Opacity(.3)
        + Rect(0, 600, Width, 300, Wood.Dark)
        + Line(Steps(60, Width, 140, x => $"M{x} 620V900"), Wood.Edge, 4)
        + Rect(0, 590, Width, 30, Wood.Mid)
        + (
            Rect(440, 70, 720, 470, Cream, 20)
            + view.At(400, 80, .5).Clip(Rect(460, 90, 680, 430, White, 8))
            + Line("M686 84V526M914 84V526", Cream, 10)
            + Rect(420, 526, 760, 24, Sand, 10)
        ).When(!view.IsEmpty);

    /// <summary>Seen from inside a greenhouse, with a bench across the foot of the page.</summary>
    public static Shape UnderGlass(Weather weather) =>
        Outdoors(weather, 480)
        + Rect(0, 0, Width, Height, Teal.Light).Opacity(.35)
        + Line("M120 330l150 -190M170 350l90 -114M1090 480l150 -190M660 200l90 -114", White, 18).Opacity(.25)
        + Line(Steps(60, Width, 246, x => $"M{x} 0V660") + "M0 400H1600M0 260L800 -80L1600 260", Cream, 14)
        + Rect(0, 650, Width, 250, Clay.Mid)
        + Line(
            Steps(650, 900, 44, y => $"M0 {y}H1600" + Steps((y - 650) % 88, Width, 88, x => $"M{x} {y}v44")),
            Clay.Light,
            3
        )
        + Rect(0, 636, Width, 22, Cream);

    /// <summary>
    /// The front starts at y + 60, under the 80 deep top, to leave no gap at the rounded corners.
    /// The default ends lie 20 outside the page. The grain reaches 1070 from the left end, so the
    /// clip trims it on short tables such as the 460 wide one in LastPlant.
    /// </summary>
    public static Shape Table(double y, double from = -20, double to = Width + 20) =>
        Rect(from, y + 60, to - from, 200, Wood.Mid, 10)
        + Rect(from, y, to - from, 80, Wood.Light, 16)
        + Line($"M{from + 90} {y + 26}h220m160 26h260m140 -30h200", Wood.Mid, 3)
            .Clip(Rect(from, y, to - from, 80, White));

    /// <summary>A street that runs down to the right through a point, as it does in town.</summary>
    public static Shape Street(double x, double y, double scale = 1) =>
        (
            Rect(-2000, -92, 4000, 184, Paving)
            + Rect(-2000, -52, 4000, 104, Road)
            + Line("M-2000 0H2000", Cream, 4).Dashed(26, 26)
        )
            .Lying()
            .At(x, y, scale);

    /// <summary>The town from above: lawn from edge to edge.</summary>
    public static Shape Lawn()
    {
        // The fixed seed gives each lawn the same tufts.
        var random = new Random(9);
        return Rect(0, 0, Width, Height, Grass.Mid)
            + Repeat(
                90,
                i =>
                    (i % 4 == 0 ? Greenery.Flower(White) : Line("M-5 -5l3 5m2 0v-8m2 8l3 -5", Grass.Dark)).At(
                        random.Between(0, Width),
                        random.Between(0, Height),
                        1.5
                    )
            );
    }

    /// <summary>
    /// Takes x and y in turn, one pair for each tree. An odd number of values leaves a last chunk
    /// of one, and reading its y throws. Trees are chosen by position in the list, the sixth being
    /// the first kind again, and they are drawn in the order given, so list the far ones first.
    /// </summary>
    public static Shape Grove(double scale, params double[] places) =>
        Each(places.Chunk(2).Index(), tree => Trees[tree.Index % Trees.Length].At(tree.Item[0], tree.Item[1], scale));

    /// <summary>
    /// Adds no tint of its own, so wrap the result in Light where the weather should show on it.
    /// </summary>
    public static Shape Building(string name, int level, double x, double y, double scale) =>
        BuildingsFamily.Drawing(name, level).At(x, y, scale);

    public static Shape Decoration(string name, double x, double y, double scale) =>
        DecorFamily.Drawing(name).At(x, y, scale);

    /// <summary>Whole figures, drawn from the back to the front.</summary>
    public static Shape Crowd(double scale, bool waving, params (string Key, double X, double Y)[] people) =>
        Each(
            people.OrderBy(person => person.Y),
            person =>
            {
                // People arrive here sorted by Y, the nearest last. The sort is stable, so two at
                // the same Y, like beth and Grabb at 855 in Truce, keep their order in the
                // arguments.
                var figure = new Figure(Cast.Named(person.Key));
                return (waving ? figure.Waving : figure.Whole).At(person.X, person.Y, scale);
            }
        );

    /// <summary>A bust that rises from the foot of the page, with a gesture or the person's usual one.</summary>
    public static Shape Bust(string key, double x, Mood mood = Mood.Calm, double scale = 1.05, double foot = Height) =>
        Cast.Named(key).Bust(mood).At(x, foot - 400 * scale, scale);

    /// <summary>A bust that holds something up on its right, or on its left.</summary>
    public static Shape Holding(
        Person person,
        Shape held,
        double x,
        bool onLeft = false,
        double scale = 1.05,
        double foot = Height
    ) =>
        (
            person.Portrait() + (onLeft ? person.Arm(Gesture.Hold, held.Flip()).Flip() : person.Arm(Gesture.Hold, held))
        ).At(x, foot - 400 * scale, scale);

    /// <summary>A beaming bust with both hands in the air.</summary>
    public static Shape Cheering(string key, double x, double scale)
    {
        // One raised arm is drawn and then mirrored to give both. The bust always rises from the
        // page's foot: a scale of 1.12 puts its origin at 900 - 448 = 452.
        var person = Happy(key);
        return (person.Portrait() + person.Arm(Gesture.Wave, default).Mirrored()).At(x, Height - 400 * scale, scale);
    }

    /// <summary>
    /// Changes a copy, leaving the person in Cast as it was. The mouth is the same as in Cross, so
    /// the sign of Frown alone tells worry from anger.
    /// </summary>
    public static Person Worried(string key) => Cast.Named(key) with { Mouth = Mouth.Stern, Frown = -16 };

    public static Person Cross(string key) => Cast.Named(key) with { Mouth = Mouth.Stern, Frown = 20 };

    /// <summary>
    /// Also clears IsSleepy, which the other two moods leave as Cast has it. A caller may adjust
    /// the result again, as Rival does with Frown = 10.
    /// </summary>
    public static Person Happy(string key) => Cast.Named(key) with { Mouth = Mouth.Grin, Frown = -4, IsSleepy = false };

    /// <summary>A ripe potted plant standing on the origin, about 600 high.</summary>
    public static Shape Plant(int look = 0) =>
        (
            GroundShadow(10, Pots.Height + 14, 120, 40)
            + Pots.Pot(Clay)
            + PlantHabit.Hybrid.InFlower(StrainLook.All[look].Buds)
        )
            .At(0, -Pots.Height - 14)
            .Shared();

    /// <summary>A round balloon that holds one icon; its tail points down to one side.</summary>
    public static Shape Balloon(Shape icon, int side = -1) =>
        (Disc(0, 0, 92, White) + Fill($"M{side * 70} 50L{side * 104} 116L{side * 20} 84Z", White)).Outlined(Buff, 4)
        + icon.Scale(2.1);

    /// <summary>
    /// The 14 wedges are about 25.7 degrees apart. Writing 360.0 keeps the division from being cut
    /// to whole degrees, which would leave the ring uneven.
    /// </summary>
    public static Shape Rays(double x, double y, string colour = Cream) =>
        (
            Repeat(14, i => Fill("M0 0L-190 -1800H190Z", colour).Turn(i * 360.0 / 14)).Opacity(.22)
            + Disc(0, 0, 420, Glow(colour, .8))
        ).At(x, y);

    /// <summary>
    /// Pages pass different seeds to get different patterns. Pieces fall no lower than y 620.
    /// </summary>
    public static Shape Confetti(int seed)
    {
        var random = new Random(seed);
        return Repeat(
            70,
            _ =>
                Rect(-9, -5, 18, 10, random.Pick(Red, Gold, Teal, Plum, Blue, Snow).Mid, 3)
                    .At(
                        random.Between(0, Width),
                        random.Between(0, 620),
                        random.Between(.7, 1.3),
                        random.Between(0, 180)
                    )
        );
    }

    public static Shape Rain()
    {
        // A fixed seed, so the same streaks fall on each rainy page.
        var random = new Random(2);
        return Repeat(110, _ => Line("M0 0l-12 38", White, 3).At(random.Between(0, Width), random.Between(0, Height)))
            .Opacity(.35);
    }

    /// <summary>
    /// Two lengths of 200 * 4 = 800, hung side by side to cover the page's width.
    /// </summary>
    public static Shape Garland() => Scatter(Props.Bunting(200).Scale(4), 0, 14, 800, 14);

    /// <summary>
    /// The beads end 98 from the centre, inside the glow's radius of 110.
    /// </summary>
    public static Shape Firework(Tone tone) =>
        Disc(0, 0, 110, Glow(tone.Light, .5))
        + Repeat(14, i => (Line("M0 -30V-74", tone.Light, 6) + Disc(0, -92, 6, Cream)).Turn(i * 360.0 / 14));
}
