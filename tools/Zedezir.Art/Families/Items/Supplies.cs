/*
 * Draws the building and storage supplies as vector shapes and lists them with their names. Most
 * entries of All are one call to one method, while the totes and the two licences are put together
 * in the list from a shared method and different tones. Within a method parts are added from back
 * to front, and solid things are stacked from the ground up, so the order of the terms matters.
 * Nothing is stored; each call of All draws anew.
 */
using static Zedezir.Art.Families.Items.Materials;

namespace Zedezir.Art.Families.Items;

/// <summary>What storage and buildings are upgraded with.</summary>
static class Supplies
{
    /// <summary>
    /// The blue tote is added after the gold one and stands on it: at a scale of .92 its foot comes
    /// to -14 + 14 * .92, about -1, just above the gold lid's top at 0.
    /// </summary>
    public static (string Name, Shape Shape)[] All() =>
        [
            ("planks", Planks()),
            ("nails", Nails()),
            ("paint_bucket", PaintBucket()),
            ("jar", Jar()),
            ("shelving", Shelving()),
            ("totes", Tote(Gold).At(-2, 14) + Tote(Blue).At(2, -14, .92, 5)),
            ("bricks", Bricks()),
            ("cement", Cement()),
            ("roofing", Roofing()),
            ("steel", Girder()),
            ("wallpaper", Wallpaper()),
            ("marble", Marble()),
            ("blueprint", Blueprint()),
            ("license_to_operate", Licence(Forest, Icons.Shop().Scale(.42)).Turn(-8)),
            ("license_to_renovate", Licence(Orange, Icons.Hammer().Scale(.46)).Turn(8)),
        ];

    /// <summary>
    /// Planks 14 high are set 15 apart, which leaves a gap of one unit. Mirrored belongs to the
    /// disc alone and gives each plank a nail head at both ends, whereas Turn tilts the whole
    /// stack.
    /// </summary>
    static Shape Planks() =>
        Scatter(
                Solid(BoxPath(-28, -7, 56, 14, 3), Wood, 2.4)
                    + Line("M-13 1h14m5 -2h8", Wood.Dark, 1.4)
                    + Disc(22, 0, 1.5, Wood.Edge).Mirrored(),
                -2,
                15,
                3,
                0,
                -2,
                -15
            )
            .Turn(-16);

    static Shape Nails()
    {
        // The point lies on the origin and the head far above it, so a turn swings the nail about
        // its point.
        var nail =
            Solid("M-3.6 -50H3.6V-9L0 0L-3.6 -9Z", Steel, 1.6, 2.4)
            + Solid(BoxPath(-9, -55, 18, 7, 3), Steel, 1.5, 2.4);
        // The outer two lean 17 degrees to either side, which fans the heads out from points close
        // together. The upright nail is added last and stands in front.
        return (nail.At(-11, -3, .95, -17) + nail.At(11, -3, .95, 17) + nail).Outlined(Slate.Dark, 1.8);
    }

    static Shape PaintBucket()
    {
        // Shared by the body, the clip of the gold band and the final outline, so the three cannot
        // drift apart.
        const string can = "M-22 -12V20A22 9 0 0 0 22 20V-12Z";
        // The band is wider than a line on the can may be, so it is clipped to the can, and the
        // outline is then drawn again over its ends. The drips start inside the paint's oval and
        // have its colour, so they seem to run out of it.
        return Line("M-23 -8C-28 -40 28 -40 23 -8", Slate.Dark, 3)
            + Solid(can, Steel)
            + Line("M-22 8Q0 22 22 8", Gold.Mid, 11).Clip(Fill(can, White))
            + Line(can, Slate.Dark, 3)
            + Oval(0, -12, 22, 9, Steel.Light).Stroke(Slate.Dark, 3)
            + Oval(0, -12, 17, 6, Teal.Mid)
            + Line("M-11 -9V6M-4 -8V-1", Teal.Mid, 7)
            + Oval(3, -13, 8, 2.2, Teal.Light);
    }

    /// <summary>
    /// The lid's ridges are one path that goes down, steps 7 right and comes up again, giving lines
    /// at -10, -3, 4 and 11. The label sits right of the middle, centred on 3 like its emblem,
    /// which leaves room for the glint.
    /// </summary>
    static Shape Jar() =>
        Solid("M-15 -20Q-23 -15 -23 -6V20Q-23 29 -14 29H14Q23 29 23 20V-6Q23 -15 15 -20Z", Clear)
        + Solid(BoxPath(-19, -29, 38, 11, 3), Red, 2)
        + Line("M-10 -26v5m7 0v-5m7 0v5m7 0v-5", Red.Dark, 1.5)
        + Rect(-9, -2, 24, 19, Cream, 4).Stroke(Buff, 1.5)
        + Foliage.Emblem(16, Leaf.Mid).At(3, 8)
        + Glint("M-16 -6V18", 4);

    /// <summary>
    /// The boards come last to cover the feet of the boxes: the upper two boxes end at 2, while the
    /// middle board already begins at -1.
    /// </summary>
    static Shape Shelving() =>
        Tube("M-23 -28V29M23 -28V29", Slate, 4, 1.6)
        + Solid(BoxPath(-16, -12, 15, 14, 2), Red, 2, 2)
        + Solid(BoxPath(3, -8, 12, 10, 2), Gold, 2, 2)
        + Solid(BoxPath(-5, 10, 20, 12, 2), Teal, 2, 2)
        + Scatter(Solid(BoxPath(-29, -4, 58, 8, 2), Wood, 1.6, 2.4), 0, -22, 0, 3, 0, 25);

    static Shape Tote(Tone tone) =>
        Solid("M-25 -9H25L21 12Q21 14 18 14H-18Q-21 14 -21 12Z", tone, 3)
        + Solid(BoxPath(-28, -14, 56, 8, 3), tone, 1.5)
        + Rect(-8, -1, 16, 5, tone.Edge, 2.5);

    static Shape Bricks()
    {
        var brick = Block(34, 17, 14, Clay) + Scatter(Disc(0, 0, 3, Clay.Dark), -10, 0, 0, 0, 10, 0).Lying(14);
        // Two bricks 17 deep stand 20 apart, leaving a gap of 3. The third is flipped to lie
        // across them at 15, one unit above their height of 14, and has to be added after both.
        return brick.Stand(0, -10) + brick.Stand(0, 10) + brick.Flip().Stand(0, 0, 15);
    }

    /// <summary>
    /// The heap comes last to bury the foot of the bag. The trowel's blade and handle are bracketed
    /// so that they turn as one.
    /// </summary>
    static Shape Cement() =>
        Solid("M-24 -27Q-4 -23 16 -27Q13 -20 17 -10Q21 10 17 26Q-4 23 -25 26Q-29 10 -25 -10Q-21 -20 -24 -27Z", Paper)
        + Rect(-24, -11, 41, 22, Slate.Mid, 2)
        + (Fill("M-3 -6L14 0L-3 6Z", White) + Line("M-2 0H-14", Gold.Mid, 4)).At(-3, 0, 1, -18)
        + Solid("M-2 29Q8 6 16 7T33 29Z", Grey, 3);

    /// <summary>
    /// The bottom row comes first, so each higher row laps over the one below, as on a roof. Rows
    /// are 17 apart and shifted by half the 20 between neighbours.
    /// </summary>
    static Shape Roofing() =>
        Scatter(Solid("M-9 -13H9V7A9 9 0 0 1 -9 7Z", Red, 2.6, 2.4), -20, 15, 0, 15, 20, 15, -10, -2, 10, -2, 0, -19);

    /// <summary>
    /// The heights add up: a foot of 5, a web of 17 from there to 22, and a top of 5 that ends at
    /// 27, where the rivets lie. The light lines on the end face run through the middle of foot and
    /// top, at 2.5 and 24.5.
    /// </summary>
    static Shape Girder() =>
        (
            Box(-28, -12, 0, 56, 24, 5, Slate) + Box(-28, -3, 5, 56, 6, 17, Slate) + Box(-28, -12, 22, 56, 24, 5, Steel)
        ).Outlined(Slate.Edge, 2.4)
        + Line("M1 -2.5H23M12 -3V-24M1 -24.5H23", Steel.Light, 3).FacingRight(28, 12)
        + Repeat(4, i => Disc(i * 13 - 20, 0, 2, Slate.Light)).Lying(27);

    static Shape Wallpaper() =>
        (
            Solid("M-18 -20H27L24 -9L28 2L24 13L27 25H-18Z", Pink, 2.5)
            + Scatter(Soft(StarPath(4, 5, 2.4), White, 2), 2, -11, 17, -9, 9, 2, 1, 15, 17, 16)
            + Solid("M-28 -25V24A9 5 0 0 0 -10 24V-25Z", Pink, 3)
            + Oval(-19, -25, 9, 5, Cream).Stroke(Pink.Edge, 2.6)
            + Oval(-19, -25, 3.5, 1.8, Pink.Edge)
        ).Turn(-10);

    /// <summary>
    /// The veins repeat the block's numbers: 17 is half its width and depth, 27 its height. Each
    /// set lies on one of the three visible faces.
    /// </summary>
    static Shape Marble() =>
        Block(34, 34, 27, new(White, "#E6E4F2", "#ADA9CB"))
        + Line("M1 -20l9 4l5 8l10 3M15 -8l-5 6M21 -26l4 7l8 2", "#9B95BD", 1.8).FacingLeft(-17, 17)
        + Line("M1 -7l10 -6l8 1l9 -12", "#7F79A6", 1.8).FacingRight(17, 17)
        + Line("M-15 5l10 -2l5 -9l11 -5M-5 3l9 10", Gold.Mid, 1.8).Lying(27);

    static Shape Blueprint() =>
        (
            Solid(BoxPath(-29, -22, 54, 44, 3), Blue with { Mid = "#2F86CF" }, 2)
            + Line("M-19 14V-3L-6 -14L7 -3V14ZM-10 14V3H-2V14", White, 2.6)
            + Solid("M16 -25V22A7 4 0 0 0 30 22V-25Z", Blue, 2)
            + Oval(23, -25, 7, 4, White).Stroke(Blue.Edge, 2.4)
        ).Turn(-10);

    /// <summary>
    /// Both licences share this sheet and differ in tone and emblem. The frame is a stroke without
    /// a fill, so the paper shows through. The ribbons come before the star so that the seal hides
    /// their upper ends.
    /// </summary>
    static Shape Licence(Tone tone, Shape emblem) =>
        Solid(BoxPath(-23, -29, 46, 57), Paper, 2)
        + Rect(-19, -25, 37, 48, None, 2).Stroke(tone.Mid, 3)
        + emblem.At(0, -7)
        + Line("M-12 12H2M-12 17H-2", Buff, 2.4)
        + Soft("M11 22L8 33L14 30L20 33L19 22Z", tone.Dark, 2)
        + Solid(StarPath(9, 11, 9), tone, 1.5, 2).At(15, 18)
        + Disc(15, 18, 4.5, Gold.Light);
}
