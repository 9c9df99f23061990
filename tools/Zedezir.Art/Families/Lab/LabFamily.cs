/*
 * Draws the pictures of the breeding lab: the wide room, the machine, the cabinet, the tubes in
 * their states and a few small icons. Pictures pairs each name with a shape and a frame, and the
 * shapes come from the private methods below. Room is put together from its own wall, ceiling and
 * bench and from glassware that is drawn standing on its own origin and then placed. The tube's
 * states come from one method, Vessel, so they share their outline and can take each other's
 * place. Parts are painted in the order they are added.
 */
namespace Zedezir.Art.Families.Lab;

/// <summary>The breeding lab: its room and its machine.</summary>
public sealed class LabFamily() : Family("lab", 400)
{
    const double RoomWidth = 3700;
    /// <summary>
    /// The height from which the bench is measured. Its top board runs from 50 above to 70 below,
    /// and the glassware stands at 20 below, so on the board and not at its edge.
    /// </summary>
    const double BenchY = 190;
    /// <summary>
    /// Used for the fill, which also clips the contents, and again for the outline. The caps in
    /// Vessel cover its upper and lower edge, so a change of height has to be carried over there.
    /// </summary>
    const string TubePath = "M-150 -190H150V170H-150Z";

    static readonly Tone Wall = new("#BFE9DF", "#A6DCD2", "#84C6BF");

    /// <summary>
    /// The four tube pictures have the same frame, 360 by 560, so one can replace another without a
    /// shift. The caps reach 172 and 272 from the middle, which leaves 8 units on each side for
    /// their outlines.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        [
            new("lab_room", Room(), .6, Frame.Centred(RoomWidth, 1536)),
            new("lab_machine", Machine(), .8, Frame.Centred(1260, 800)),
            new("lab_cabinet", Cabinet(), .8, Frame.Centred(720, 940)),
            new("lab_tube_empty", Vessel(null), 1, Frame.Centred(360, 560)),
            new("lab_tube_idle", IdleVessel(), 1, Frame.Centred(360, 560)),
            new("lab_tube_full", Vessel(Go), 1, Frame.Centred(360, 560)),
            new("lab_tube_result", Vessel(Plum), 1, Frame.Centred(360, 560)),
            new("lab_wedge", Fill("M-100 100L100 -100V100Z", White), 1, Frame.Centred(200, 200)),
            Picture.Icon(
                "lab_bubble",
                Disc(0, 0, 30, White).Opacity(.3) + Ring(0, 0, 30, White, 6) + Disc(-11, -11, 7, White),
                48
            ),
            Picture.Icon("lab_pointer", Solid("M-24 -28H24V0L0 31L-24 0Z", Red, 3) + Disc(0, -9, 8, Cream)),
            Picture.Icon("lab_equals", Scatter(Solid(BoxPath(-26, -8, 52, 16, 6), Gold, 2), 0, -13, 0, 13)),
        ];

    static Shape Room()
    {
        // Half the width, 1850. The tile columns of 148 go into 3700 exactly 25 times, so no
        // narrow column is left at the right; another width needs another step.
        const double edge = RoomWidth / 2;
        var tiles =
            Rect(-edge, -768, RoomWidth, 1536, Fade(Wall.Dark, Wall.Light))
            + Line(
                    Steps(-edge, edge, 148, x => $"M{x} -768V{BenchY}")
                        + Steps(-700, BenchY, 148, y => $"M{-edge} {y}H{edge}"),
                    White,
                    5
                )
                .Opacity(.3);
        // The clamps are 40 wide and start at -1820 and then every 400, so the last ends at 1820
        // and the row is symmetrical. Their height of 60 is centred on the pipe at -660.
        var ceiling =
            Rect(-edge, -768, RoomWidth, 70, Teal.Dark)
            + Tube($"M{-edge} -660H{edge}", Clay, 30, 5)
            + Repeat(10, i => Solid(BoxPath(i * 400 - 1820, -690, 40, 60, 8), Gold));
        // Nine doors of 380 with gaps of 40 run from -1870 to 1870, a little past both edges of
        // the room, and each handle sits in the middle of its door. The three strips of the
        // worktop are added after the doors and overlap by 4, so that no seam shows between them.
        var bench =
            Rect(-edge, BenchY + 70, RoomWidth, 520, Teal.Dark)
            + Repeat(
                9,
                i =>
                    Solid(BoxPath(i * 420 - 1870, BenchY + 150, 380, 400, 24), Teal, 8, 5)
                    + Solid(BoxPath(i * 420 - 1740, BenchY + 190, 120, 24, 10), Steel)
            )
            + Rect(-edge, BenchY - 50, RoomWidth, 120, Wood.Light)
            + Rect(-edge, BenchY + 66, RoomWidth, 44, Wood.Mid)
            + Rect(-edge, BenchY + 106, RoomWidth, 12, Wood.Dark);
        // The open flasks and the jars on the wall stand beyond the reach of the shelf and of the machine beside it, a
        // thousand units and more either side of the middle, so that they stay whole while the shelf is out; what
        // those may cover stands wholly behind them.
        return tiles
            + Disc(0, -220, 800, Glow(White, .6))
            + ceiling
            + bench
            + Rack([Red, Gold, Blue, Go, Plum]).At(-780, -290)
            + Shelf(Jar(Orange).At(-120, 0) + Jar(Plum).At(10, 0, .8) + Conical(Pink).At(130, 0, .55)).At(1200, -290)
            + Chart().At(-1250, -380, 1, -3)
            + Chart().At(1620, -380, 1, 3)
            + BothSides(side => Pots.PottedPlant().FitInto(420, 520).At(side * 1720, -40))
            + Jar(Leaf).At(-820, BenchY + 20, 1.4)
            + Conical(Plum).At(-1290, BenchY + 20, 1.1)
            + Still(Blue).At(-1100, BenchY + 20)
            + Conical(Gold).At(1090, BenchY + 20)
            + Tube("M1410 -160V-200Q1410 -230 1370 -220L1270 -170Q1240 -155 1240 -120V60", Steel, 12)
            + Jar(Pink).At(1240, BenchY + 20, 1.1)
            + Still(Pink).At(1410, BenchY + 20);
    }

    /// <summary>
    /// The outline stands on y = 0 and rises into negative numbers, so level is negative too: -100
    /// fills to 100 above the foot. The liquid is an oversized rectangle from the level down that
    /// the glass clips, which lets one method serve every outline. The bubbles are placed from the
    /// level and move with it. The outline comes last to cover the edge of the liquid.
    /// </summary>
    static Shape Glassware(string outline, Tone liquid, double level) =>
        Fill(outline, Mix(Glass, White, .55))
            .Inside(
                Rect(-200, level, 400, 400, liquid.Mid)
                    + Rect(-200, level, 400, 12, liquid.Light)
                    + Scatter(Disc(0, level, 8, liquid.Light), -22, 40, 18, 62, 4, 28)
            ) + Line(outline, Slate.Mid, 7);

    static Shape Conical(Tone liquid) =>
        GroundShadow(10, 0, 110, 22)
        + Glassware("M-26 -240H26V-150L92 -24Q100 0 74 0H-74Q-100 0 -92 -24L-26 -150Z", liquid, -100)
        + Solid(BoxPath(-38, -256, 76, 22, 9), Steel)
        + Line("M-28 -112L-66 -36", White, 9).Opacity(.7);

    /// <summary>
    /// The neck ends 370 above the foot. Stood at 210 in the room, that is -160, where the steel
    /// tube of the pink still begins; the tube's other end vanishes behind the lid of the jar
    /// beside it. Moving either means redrawing that path.
    /// </summary>
    static Shape Still(Tone liquid) =>
        Icons.Flame().At(0, -52, 1.2)
        + Solid(BoxPath(-34, -22, 68, 22, 8), Slate)
        + Glassware("M-24 -370H24V-268A90 90 0 1 1 -24 -268Z", liquid, -195)
        + Line("M-62 -200Q-56 -232 -30 -244", White, 9)
        + Tube("M-90 0L-66 -112H66L90 0", Slate, 9);

    static Shape Jar(Tone liquid) =>
        Glassware(BoxPath(-52, -130, 104, 130, 22), liquid, -95)
        + Solid(BoxPath(-44, -154, 88, 28, 8), Wood)
        + Disc(0, -52, 30, Cream)
        + Foliage.Emblem(40, Leaf.Dark).At(0, -52);

    /// <summary>
    /// The board's top is at 0, so the load has to stand on its own y = 0. The board is added last
    /// and covers whatever reaches below.
    /// </summary>
    static Shape Shelf(Shape load) =>
        load + Solid("M130 20H160V80Z", Wood).Mirrored() + Solid(BoxPath(-210, 0, 420, 28, 10), Wood);

    /// <summary>
    /// The offset of -144 centres five tubes 72 apart; another number of liquids would stand off
    /// the middle. The remainder gives uneven but repeatable levels: -150, -113, -136, -99 and
    /// -122.
    /// </summary>
    static Shape Rack(Tone[] liquids) =>
        Shelf(
            Repeat(
                liquids.Length,
                i =>
                    Glassware("M-20 -190H20V-24A20 20 0 0 1 -20 -24Z", liquids[i], i * 37 % 60 - 150)
                        .At(i * 72 - 144, 0)
            ) + Solid(BoxPath(-186, -84, 372, 20, 8), Wood)
        );

    static Shape Chart() =>
        Solid(BoxPath(-130, -160, 260, 320, 12), Plaster)
        + Foliage.Fan(120, LeafColours.Middle).At(0, 20)
        + Line("M-85 92H85M-85 122H30", Buff, 12)
        + Disc(0, -148, 14, Red.Mid);

    /// <summary>
    /// The pipe comes first, so that the gauges sit on it. Lamps on the left, a dark panel in the
    /// middle and slots on the right share the base; the lamps take their place from their index,
    /// -540 for the first and -324 for the fourth.
    /// </summary>
    static Shape Machine() =>
        Tube("M-420 -230V-300Q-420 -340 -380 -340H380Q420 -340 420 -300V-230M0 -340V-230", Clay, 30, 5)
        + Gauge(-40).At(-210, -340)
        + Gauge(50).At(210, -340)
        + GroundShadow(0, 372, 625, 26)
        + Solid(BoxPath(-615, 220, 1230, 160, 40), Slate, 10, 6)
        + Rect(-250, 256, 500, 96, Charcoal.Dark, 30)
        + Each(
            new[] { Red, Gold, Go, Blue }.Index(),
            lamp => Solid(RoundPath(lamp.Index * 72 - 540, 304, 24, 24), lamp.Item)
        )
        + Line(Steps(320, 560, 40, x => $"M{x} 274V334"), Slate.Edge, 14);

    // The result's place on the machine while nothing is bred: a tube of its own, since the result's tube, grown while
    // the machine works, would leave the edge of one drawn on the machine in sight.
    static Shape IdleVessel() => Vessel(null).Recolour(colour => Mix(colour, Slate.Light, .45));

    /// <summary>
    /// The needle is drawn straight up from the centre and then turned, so 0 points up, -40 to the
    /// left and 50 to the right. The hub comes last to cover its pivot.
    /// </summary>
    static Shape Gauge(double degrees) =>
        Solid(RoundPath(0, 0, 52, 52), Gold)
        + Disc(0, 0, 39, Cream)
        + Line("M-27 6A28 28 0 1 1 27 6", Go.Mid, 6)
        + Line("M0 0V-28", Red.Mid, 6).Turn(degrees)
        + Disc(0, 0, 8, Ink);

    /// <summary>
    /// Null means no liquid: the tube then shows a pale leaf in place of the filling. A filling
    /// starts at -150, 40 below the rim, and runs to 180, past the bottom at 170, where the glass
    /// clips it.
    /// </summary>
    static Shape Vessel(Tone? liquid) =>
        Fill(TubePath, Mix(Glass, White, .5))
            .Inside(
                liquid is null
                    ? Foliage.Fan(150, LeafColours.Flat(Glass), 1.3).At(0, 50)
                    : Rect(-150, -150, 300, 330, Fade(liquid.Light, liquid.Mid))
                        + Oval(0, -150, 150, 14, Mix(liquid.Light, White, .5))
                        + Disc(0, 0, 170, Glow(White, .7))
            )
        + Line("M-122 -160V60M-122 96V130", White, 14).Opacity(.7)
        + Line(TubePath, Slate.Mid, 7)
        + Solid(BoxPath(-172, -272, 344, 96, 30), Steel, 6, 5)
        + Solid(BoxPath(-172, 160, 344, 112, 30), Steel, 6, 5);

    /// <summary>
    /// Four recesses of 204, 222 apart, run from -436 to 434 and leave bars of 18 between them.
    /// Each shadow is clipped by its recess so that it follows the rounded corners.
    /// </summary>
    static Shape Cabinet() =>
        Solid(BoxPath(-354, -464, 708, 928, 44), Wood, 10, 6)
        + Repeat(
            4,
            row =>
                Rect(-324, row * 222 - 436, 648, 204, Soil.Mid, 20)
                    .Inside(Rect(-324, row * 222 - 436, 648, 26, Soil.Dark))
        );
}
