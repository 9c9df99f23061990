/*
 * Draws the loose scenery of the town: plants, street furniture, the waterside, fences, animals
 * and clouds. Each group returns name and shape pairs; Pictures() joins them with those of
 * Fixables and Traffic and wraps them at the one scale, TownScale, so sizes stay true to each
 * other. Shapes mix two kinds of coordinates: flat ones as seen on screen, with y downwards, and
 * ground ones with a height, which Box and Beam take directly and which Lying, Stand, FacingLeft
 * and FacingRight give to flat drawings. Later parts of a sum cover earlier ones, so farther parts
 * come first.
 */
namespace Zedezir.Art.Families.Town;

/// <summary>What stands, grows and moves between the buildings.</summary>
public sealed class TownFamily() : Family("town", 190)
{
    /// <summary>
    /// The length of a fence or hedge piece, which must equal one world unit at the town's scale
    /// for neighbouring pieces to meet.
    /// </summary>
    const double Unit = 50;

    /// <summary>
    /// The groups given as arrays are drawn as soon as this is called, while Fences() runs only
    /// when the result is enumerated. Names are passed on unchanged, so each group must supply the
    /// full name.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        Plants()
            .Concat(Furniture())
            .Concat(Waterside())
            .Concat(Fences())
            .Concat(Wildlife())
            .Concat(Fixables.All())
            .Concat(Traffic.All())
            .Select(thing => new Picture(thing.Name, thing.Shape, TownScale));

    /// <summary>
    /// Many plants are one drawing in other colours or sizes. In the scattered ones the points run
    /// from the back to the front, as with the sunflowers at y -6, 2 and 4, so the nearer flower
    /// covers the farther.
    /// </summary>
    static (string Name, Shape Shape)[] Plants() =>
        [
            ("town_tree_oak", Greenery.RoundTree(Greenery.Spring)),
            ("town_tree_elm", Greenery.RoundTree(Greenery.Summer).Scale(1.12)),
            ("town_tree_blossom", Greenery.RoundTree(Pink)),
            ("town_tree_autumn", Greenery.RoundTree(Greenery.Autumn)),
            ("town_tree_apple", Greenery.RoundTree(Greenery.Spring, Red.Mid).Scale(.9)),
            ("town_tree_poplar", Greenery.Poplar(Greenery.Summer)),
            ("town_tree_fir", Greenery.Fir(Forest)),
            ("town_tree_palm", Greenery.Palm()),
            (
                "town_tree_dead",
                Greenery.Trunk()
                    + Line(
                        "M0 -40V-86M0 -48L-22 -68V-82M-22 -68L-34 -72M0 -58L20 -76L22 -92M20 -76L32 -78",
                        Wood.Dark,
                        5
                    )
            ),
            (
                "town_stump",
                GroundShadow(4, 1, 18) + Cylinder(13, 13, Wood, 11) + Oval(0, -13, 6, 3.4, None).Stroke(Wood.Mid, 1.2)
            ),
            ("town_bush", Greenery.Bush()),
            ("town_bush_white", Greenery.Bush(White)),
            ("town_bush_red", Greenery.Bush(Red.Light)),
            ("town_flowers_white", Flowers(White, Cream)),
            ("town_flowers_gold", Flowers(Gold.Light, Gold.Mid)),
            ("town_flowers_pink", Flowers(Pink.Mid, Plum.Light)),
            ("town_sunflowers", Scatter(Greenery.Sunflower(), 0, -6, -14, 2, 14, 4)),
            ("town_tuft_1", Line("M-5 -5l3 5m2 0v-8m2 8l3 -5", Grass.Dark)),
            ("town_tuft_2", Scatter(Line("M-4 -4l2 4m2 0v-6m2 6l2 -4", Grass.Dark, 1.8), -9, 0, 8, 4)),
            ("town_daisies", Scatter(Disc(0, 0, 2.2, White), 0, 0, 8, 4) + Disc(-4, 6, 2.2, Gold.Light)),
            ("town_weeds", Greenery.Weeds()),
            ("town_rock_1", Greenery.Rock()),
            ("town_rock_2", Greenery.Rock(1.6) + Greenery.Rock(.7).At(-26, 10) + Greenery.Weeds().At(24, 10, .7)),
            ("town_flower_bed", Props.FlowerBed(Gold.Light, 74)),
            ("town_potted_plant", Pots.PottedPlant()),
            ("town_vegetable_patch", VegetablePatch()),
        ];

    /// <summary>
    /// The marker and bar of the jobs board are separate pictures cut to fit JobsBoard(): a marker
    /// of radius 6 goes in a socket of 7.5, and a bar 8 wide goes in a slot 12 wide. The bar has
    /// its foot at 0,0, so it stands on the point where it is placed. Resize them together with the
    /// board.
    /// </summary>
    static (string Name, Shape Shape)[] Furniture() =>
        [
            ("town_lamp", Props.StreetLamp().Scale(1.15)),
            ("town_bench", Props.Bench()),
            ("town_fountain", Props.Fountain()),
            ("town_parasol_gold", Props.Parasol(Gold)),
            ("town_parasol_teal", Props.Parasol(Teal)),
            ("town_parasol_red", Props.Parasol(Red)),
            ("town_crate", GroundShadow(4, 1, 24) + Props.Crate(24)),
            ("town_crates", Props.Crates()),
            ("town_barrel", Props.Barrel(filling: Blue.Mid)),
            ("town_sack", Props.Sack()),
            ("town_mailbox", Props.Mailbox(Blue)),
            (
                "town_hydrant",
                GroundShadow(3, 1, 11) + Line("M-9 -12H9", Red.Dark, 5) + Props.Tank(6, 17, Red, Gold.Mid)
            ),
            ("town_cone", GroundShadow(3, 1, 14) + Cone(9, 24, Orange) + Hoop(5, 9, White, 3.5)),
            (
                "town_hay",
                CastShadow(-16, -12, 32, 24, 20)
                    + Box(-16, -12, 0, 32, 24, 18, new("#FBE29A", "#E8BC5E", "#B98A3E"))
                    + Each([-7, 7], x => Beam(Wood.Dark, 1.5, (x, 12, 0), (x, 12, 18), (x, -12, 18)))
            ),
            (
                "town_signpost",
                GroundShadow(3, 1, 11)
                    + Line("M0 0V-56", Wood.Dark, 4)
                    + Soft("M-12 -54H16L23 -49L16 -44H-12Z", Wood.Light, 2)
                    + Soft("M12 -38H-16L-23 -33L-16 -28H12Z", Teal.Mid, 2)
            ),
            ("town_barrier", Barrier()),
            ("town_billboard", Billboard(Forest, "ZEDEZIR", "take it easy", Foliage.Emblem(44, Leaf.Light))),
            ("town_billboard_grabb", Billboard(Plum, "GRABB", "we pave it all", Icons.Coins().Scale(.7))),
            (
                "town_billboard_video",
                Billboard(Teal, "WATCH", "a short ad pays", Campaigns.CampaignFamily.Television().Scale(.55))
            ),
            ("town_deal_board", DealBoard()),
            ("town_jobs_board", JobsBoard()),
            ("town_jobs_board_marker", Disc(0, 0, 6, Cream).Stroke(Wood.Dark, 1.6)),
            ("town_jobs_board_fill", Rect(-4, -20, 8, 20, Gold.Mid, 2)),
            (
                "town_plinth",
                CastShadow(-24, -24, 48, 48, 20)
                    + Box(-26, -26, 0, 52, 52, 6, Grey)
                    + Box(-19, -19, 6, 38, 38, 16, Plaster)
            ),
            ("town_building_plot", BuildingPlot()),
        ];

    /// <summary>
    /// The jetty's deck fills heights 6 to 10, so its posts run from -6 up to 6 and the plank lines
    /// lie at 10. The far corner has no post.
    /// </summary>
    static (string Name, Shape Shape)[] Waterside() =>
        [
            ("town_pond", Pond()),
            ("town_reeds", Greenery.Reeds()),
            (
                "town_jetty",
                Each([(-26, 12), (22, 12), (22, -14)], post => Box(post.Item1, post.Item2 - 3, -6, 5, 5, 12, Wood))
                    + Box(-28, -14, 6, 56, 28, 4, Wood)
                    + Line(Steps(-20, 28, 8, x => $"M{x} -14v28"), Wood.Mid, 1.2).Lying(10)
            ),
        ];

    /// <summary>Pieces one world unit long, along the town's x (up to the right) or y (up to the left).</summary>
    static IEnumerable<(string Name, Shape Shape)> Fences()
    {
        // Runs the length of a piece along the drawing's first ground axis, which is the town's y;
        // Flip turns it to the other axis for the x pieces.
        var shadow = Rect(-Unit / 2, -2, Unit, 8, Shadow).Opacity(.12).Lying();
        // Each tone gives two pieces, one for each direction. The x piece takes the middle shade
        // and the y piece the light one, so a corner reads as two sides under the same light.
        foreach (var (name, tone) in new[] { ("white", new Tone(White, "#E4E8E2", "#CBD0CA")), ("wood", Wood) })
        {
            yield return (
                $"town_fence_{name}_x",
                shadow.Flip() + Props.Pickets(Unit, tone.Mid, tone.Dark).FacingRight(0, Unit / 2)
            );
            yield return (
                $"town_fence_{name}_y",
                shadow + Props.Pickets(Unit, tone.Light, tone.Dark).FacingLeft(-Unit / 2, 0)
            );
        }
        // Drawn flat on a side of the hedge, with y 0 at its foot. The marks span x 5 to 43 and
        // stay within the 50 by 22 side, so none is cut at a join.
        var leaves = Scatter(Line("M0 0q3 4 6 0", Leaf.Dark, 1.5), 5, -15, 21, -9, 37, -16);
        // The town's x is the second axis of Box: this piece is 14 by 50, and the y piece is 50 by
        // 14. The leaves go on the side at 7, half the thickness, and start from the near end at
        // 25.
        yield return (
            "town_hedge_x",
            Box(-7, -Unit / 2, 0, 14, Unit, 22, Greenery.Spring) + leaves.FacingRight(7, Unit / 2)
        );
        yield return (
            "town_hedge_y",
            Box(-Unit / 2, -7, 0, Unit, 14, 22, Greenery.Spring) + leaves.FacingLeft(-Unit / 2, 7)
        );
    }

    /// <summary>
    /// Clouds and their shadows use the same kinds and the same scale, so shadow 2 belongs to cloud
    /// 2. Kinds count from 0 and names from 1. The two birds are one bird with its wings up and
    /// down, to be shown in turn.
    /// </summary>
    static (string Name, Shape Shape)[] Wildlife() =>
        [
            ("town_duck", Duck(White, White)),
            ("town_drake", Duck(Wood.Mid, Forest.Mid)),
            ("town_bird_0", Sky.Bird(wingsUp: true)),
            ("town_bird_1", Sky.Bird(wingsUp: false)),
            (
                "town_butterfly",
                (Oval(4, -3, 4, 4.5, Orange.Light) + Oval(3, 3, 3, 3, Orange.Mid)).Mirrored()
                    + Line("M0 -4V4", Ink, 1.4)
            ),
            .. Enumerable.Range(0, 3).Select(kind => ($"town_cloud_{kind + 1}", Sky.Cloud(kind).Scale(1.5))),
            .. Enumerable
                .Range(0, 3)
                .Select(kind => ($"town_cloud_{kind + 1}_shadow", Sky.CloudShadow(kind).Scale(1.5))),
            ("town_smoke", Sky.Smoke()),
        ];

    /// <summary>
    /// Two flowers of each colour; the second colour is placed between the first pair and covers it
    /// where they meet.
    /// </summary>
    static Shape Flowers(string first, string second) =>
        Scatter(Greenery.Flower(first), -10, 0, 9, -2) + Scatter(Greenery.Flower(second), 0, -5, 1, 6);

    /// <summary>
    /// Swims to the left, with a pale ripple under it at half strength. The wing line is mixed from
    /// the body's own colour, so it shows on white and on brown alike.
    /// </summary>
    static Shape Duck(string body, string head) =>
        Oval(0, 1, 15, 5, White).Opacity(.5)
        + Fill("M-9 -5Q2 -10 13 -9Q12 3 0 3T-9 -5Z", body)
        + Line("M-1 -4q4 4 8 -1", Mix(body, Shadow, .25), 1.4)
        + Disc(-7, -10, 4.8, head)
        + Fill("M-11 -11.5l-5 2l5 1.5Z", Gold.Dark)
        + Disc(-8, -11, .9, Ink);

    static Shape Pond()
    {
        // Ground coordinates, used for the sandy bank, the water and the lighter water inside it.
        const string shore = "M-150 40C-165 -80 -60 -165 40 -150S165 -90 150 -20S110 50 80 105S-138 175 -150 40Z";
        // The long arc runs from 11,-3 round to 11,4 and leaves a wedge open on the right, the
        // notch of a lily pad.
        var lily = Fill("M0 0L11 -3A11 11 0 1 0 11 4Z", Leaf.Mid) + Disc(-2, -2, 3.5, Pink.Light);
        // The lighter water is moved by 10 and kept inside the shore, so a darker band remains
        // along the bank it moved away from. Ripples and reeds are added after Lying, in screen
        // coordinates; laid with the water, they would be flattened and slanted.
        return (
                Soft(shore, "#EBD29A", 24)
                + Fill(shore, "#3FA5CC").Inside(Fill(shore, Water).At(10, 10))
                + Scatter(lily, -90, 70, -62, 98, -100, 30, 90, -84)
            ).Lying()
            + Line("M-50 -40h30m16 14h20M60 -50h26M-20 40h24M80 20h18", White, 2.5).Opacity(.7)
            + Scatter(Greenery.Reeds(), -186, 6, -166, 34, 178, -20, -150, -52);
    }

    static Shape VegetablePatch()
    {
        // Three discs of radius 9, 7 and 4 step up and to the left, which makes a round head lit
        // from that side.
        var cabbage = Disc(0, -5, 9, Leaf.Dark) + Disc(-1, -7, 7, Leaf.Mid) + Disc(-2, -9, 4, Bud.Mid);
        // The bed is 5 high, so the soil lies at 5 and the plants stand at 5. Four to a row, they
        // fall at x -42, -14, 14 and 42; the back row comes first so that the cabbages cover it.
        return Box(-62, -38, 0, 124, 76, 5, Wood)
            + (Rect(-58, -34, 116, 68, Soil.Mid, 4) + Line("M-48 -16h96M-48 17h96", Soil.Dark, 13)).Lying(5)
            + Repeat(4, i => Foliage.Fan(24, LeafColours.Middle).Stand(i * 28 - 42, -16, 5))
            + Repeat(4, i => cabbage.Stand(i * 28 - 42, 18, 5));
    }

    /// <summary>
    /// The board is 72 long and centred by starting at -36. Stripes begin at x 2, 20, 38 and 56,
    /// and each leans over 16, so the last one ends exactly at 72. The building plot uses this
    /// shape too, at a smaller scale.
    /// </summary>
    static Shape Barrier() =>
        CastShadow(-34, -3, 68, 6, 20)
        + Each([-28, 28], x => Beam(Wood.Dark, 3.5, (x, -7, 0), (x, 0, 32), (x, 7, 0)))
        + (
            Rect(0, -34, 72, 13, White, 2) + Fill(Steps(2, 64, 18, x => $"M{x} -21l7 -13h9l-7 13Z"), Red.Mid)
        ).FacingLeft(-36, 3);

    /// <summary>
    /// The panel's drawing starts at the lower left corner of the box's front: x -72, y 3 and
    /// height 36. Inside it, x runs from 0 to 144 and y goes up to -70, so the coloured sheet keeps
    /// a margin of 4 all round. The emblem has the left part, centred on 29,-35, and must come
    /// already scaled to fit there; both texts are given a width of 80 in the rest.
    /// </summary>
    internal static Shape Billboard(Tone tone, string name, string slogan, Shape emblem) =>
        CastShadow(-60, -4, 120, 8, 50)
        + Each([-46, 42], x => Box(x, -4, 0, 6, 6, 40, Wood))
        + Box(-72, -2, 36, 144, 5, 70, Wood)
        + (
            Rect(4, -66, 136, 62, tone.Dark, 3)
            + Disc(29, -35, 28, Glow(tone.Light))
            + emblem.At(29, -35)
            + Text(name, 95, -36, 22, Cream, 80)
            + Text(slogan, 95, -18, 12, Gold.Light, 80)
        ).FacingLeft(-72, 3, 36);

    /// <summary>
    /// Each note is x, y, turn and colour, and its emblem and pin turn with it. The posts reach
    /// height 82, above the eaves at 80, so their tops end inside the roof, which is drawn last to
    /// cover them.
    /// </summary>
    static Shape DealBoard() =>
        CastShadow(-38, -4, 76, 8, 40)
        + Each([-38, 33], x => Box(x, -4, 0, 5, 6, 82, Wood))
        + Box(-38, -1, 24, 76, 4, 52, Wood)
        + (
            Rect(4, -48, 68, 44, Soil.Light, 2)
            + Each(
                [(16, -31, -6, Cream), (38, -22, 4, Gold.Light), (60, -29, -3, White)],
                note =>
                    (
                        Rect(-8, -11, 16, 21, note.Item4, 1) + Foliage.Emblem(12, Leaf.Mid) + Disc(0, -10, 1.8, Red.Mid)
                    ).At(note.Item1, note.Item2, 1, note.Item3)
            )
        ).FacingLeft(-38, 3, 24)
        + PrismAlongX([(-10, 80), (-1, 92), (9, 80)], -44, 44, Red);

    /// <summary>The sign of the delivery jobs, seen face on: its markers and sales bar are laid on it by the game.</summary>
    static Shape JobsBoard() =>
        Rect(-40, -4, 80, 8, Shadow, 4).Opacity(.18)
        + Each([-44, 38], x => Rect(x, -100, 6, 100, Wood.Mid, 2) + Rect(x + 4, -100, 2, 100, Wood.Dark))
        + Rect(-53, -99, 106, 74, Wood.Dark, 7)
        + Rect(-49, -95, 98, 66, "#2F5443", 5)
        + Rect(35, -89, 12, 58, "#1C3329", 6)
        + Each([-40, -27, -14, -1, 12, 25], x => Disc(x, -72, 7.5, "#27463A"))
        + Line("M-44 -50H28", Cream, 1.4).Opacity(.35)
        + Rect(-24, -113, 48, 17, Red.Mid, 5).Stroke(Red.Dark, 1.5)
        + Icons.Star(6, Gold).At(-12, -104.5)
        + Icons.Star(6, Gold).At(0, -104.5)
        + Icons.Star(6, Gold).At(12, -104.5);

    /// <summary>
    /// The rope lists its first corner again at the end to close the loop. It hangs at height 14 on
    /// pegs 18 high, which are drawn after it. The three bricks start at heights 0, 7 and 14, each
    /// 6 thick, and the middle one is shifted by 3 so the pile looks loosely stacked. The barrier
    /// comes last, as it stands in front at y 34.
    /// </summary>
    static Shape BuildingPlot() =>
        (Rect(-70, -60, 140, 120, Buff, 12) + Rect(-64, -54, 128, 108, "#C9A772", 9)).Lying()
        + Beam(Cream, 1.5, (-62, -52, 14), (62, -52, 14), (62, 52, 14), (-62, 52, 14), (-62, -52, 14))
        + Each(
            [(-62, -52), (62, -52), (-62, 52), (62, 52)],
            peg => Beam(Wood.Dark, 4, (peg.Item1, peg.Item2, 0), (peg.Item1, peg.Item2, 18))
        )
        + Cone(26, 26, Tone.Of("#EBD29A")).Stand(-20, -20)
        + Repeat(3, i => Box(20 + i % 2 * 3, -34, i * 7, 18, 30, 6, Clay))
        + Barrier().Stand(0, 34, 0, .8);
}
