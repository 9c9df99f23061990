/*
 * Draws the shops and public buildings, one method per building, by adding pieces to the Site it
 * is given. Walls sets the block that later calls to Left, Right, Door and the roofs dress, so a
 * method finishes one block before it starts another on top of it. Signs over the street are added
 * with a position of their own instead. FlatRoof hands back the height at which things on the roof
 * are put. The market has no walls and is made of Stall calls, while the arena is one drawing
 * stacked from back to front and put down whole.
 */
namespace Zedezir.Art.Families.Buildings;

/// <summary>The shops and public buildings.</summary>
static class HighStreet
{
    public static void Dispensary(Site site)
    {
        var mint = new Tone("#D9F2C4", "#BDE5AE", "#83B891");
        site.Walls(4, 4, 152, 98, 90, mint, plinth: Tone.Flat(Pine));
        // The jars are drawn about x = 0 with their feet at y = 0 and spaced 20 apart, so the row
        // from -30 to 30 sits evenly in the display.
        var jars = Each(
            [(-30, Leaf), (-10, Plum), (10, Gold), (30, Teal)],
            jar =>
                (
                    Rect(-7, -17, 14, 16, White, 4).Stroke(Teal.Mid, 1.3)
                    + Disc(0, -8, 4.5, jar.Item2.Mid)
                    + Rect(-6, -20, 12, 4, Wood.Dark, 1)
                ).At(jar.Item1, 0)
        );
        site.Left(site.Display(10, -54, 88, 40, Pine, jars));
        site.Door(112, Gold, 28, 52, Pine);
        site.Right(Site.LeafBadge(49, -50, 26));
        site.Awning(2, 148, 74, Forest);
        var deck = site.FlatRoof(Plaster, "#CBBF9F");
        if (site.Level >= 3)
        {
            // From level 3 a second storey stands on the deck, and the windows and hip roof after
            // this call belong to it. It ends at x = 102, which leaves the deck up to 156 free for
            // the parasol. Lower levels fill that space with an emblem or a solar panel, and an
            // air unit.
            site.Walls(14, 12, 88, 56, 56, mint, z: deck);
            site.Left(site.Windows(3, 88, -34, 18, 20, Pine));
            site.Right(site.Windows(1, 56, -34, 26, 20, Pine));
            site.Hip(26, Forest);
            site.Put(Props.Parasol(Gold), 130, 40, deck, .75);
        }
        else
        {
            site.Put(
                site.Level == 2
                    ? Line("M0 0V-20", Pine, 4) + Foliage.Emblem(56, Leaf.Light).Outlined(Pine, 7).At(0, -44)
                    : Props.SolarPanel(),
                48,
                32,
                deck
            );
            site.Put(Props.AirUnit(), 122, 30, deck);
        }
        // This carries its own position, so it is right whichever block came last: 7 in front of
        // the face at y = 102, at the main wall's height of 90.
        site.Add(site.Sign("DISPENSARY", 76, -14, 150, 30, Pine, Cream).FacingLeft(4, 109, 90));
        site.Add(Each([16, 92], y => Pots.PottedPlant().Stand(170, y)), from: 1);
        site.Put(Props.FlowerBed(Gold.Light, 74), 56, 116, from: 2);
    }

    public static void Bar(Site site)
    {
        site.Walls(4, 4, 124, 96, 88, Tone.Of("#A8524E"), Cladding.Bricks, Charcoal);
        // i * 14 - 21 gives -21, -7, 7 and 21, which centres four bottles; another count needs
        // another offset.
        var bottles = Repeat(
            4,
            i =>
                Fill("M-4 0V-12L-1.5 -16V-22H1.5V-16L4 -12V0Z", i % 2 == 0 ? Leaf.Dark : Orange.Dark).At(i * 14 - 21, 0)
        );
        site.Left(site.Display(52, -48, 62, 32, Wood.Light, bottles));
        site.Door(12, Forest, frame: Wood.Light);
        site.Right(site.Windows(2, 96, -54, 22, 30, Wood.Mid, arched: true));
        site.Awning(46, 74, 66, Navy);
        var deck = site.FlatRoof(Wood, Charcoal.Light);
        // The handle comes first so that the cylinder, 22 in radius, hides its ends at x = 18; the
        // foam goes on last.
        var mug =
            Tube("M18 -44Q40 -44 38 -28T18 -12", Steel, 6, 1.5)
            + Cylinder(22, 50, Gold)
            + Line("M-10 -32V2M3 -30V4", Gold.Light, 3)
            + Scatter(Disc(0, 0, 11, White), -14, -52, 0, -58, 14, -52, 2, -46, -14, -42);
        site.Put(mug, 56, 40, deck);
        site.Add(site.Sign("THE WARM TAP", 62, -8, 118, 22, Ink, Pink.Light, Pink.Dark).FacingLeft(4, 106, 88));
        site.Put(Props.Barrel(), 142, 20);
        site.Put(Props.Barrel(), 142, 48, from: 1);
    }

    public static void CityHall(Site site)
    {
        var brick = new Tone("#F9C79A", "#EFA874", "#C47E5E");
        site.Walls(4, 4, 184, 108, 104, brick, Cladding.Bricks);
        // The windows at 14 and 152 are 18 wide and leave 14 free at either end of the 184 wide
        // wall, with the middle kept for the door and portico.
        site.Left(
            Rect(0, -54, 184, 4, Cream)
                + Each(
                    [-86, -44],
                    y => site.Window(14, y, 18, 26, arched: true) + site.Window(152, y, 18, 26, arched: true)
                )
        );
        site.Door(75, Wood, 34, 56);
        site.Gable(38, Slate);
        site.Right(
            Rect(0, -54, 108, 4, Cream) + Each([-90, -44], y => site.Windows(3, 108, y, 18, 26, Cream, arched: true))
        );
        site.Right(Props.Bunting(108).At(0, -56), from: 2);
        site.Portico(42, 100, 72, Slate, "TOWN HALL");
        // The tower starts at 130, inside the roof, whose gable rises 38 over walls of 104. The
        // clock, opening and roof below belong to it, and subtracting its height keeps the clock
        // 26 under its top at each level.
        var tower = site.Walls(74, 34, 44, 42, site.ByLevel(50, 62, 70), brick, z: 130);
        site.Left(Site.Clock(22, 26 - tower.Height, 14));
        site.Right(
            (Fill("M11 14V-6a10 10 0 0 1 20 0V14Z", Slate.Dark) + Fill("M14 8q1 -14 7 -14t7 14Z", Gold.Mid)).At(
                0,
                26 - tower.Height
            )
        );
        // FlatRoof is an argument here, so it runs before Put and the dome is added after the roof
        // it stands on.
        if (site.Level >= 3)
            site.Put(Dome(33, 42, Gold), 96, 55, site.FlatRoof(Plaster, Sand));
        else
            site.Hip(44, Teal);
        // (96, 55) is the tower's middle, 74 + 22 and 34 + 21. The 46 clears both roofs, the dome
        // of 42 and the hip of 44.
        site.Put(Props.Flag(Red, 26), 96, 55, tower.Top + 46, from: 1);
        site.Add(Each([20, 174], x => Greenery.Poplar(Greenery.Summer).Stand(x, 136, 0, .42)), from: 2);
        site.Entrance(96, 156);
    }

    public static void LocalMarket(Site site)
    {
        site.Pave(Rect(0, 0, 170, 140, Buff, 12) + Rect(4, 4, 162, 132, Sand, 9));
        site.Add(
            Each([8, 162], x => Beam(Wood.Dark, 5, (x, 6, 0), (x, 6, 112)))
                + site.Sign("MARKET", 77, -108, 120, 30, Cream, Red.Dark, Wood.Dark).FacingLeft(8, 6)
        );
        // The sign is 120 wide about 8 + 77 = 85, so it covers 25 to 145; these two beams join it
        // to the posts at 8 and 162.
        site.Add(Beam(Wood.Dark, 4, (8, 6, 108), (24, 6, 108)) + Beam(Wood.Dark, 4, (146, 6, 108), (162, 6, 108)));
        site.Add(Props.Bunting(154).FacingLeft(8, 6, 90), from: 2);
        Stall(site, 12, 22, Red, Gold, Leaf);
        Stall(site, 96, 22, Teal, Plum, Red);
        // The third stall takes the plot's front corner from level 2; before that, crates lie
        // there. It is added after the two stalls at the back.
        if (site.Level >= 2)
            Stall(site, 12, 96, Gold, Orange, Bud);
        else
            site.Put(Props.Crates(), 34, 112, scale: .8);
        site.Put(site.Level >= 3 ? Props.Parasol(Plum) : Props.Barrel(filling: Red.Mid), 146, 108, from: 1);
        site.Entrance(100, 144);
    }

    public static void PawnShop(Site site)
    {
        var blue = new Tone("#A9BEDD", "#8CA3CE", "#64759F");
        site.Walls(4, 4, 108, 96, 120, blue, Cladding.Bricks, Slate);
        site.Left(site.Windows(2, 108, -104, 22, 22, Cream) + site.Sign("PAWN", 54, -62, 88, 22, Ink, Gold.Light));
        site.Left(
            site.Display(10, -43, 52, 30, Cream, Icons.Trophy().At(-12, -12, .36) + Icons.Stopwatch().At(13, -12, .34))
        );
        site.Door(74, Red, 24, 44, Cream);
        // The rods end at -50, -38 and -50, inside the balls of radius 8 at -46, -33 and -46. The
        // balls are painted later and hide the ends, so move a rod and its ball together.
        site.Right(
            site.Windows(2, 96, -104, frame: Sand)
                + Line("M24 -64H72M32 -64v14M48 -64v26M64 -64v14", Ink, 2.5)
                + Scatter(Disc(0, 0, 8, Gold.Mid) + Disc(-2, -3, 3, Gold.Light), 32, -46, 48, -33, 64, -46)
        );
        var deck = site.FlatRoof(Plaster, Slate.Light);
        // The tank is stacked by hand: legs of 18, a barrel of 26 on them, and the cone at -(18 +
        // 26) = -44.
        site.Put(
            Line("M-14 0v-18M14 0v-18M0 8v-18", Slate.Dark, 3)
                + Cylinder(20, 26, Wood).At(0, -18)
                + Hoop(20, 28, Slate.Dark)
                + Cone(23, 22, Red).At(0, -44),
            38,
            36,
            deck
        );
        site.Put(Line("M0 0V-38M-12 -36L12 -26M-9 -26L9 -18", Slate.Dark, 2.5), 88, 40, deck);
    }

    public static void EstateAgency(Site site)
    {
        site.Walls(4, 4, 124, 94, 92, Tone.Of("#FF9C86"), Cladding.Siding, Snow);
        var house = Fill("M-7 0V-9H-10L0 -18L10 -9H7V0Z", Teal.Mid) + Rect(-2, -6, 4, 6, White);
        site.Left(
            site.Display(10, -44, 70, 30, White, Scatter(house, -22, -3, 0, -3, 22, -3))
                + site.Sign("FINE HOMES", 62, -61, 112, 19, White, Teal.Dark, Teal.Mid)
        );
        site.Door(92, Teal, 24, 44);
        site.Right(site.Windows(2, 94, -56, 22, 30, Cream));
        site.Hip(30, Teal, inset: 14);
        // The key stands on the middle of the roof, at the wall's 92 plus the hip's 30.
        site.Put(Line("M0 0V-34", Slate.Dark, 4) + Icons.Key(Gold).At(0, -36, 1.15, -25), 66, 51, 122);
        site.Add(
            (Line("M0 0V-46H30", White, 3.5) + site.Sign("SALE", 18, -32, 32, 17, Red.Mid, White, White)).FacingRight(
                142,
                66
            )
        );
        site.Put(Greenery.Bush(White), 140, 92, scale: .8, from: 1);
    }

    public static void NewsStand(Site site)
    {
        site.Walls(6, 6, 84, 62, 90, Forest, Cladding.Planks, Tone.Flat(Pine));
        Shape Paper(string masthead) =>
            Rect(-7, -18, 14, 18, White, 1) + Rect(-5, -16, 10, 4, masthead) + Line("M-5 -8H5M-5 -4H3", Grey.Dark, 1.2);
        Shape Papers() => Paper(Red.Mid).At(-19, 0) + Paper(Blue.Mid) + Paper(Gold.Mid).At(19, 0);
        // When applies to the second row alone, so a run-down stand still has the papers in its
        // window but none on the counter.
        site.Left(site.Display(8, -54, 68, 28, Cream, Papers()) + Papers().At(42, -4).When(!site.IsRunDown));
        site.Right(Paper(Ink).At(31, -18, 2.3, -4));
        site.Awning(0, 84, 72, Gold, 15);
        site.Hip(24, Red);
        // Placed at 90 + 24 = 114, the height of the roof's top, and near the middle of the depth,
        // so the board stands on the ridge and not on the front wall.
        site.Add(site.Sign("NEWS", 42, -12, 66, 24, Cream, Ink, Red.Dark).FacingLeft(6, 38, 114));
        site.Add(Repeat(3, i => Box(98 + i % 2 * 2, 44, i * 5, 16, 20, 4, Snow)), from: 1);
    }

    /// <summary>The cup's arena: level 0 between cups, level 1 while one runs.</summary>
    public static void Arena(Site site)
    {
        // The arches follow the near edge of a drum of radius 92, flattened by Squash: x = 42
        // gives about 81.9 * Squash, and x = 66 about 64.1 * Squash, so the outer ones sit higher.
        // The 92 must match the cylinder's radius below.
        var arches = Each(
            [-66, -42, 42, 66],
            x => Fill("M-7 0V-22a7 7 0 0 1 14 0V0Z", Plum.Dark).At(x, Sqrt(92 * 92 - x * x) * Squash - 12)
        );
        var flags = Each(
            [(-84, -76, Red), (-46, -102, Teal), (46, -102, Gold), (84, -76, Blue)],
            flag => Props.Flag(flag.Item3).At(flag.Item1, flag.Item2)
        );
        // The flags come before the drum so that its wall hides the feet of their poles. The tiers
        // shrink and move down towards the viewer to look sunken, and Inside cuts off what would
        // pass the rim. A run-down arena has neither flags nor trophy.
        var arena =
            GroundShadow(14, 6, 112)
            + flags.When(!site.IsRunDown)
            + Cylinder(92, 58, Plaster)
            + Hoop(91, 54, Plum.Mid, 7)
            + Hoop(91, 3, Grey.Mid, 5)
            + arches
            + Oval(0, -58, 82, 46, Plum.Dark)
                .Inside(
                    Oval(0, -50, 72, 40, Red.Mid) + Oval(0, -43, 62, 34, Gold.Mid) + Oval(0, -36, 52, 28, Grass.Mid)
                )
            + Fill("M-17 53V24a17 17 0 0 1 34 0V53Z", Plum.Edge).Stroke(Gold.Mid, 3)
            + Cylinder(24, 20, Snow).At(0, -38)
            + (Disc(0, -106, 66, Glow()) + Icons.Trophy().At(0, -100, 1.6)).When(!site.IsRunDown)
            + site.Sign("THE CUP", 0, -4, 76, 20, Plum.Mid, Gold.Light);
        site.Put(arena, 78, 78);
        site.Entrance(140, 140);
    }

    public static void GuildHall(Site site)
    {
        var stone = new Tone("#E6E0D2", "#CBC4B6", "#9A958F");
        site.Walls(4, 10, 128, 100, 86, stone, Cladding.Bricks, Slate);
        var banner = Fill("M-10 -66H10V-26L0 -33L-10 -26Z", Plum.Mid) + Foliage.Emblem(15, Gold.Light).At(0, -50);
        // The lettered board over the door is what tells the guild's house from the town's other big buildings.
        site.Left(Scatter(banner, 22, 0, 106, 0) + site.Sign("GUILD HQ", 63, -63, 62, 18, Plum.Dark, Cream, Gold.Mid));
        site.Door(46, Wood, 36, 50, Slate.Mid);
        site.Gable(46, Plum);
        site.Right(site.Window(14, -58, 18, 32, Sand, arched: true) + site.Porthole(44, -98, 9));
        site.Dormer(56, 98, 98, Plum);
        site.Shade(118, 4, 44, 44, 110);
        // The tower is put after the house because its radius of 31 about x = 144 overlaps the
        // wall that ends at 132. The cone starts at the cylinder's top of 128, and the flag at 190
        // is set 2 into its tip at 192.
        site.Put(
            Cylinder(31, 128, stone)
                + Hoop(31, 62, stone.Dark, 3)
                + site.Window(-14, -96, 13, 22, Sand, arched: true)
                + site.Window(-14, -36, 13, 22, Sand, arched: true)
                + Cone(39, 64, Plum).At(0, -128)
                + Props.Flag(Gold, 22).At(0, -190),
            144,
            30
        );
    }

    /// <summary>
    /// Draws one market stall with its back corner at (x, y), from back to front: rear posts,
    /// counter, goods, front posts, awning. Produce stands at 18, the counter's height, and the
    /// front posts start there too, so a change to the counter must reach both.
    /// </summary>
    static void Stall(Site site, double x, double y, Tone cloth, Tone first, Tone second)
    {
        const double width = 64,
            depth = 34;
        site.Shade(x, y, width, depth, 30);
        site.Add(Each([x + 2, x + width - 2], post => Beam(Wood.Dark, 3, (post, y + 2, 0), (post, y + 2, 62))));
        site.Add(
            Box(x, y + 6, 0, width, depth - 6, 18, Wood) + Rect(0, -18, width, 9, cloth.Dark).FacingLeft(x, y + depth)
        );
        site.Add(
            Props.Produce(first).Stand(x + 18, y + 24, 18) + Props.Produce(second).Stand(x + 46, y + 24, 18),
            from: 1
        );
        site.Add(
            Each(
                [x + 2, x + width - 2],
                post => Beam(Wood.Dark, 3, (post, y + depth - 6, 18), (post, y + depth - 6, 56))
            )
        );
        // Five strips of 14 make 70, which covers the width of 64 with 3 over at either end. A
        // run-down stall lacks strip 3, a cream one; filtering the index leaves the others in
        // place with their colours.
        foreach (var i in Enumerable.Range(0, 5).Where(i => !site.IsRunDown || i != 3))
        {
            var (from, colour) = (x - 3 + i * 14, i % 2 == 0 ? cloth.Mid : Cream);
            site.Add(
                Face(
                    colour,
                    (from, y - 3, 68),
                    (from + 14, y - 3, 68),
                    (from + 14, y + depth - 4, 58),
                    (from, y + depth - 4, 58)
                )
            );
            // The scallop is as wide as its strip and hangs from the strip's lower edge at height
            // 58, in a darker mix of the same colour.
            site.Add(Fill("M0 0h14v2a7 5 0 0 1 -14 0Z", Mix(colour, Shadow, .15)).FacingLeft(from, y + depth - 4, 58));
        }
    }
}
