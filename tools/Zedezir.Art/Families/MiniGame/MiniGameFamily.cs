/*
 * Draws the pictures of the plant mini-game. For each entry of Strains, Pictures makes six icons,
 * one per step, by passing the entry's colours to the same drawing methods; the room, the
 * stations, the bin and the rest follow as single pictures. Jar, Joint and Station are the shared
 * pieces: Jar also stands on the room's shelf, Joint is both the rolled and the finished product,
 * and Station is the body under the three machines. Parts are painted in the order they are added,
 * and nothing changes after the fields are set.
 */
namespace Zedezir.Art.Families.MiniGame;

/// <summary>The plant mini-game: each strain in its jar and through its steps, the stations, the bin and the counter.</summary>
public sealed class MiniGameFamily() : Family("minigame", 200)
{
    /// <summary>The mini-game strains by key, with the colour of their buds and of their labels.</summary>
    static readonly (string Key, BudColours Buds, Tone Label)[] Strains =
    [
        ("mini_lemon_haze", new(Gold, White), Gold),
        ("mini_blue_dream", new(Blue, Pistil), Blue),
        ("mini_purple_kush", new(Plum, Cream), Plum),
    ];

    /// <summary>
    /// The names are built from the strain's key, so mini_blue_dream gives mini_blue_dream,
    /// mini_blue_dream_none, mini_blue_dream_drying and so on. A new line in Strains adds six
    /// pictures without further work here.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        [
            .. Strains.SelectMany(strain =>
                new[]
                {
                    Picture.Icon(strain.Key, Packet(strain.Buds, strain.Label), 144),
                    Picture.Icon($"{strain.Key}_none", Jar(strain.Buds, strain.Label, dried: false), 144),
                    Picture.Icon($"{strain.Key}_drying", Jar(strain.Buds, strain.Label, dried: true), 144),
                    Picture.Icon($"{strain.Key}_grinding", Ground(strain.Buds, strain.Label), 144),
                    Picture.Icon($"{strain.Key}_rolling", Joint(strain.Label, lit: false), 144),
                    Picture.Icon($"{strain.Key}_product", Product(strain.Buds, strain.Label), 144),
                }
            ),
            new("minigame_room", Room(), .5, Frame.Centred(RoomWidth, 1536)),
            new("minigame_dryer", Dryer(), 1, Frame.Centred(360, 300)),
            new("minigame_grinder", Grinder(), 1, Frame.Centred(360, 300)),
            new("minigame_roller", Roller(), 1, Frame.Centred(360, 300)),
            new("minigame_bin", Bin(), 1, Frame.Centred(260, 300)),
            new("minigame_shelf", Shelf(), 1, Frame.Centred(1000, 120)),
            new("minigame_counter", Counter(), 1, Frame.Centred(1400, 220)),
            Picture.Icon("minigame_puff", Puff(), 144),
            Picture.Icon("minigame_jar_empty", EmptyJar(), 144),
        ];

    /// <summary>
    /// Divides evenly by the wall's 180 and the tiles' 90, into 20 boards and 40 tiles, so both
    /// patterns end flush with the right edge.
    /// </summary>
    const double RoomWidth = 3600;
    /// <summary>
    /// Where the wall meets the floor. The tiled band is the 260 above it, and wall, tiles, rail
    /// and floor are measured from here, so they move together.
    /// </summary>
    const double FloorY = 430;

    static readonly Tone Wall = new("#F7E3BF", "#EFD3A4", "#D9B886");

    /// <summary>The café behind the counter: a warm wall with tiles low down, two windows on the town, shelves and lamps.</summary>
    static Shape Room()
    {
        const double edge = RoomWidth / 2;
        var wall =
            Rect(-edge, -768, RoomWidth, 1536, Fade(Wall.Light, Wall.Mid))
            + Line(Steps(-edge, edge, 180, x => $"M{x} -768V{FloorY - 260}"), Wall.Dark, 4).Opacity(.35);
        // The 260 of the band make four rows of 65. Upright and level joints are joined into one
        // path and stroked once, so their crossings are no brighter than the rest. The rail comes
        // last and covers the seam between wall and tiles, from 272 to 248 above the floor.
        var tiles =
            Rect(-edge, FloorY - 260, RoomWidth, 260, Teal.Light)
            + Line(
                    Steps(-edge, edge, 90, x => $"M{x} {FloorY - 260}V{FloorY}")
                        + Steps(FloorY - 260, FloorY, 65, y => $"M{-edge} {y}H{edge}"),
                    White,
                    4
                )
                .Opacity(.5)
            + Rect(-edge, FloorY - 272, RoomWidth, 24, Wood.Mid);
        // Fills what is left down to 768, half the room's height of 1536.
        var floor =
            Rect(-edge, FloorY, RoomWidth, 768 - FloorY, Wood.Mid)
            + Line(Steps(FloorY + 60, 768, 90, y => $"M{-edge} {y}H{edge}"), Wood.Dark, 5).Opacity(.4);
        // The lamps come last, so they hang in front of windows and shelf. They start at the
        // room's upper edge, -768, and stand at -1350, -450, 450 and 1350, evenly about the
        // middle.
        return wall
            + tiles
            + floor
            + BothSides(side => Window().At(side * 1050, -330))
            + Shelf(Scatter(Jar(new(Gold, White), Gold, dried: false).Scale(1.4), -160, 0, 0, 0, 160, 0)).At(0, -420)
            + Repeat(4, i => Lamp().At(-1350 + i * 900, -768));
    }

    /// <summary>
    /// Trees and clouds are clipped by the pane, so the trees can be whole discs of which only the
    /// crowns show. The white bars and the sill come after the view; the sill starts at 196 and
    /// hides the pane's lower edge at 200.
    /// </summary>
    static Shape Window() =>
        Rect(-260, -200, 520, 400, Fade("#9ED8F0", "#D7F1FA"), 30)
            .Inside(
                Scatter(Disc(0, 0, 110, Leaf.Mid) + Disc(-30, -30, 60, Leaf.Light), -150, 190, 130, 210)
                    + Scatter(
                        Disc(0, 0, 40, White).Opacity(.9) + Disc(40, 10, 30, White).Opacity(.9),
                        -90,
                        -110,
                        120,
                        -60
                    )
            )
            .Stroke(White, 22)
        + Line("M0 -200V200M-260 0H260", White, 14)
        + Rect(-290, 196, 580, 26, Wood.Mid, 10);

    /// <summary>
    /// The goods are added after the board and lowered by 20. Jars at a scale of 1.4 end at 32 *
    /// 1.4 = 44.8, so they stand at 64.8, a little below the board's top at 60 and so on it, not
    /// above it.
    /// </summary>
    static Shape Shelf(Shape goods) =>
        Rect(-330, 60, 660, 28, Wood.Mid, 8).Stroke(Wood.Dark, 4)
        + goods.At(0, 20)
        + BothSides(side => Solid($"M{side * 280} 88l-14 40h28z", Wood, 3, 3));

    /// <summary>
    /// Hangs down from the origin, so it is placed by the point where its cord is fixed. The two
    /// glows come after the shade and shine over its lower edge.
    /// </summary>
    static Shape Lamp() =>
        Line("M0 0V150", Charcoal.Mid, 5)
        + Solid("M-70 230Q-70 150 0 150Q70 150 70 230Z", Go, 5, 4)
        + Disc(0, 236, 24, Glow(Lamplight, .95))
        + Oval(0, 240, 90, 30, Glow(Lamplight, .35));

    /// <summary>
    /// The bud comes after the cream window and is drawn small enough to stay near it. The short
    /// light strokes lie above the dark line at -24 and crimp the top of the bag.
    /// </summary>
    static Shape Packet(BudColours buds, Tone label) =>
        Solid("M-24 -32H24L27 30H-27Z", label, 4, 3.5)
        + Rect(-20, -4, 40, 24, Cream, 5)
        + Foliage.Nugget(buds).At(0, 8, .42)
        + Line("M-24 -24H24", label.Dark, 3)
        + Line("M-18 -30L-16 -25M-6 -30L-4 -25M6 -30L8 -25M18 -30L20 -25", label.Light, 2.5);

    /// <summary>
    /// Has the same outline and the same lid box as Jar, with a steel lid instead of one in the
    /// strain's colour. The path is written out in both, so a change of shape has to be made twice.
    /// </summary>
    static Shape EmptyJar() =>
        Fill("M-22 -18H22Q28 -18 28 -10V26Q28 32 22 32H-22Q-28 32 -28 26V-10Q-28 -18 -22 -18Z", Mix(Glass, White, .6))
            .Opacity(.85)
            .Stroke(Mix(Glass, Ink, .35), 3)
        + Solid(BoxPath(-24, -30, 48, 12, 4), Steel, 3, 3)
        + Line("M-19 -8V20", White, 4).Opacity(.8);

    static Shape Jar(BudColours buds, Tone label, bool dried)
    {
        // Drying mixes each colour of the buds with its counterpart in Wood, which keeps the
        // light, middle and dark apart while browning them. The result is a new value; the
        // strain's own colours stay fresh for its other pictures.
        var colours = dried
            ? new BudColours(
                new Tone(
                    Mix(buds.Tufts.Light, Wood.Light, .45),
                    Mix(buds.Tufts.Mid, Wood.Mid, .45),
                    Mix(buds.Tufts.Dark, Wood.Dark, .45)
                ),
                Orange.Dark
            )
            : buds;
        // Two buds lie at the bottom and the third is added last, above and in front of them, so
        // that the heap looks full.
        var contents =
            Foliage.Nugget(colours, 3).At(-10, 14, .5)
            + Foliage.Nugget(colours, 7).At(11, 16, .48)
            + Foliage.Nugget(colours, 5).At(0, 2, .5);
        // The glass clips the buds before it gets its stroke, so the outline runs over them
        // unbroken. Lid, label and shine follow on top. The two wisps beside the lid mark the
        // drying jar; for a fresh one default adds nothing to the sum.
        return Fill(
                    "M-22 -18H22Q28 -18 28 -10V26Q28 32 22 32H-22Q-28 32 -28 26V-10Q-28 -18 -22 -18Z",
                    Mix(Glass, White, .6)
                )
                .Inside(contents)
                .Stroke(Mix(Glass, Ink, .35), 3)
            + Solid(BoxPath(-24, -30, 48, 12, 4), label, 3, 3)
            + Rect(-16, 18, 32, 11, Cream, 3).Stroke(label.Dark, 2)
            + Line("M-19 -8V10", White, 4).Opacity(.8)
            + (dried ? Line("M-30 -26Q-36 -34 -30 -40M30 -26Q36 -34 30 -40", Wood.Mid, 3).Opacity(.8) : default);
    }

    /// <summary>
    /// The grains are strewn by remainders, so they look loose but come out the same each time. For
    /// i = 4 the grain is at x = -22 + 13.2 = -8.8 and y = -5 + 2 - 2 = -5, with a radius of 3 and
    /// the middle colour; odd ones have a radius of 4 and the light colour.
    /// </summary>
    static Shape Ground(BudColours buds, Tone label) =>
        Solid("M-30 -4H30L24 26Q22 31 16 31H-16Q-22 31 -24 26Z", label, 4, 3.5)
        + Oval(0, -4, 30, 8, buds.Tufts.Dark)
        + Repeat(
            14,
            i => Disc(-22 + i * 3.3, -5 + (i % 3) * 2 - 2, 3 + i % 2, i % 2 == 0 ? buds.Tufts.Mid : buds.Tufts.Light)
        )
        + Rect(-30, 8, 60, 5, label.Dark).Opacity(.5)
        + Disc(-18, 18, 3, label.Light);

    /// <summary>
    /// Drawn at a slant, so the band's corners have to lie on the paper's sloping edges: ten units
    /// along, the edge has risen by 10 * 18 / 56, about 3.2, which takes 8 to 4.8 and 18 to 14.8.
    /// The far end shows embers and smoke when lit, and a tuft of leaf when not.
    /// </summary>
    static Shape Joint(Tone band, bool lit) =>
        (
            Solid("M-30 8L26 -10L30 0L-26 18Z", Snow, 3, 3)
            + Solid("M-30 8L-20 4.8L-16 14.8L-26 18Z", band, 2, 2.5)
            + Line("M-6 4L18 -4", Snow.Dark, 2).Opacity(.6)
            + (
                lit
                    ? Disc(28, -5, 5, Orange.Mid)
                        + Disc(29, -6, 2.5, Gold.Light)
                        + Line("M30 -12Q24 -20 30 -26Q36 -32 30 -38", Grey.Light, 3.5).Opacity(.8)
                    : Fill("M24 -9L31 -12L33 -2L28 1Z", Leaf.Mid)
            )
        ).At(0, 4);

    /// <summary>What a customer asks for: the lit joint, with a bud of its strain beside it to tell the strains apart.</summary>
    static Shape Product(BudColours buds, Tone label) =>
        Foliage.Nugget(buds, 4).At(-14, -16, .62) + Joint(label, lit: true).At(-2, 8);

    /// <summary>
    /// The body's top edge is at -20, so whatever is passed as top has to stand there and rise into
    /// smaller numbers. It is added last, in front of the body. The frames end at -150, which
    /// leaves 130 for it.
    /// </summary>
    static Shape Station(Tone body, Shape top) =>
        GroundShadow(0, 120, 150, 18)
        + Solid(BoxPath(-150, -20, 300, 140, 26), body, 8, 5)
        + Rect(-140, 40, 280, 10, body.Dark).Opacity(.4)
        + top;

    static Shape Dryer() =>
        Station(
            Wood,
            Line("M-120 -20V-120M120 -20V-120", Wood.Dark, 12)
                + Line("M-124 -112H124M-124 -72H124", Steel.Dark, 5)
                + Repeat(5, i => Fill($"M{-100 + i * 50} -112l-10 26h20z", Leaf.Mid).Stroke(Leaf.Dark, 2.5))
                + Repeat(
                    5,
                    i => Fill($"M{-100 + i * 50} -72l-10 26h20z", Mix(Leaf.Mid, Wood.Light, .5)).Stroke(Wood.Dark, 2.5)
                )
        );

    /// <summary>
    /// The lid is added after the drum and overlaps its upper edge. Its six ribs, 30 apart and 12
    /// wide, run from -80 to 82 and stay inside the lid's 90 to either side.
    /// </summary>
    static Shape Grinder() =>
        Station(
            Slate,
            Solid(BoxPath(-80, -110, 160, 90, 30), Steel, 8, 4)
                + Solid(BoxPath(-90, -130, 180, 34, 16), Slate, 5, 4)
                + Repeat(6, i => Rect(-80 + i * 30, -126, 12, 26, Slate.Light, 4))
                + Disc(0, -64, 22, Slate.Dark)
                + Disc(-7, -71, 7, Steel.Light)
        );

    /// <summary>
    /// The paper tube comes after the slanted tray, and the green line is laid over the tube so
    /// that the filling shows.
    /// </summary>
    static Shape Roller() =>
        Station(
            Teal,
            Solid("M-120 -40L110 -60L120 -30L-110 -10Z", Plaster, 4, 4)
                + Tube("M-96 -44L90 -60", Snow, 26, 3)
                + Line("M-80 -46L70 -58", Leaf.Mid, 6).Opacity(.8)
        );

    /// <summary>
    /// The grooves lean in with the tapering sides: they start 36 apart at the top, from -54 to 54,
    /// and end 31 apart at the bottom, from -46 to 47. The lid follows them and covers the rim, and
    /// the handle sits on the lid.
    /// </summary>
    static Shape Bin() =>
        GroundShadow(0, 128, 110, 16)
        + Solid("M-100 -80H100L82 126H-82Z", Go, 8, 5)
        + Repeat(4, i => Line($"M{-54 + i * 36} -50L{-46 + i * 31} 100", Go.Dark, 8).Opacity(.5))
        + Solid(BoxPath(-116, -118, 232, 40, 16), Go, 5, 5)
        + Solid(BoxPath(-34, -140, 68, 26, 10), Go.Dark is var dark ? new Tone(Go.Mid, dark, Pine) : Go, 3, 4)
        + Line("M-40 -10L40 -10", White, 8).Opacity(.5);

    /// <summary>
    /// The plain board for the stations' own picture, unlike the overload that carries goods in the
    /// room. It takes the full 1000 of its frame, and the brackets end at 60, the frame's lower
    /// edge.
    /// </summary>
    static Shape Shelf() =>
        Rect(-500, -20, 1000, 40, Wood.Mid, 12).Stroke(Wood.Dark, 5)
        + Rect(-500, -20, 1000, 10, Wood.Light, 6)
        + BothSides(side => Solid($"M{side * 420} 20l-20 40h40z", Wood, 3, 4));

    /// <summary>
    /// Seven panels of 140 with gaps of 50 run from -640 to 640, which leaves 60 at both ends;
    /// another width needs another start and step.
    /// </summary>
    static Shape Counter() =>
        Rect(-700, -100, 1400, 200, Wood.Mid, 26).Stroke(Wood.Dark, 6)
        + Rect(-700, -100, 1400, 36, Wood.Light, 18)
        + Repeat(7, i => Rect(-640 + i * 190, -40, 140, 110, Wood.Dark, 14).Opacity(.35));

    /// <summary>
    /// The lower two discs are slightly see-through and the upper one is solid, so the cloud is
    /// densest at the top; the grey disc gives it some depth.
    /// </summary>
    static Shape Puff() =>
        Disc(-12, 6, 18, White).Opacity(.9)
        + Disc(12, 2, 20, White).Opacity(.9)
        + Disc(0, -12, 16, White)
        + Disc(4, -16, 6, Steel.Light);
}
