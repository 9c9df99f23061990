/*
 * Draws leaves, colas and seedlings that grow upwards, towards negative y, from the origin. Finger
 * makes one leaflet, Fan spreads seven of them by the table of angles, and Emblem does the same
 * with a plain leaflet. Cola stacks shaded tufts over single leaflets, using a seeded random
 * generator, so the same arguments repeat the same picture; Nugget is a small cola on a stalk.
 * LeafColours and BudColours supply the palettes.
 */
namespace Zedezir.Art.Parts;

/// <summary>The colours of a leaf: its lit half, its other half, its outline and its midrib.</summary>
public sealed record LeafColours(string Light, string Mid, string Edge, string Rib)
{
    public static readonly LeafColours Dark = new("#3C8C47", "#2B7340", "#1C5636", "#5FAE55");
    public static readonly LeafColours Middle = new("#62B847", "#44993E", "#276B37", "#A5DC6A");
    public static readonly LeafColours Bright = new("#9AD957", "#68B843", "#357F38", "#D5F294");

    /// <summary>
    /// The rib is halfway between the light tone and white, so it stands out on the lit half.
    /// </summary>
    public static LeafColours Of(Tone tone) => new(tone.Light, tone.Mid, tone.Edge, Mix(tone.Light, White, .5));

    public static LeafColours Flat(string colour) => new(colour, colour, colour, colour);
}

/// <summary>The colours of a cola: its tufts and its pistils.</summary>
public sealed record BudColours(Tone Tufts, string Pistils)
{
    public static readonly BudColours Green = new(Bud, Pistil);

    /// <summary>Five steps from the brightest tuft to the outline.</summary>
    public string[] Ramp =>
        [Tufts.Light, Tufts.Mid, Tufts.Dark, Mix(Tufts.Dark, "#123F34", .42), Mix(Tufts.Dark, "#123F34", .72)];
}

/// <summary>Cannabis leaves and colas, growing upward from the origin.</summary>
public static class Foliage
{
    const string Tuft = "M0 -14L4 -8L9 -9L9 -3L12 1Q9 11 0 11T-12 1L-9 -3L-9 -9L-4 -8Z";

    /// <summary>
    /// Angles are in degrees from upright and lengths are relative to the middle leaflet. The order
    /// is that of painting: the lowest pair first, the middle leaflet on top.
    /// </summary>
    static readonly (double Angle, double Length)[] Fingers =
    [
        (-108, .43),
        (108, .43),
        (-70, .68),
        (70, .68),
        (-34, .89),
        (34, .89),
        (0, 1),
    ];

    /// <summary>One serrated leaflet, 100 long.</summary>
    public static Shape Finger(LeafColours colours, double breadth = 1)
    {
        const int teeth = 9;
        // Half the width at the fraction t of the length, widest near the middle and zero at both
        // ends. Keep t within 0 to 1: beyond 1 the sine turns negative and its fractional power is
        // not a number. The largest t used here is .92.
        double HalfWidth(double t) => 12.5 * breadth * Pow(Sin(PI * Pow(t, 1.05)), 1.1);
        List<(double X, double Y)> right = [(0, 0)];
        // Each tooth is a notch pulled in to .76 of the width and a tip pushed out to 1.14. The
        // tip lies beyond the next notch, which hooks the teeth forward: the first has its notch
        // at y = -12 and its tip at -22.7, and the next notch is at -20.9.
        for (var i = 0; i < teeth; i++)
        {
            var t = .12 + .8 * i / teeth;
            right.Add((HalfWidth(t) * .76, -100 * t));
            right.Add((HalfWidth(t + .04) * 1.14, -100 * (t + .96 / teeth)));
        }
        right.AddRange([(HalfWidth(.92) * .6, -92), (0, -104)]);
        var left = right.Select(point => (-point.X, point.Y)).ToList();
        var veins = Steps(
            .25,
            .8,
            .15,
            t =>
                Through(
                    (-HalfWidth(t + .1) * .65, -100 * t - 10),
                    (0, -100 * t),
                    (HalfWidth(t + .1) * .65, -100 * t - 10)
                )
        );
        // The outline goes up the right side and back down the left. Reverse is called through
        // Enumerable because the method of List reverses in place and returns nothing. The left
        // points alone, closed along the midrib, give the lit half.
        return (
            Fill(Through(right.Concat(Enumerable.Reverse(left))) + "Z", colours.Mid).Stroke(colours.Edge, 1.6)
            + Fill(Through(left) + "Z", colours.Light)
            + Line("M0 0V-90", colours.Rib, 1.1)
            + Line(veins, Mix(colours.Mid, colours.Edge, .3), .6)
        ).Shared();
    }

    /// <summary>A fan leaf of seven fingers.</summary>
    public static Shape Fan(double length, LeafColours? colours = null, double breadth = 1)
    {
        var finger = Finger(colours ?? LeafColours.Bright, breadth);
        return Each(Fingers, each => finger.At(0, 0, each.Length, each.Angle)).Shared().Scale(length / 100);
    }

    /// <summary>A plain fan leaf in one colour, centred on the origin, for signs and badges.</summary>
    public static Shape Emblem(double size, string colour)
    {
        var finger = Fill("M0 0Q-27 -52 0 -104Q27 -52 0 0Z", colour);
        var leaf = Each(Fingers, each => finger.At(0, 0, each.Length, each.Angle)) + Line("M0 0V26", colour, 7);
        // The leaf reaches from -104 to 26, which is 130 in all, so dividing by 130 makes it as
        // high as the given size. The shift centres it: a size of 130 runs from -65 to 65.
        return leaf.Shared().At(0, size * .3, size / 130);
    }

    /// <summary>A tapered stack of tufts; a coarse one has fewer and larger tufts, for small pictures.</summary>
    public static Shape Cola(
        double height,
        double width,
        int seed,
        BudColours? colours = null,
        bool frosted = true,
        bool coarse = false,
        bool leafy = true
    )
    {
        colours ??= BudColours.Green;
        // All the jitter comes from this one generator in order. Adding, removing or reordering a
        // draw changes everything after it, so switching frosted or leafy also moves the tufts.
        var random = new Random(seed);
        var ramp = colours.Ramp;
        var radius = width * (coarse ? .23 : .17);
        var placed = 0;
        var rows = Max(3, (int)Round(height / (radius * 1.15)));
        var backing = Soft(Tuft, ramp[4], 5).Shared();
        var pistil = Line("M0 0Q0 -7 -6 -8M0 0Q3 -5 8 -3", colours.Pistils, 2.6).Shared();
        // Three shades of tuft. Shade k takes its highlight, body and edge from entries k to k + 2
        // of the ramp, so the darkest uses the last entry.
        var tufts = Enumerable
            .Range(0, 3)
            .Select(k =>
                (
                    Fill(Tuft, ramp[k + 1]).Stroke(Mix(ramp[k + 1], ramp[k + 2], .7), 1.6)
                    + Soft(Tuft, ramp[k], 2).At(-.6, -2.6, .72)
                ).Shared()
            )
            .ToArray();
        // Half the width at the height fraction t: .31 of the width at the base, .56 at t = .24,
        // then tapering to about .02 at the top. Max keeps it from going negative.
        double Profile(double t) =>
            width * .56 * (t < .24 ? .55 + .45 * Sin(t / .24 * PI / 2) : Max(0, 1 - Pow((t - .24) / .78, 1.55)));

        Shape behind = default,
            body = default,
            dusting = default;
        // Leaflet pairs shrink and stand more upright further up. The lowest pair is set at about
        // 112 degrees, so it droops below the horizontal.
        foreach (
            var t in !leafy ? []
            : coarse ? [0, .12]
            : (double[])[0, .2, .42, .62]
        )
            behind += BothSides(side =>
                Finger(side > 0 ? LeafColours.Middle : LeafColours.Bright)
                    .At(
                        side * Profile(t) * .35,
                        -height * t,
                        width * ((coarse ? .72 : .88) - .5 * t) / 100,
                        side * ((t > 0 ? 84 : 112) - 62 * t + random.Between(-6, 6))
                    )
            );

        // Rows run from the top down, so each lower row overlaps the one above.
        for (var row = rows; row >= 0; row--)
        {
            var t = (double)row / rows;
            var reach = Max(0, Profile(t) - radius * .7);
            // The top has a single tuft and other rows at least two, more where the bud is wide. A
            // nugget, 44 wide, has two in its bottom row and three in the next.
            var count = row == rows ? 1 : Max(2, (int)Round(reach * 2 / (radius * 1.35) + .9));
            // Positions run from -1 to 1. The outermost are painted first, so the middle tuft lies
            // in front; a lone tuft is put at 0, which avoids dividing by zero.
            foreach (
                var across in Enumerable
                    .Range(0, count)
                    .Select(i => count == 1 ? 0 : i * 2.0 / (count - 1) - 1)
                    .OrderByDescending(Abs)
            )
            {
                var x = across * reach + random.Between(-.2, .2) * radius;
                var y = -height * t * .92 + (1 - across * across) * radius * .5 + random.Between(-.3, .3) * radius;
                var scale = radius * random.Between(.09, .115);
                var turn = across * 42 + random.Between(-12, 12);
                // Picks lighter tufts to the upper left and darker ones to the lower right. Before
                // jitter, the left edge at the top gives about -.5 and the right edge at the base
                // about 2.1; Clamp keeps the index within the three shades.
                var shade = Clamp((int)Round(.85 + across * .85 + (.45 - t) * .9 + random.Between(-.3, .3)), 0, 2);
                // The dark backings are gathered in a layer under all the tufts, so they join into
                // one outline around the bud instead of ringing each tuft.
                behind += backing.At(x, y, scale, turn);
                body += tufts[shade].At(x, y, scale, turn);
                // Two tufts in every five get pistils: the 2nd, 5th, 7th, 10th and so on.
                if (++placed % 5 is 0 or 2)
                    dusting += pistil.At(x, y, scale * .95, across * 50 + random.Between(-40, 40));
                if (frosted)
                    dusting += Disc(
                        x + random.Between(-.7, .7) * radius,
                        y + random.Between(-.7, .7) * radius,
                        width * .018,
                        White
                    );
            }
        }
        return (behind + body + dusting).Shared();
    }

    /// <summary>A trimmed bud about 60 across, centred on the origin.</summary>
    public static Shape Nugget(BudColours? colours = null, int seed = 6) =>
        (Line("M0 0V15", Leaf.Dark, 5) + Cola(54, 44, seed, colours, coarse: true)).At(-5, 18, .8, 16);

    /// <summary>A seedling with its first two leaves, about 130 high.</summary>
    public static Shape Sprout() =>
        Stem("M0 8Q-8 -30 0 -62", 13)
        + BothSides(side =>
            (
                Fill("M0 0C-20 -20 -24 -60 0 -80C24 -60 20 -20 0 0", side < 0 ? Leaf.Light : Leaf.Mid)
                    .Stroke(Leaf.Dark, 4) + Line("M0 -8V-58", LeafColours.Bright.Rib, 2.5)
            ).At(0, -58, 1, side * 58)
        );

    /// <summary>
    /// The light stroke is .45 of the width and shifted left by .18 of it, leaving a broader dark
    /// edge on the right. The shift is sideways, so it suits paths that run mostly upwards.
    /// </summary>
    public static Shape Stem(string path, double width) =>
        Line(path, "#2F7038", width) + Line(path, "#7CBF4C", width * .45).At(-width * .18, 0);
}
