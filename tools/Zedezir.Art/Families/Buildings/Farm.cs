/*
 * Draws the farm's buildings, one method per building, by adding pieces to the Site it is given. A
 * method sets up walls, dresses the left and right faces, closes the roof and then puts props on
 * the plot, with site.Level and IsRunDown deciding what is added or swapped. Calls such as Left,
 * Right, Door and the roofs name no block, so they belong to the Walls call before them and their
 * order matters. On a face, y is 0 at the foot and negative upwards. Warehouse shares the plot
 * with Roaster, which draws a small furnace on it.
 */
namespace Zedezir.Art.Families.Buildings;

/// <summary>The buildings of the home farm.</summary>
static class Farm
{
    public static void Warehouse(Site site)
    {
        // Level 3 has this tall tank with a badge, added before the walls; level 2 has a lower one
        // further down, and levels 0 and 1 have neither.
        if (site.Level >= 3)
            site.Put(Props.Tank(24, 128, Steel, Red.Mid) + Site.LeafBadge(-3, -72, 13), 150, 24);
        var height = site.ByLevel(56, 68, 80);
        site.Walls(4, 6, 118, 120, height, Red, Cladding.Planks);
        site.Vault(48, Steel);
        // The door runs from 26 to 92, so 59 is both its middle and that of the 118 wide wall. The
        // badge sits 18 above the wall's top, on the end of the vault, and follows the height of
        // the level.
        site.Left(site.RollerDoor(26, 66, 50, Gold) + Site.LeafBadge(59, -height - 18, 16));
        site.Left(site.Sign("WAREHOUSE", 59, -62, 88, 15, Cream, Red.Dark, Red.Dark), from: 2);
        site.Right(site.Windows(3, 120, 16 - height, 22, 14, Sand));
        site.Entrance(63, 140);
        if (site.Level == 2)
            site.Put(Props.Tank(20, 62, Steel, Red.Mid), 148, 26);
        Roaster(site, 146, 84);
        site.Put(Props.Sack(), 146, 126, from: 1);
        site.Put(Props.Sack(), 128, 138, from: 2);
        site.Put(Props.Crate(), 12, 140, from: 3);
    }

    public static void Shed(Site site)
    {
        var height = site.ByLevel(66, 74, 104);
        site.Walls(4, 6, 108, 100, height, Wood, Cladding.Planks);
        site.Left(site.BarnDoor(24, 60, 46, Red));
        site.Left(site.Windows(3, 108, -78, 16, 16, Sand), from: 3);
        site.Gable(42, Teal);
        // The window is measured down from the wall's top and the porthole lies 12 above it, in
        // the gable, so both move with the height.
        site.Right(site.Window(36, -height + 16, 26, 22, Sand) + site.Porthole(50, -height - 12, 8, Sand));
        site.Entrance(58, 120);
        // The turret stands over the middle of the walls, at 4 + 108 / 2 = 58 and 6 + 100 / 2 =
        // 56. Its foot is at height + 36, which is 6 below the gable's 42, so the roof leaves no
        // gap under it.
        if (site.Level >= 3)
            site.Put(
                Box(-11, -11, 0, 22, 22, 20, Plaster) + Cone(24, 22, Red).At(0, -20) + Props.Flag(Gold, 18).At(0, -40),
                58,
                56,
                height + 36
            );
        if (site.Level >= 2)
        {
            // A lean-to against the wall that ends at x = 112. Its roof falls from 50 to 37 and
            // reaches 4 past the box at both ends; the barn door goes on the box's outer corner,
            // at 112 + 30 and 10 + 56.
            site.Add(
                Box(112, 10, 0, 30, 56, 36, Wood) + Prism([(112, 40), (112, 50), (147, 37), (147, 33)], 6, 70, Teal)
            );
            site.Add(site.BarnDoor(12, 32, 26, Red).FacingRight(142, 66));
        }
        site.Put(Props.Crates(), 132, 98, scale: .9);
        site.Put(Props.Barrel(filling: Blue.Mid), 12, 120, from: 1);
    }

    public static void UncleHouse(Site site)
    {
        // The 30 more at the last step make room for the upper windows at -96, which would lie
        // above a wall of 74.
        var height = site.ByLevel(74, 74, 104);
        var logs = Tone.Of("#E0A864");
        site.Walls(6, 4, 116, 100, height, logs, Cladding.Siding);
        site.FrontGable(50, Forest);
        site.Left(site.Window(20, -46, shutters: Red.Mid) + site.Porthole(58, -height - 14, 10));
        site.Left(site.Windows(2, 116, -96, 20, 20, shutters: Red.Mid), from: 3);
        site.Right(site.Window(22, -46, frame: Cream, shutters: Red.Dark));
        site.Door(72, Teal);
        site.Porch(62, 50, Forest);
        site.Add(Box(122, 22, 0, 16, 28, 62, Grey));
        // The stack starts on the box just added, at its middle (122 + 8, 22 + 14) and its top of
        // 62; move the two together.
        site.Chimney(130, 36, 62, height - 26, Grey);
        site.Put(Props.Flag(Gold, 22), 64, 108, height + 52, from: 2);
        site.Put(Props.Barrel(filling: Blue.Mid), 138, 70, from: 1);
        site.Add(Each([76, 98], y => Greenery.Sunflower().Stand(144, y + 12)), from: 2);
        site.Put(Props.Bench(), 32, 118, from: 1);
    }

    public static void Laboratory(Site site)
    {
        site.Walls(4, 4, 124, 114, 80, Snow, plinth: Plum);
        site.Left(
            Rect(0, -64, 124, 5, Plum.Mid)
                + Each(
                    [66, 102],
                    x => site.IsRunDown ? site.Porthole(x, -34, 13) : Site.LeafBadge(x, -34, 13, Plum.Mid)
                )
        );
        site.Door(12, Plum, frame: Plum.Light);
        site.Right(
            Rect(0, -64, 114, 5, Plum.Dark)
                + site.Display(
                    12,
                    -52,
                    90,
                    32,
                    Plum.Dark,
                    Each(
                        [(-28, Leaf), (0, Plum), (28, Red)],
                        flask => Icons.Flask(flask.Item2).At(flask.Item1, -13, .4)
                    )
                )
        );
        var deck = site.FlatRoof(Plum, "#E5DDF0");
        var dome = DomePath(52, 58);
        var lift = site.ByLevel(8, 8, 26);
        // The plant is painted between the teal back and a thin white film, so it looks to be
        // behind glass. Inside cuts these layers to the dome's outline, and the white ribs are
        // drawn over them.
        var glass =
            Fill(dome, Teal.Mid)
                .Inside(
                    Disc(-12, -12, 54, Teal.Light)
                        + Pots.PottedPlant().At(0, 16, 1.25).When(!site.IsRunDown)
                        + Fill(dome, White).Opacity(.18)
                )
            + Line("M0 -58Q-34 -40 -30 24M0 -58Q34 -40 30 24M-47 -25Q0 10 47 -25" + dome, White, 2.5)
            + Line("M-40 -26Q-34 -42 -20 -49", White, 5).Opacity(.8)
            + Line("M0 -58v-14", Plum.Dark, 3)
            + Disc(0, -75, 5, Red.Mid);
        // The drum's radius of 57 is half the 114 deep roof, and (66, 61) is the middle of the
        // walls. The glass is raised by the drum's own height, so a taller lift carries the dome
        // up with it.
        site.Put(
            Cylinder(57, lift, Snow) + Hoop(57, lift / 2.0, Gold.Mid, 5).When(site.Level >= 3) + glass.At(0, -lift),
            66,
            61,
            deck
        );
        site.Put(
            Line("M0 0V-16", Slate.Mid, 3)
                + (Oval(0, 0, 15, 9, Snow.Dark) + Oval(0, -2, 14, 7, White) + Line("M0 -2V-14", Red.Mid)).At(
                    0,
                    -20,
                    1,
                    35
                ),
            120,
            12,
            deck,
            from: 2
        );
        // Max keeps one tank at level 0. At level 3 there are three, at y 14, 40 and 66, with
        // sizes 42, 36 and 30.
        for (var i = 0; i < Max(1, site.Level); i++)
            site.Put(
                GroundShadow(5, 0, 19)
                    + Props.Tank(12, 42 - i * 6, Snow, Plum.Mid)
                    + Rect(-6, -26 + i * 4, 8, 18, i == 1 ? Pink.Mid : Leaf.Light, 4),
                144,
                14 + i * 26
            );
        // The smoke rises from the first tank, at the same (144, 14), starting 12 above its 42.
        site.SmokeFrom(144, 14, 54);
    }

    public static void Workshop(Site site)
    {
        site.Walls(4, 4, 116, 92, 70, Gold, Cladding.Siding, Slate);
        site.Left(site.RollerDoor(12, 58, 48, Slate));
        site.Door(82, Red, 24, 44);
        site.Right(
            site.Display(
                14,
                -50,
                64,
                30,
                Wood.Dark,
                Icons.Hammer().At(-14, -13, .4) + Icons.Cog(Slate.Mid).At(14, -13, .38)
            )
        );
        var deck = site.FlatRoof(Slate, Grey.Mid);
        site.Put(
            Line("M-14 0V-24M14 0V-24", Slate.Dark, 4)
                + Disc(0, -46, 30, Cream).Stroke(Red.Mid, 5)
                + Icons.Hammer().At(0, -46, .8),
            60,
            46,
            deck
        );
        // The wall's face is at 4 + 92 = 96, so the sign stands 6 in front of it, with its base at
        // the wall's height of 70.
        site.Add(site.Sign("FIX-IT", 58, -6, 84, 22, Red.Mid, White, Cream).FacingLeft(4, 102, 70));
        // Boards 4 thick are stacked 5 apart, leaving a gap of 1, and each lies 3 further along
        // than the one below.
        site.Add(Repeat(3, i => Box(128, 14 + i * 3, i * 5, 16, 54, 4, Wood)));
        site.Put(Cone(9, 24, Orange) + Hoop(5, 9, White, 3.5), 134, 98, from: 1);
    }

    /// <summary>The palm house at the gate of the three new growing zones.</summary>
    public static void PalmHouse(Site site)
    {
        var glass = new Tone("#C9F5EE", "#8FDCD6", "#55B5B8");
        site.Walls(4, 14, 172, 92, 62, glass, plinth: Clay);
        site.Left(Repeat(6, i => Foliage.Fan(26, LeafColours.Middle).At(15 + i * 28.5, -14)), from: 1);
        site.Left(Line(Steps(0, 173, 21.5, x => $"M{x} -9V-62") + "M0 -9H172", White, 2.6));
        // The arch rests on the wall's top at 62 and reaches 2 past the walls, which run from 14
        // to 106.
        var arch = Arch(12, 108, 62, 40);
        site.Add(PrismAlongX(arch, 2, 176, glass));
        // Nine ribs 21.5 apart run from x = 4 to 176, in line with the glazing bars of the wall
        // below. The last, on the end face, takes the whole arch; the others skip its first three
        // points.
        site.Add(
            Repeat(
                9,
                i => Beam(White, 2.6, [.. arch.Skip(i == 8 ? 0 : 3).Select(point => (4 + i * 21.5, point.U, point.Z))])
            )
        );
        site.Add(Beam(White, 4, (2, 108, 62), (176, 108, 62), (176, 12, 62)));
        site.Right(
            Line("M0 -9H92M23 -9V-96M69 -9V-96M92 -9V-62", White, 2.6)
                + Site.LeafBadge(46, -76, 15)
                + Foliage.Fan(38, LeafColours.Middle).At(46, -14).When(!site.IsRunDown)
        );
        // The lantern's foot at 96 is a little under the arch's top of 62 + 40 = 102, so it sinks
        // into the roof.
        site.Put(
            Cylinder(34, 22, glass)
                + Hoop(34, 0, White, 3)
                + Dome(34, 38, glass).At(0, -22)
                + Line("M0 -60Q22 -44 19 -6V16M34 -22V0", White, 2.4).Mirrored()
                + Hoop(34, 22, White, 3)
                + Props.Flag(Forest, 20).At(0, -60),
            90,
            60,
            96
        );
        // The entrance block starts at y = 106, where the glass wall ends. From here on the gable
        // and door belong to it, so the glasshouse's own faces must be finished before.
        site.Walls(66, 106, 48, 16, 58, Snow);
        site.FrontGable(20, Teal);
        site.Door(9, Teal, 30, 50);
        site.Add(Each([36, 146], x => Pots.PottedPlant().Stand(x, 122)), from: 1);
    }

    /// <summary>The spring where the legendary plant grows under a rotunda.</summary>
    public static void Shrine(Site site)
    {
        var plant =
            Foliage.Fan(34, LeafColours.Of(Gold)).At(0, -16, 1, 55).Mirrored()
            + Foliage.Cola(46, 28, 3, new(Gold, Red.Mid), coarse: true).At(0, -18);
        // Stacked from back to front: the columns at y -44, the plant, then the columns at -14 and
        // 10, which may cover it, and lastly the ring and dome. Mirrored makes a pair of each
        // column, six in all.
        var rotunda =
            GroundShadow(10, 6, 96)
            + Cylinder(84, 8, Grey)
            + Cylinder(70, 8, Plaster).At(0, -8)
            + Props.Column(92).At(26, -44).Mirrored()
            + Cylinder(22, 12, Plum).At(0, -16)
            + (Disc(0, -52, 54, Glow(Gold.Light)) + plant.At(0, -12)).When(!site.IsRunDown)
            + Props.Column(96).At(58, -14).Mirrored()
            + Props.Column(96).At(36, 10).Mirrored()
            + Cylinder(66, 10, Plaster).At(0, -116)
            + Hoop(66, 121, Gold.Mid, 3)
            + Dome(56, 50, Plum).At(0, -128)
            + Icons.Crown().At(0, -188, .5);
        site.Put(rotunda, 68, 68);
    }

    static void Roaster(Site site, double x, double y)
    {
        site.Shade(x - 16, y - 22, 32, 44, 30);
        // The drum lies on the slab's top at 12 and is 2 shorter at either end, so its front is at
        // y + 20, where the fire door is placed.
        site.Add(Box(x - 15, y - 22, 0, 30, 44, 12, Slate) + Prism(Arch(x - 15, x + 15, 12, 32), y - 20, y + 20, Clay));
        site.Add(
            (
                Disc(0, -25, 9, site.IsRunDown ? Ink : Gold.Light).Stroke(Slate.Dark, 3)
                + Line("M-8 -25H8M0 -33V-17", Slate.Dark, 1.6)
            ).FacingLeft(x, y + 20)
        );
        site.Smokestack(x, y - 6, 42, 30, Slate, 7);
    }
}
