/*
 * Gathers the pictures of the interface under the family name ui, which is also its output folder
 * and its name on the command line. Pictures joins four tables of name and shape pairs, which
 * become icons of the default size, with the sets from Chrome, Emojis and Trains and some icons
 * that need a size, a frame number or a marked point. The private methods below draw the shapes
 * that are too long for a table row or are used more than once, such as Hut and RewardWheel.
 */
namespace Zedezir.Art.Families.Ui;

/// <summary>Currencies, signs and shortcut icons of the interface.</summary>
public sealed class UiFamily() : Family("ui")
{
    /// <summary>
    /// Sets both how many tick pictures are made and how much each one uncovers, so the last frame
    /// shows the whole tick whatever the count.
    /// </summary>
    const int TickFrames = 5;

    /// <summary>
    /// Picture names must be unique, here and across the other families, or the generator stops
    /// with an error. The hand's tip is a fixed point that has to agree with how Hand is scaled and
    /// turned.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        [
            .. Currencies()
                .Concat(Signs())
                .Concat(Symbols())
                .Concat(Shortcuts())
                .Select(icon => Picture.Icon(icon.Name, icon.Shape)),
            .. Chrome.Pictures(),
            .. Emojis.Pictures(),
            .. Trains.Pictures(),
            .. Enumerable.Range(1, TickFrames).Select(frame => Picture.Icon($"tick_icon_{frame}", GrowingTick(frame))),
            Picture.Icon("tutorial_hand", Hand()).WithPoint("tip", (-17, -30)),
            Picture.Icon("app_icon", AppIcon(), 256),
            Picture.Icon("reward_wheel", RewardWheel(), 640),
            Picture.Icon("wheel_pointer", WheelPointer(), 160),
            Picture.Icon("wheel_lamp_on", Lamp(Gold, lit: true), 96),
            Picture.Icon("wheel_lamp_off", Lamp(Grey, lit: false), 96),
        ];

    /// <summary>Eight slices in turn of two colours, slot 0 straight up, inside a studded gold rim.</summary>
    static Shape RewardWheel()
    {
        // The array needs one tone for each of the eight slots, since the slices below index it by
        // slot. Red, Gold and Teal come twice, Plum and Blue once, and no two neighbours match,
        // not even slots 7 and 0.
        Tone[] slices = [Red, Gold, Teal, Plum, Red, Gold, Teal, Blue];
        // Slot i is centred on 45 * i degrees, so slot 0 runs from -22.5 to 22.5 and slot 1 from
        // 22.5 to 67.5. Nine points, 5.625 degrees apart, stand in for the curved edge. The studs
        // begin at 11.25 and step by 22.5, which puts two on the rim of each slice and none on a
        // dividing line.
        return Disc(0, 0, 35.5, Gold.Dark)
            + Disc(0, 0, 33.5, Gold.Mid)
            + Repeat(
                8,
                i =>
                    Fill(
                        Through([
                            (0, 0),
                            .. Enumerable.Range(0, 9).Select(step => Polar(-22.5 + 45 * i + step * 45 / 8.0, 30)),
                        ]) + "Z",
                        slices[i].Mid
                    )
            )
            + Repeat(8, i => Line(Through((0, 0), Polar(-22.5 + 45 * i, 30)), Cream, 1.2))
            + Repeat(16, i => Disc(Polar(11.25 + 22.5 * i, 32.2).X, Polar(11.25 + 22.5 * i, 32.2).Y, 0.9, Cream))
            + Disc(0, 0, 6, Gold.Dark)
            + Disc(0, 0, 4.6, Gold.Light);
    }

    /// <summary>
    /// The point is at the bottom, at (0, 24), so the pointer aims down at a wheel placed below it.
    /// </summary>
    static Shape WheelPointer() =>
        Solid("M-14 -24H14L0 24Z", Red, 3, 3) + Disc(0, -14, 5, Cream) + Disc(0, -14, 2.5, Red.Dark);

    /// <summary>
    /// The glow has radius 34 and the lamp 25, so a lit lamp shows a halo 9 wide. An unlit one gets
    /// a tiny disc painted with None instead, because both branches must give a shape.
    /// </summary>
    static Shape Lamp(Tone tone, bool lit) =>
        (lit ? Disc(0, 0, 34, Glow(Lamplight, .8)) : Disc(0, 0, 0.1, None))
        + Disc(0, 0, 25, tone.Dark)
        + Disc(0, -1.5, 22, tone.Mid)
        + Disc(-7, -9, 6, tone.Light);

    /// <summary>
    /// The first item of each pair is used unchanged as the picture name. Scales near 1 only adjust
    /// the size of shared drawings within their icons.
    /// </summary>
    static (string Name, Shape Shape)[] Currencies() =>
        [
            ("bucks", Icons.Cash()),
            ("diamonds", Icons.Gem().Scale(1.05)),
            ("keys", Icons.Key(Gold)),
            ("karma", Icons.Heart(Plum).Scale(1.1) + Foliage.Emblem(28, Cream).At(0, 2)),
            ("experience_icon", Icons.Star(32, Blue).At(0, 1) + OutlinedText("XP", 0, 10, 21, White, Blue.Edge)),
            ("networth_icon", Icons.Coins().Scale(1.12)),
            (
                "sales_points_icon",
                Rect(-22, -12, 44, 40, Clay.Mid, 7).Stroke(Clay.Edge, 3)
                    + Line("M-11 -12C-11 -30 11 -30 11 -12", Clay.Edge, 5)
                    + Icons.Star(13, Gold).At(0, 8)
            ),
        ];

    /// <summary>White signs, which go on coloured buttons or are tinted by the interface.</summary>
    static (string Name, Shape Shape)[] Signs()
    {
        // Drawn pointing right; quarter turns clockwise then give down, left and up, so the four
        // arrows stay identical in weight and size.
        var chevron = Line("M-9 -21L12 0L-9 21", White, 13);
        return
        [
            ("icon_close", Line("M-18 -18L18 18M18 -18L-18 18", White, 13)),
            ("icon_tick", Line("M-21 1L-6 16L22 -15", White, 13)),
            ("icon_plus", Line("M-21 0H21M0 -21V21", White, 13)),
            ("icon_minus", Line("M-21 0H21", White, 13)),
            ("icon_info", Disc(0, -21, 8, White) + Line("M0 -1V22", White, 13)),
            ("icon_back", Line("M23 0H-20M-4 -19L-23 0L-4 19", White, 12)),
            ("icon_arrow_right", chevron),
            ("icon_arrow_down", chevron.Turn(90)),
            ("icon_arrow_left", chevron.Turn(180)),
            ("icon_arrow_up", chevron.Turn(270)),
            ("icon_alert", Soft("M-5 -25H5L2.5 4H-2.5Z", White, 7) + Disc(0, 22, 7.5, White)),
            ("sparkle", Icons.Sparkle(34)),
            ("glow", Disc(0, 0, 36, Glow(White, 1))),
            // A pick-up floats in a bubble over the town, over the small shade that it casts.
            (
                "drop_bubble",
                Disc(0, 3, 34, Ink).Opacity(.18)
                    + Disc(0, 0, 34, Gold.Dark)
                    + Disc(0, -1.5, 29.5, Cream)
                    + Line("M-20 -12Q-13 -22 -2 -24", White, 5)
            ),
            ("drop_shadow", Oval(0, 0, 30, 13, Shadow).Opacity(.22) + Oval(0, 0, 19, 8, Shadow).Opacity(.2)),
            (
                "rays",
                Fill(
                    Steps(0, 360, 30, angle => Through((0, 0), Polar(angle - 7, 36), Polar(angle + 7, 36)) + "Z"),
                    Glow(White, 1)
                )
            ),
        ];
    }

    /// <summary>
    /// The full and the empty star share size and offset and differ only in tone, so one can
    /// replace the other without a jump.
    /// </summary>
    static (string Name, Shape Shape)[] Symbols() =>
        [
            ("icon_gear", Icons.Cog(Pine)),
            ("icon_lock", Icons.Padlock()),
            ("icon_leaf", Foliage.Fan(46).At(0, 16) + Line("M0 16V31", Leaf.Dark, 3)),
            ("icon_done", Disc(0, 0, 30, Go.Mid).Stroke(White, 5) + Line("M-13 0L-3 10L14 -10", White, 8)),
            ("star_full", Icons.Star(32).At(0, 1)),
            ("star_empty", Icons.Star(32, new("#EFE3C4", "#E6D6AE", Buff)).At(0, 1)),
            ("time_icon", Icons.Stopwatch().Scale(1.1)),
            ("storage_icon", Icons.Crate().Scale(1.08)),
            ("bud_icon", Foliage.Nugget()),
            ("water_icon", Icons.Drop(Blue).Scale(1.15)),
            ("level_badge", LevelBadge()),
            ("arrow_gold", Icons.Arrow(Gold)),
            ("upgradearrowgreen", Icons.Arrow(Go).Turn(-90)),
            ("networth_icon_vip", Icons.Coins().At(0, 4) + Icons.Crown().At(10, -18, .55, 12)),
            ("temperature_icon", Icons.Thermometer(Red, .7)),
            (
                "reputation_icon",
                Solid("M-16 4L-21 32L-9 27L-1 33L2 8Z", Red, 2).Mirrored()
                    + Solid(StarPath(12, 25, 21), Blue, 2, 2.5).At(0, -8)
                    + Icons.Star(15).At(0, -8)
            ),
            ("icon_heart", Icons.Heart(Red).Scale(1.1)),
            ("bonusicon", Icons.Bolt()),
        ];

    /// <summary>
    /// The dispensary is the shop icon with two exact colours swapped, Red.Mid for Forest.Mid and
    /// Red.Dark for Pine; other colours pass through unchanged. It therefore depends on the shop
    /// being drawn in those two reds.
    /// </summary>
    static (string Name, Shape Shape)[] Shortcuts() =>
        [
            ("icon_build", Icons.Hammer()),
            ("icon_shop", Icons.Shop()),
            ("icon_lab", Icons.Flask(Plum)),
            ("icon_strains", Icons.Book(Teal)),
            ("icon_map", Icons.Map()),
            ("icon_quests", Clipboard()),
            ("icon_deals", Icons.Cash().At(7, 11, .8) + Foliage.Nugget().At(-9, -6, .85)),
            ("icon_trophy", Icons.Trophy()),
            ("icon_mail", Icons.Envelope()),
            ("icon_gift", Icons.Gift(Red, Gold)),
            ("icon_video", Campaigns.CampaignFamily.Television()),
            ("icon_daily_reward", DailyWheelIcon()),
            ("icon_guild", Icons.Shield(Plum) + Foliage.Emblem(34, Gold.Light)),
            ("icon_city_hall", CityHall()),
            (
                "icon_shed",
                Hut(Wood, Teal)
                    + Rect(-11, 4, 22, 22, Red.Mid, 1).Stroke(Cream, 2.5)
                    + Line("M-11 4L11 26M11 4L-11 26", Cream)
            ),
            (
                "icon_greenhouse",
                Hut(new(White, Glass, Teal.Mid), Snow)
                    + Line("M-13 -10V26M13 -10V26", White, 2.5)
                    + Foliage.Fan(28, LeafColours.Middle).At(0, 19)
            ),
            (
                "icon_dispensary",
                Icons
                    .Shop()
                    .Recolour(colour =>
                        colour == Red.Mid ? Forest.Mid
                        : colour == Red.Dark ? Pine
                        : colour
                    )
                    + Disc(0, -20, 12, Pine)
                    + Foliage.Emblem(19, Leaf.Light).At(0, -20)
            ),
            ("icon_minigame", CafeCup()),
            ("icon_vip", Icons.Crown()),
            ("icon_advertise", Megaphone()),
        ];

    /// <summary>A red loud-hailer calling to the right, for a sale shown on the global market.</summary>
    static Shape Megaphone() =>
        (
            Solid("M-10 8L-3 26H5L0 8Z", Steel, 2)
            + Solid("M-24 -9H-10L16 -25V25L-10 9H-24Z", Red)
            + Solid(BoxPath(-31, -11, 10, 22, 4), Steel, 2)
            + Solid(BoxPath(13, -28, 8, 56, 4), Gold, 2)
            + Line("M27 -11Q32 0 27 11", Gold.Mid, 4)
            + Line("M33 -19Q41 0 33 19", Gold.Mid, 4)
        ).Turn(-10);

    /// <summary>
    /// The roof is painted after the walls to cover their sloping edges, and its ends at 29
    /// overhang the walls at 25 by 4 on each side.
    /// </summary>
    static Shape Hut(Tone walls, Tone roof) =>
        Solid("M-25 28V-4L0 -24L25 -4V28Z", walls) + Tube("M-29 -2L0 -26L29 -2", roof, 6);

    /// <summary>
    /// Columns start at -23, -10, 3 and 16 and are 7 wide, so the last ends at 23, flush with the
    /// wall. The base begins at 21 and is painted last, which hides the column feet at 22.
    /// </summary>
    static Shape CityHall() =>
        Rect(-23, -6, 46, 30, Clay.Mid).Stroke(Clay.Edge, 3)
        + Repeat(4, i => Rect(i * 13 - 23, -6, 7, 28, White).Stroke(Plaster.Edge, 1.5))
        + Solid("M-30 -6L0 -29L30 -6Z", Plaster, 2)
        + Icons.Star(7).At(0, -14)
        + Solid(BoxPath(-30, 21, 60, 9, 3), Grey, 2);

    /// <summary>
    /// The handle comes before the cup so that the cup covers both of its ends. The steam is one
    /// wisp placed at two spots above the rim.
    /// </summary>
    static Shape CafeCup() =>
        Solid(RoundPath(-2, 22, 29, 8), Snow, 2)
        + Tube("M16 -4Q34 -6 29 7T10 14", Teal, 4)
        + Solid("M-25 -10H20Q21 23 -2 23T-25 -10Z", Teal)
        + Foliage.Emblem(22, Cream).At(-3, 6)
        + Scatter(Line("M0 0q-5 -4 0 -7t0 -7", Buff, 3.5), -10, -17, 5, -17);

    /// <summary>
    /// Uncovers the tick from the left. Frame 1 shows a strip 14.4 wide, up to x = -21.6, frame 3
    /// reaches 7.2 and frame 5 the full 72. Frames count from 1, as frame 0 would have no width.
    /// The 72.0 keeps the division from dropping the fraction.
    /// </summary>
    static Shape GrowingTick(int frame) =>
        Tube("M-22 1L-7 17L23 -16", Go, 11).Clip(Rect(-36, -36, 72.0 * frame / TickFrames, 72, White));

    /// <summary>
    /// A dark copy of the petals, 2.5 lower, gives the badge its thickness, and the final lift of 1
    /// makes up for part of that drop.
    /// </summary>
    static Shape LevelBadge()
    {
        // Twelve discs of radius 8.4 sit 30 degrees apart at distance 25. Their centres are about
        // 12.9 apart, less than the 16.8 diameter, so they overlap into a closed scalloped edge.
        Shape Petals(string colour) => Repeat(12, i => Disc(0, -25, 8.4, colour).Turn(i * 30));
        return (
            Petals(Gold.Dark).At(0, 2.5) + Petals(Gold.Mid) + Disc(0, 0, 26, Gold.Light) + Disc(0, 0, 22.5, Pine)
        ).At(0, -1);
    }

    /// <summary>
    /// The three rows are one tick and line moved down by 0, 12 and 24. The metal clip comes last
    /// so that it lies over the board's top edge.
    /// </summary>
    static Shape Clipboard() =>
        (
            Solid(BoxPath(-23, -26, 46, 56, 6), Wood, 2)
            + Rect(-17, -19, 34, 43, Cream, 3)
            + Repeat(3, i => (Line("M-12 -8l3 3l5 -6", Go.Mid, 3) + Line("M1 -8H12", Buff, 3.5)).At(0, i * 12))
            + Rect(-10, -31, 20, 12, Steel.Mid, 4).Stroke(Slate.Dark, 2.5)
        ).Turn(-6);

    /// <summary>
    /// The fingertip is drawn near (-4, -34). Scaling by .95 and turning by -24 degrees bring it to
    /// about (-17, -28), close to the tip point given in Pictures, so a change to either number
    /// moves the tip.
    /// </summary>
    static Shape Hand() =>
        (
            Solid(
                "M-10 2V-28a6 6 0 0 1 12 0V-12a5.5 5.5 0 0 1 10 2a5 5 0 0 1 9 3a4.5 4.5 0 0 1 7 4Q28 14 20 22H-6L-22 4Q-24 -6 -15 -3Z",
                new(White, White, "#9FB0C4"),
                3
            )
            + Line("M2 -12V-3M12 -10V-2M21 -7V0", Steel.Dark, 2)
            + Solid(BoxPath(-9, 20, 32, 10), Gold, 2, 2.5)
        ).At(0, 0, .95, -24);

    /// <summary>
    /// The lighter square sits 3 higher than the dark one and is cut to its outline, which leaves a
    /// dark lip along the bottom edge.
    /// </summary>
    static Shape AppIcon() =>
        Rect(-34, -34, 68, 68, Pine, 15)
            .Inside(Rect(-34, -37, 68, 68, Forest.Mid, 15) + Disc(0, -4, 36, Glow(Gold.Light, .8)))
        + Line("M0 12V26", Cream, 3.5)
        + Foliage.Fan(41, breadth: 1.2).At(0, 13);

    /// <summary>The daily wheel, small, with its pointer.</summary>
    static Shape DailyWheelIcon() => RewardWheel().Scale(.82).At(0, 4) + Solid("M-7 -33H7L0 -19Z", Red, 2, 2.5);
}
