/*
 * Builds the pictures of the grow rooms: zones, plants, buds, pots, planting spots, tools and
 * status signs. Pictures() strings together what the private helpers, Greenhouse, Equipment and
 * PlantHabit give it. Plants, pots and spots go through CloseUp, which puts them at one scale, so
 * that a plant frame fits the "plant" point of a pot. Inventory and status signs go through
 * Picture.Icon or Picture.FittedIcon instead. Many names are made from list positions and keys, so
 * reordering or renaming a list renames its pictures.
 */
namespace Zedezir.Art.Families.Grow;

/// <summary>The greenhouses and everything in them, detailed enough for the close-up.</summary>
public sealed class GrowFamily() : Family("grow", 210)
{
    const double CloseUpPixelsPerUnit = 230;

    /// <summary>
    /// Paired by position with the signs in Indicators(), from snowflake to flame, so the two lists
    /// must keep the same length and order.
    /// </summary>
    static readonly Tone[] Temperatures = [Blue, Teal, Go, Orange, Red];

    /// <summary>
    /// The names become part of picture names, and PotsAndSpots() also tests for them: "fire" gets
    /// warmer rim and spot colours than its muted tone has, and the Gold tone is what marks out
    /// earth.
    /// </summary>
    static readonly (string Name, Tone Tone, Shape Sign)[] Elements =
    [
        ("earth", Gold, Foliage.Emblem(66, Cream)),
        ("fire", new("#8A6470", "#5E4450", "#40303E"), Icons.Flame()),
        ("water", Blue, Icons.Drop(Snow)),
        ("air", Snow, Line("M-28 -6H8a10 10 0 1 0 -10 -11M-22 8H18a9 9 0 1 1 -9 10", Teal.Mid, 6)),
    ];

    /// <summary>
    /// The cream zigzag has 15 points, 12 apart, from x -84 to 84. The sine lets it sag by up to 22
    /// in the middle, as a band does round a pot, and odd points are lifted by 11: i = 0 gives
    /// (-84, 96), i = 7 gives (0, 107).
    /// </summary>
    static Shape ClayPot =>
        Pots.Pot(
            Clay,
            Line(
                    Through(
                        Enumerable.Range(0, 15).Select(i => (i * 12 - 84.0, 96 + 22 * Sin(PI * i / 14) - i % 2 * 11))
                    ),
                    Cream,
                    4
                )
                .Opacity(.85)
        );

    /// <summary>
    /// The first zone gets a picture but no site. Strain groups count from 1 in the order of
    /// StrainLook.All, with bud stages 1 to 3, whereas growth stages count from 0; stage 4 there is
    /// drawn in flower with green buds instead of as a bare frame.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        [
            .. Greenhouse.Zones.Select(zone => zone.Picture()),
            .. Greenhouse.Zones.Skip(1).Select(zone => zone.Site()),
            .. PlantFrames(),
            .. StrainLook.All.SelectMany(
                (look, index) =>
                    Enumerable
                        .Range(1, 3)
                        .Select(stage => CloseUp($"group{index + 1}_{stage}", PlantHabit.Cola(look.Buds, stage)))
            ),
            .. PotsAndSpots(),
            .. Equipment.Lamps(),
            .. Equipment.Coolers(),
            .. Tools(),
            .. Indicators(),
            .. Enumerable
                .Range(0, PlantHabit.Stages)
                .Select(stage =>
                    Picture.FittedIcon(
                        $"growth_stage_{stage}",
                        ClayPot
                            + (
                                stage == 4
                                    ? PlantHabit.Hybrid.InFlower(BudColours.Green)
                                    : PlantHabit.Hybrid.Frame(stage)
                            )
                    )
                ),
            .. new[] { PlantHabit.Indica, PlantHabit.Hybrid, PlantHabit.Sativa }.Select(habit =>
                CloseUp($"plant_{habit.Name}", Standing(ClayPot + habit.InFlower(BudColours.Green)))
            ),
            CloseUp("light_beam", Fill("M-64 0L-205 640A205 96 0 0 0 205 640L64 0Z", Fade(White, White, .9, .12))),
        ];

    static Picture CloseUp(string name, Shape shape) => new(name, shape) { PixelsPerUnit = CloseUpPixelsPerUnit };

    /// <summary>
    /// Lifts the pot by its own height, so that its former origin lands at (0, -Pots.Height). The
    /// shadow comes first in the sum and so lies beneath the pot.
    /// </summary>
    static Shape Standing(Shape pot) => GroundShadow(14, 8, 112, 50) + pot.At(0, -Pots.Height);

    /// <summary>
    /// One frame for each habit and stage. Stages 0 and 1 carry no points; from stage 2 on, every
    /// bud place adds a pair of them.
    /// </summary>
    static IEnumerable<Picture> PlantFrames() =>
        from habit in new[] { PlantHabit.Indica, PlantHabit.Hybrid, PlantHabit.Sativa }
        from stage in Enumerable.Range(0, PlantHabit.Stages)
        select CloseUp($"strain_frame_{habit.Name}_{stage}", habit.Frame(stage)) with
        {
            Points = stage < 2 ? [] : [.. habit.Places(stage).SelectMany(BudPoints)],
        };

    /// <summary>
    /// SelectMany supplies the index, so the numbers restart at 0 in each frame. "bud0" is where
    /// the bud is attached, and "tip0" lies from there along the lean, at BudLength times the
    /// place's size: a size of .5 puts it half a BudLength away.
    /// </summary>
    static (string, (double, double))[] BudPoints(BudPlace place, int index)
    {
        var (x, y) = Polar(place.Lean, place.Size * PlantHabit.BudLength);
        return [($"bud{index}", (place.X, place.Y)), ($"tip{index}", (place.X + x, place.Y + y))];
    }

    static IEnumerable<Picture> PotsAndSpots()
    {
        // The "plant" point is where Standing() has moved the pot's origin, the same origin on
        // which Pictures() adds a plant to ClayPot.
        Picture Pot(string name, Shape pot) =>
            CloseUp($"pot_{name}", Standing(pot)).WithPoint("plant", (0, -Pots.Height));
        // The ring is about 817 round (2π × 130), and a dash with its gap takes 58.3, so 14 of
        // them close it without a stump; change the radius and the dashes together. Squash comes
        // last, to flatten disc, ring and sign alike.
        Shape Spot(string colour, Shape sign) =>
            (Disc(0, 0, 130, colour).Opacity(.4) + Ring(0, 0, 130, colour, 13).Dashed(30, 28.3) + sign).Scale(
                1,
                Squash
            );

        yield return Pot("basic", ClayPot);
        yield return Picture.FittedIcon("new_greenhouse_pot_icon", Pots.Pot(Teal) + PlantHabit.Hybrid.Frame(1));
        yield return Picture.FittedIcon("tiny_pot", ClayPot + Foliage.Sprout().Scale(.7));
        // The same cross is drawn twice, 44 wide and then 28, which leaves a dark border of 8
        // along the light one.
        yield return CloseUp(
            "spot_basic",
            Spot(White, Line("M-52 0H52M0 -52V52", Go.Dark, 44) + Line("M-52 0H52M0 -52V52", Go.Light, 28))
        );
        // The top oval sits 24 above the lower one and the rectangle fills the side between them.
        // The dark patch ends at (90, 94), a point on the lower oval's rim, so its curve follows
        // the edge of the stand.
        yield return CloseUp(
            "pot_stand",
            Oval(8, 34, 236, 92, Wood.Dark).Opacity(.25)
                + Oval(0, 24, 205, 78, Wood.Mid)
                + Rect(-205, 0, 410, 24, Wood.Mid)
                + Fill("M205 0V24A205 78 0 0 1 90 94V0Z", Wood.Dark)
                + Oval(0, 0, 205, 78, Wood.Light)
                + Oval(0, 0, 168, 62, None).Stroke(Wood.Mid, 2)
        );
        yield return CloseUp(
            "pot_select",
            Oval(0, 0, 190, 110, Glow(Gold.Light)) + Oval(0, 0, 136, 78, None).Stroke(White, 10)
        );
        foreach (var (name, tone, sign) in Elements)
        {
            // The sparkles belong to the Gold pot alone, which is earth's.
            var pot =
                Pots.Pot(tone, sign.At(-2, 114, 1.05))
                + Hoop(100, -14, name == "fire" ? Orange.Mid : Cream, 5).Scale(1, .72).At(0, 3)
                + (Icons.Sparkle(20).At(-70, 48) + Icons.Sparkle(12).At(66, 110)).When(tone == Gold);
            yield return Pot(name, pot);
            // Earth's icon is named "golden_pot", while its standing pot and its spot keep "earth"
            // in their names.
            yield return Picture.FittedIcon(tone == Gold ? "golden_pot" : $"{name}_pot", pot);
            yield return CloseUp($"spot_{name}", Spot(name == "fire" ? Red.Mid : tone.Mid, sign.Scale(2.6)));
        }
    }

    /// <summary>
    /// The held tools are drawn at 288 and carry a "tip" point. Open and closed shears share the
    /// tip (8, -22), so swapping one for the other does not move it.
    /// </summary>
    static Picture[] Tools() =>
        [
            Picture.Icon("tool_shears", Icons.Shears(), 288).WithPoint("tip", (8, -22)),
            Picture.Icon("tool_shears_closed", Icons.Shears(opening: 11), 288).WithPoint("tip", (8, -22)),
            Picture.Icon("tool_watering_can", Icons.WateringCan(Blue), 288).WithPoint("tip", (-29, -14)),
            Picture.Icon("tool_fertilizer", Icons.Fertiliser(), 288).WithPoint("tip", (0, -26)),
            Picture.Icon("fertilizer", Icons.Fertiliser().Scale(1.1)),
            Picture.Icon("icon_harvest", Icons.Shears()),
            Picture.Icon("particle_drop", Icons.Drop(Blue), 36),
            Picture.Icon("particle_leaf", Foliage.Finger(LeafColours.Bright, 1.6).At(0, 33, .64), 48),
        ];

    static IEnumerable<Picture> Indicators()
    {
        // Looked up by the index of the temperature; a tone without a sign here would fail with an
        // index out of range.
        Shape[] signs =
        [
            Icons.Snowflake().Scale(.72),
            Sky.Cloud(1).At(0, 1, .44),
            Foliage.Emblem(40, White),
            Soft(StarPath(10, 21, 14), Cream, 2) + Disc(0, 0, 10, Gold.Mid),
            Icons.Flame().Recolour(colour => Mix(colour, Cream, .55)).Scale(.68),
        ];
        foreach (var (index, tone) in Temperatures.Index())
        {
            var badge = Disc(0, 0, 33, White) + Solid(RoundPath(0, 0, 28, 28), tone, 2.5, 2) + signs[index];
            yield return Picture.Icon($"temperature_{index + 1}", badge);
            yield return Picture.Icon($"temperature_{index + 1}_off", badge.Recolour(Greyed));
            // Dividing by 4.0 keeps the fraction: the five levels are 0, .25, .5, .75 and 1. The 4
            // is the count of tones less one.
            yield return Picture.Icon($"thermometer_{index + 1}", Icons.Thermometer(tone, index / 4.0));
        }

        // One eye is drawn and mirrored for the other. As y grows downwards, a mouth whose middle
        // point has the larger y smiles.
        Shape Face(Tone tone, string mouth) =>
            Solid(RoundPath(0, 0, 30, 30), tone, 3) + Oval(10, -7, 3.5, 5, Ink).Mirrored() + Line(mouth, Ink, 4);
        yield return Picture.Icon("face_happy", Face(Go, "M-14 7Q0 23 14 7"));
        yield return Picture.Icon("face_sad", Face(Orange, "M-12 16Q0 4 12 16"));

        // The tail is drawn first, so that the white disc, which reaches down to y 25, hides its
        // flat top at 22 and leaves only the point down to 34.
        Shape Marker(Tone tone, Shape sign) =>
            Soft("M-10 22L0 34L10 22Z", White, 3)
            + Disc(0, -5, 30, White)
            + Disc(0, -5, 25, Mix(tone.Light, Cream, .65)).Stroke(tone.Mid, 3.5)
            + sign.At(0, -5, .62);
        (string Name, Tone Tone, Shape Sign)[] markers =
        [
            ("water", Blue, Icons.Drop(Blue)),
            ("harvest", Go, Icons.Shears()),
            ("handyman", Gold, Icons.Hammer()),
            ("upgrade", Go, Icons.Arrow(Go).Turn(-90)),
        ];
        foreach (var (name, tone, sign) in markers)
            yield return Picture.Icon($"marker_{name}", Marker(tone, sign)) with
            {
                PixelsPerUnit = 144,
            };
    }
}
