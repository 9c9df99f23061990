/*
 * Draws each building through a fixed series of calls on the Site it is given. Each method adds
 * what stands behind, raises the walls, decorates their faces, adds a roof and ends with the props
 * in front. The order matters twice: later shapes cover earlier ones, and faces and roofs belong
 * to the walls raised last. Growth comes from ByLevel sizes, from the from arguments and from
 * tests on Level. The methods return nothing and leave Finish to the caller.
 */
namespace Zedezir.Art.Families.Buildings;

/// <summary>The four factories and the buildings that move goods.</summary>
static class Works
{
    public static void Bakery(Site site)
    {
        // Level 3 adds 34 to the wall. The window row at -98 and the doughnut at -110 lie on that
        // extra part, so both wait for level 3; on a wall of 84 they would hang in the air.
        var height = site.ByLevel(84, 84, 118);
        site.Walls(4, 4, 126, 100, height, new("#FFE3D0", "#FFD0B8", "#DDA095"), plinth: Wood);
        var loaf = Oval(0, -6, 9, 6, Wood.Mid) + Line("M-3 -9l-1 4m5 -4l-1 4", Cream, 1.4);
        site.Left(site.Display(10, -48, 66, 34, White, Scatter(loaf, -20, 0, 0, 0, 20, 0)));
        site.Left(site.Windows(3, 126, -98, 20, 20), from: 3);
        site.Door(90, Teal);
        site.Awning(4, 118, 68, Red);
        site.Gable(44, Clay);
        // The shaft's foot follows the wall height. At level 1 it starts at 120, and with 24 of
        // shaft and 5 of cap the smoke leaves at 149.
        site.Chimney(28, 54, height + 36, 24);
        if (site.Level >= 2)
            site.Dormer(78, 92, height + 12, Clay);
        site.Right(
            site.Windows(2, 100, -46, frame: Cream, shutters: Teal.Dark)
                + site.Sign("BAKERY", 50, -70, 84, 22, Cream, Clay.Dark, Wood.Dark)
        );
        var doughnut =
            Ring(0, 0, 12, Wood.Light, 12) + Ring(0, -1, 12, Pink.Dark, 8) + Ring(0, -1, 12, White, 2).Dashed(1, 7);
        site.Right(site.Level >= 3 ? doughnut.At(50, -110, 1.2) : loaf.At(50, -88, 1.6).Outlined(Wood.Dark, .6));
        site.Put(Props.Sack(), 144, 24, from: 1);
        site.Put(Props.FlowerBed(Pink.Mid), 46, 118, from: 2);
    }

    public static void OilPress(Site site)
    {
        var tall = site.ByLevel(76, 100, 132);
        // The big tank is placed with Put, which casts no building shadow, so its shadow is added
        // by hand.
        site.Shade(120, 10, 40, 50, tall);
        // The smokestack and the big tank stand behind the press, so they are added before its
        // walls. They grow with the level while the walls stay at 76.
        site.Smokestack(22, 20, 0, site.ByLevel(140, 160, 180), Clay, 15);
        site.Put(Props.Tank(27, tall, Gold, Slate.Dark) + Icons.Drop(Leaf).At(-3, -tall * .42, .5), 138, 32);
        site.Walls(4, 36, 104, 90, 76, Tone.Of("#7FA650"), Cladding.Bricks, Slate);
        site.Left(site.Window(14, -48, 34, 28, Cream, arched: true));
        site.Door(66, Gold);
        site.Right(site.Windows(2, 90, -56, frame: Sand, arched: true));
        // The deck height is kept as the floor for the pipe and the tank on the roof.
        var deck = site.FlatRoof(Plaster, Slate.Light);
        site.Add(Tube(Trace((84, 56, deck), (84, 56, deck + 14), (124, 48, deck + 14)), Steel, 6, 1.5), from: 2);
        site.Put(Props.Tank(24, site.ByLevel(16, 26, 34), Clay, Gold.Mid), 48, 76, deck);
        // Hangs at depth 132, which is 6 in front of the wall's face at 126, so it is placed with
        // Add and not with Left.
        site.Add(site.Sign("OIL PRESS", 52, -4, 100, 24, Pine, Gold.Light).FacingLeft(4, 132, 72));
        site.Put(Props.Tank(18, 44, Steel, Gold.Mid), 146, 78, from: 2);
        site.Put(Props.Barrel(Teal, Gold.Mid), 126, 112);
        site.Put(Props.Barrel(Gold), 150, 120, from: 3);
    }

    public static void GrannyKitchen(Site site)
    {
        var thatch = new Tone("#FBE29A", "#E8BC5E", "#B98A3E");
        var lilac = new Tone("#F6E9FB", "#E6D0F4", "#B79CD0");
        var height = site.ByLevel(68, 68, 106);
        // The main house must be finished, with its windows, roof and chimney, before the porch is
        // raised, because the porch then becomes the current block.
        site.Walls(4, 4, 122, 96, height, lilac, plinth: Plum);
        site.Left(site.Window(16, -42, 20, 22, shutters: Pink.Dark, arched: true));
        site.Right(site.Windows(2, 96, -46, 18, 22, Cream, Pink.Dark, arched: true));
        site.Left(site.Windows(3, 122, -84, 16, 18, arched: true), from: 3);
        site.Right(site.Windows(2, 96, -84, 16, 18, Cream, arched: true), from: 3);
        site.Hip(56, thatch);
        site.Chimney(50, 52, height + 48, 22, Plum);
        // The porch fills depth 100 to 118, right in front of the main wall. The gable, door and
        // heart that follow belong to it.
        site.Walls(62, 100, 54, 18, 58, lilac, plinth: Plum);
        site.FrontGable(26, thatch);
        site.Door(14, Pink);
        site.Left(Icons.Heart(Red).At(27, -60, .24));
        var teapot =
            Tube("M14 -24Q34 -26 28 -10T14 -6M-14 -10Q-28 -12 -30 -28", Teal, 4, 1.5)
            + Solid(RoundPath(0, -16, 21, 17), Teal, 4, 1.5)
            + Oval(0, -31, 10, 4, Cream)
            + Disc(0, -36, 3.5, Pink.Dark)
            + Scatter(Disc(0, 0, 2.4, Cream), -9, -16, 0, -10, 8, -18);
        // Stands on the roof, 54 above the main wall's top, so it rises with the house at level 3.
        site.Put(teapot, 84, 52, height + 54, .9, from: 2);
        var hive =
            GroundShadow(3, 0, 15)
            + Dome(12, 26, Gold)
            + Hoop(11.5, 7, Gold.Dark, 1.2)
            + Hoop(9.5, 15, Gold.Dark, 1.2)
            + Disc(-3, 1, 2.6, Ink);
        site.Put(hive, 142, 26, from: 1);
        site.Put(hive, 142, 54, from: 3);
        site.Put(Greenery.Bush(Pink.Mid), 136, 100, from: 1);
        site.Put(Props.FlowerBed(Plum.Light, 46), 30, 116, from: 2);
    }

    public static void ResinWorks(Site site)
    {
        // Max gives the run-down works one stack as well. At level 3 the stacks stand at 30, 78
        // and 126 with heights 178, 170 and 162, and the smoke comes from the last one.
        for (var i = 0; i < Max(1, site.Level); i++)
            site.Smokestack(30 + i * 48, 12, 0, 178 - i * 8, Slate, 14);
        var brick = new Tone("#E9906C", "#CB664C", "#96463E");
        site.Walls(4, 26, 156, 98, 76, brick, Cladding.Bricks, Slate);
        // Three roof teeth of 52 fill the wall's width from 4 to 160. Each slopes up to an upright
        // side on its right, which carries the windows. They start at 75, 1 below the wall's top,
        // so that no gap shows.
        foreach (var x in (double[])[4, 56, 108])
        {
            site.Add(Prism([(x, 75), (x + 52, 106), (x + 52, 75)], 26, 124, brick with { Light = Teal.Mid }));
            site.Add(site.Windows(4, 98, -24, 17, 16, Sand).FacingRight(x + 52, 124, 76));
            site.Add(Beam(Cream, 4, (x, 125, 76), (x + 52, 125, 107), (x + 52, 25, 107)));
        }
        site.Left(
            site.RollerDoor(12, 48, 44, Teal)
                + site.Window(72, -42, 30, 24, Sand)
                + site.Sign("RESIN WORKS", 78, -63, 132, 20, Ink, Gold.Light)
        );
        site.Door(118, Gold, 24, 44);
        site.Right(Disc(49, -42, 22, Ink).Stroke(Cream, 3) + Icons.Gem(Orange).At(49, -42, .55));
        site.Put(Props.Tank(14, 40, Steel, Orange.Mid), 176, 36, from: 3);
        site.Put(Props.Barrel(Orange), 174, 112, from: 2);
    }

    public static void Station(Site site)
    {
        site.Add(Box(0, 0, 0, 130, 200, 7, Grey) + Line("M125 4V196", Gold.Mid, 3).Lying(7));
        var height = site.ByLevel(78, 78, 118);
        // The walls stand on the platform, 7 high, so Walls draws neither a ground shadow nor a
        // plinth for them. The props on the platform are given the same 7.
        site.Walls(8, 22, 80, 156, height, Plaster, Cladding.Siding, z: 7);
        site.Right(site.Windows(4, 156, -44, 18, 28, Pine, arched: true));
        site.Right(site.Windows(4, 156, -100, 18, 16, Pine), from: 3);
        site.FrontGable(36, Red);
        site.Door(26, Forest, 28, 48, Pine);
        site.Left(Site.Clock(40, -height - 4, 12));
        // Moves the door point to the ground in front of the platform, which ends at depth 200.
        site.Entrance(48, 206);
        if (site.Level >= 2)
            site.Put(
                Box(-15, -15, 0, 30, 30, 36, Plaster)
                    + Site.Clock(15, -21, 9).FacingRight(15, 15)
                    + Cone(31, 34, Forest).At(0, -36)
                    + Props.Flag(Gold, 18).At(0, -68),
                48,
                90,
                height + 32
            );
        site.Put(Props.Bench().Flip(), 104, 100, 7, from: 1);
        // The wall's right side is at 88, so the sign hangs 10 in front of it.
        site.Add(site.Sign("ZEDEZIR", 78, -66, 104, 22, Pine, Cream).FacingRight(98, 178, 7));
        site.Put(Props.StreetLamp(), 116, 12, 7, from: 1);
        site.Put(Props.Crates(), 110, 176, 7, .7, from: 2);
    }

    public static void DistributionCentre(Site site)
    {
        var height = site.ByLevel(72, 84, 84);
        site.Walls(4, 4, 190, 104, height, Tone.Of("#6FA3D6"), Cladding.Planks, Slate);
        // Doors of 46 start at 12, 72 and 132, which leaves 12 free at both ends of the 190 wall.
        site.Left(Repeat(3, i => site.RollerDoor(12 + i * 60, 46, 46, Snow)) + Rect(0, -58, 190, 5, Gold.Mid));
        site.Right(
            site.Sign("DISTRIBUTION", 52, -52, 96, 20, Navy.Dark, White) + site.Windows(3, 104, -32, 20, 12, Steel.Mid)
        );
        // Kept in a variable because the office at level 3 changes the current block, while the
        // solar panels still need the lower roof.
        var deck = site.FlatRoof(Snow, Steel.Mid);
        site.Entrance(98, 124);
        if (site.Level >= 3)
        {
            // From here on, faces and FlatRoof refer to the office, so the flag stands on the
            // office's roof.
            site.Walls(14, 14, 70, 76, 44, Gold, z: deck);
            site.Left(site.Windows(2, 70, -28, 22, 18));
            site.Right(Site.LeafBadge(38, -22, 15));
            site.Put(Props.Flag(Plum), 48, 50, site.FlatRoof(Snow, Steel.Mid));
        }
        else
            site.Put(Props.AirUnit(), 40, 40, deck);
        site.Add(Each([32, 74], y => Props.SolarPanel().Stand(150, y, deck)), from: 2);
        site.Put(Props.Crates(), 30, 130, scale: .85);
        site.Put(Vehicles.Van(Forest), 150, 130, scale: .85, from: 1);
    }

    /// <summary>
    /// Asks for no level itself, so its own sizes and parts stay the same from level 1 upwards.
    /// </summary>
    public static void WorldMarket(Site site)
    {
        site.Walls(4, 4, 130, 108, 104, Navy, plinth: Steel);
        site.Left(
            site.Windows(4, 130, -86, 22, 20, Steel.Light)
                + site.Display(10, -38, 70, 26, Steel.Light, Line("M-26 -5L-12 -14L0 -8L24 -20", Go.Mid, 3))
                + site.Sign("WORLD TRADE", 65, -52, 120, 17, White, Navy.Dark)
        );
        site.Door(94, Gold, 24, 39);
        site.Right(site.Windows(3, 108, -86, 24, 20, Steel.Mid) + site.Windows(3, 108, -52, 24, 20, Steel.Mid));
        var deck = site.FlatRoof(Snow, Steel.Mid);
        var land = Fill(
            "M-30 -22Q-8 -34 -6 -18T-16 0Q-2 6 -10 26Q-26 12 -24 0Q-38 -8 -30 -22ZM8 -28Q34 -26 36 -2Q24 -4 24 14Q10 18 10 0Q0 -12 8 -28Z",
            Leaf.Light
        );
        // Inside clips the land and the shaded ring to the disc, as both reach past its edge.
        var globe =
            Disc(0, 0, 36, Blue.Mid).Inside(land + Ring(-12, -10, 52, Navy.Dark, 20).Opacity(.3))
            + Line("M-35 -9C-78 22 -10 24 24 4S62 -30 29 -22", Gold.Mid, 4);
        // The globe's centre is 46 up and its radius 36, so it sinks 2 into the pedestal of 12.
        site.Put(Cylinder(22, 12, Gold, 12) + globe.At(0, -46), 69, 58, deck);
        site.Add(
            Box(142, 10, 0, 22, 54, 24, Red)
                + Line(Steps(5, 52, 6, x => $"M{x} -3v-18"), Red.Edge, 1.2).FacingRight(164, 64)
                + Box(142, 16, 24, 22, 36, 20, Gold)
        );
    }
}
