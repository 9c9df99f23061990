/*
 * Draws the kitchen and bakery items as vector shapes and hands them out paired with their names.
 * All calls one method per item, and each builds its picture anew from primitives joined with +.
 * Parts are added from back to front, so the order of the terms decides what covers what. Plate
 * and Garnish serve several items; no state is kept between calls.
 */
using static Zedezir.Art.Families.Items.Materials;

namespace Zedezir.Art.Families.Items;

/// <summary>What Granny's kitchen and the bakery make.</summary>
static class Pantry
{
    /// <summary>
    /// The string is the name the caller gets, and it need not match the method: pot_pie comes from
    /// Pie. Renaming a method changes nothing outside, renaming a string does.
    /// </summary>
    public static (string Name, Shape Shape)[] All() =>
        [
            ("weed_butter", Butter()),
            ("cannaflour", Flour()),
            ("milk", Milk()),
            ("honey", Honey()),
            ("chocolate", Chocolate()),
            ("marshmellow", Marshmallows()),
            ("cookie", Cookie()),
            ("brownie", Brownie()),
            ("muffin", Muffin()),
            ("dank_donuts", Doughnut()),
            ("pot_pie", Pie()),
            ("cake", Cake()),
        ];

    static Shape Garnish(double size) => Foliage.Fan(size, breadth: 1.6);

    /// <summary>
    /// Centred on y, so that butter (2) and cake (17) can each put it under their own foot. The
    /// with expression copies Blue and replaces two colours in the copy, so the shared tone stays
    /// as it was.
    /// </summary>
    static Shape Plate(double y) =>
        Solid(RoundPath(0, y, 32, 15), Blue with { Mid = "#D5EEFA", Light = White }, 2, 2.6);

    /// <summary>
    /// The cut line repeats the block's numbers: it spans half the depth of 21 either way, -10.5 to
    /// 10.5, and lies at 19, the block's height. Resize one and the other has to follow.
    /// </summary>
    static Shape Butter() =>
        Plate(2)
        + Block(34, 21, 19, new("#F8FAB4", "#E3E872", "#A9B53E"))
        + Line("M9 -10.5v21", "#A9B53E", 1.6).Lying(19)
        + Garnish(16).At(-4, -20, 1, -10);

    static Shape Flour() =>
        Solid("M-19 -12Q-29 10 -23 24Q0 33 23 24Q29 10 19 -12Z", Crust)
        + Solid("M-19 -13Q-8 -31 0 -31T19 -13Z", Snow, 3, 2.4)
        + Solid(BoxPath(-24, -16, 48, 10, 5), Crust, 2)
        + Disc(0, 11, 13, Cream)
        + Foliage.Emblem(21, Leaf.Mid).At(0, 11);

    /// <summary>
    /// Turn applies to the whole sum, so label, emblem and cap tilt together with the bottle.
    /// </summary>
    static Shape Milk()
    {
        const string bottle = "M-8 -25H8C8 -12 17 -12 17 0V24Q17 30 11 30H-11Q-17 30 -17 24V0C-17 -12 -8 -12 -8 -25Z";
        return (
            Solid(bottle, Clear with { Mid = White }, 3)
            + Rect(-15.5, 2, 31, 18, Blue.Mid)
            + Foliage.Emblem(16, White).At(0, 11)
            + Solid(BoxPath(-11, -31, 22, 8, 3), Blue, 1.5, 2.4)
        ).Turn(12);
    }

    /// <summary>
    /// The stick comes first so that the lid hides its lower end. Star and drop share the centre 1,
    /// 11 and have to move together.
    /// </summary>
    static Shape Honey() =>
        Tube("M6 -14L22 -30", Wood, 4, 2)
        + Solid("M-16 -13C-36 0 -28 28 -12 28H12C28 28 36 0 16 -13Z", Amber)
        + Solid(BoxPath(-20, -19, 40, 9, 4), Gold, 2)
        + Line("M-12 -11V-3M-5 -11V-7", Gold.Light, 6)
        + Soft(StarPath(3, 10, 10), Cream, 3).At(1, 11)
        + Icons.Drop(Amber).At(1, 11, .28)
        + Glint("M-20 4Q-22 11 -19 17");

    /// <summary>
    /// The bar reaches down to 20 but the red wrapper starts at 4, so two rows of squares are
    /// enough. The torn foil is added after both and covers their seam.
    /// </summary>
    static Shape Chocolate() =>
        (
            Rect(-18, -30, 36, 50, Cocoa.Dark, 3).Stroke(Cocoa.Edge, 3)
            + Scatter(Solid(BoxPath(-7, -6, 14, 12, 2), Cocoa, 2, 0), -8.5, -21, 8.5, -21, -8.5, -7, 8.5, -7)
            + Solid("M-20 4H20V31H-20Z", Red, 3)
            + Solid("M-22 -1L-10 2L0 -2L10 1L22 -3L20 8L8 6L-2 10L-12 7L-21 10Z", Steel, 1, 2)
            + Foliage.Emblem(16, Gold.Light).At(0, 20)
        ).Turn(24);

    static Shape Marshmallows()
    {
        // The top oval reaches 14 to each side at a height of -9, just where the body's outline
        // starts and ends, so the two meet without a step.
        Shape Puff(Tone tone) =>
            Solid("M-14 -9Q-16 2 -14 11A14 6 0 0 0 14 11Q16 2 14 -9Z", tone, 3, 2.6)
            + Oval(0, -9, 14, 6.5, tone.Light).Stroke(tone.Edge, 2.4);
        return Puff(Paper).At(2, -13, 1, 14)
            + Puff(new("#E9FFE0", "#BDEBB0", "#6FAE78")).At(16, 14, 1, 12)
            + Puff(Pink).At(-15, 12, 1, -14);
    }

    /// <summary>
    /// The arc goes the long way round from 8, -27 to 28, -4 and the curves after it cut back
    /// inwards, which leaves the bite at the upper right. Scatter reads its numbers as x, y pairs:
    /// ten numbers place five chips.
    /// </summary>
    static Shape Cookie() =>
        Solid("M8 -27A28 28 0 1 0 28 -4Q19 -2 18 -11Q8 -11 11 -19Q5 -22 8 -27Z", Crust)
        + Scatter(Soft("M-3 -2L2 -3L3 2L-2 3Z", Cocoa.Mid, 3), -7, -14, -17, 2, 1, 0, -5, 16, 14, 11)
        + Scatter(Oval(0, 0, 2.4, 1.6, Leaf.Mid), -17, -9, -8, 6, 6, 18, 12, -1, 1, -19);

    /// <summary>
    /// Half of the 35-wide block is 17.5, which sets the stripes on its side faces; 20 is its
    /// height, where the crumbs lie.
    /// </summary>
    static Shape Brownie() =>
        Block(35, 35, 20, Cocoa)
        + Line("M1 -9H34", Wood.Mid, 3.5).FacingLeft(-17.5, 17.5)
        + Line("M1 -9H34", Wood.Dark, 3.5).FacingRight(17.5, 17.5)
        + Scatter(Disc(0, 0, 1.8, Cream), -12, 10, 12, -11, 12, 10, 2, 13, -12, -8).Lying(20)
        + Garnish(20).At(0, -19, 1, 10);

    static Shape Muffin() =>
        Solid("M-21 0L-15 29H15L21 0Z", Teal, 3)
        + Line("M-10 6L-8 27M0 6V27M10 6L8 27", Teal.Dark, 2)
        + Solid("M-22 5C-34 0 -29 -14 -20 -16C-15 -32 15 -32 20 -16C29 -14 34 0 22 5Q0 11 -22 5Z", Crust)
        + Scatter(Disc(0, 0, 3.8, Plum.Dark) + Disc(-1, -1, 1.2, Plum.Light), -16, -5, -6, -17, 1, -2, 10, -15, 18, -3);

    static Shape Doughnut()
    {
        // Runs anticlockwise while the icing's outline runs clockwise, so the ring stays open
        // there under the nonzero fill rule as well as the even-odd one. Dough and icing both
        // append it, which keeps their holes in line.
        const string hole = "M-8 -4a8 6 0 1 0 16 0a8 6 0 1 0 -16 0Z";
        string[] sprinkles = [White, Leaf.Mid, Gold.Light, Blue.Mid];
        // Nine sprinkles 40 degrees apart close the circle. X takes a radius of 18 and Y one of
        // 13.5, which flattens it to an oval, and the -4 centres it on the hole. For i = 5 that is
        // 200 degrees, colour 5 % 4 = 1 and a tilt of 365.
        return Solid(RoundPath(0, 2, 30, 26) + hole, Crust, 3)
            + Solid(
                "M-27 -2C-27 -31 27 -31 27 -2Q28 11 19 11Q16 20 7 16Q0 22 -7 15Q-17 19 -19 10Q-28 9 -27 -2Z" + hole,
                Pink with
                {
                    Mid = "#F78FB3",
                },
                2,
                2
            )
            + Repeat(
                9,
                i =>
                    Line("M-2 0H2", sprinkles[i % 4], 2.8).At(Polar(i * 40, 18).X, Polar(i * 40, 13.5).Y - 4, 1, i * 73)
            );
    }

    /// <summary>
    /// The crimps follow the lower edge of the crust: x runs from -27 to 27 in steps of 9, and y is
    /// 10 in the middle (i = 3) and 10 - 9 * .7 = 3.7 at both ends.
    /// </summary>
    static Shape Pie() =>
        Line("M-10 -22q-4 -4 0 -8M2 -24q-4 -5 0 -10M13 -22q-4 -4 0 -8", Steel.Dark, 2.6)
        + Solid("M-29 5L-22 21Q0 28 22 21L29 5Z", Red, 3)
        + Solid("M-28 4C-24 -25 24 -25 28 4Q0 16 -28 4Z", Crust)
        + Repeat(7, i => Disc(i * 9 - 27, 10 - Pow(i - 3, 2) * .7, 5, Crust.Light)).Outlined(Crust.Edge, 2.2)
        + Foliage.Emblem(22, Leaf.Dark).At(0, -6);

    /// <summary>
    /// The icing follows the cake so that its drips hang over the side, and the cherries come last
    /// to lie in front of the garnish.
    /// </summary>
    static Shape Cake() =>
        Plate(17)
        + Solid("M-24 -8V16A24 10 0 0 0 24 16V-8Z", Cocoa, 3)
        + Hoop(22.5, -7, Cream, 3.5).Scale(1, .8).At(0, 3)
        + Solid(
            "M-25 -8A25 11 0 0 1 25 -8V0Q21 8 16 3Q11 13 5 5Q-1 13 -7 5Q-13 12 -17 3Q-23 7 -25 0Z",
            Paper with
            {
                Mid = White,
            },
            2,
            2.4
        )
        + Garnish(21).At(0, -11)
        + Scatter(Disc(0, 0, 4.2, Red.Mid).Stroke(Red.Dark, 1.5) + Disc(-1, -1.4, 1.2, White), -16, -9, 0, -5, 16, -9);
}
