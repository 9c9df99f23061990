/*
 * Draws the houses of the game's art onto a Site: seven small ones described by data, and
 * trailers, buses, town houses and two residences with methods of their own. Each method takes the
 * site's level and run-down state into account and adds its shapes from the walls outward. Roofs,
 * doors, porches and awnings measure themselves from the site's current block, so they have to
 * follow the Walls call they belong to and come before the next one. Later shapes are meant to lie
 * over earlier ones, so the order of calls is part of the picture.
 */
namespace Zedezir.Art.Families.Buildings;

/// <summary>The roof that gives a small house its outline.</summary>
enum RoofKind
{
    Gable,
    FrontGable,
    Hip,
    /// <summary>
    /// Has no roof method of its own: SmallHouse draws it with Site.Hip and an inset of 14, which
    /// leaves a flat top.
    /// </summary>
    Mansard,
}

/// <summary>A small house: a cottage at level 1, with a porch and garden at 2, and a second storey at 3.</summary>
sealed record SmallHouse(Tone Walls, Cladding Cladding, Tone Tiles, RoofKind Roof, Tone Trim, bool HasTurret = false)
{
    /// <summary>
    /// Walls come first, then the openings and the roof in an order that depends on the roof's
    /// shape, then turret, porch and garden. Heights above the walls are written as an offset from
    /// height, so they follow the house when a level makes it taller.
    /// </summary>
    public void Draw(Site site)
    {
        // Two storeys need 106: the upper front windows reach 86 above the ground and would stand
        // clear of a wall of 70 or 72.
        var height = site.ByLevel(70, 72, 106);
        site.Walls(4, 4, 116, 94, height, Walls, Cladding);
        switch (Roof)
        {
            case RoofKind.Gable:
                Openings(site);
                site.Gable(44, Tiles);
                // Comes after the roof because it sits on the gable triangle that Gable adds. The
                // side is 94 deep, so 47 is its middle, and 12 above the wall top lies well under
                // the ridge at 44.
                site.Right(site.Porthole(47, -height - 12, 8));
                if (site.Level >= 2)
                    site.Dormer(44, 88, height + 11, Tiles);
                // The ridge runs along y 51 at height + 44, so a base at height + 38 is sunk 6
                // into the roof and leaves no gap. The other pitched roofs sink their chimneys by
                // 6 as well.
                site.Chimney(92, 51, height + 38, 20);
                break;
            case RoofKind.FrontGable:
                // Here the eave hangs over the side wall, so the side windows go in before the
                // roof. The front wall carries the gable, which FrontGable paints from 15 below
                // the wall top upward, so the front openings follow it.
                site.Right(SideWindows(site));
                site.FrontGable(54, Tiles);
                FrontOpenings(site);
                site.Left(site.Window(49, -height - 26, 18, 22, arched: true));
                site.Chimney(62, 24, height + 48, 20);
                break;
            case RoofKind.Hip:
                Openings(site);
                site.Hip(46, Tiles);
                site.Chimney(56, 51, height + 40, 20);
                break;
            case RoofKind.Mansard:
                Openings(site);
                site.Hip(34, Tiles, inset: 14);
                // The windows stand upright at y 100, 2 in front of the wall, with their sills 8
                // above its top. The slope is about 9 high there, so they seem to grow out of it
                // like dormers.
                site.Add(site.Windows(2, 116, -24, 14, 16, arched: true).FacingLeft(4, 100, height));
                site.Chimney(40, 36, height + 34, 18);
                break;
        }
        // The turret's centre (120, 22) lies on the right wall near the back, so half of it stands
        // outside the house. It rises 12 above the walls and is added after the roof, which it has
        // to overlap.
        if (HasTurret)
            site.Put(
                Cylinder(23, height + 12, Walls)
                    + site.Window(-11, -height + 18, 13, 20, arched: true)
                    + Cone(29, 50, Tiles).At(0, -height - 12),
                120,
                22
            );
        // The porch spans 62 to 112 along the wall and its middle, 87, is that of the door, which
        // starts at 74 and is 26 wide. Move one and the other must follow.
        if (site.Level >= 2)
            site.Porch(62, 50, Tiles, 60);
        site.Put(Props.Mailbox(Trim), 132, 92, scale: .85, from: 1);
        site.Put(Greenery.Bush(Trim.Light), 134, 58, scale: .8, from: 2);
        site.Add(Props.Pickets(56, White, Grey.Light).FacingLeft(2, 122), from: 3);
    }

    /// <summary>
    /// Serves the roofs that take all their openings before the roof; FrontGable calls the two
    /// halves apart instead.
    /// </summary>
    void Openings(Site site)
    {
        FrontOpenings(site);
        site.Right(SideWindows(site));
    }

    void FrontOpenings(Site site)
    {
        site.Left(site.Window(20, -44, 22, 24, shutters: Trim.Mid));
        // Waits for level 3, since these windows would rise above the lower walls of levels 1 and
        // 2.
        site.Left(site.Windows(2, 116, -86, 20, 18, shutters: Trim.Mid), from: 3);
        site.Door(74, Trim);
    }

    /// <summary>
    /// Hands back a shape and adds nothing itself, so the caller decides when it goes onto the
    /// right face. The upper window joins at level 3, when the wall is tall enough.
    /// </summary>
    Shape SideWindows(Site site) =>
        site.Window(30, -46, 22, 24, Cream, Trim.Dark)
        + site.Window(30, -88, 22, 20, Cream, Trim.Dark).When(site.Level >= 3);
}

/// <summary>Trailers, town houses and the player's two residences.</summary>
static class Homes
{
    /// <summary>
    /// Each row follows the record's parameters: walls, cladding, tiles, roof, trim. The trim
    /// colours the door, the shutters, the mailbox and the bush, so it should stand out from the
    /// walls.
    /// </summary>
    public static readonly SmallHouse[] SmallHouses =
    [
        new(new("#FFF0B0", "#FFDF85", "#DDB067"), Cladding.Siding, Red, RoofKind.Gable, Teal),
        new(new("#E3F4FA", "#CDE8F0", "#98B8CE"), Cladding.Siding, Plum, RoofKind.FrontGable, Teal),
        new(Plaster, Cladding.Smooth, Clay, RoofKind.Hip, Blue),
        new(Pink, Cladding.Smooth, Slate, RoofKind.Mansard, Plum),
        new(Tone.Of("#D9805E"), Cladding.Bricks, Navy, RoofKind.FrontGable, Gold, HasTurret: true),
        new(Tone.Of("#A8E0C8"), Cladding.Planks, Orange, RoofKind.Hip, Red, HasTurret: true),
        new(Snow, Cladding.Planks, Blue, RoofKind.Gable, Red, HasTurret: true),
    ];

    public static void Caravan(Site site) => Caravan(site, Blue);

    /// <summary>The round caravan of the other row of the trailer park, in its own paint.</summary>
    public static void CoralCaravan(Site site) => Caravan(site, Clay);

    /// <summary>
    /// Built from a prism without a Walls call, so nothing here may use the methods that measure
    /// from the block. That is why the faces are placed by explicit coordinates and the roof height
    /// is handed to TrailerYard.
    /// </summary>
    static void Caravan(Site site, Tone paint)
    {
        site.Shade(8, 10, 124, 56, 50);
        site.Add(
            Prism(
                [(14, 10), (6, 24), (6, 48), (14, 64), (32, 72), (100, 72), (122, 62), (132, 42), (132, 22), (124, 10)],
                10,
                66,
                Snow
            )
        );
        // The stripe runs from 23 to 34 above the ground, the same band as the one on the left
        // side below, so the two meet at the corner. The pane leans with the body: its top edge is
        // at x 124 and its bottom edge at 131, just outside the prism's edge from (122, 62) to
        // (132, 42).
        site.Add(
            Face(paint.Dark, (132, 10, 34), (132, 66, 34), (132, 66, 23), (132, 10, 23))
                + Face(site.IsRunDown ? Ink : "#6DB9D2", (124, 20, 59), (124, 56, 59), (131, 56, 45), (131, 20, 45))
        );
        site.Add(
            (
                Rect(6, -34, 126, 11, paint.Mid)
                + site.Window(22, -58, 34, 18, paint.Light)
                + Vehicles.Wheel(44, 12)
                + Rect(78, -60, 26, 48, paint.Mid, 8).Stroke(paint.Dark)
                + site.Porthole(91, -46, 6)
            ).FacingLeft(0, 66)
        );
        // Both arms of the tow bar meet at y 38, halfway between the body's sides at 10 and 66,
        // and a short post holds that point up.
        site.Add(
            Beam(Slate.Dark, 3, (130, 24, 12), (150, 38, 10), (130, 52, 12))
                + Beam(Slate.Dark, 3, (150, 38, 0), (150, 38, 16))
        );
        TrailerYard(site, paint, 72);
    }

    public static void MobileHome(Site site) => MobileHome(site, Red);

    public static void TealMobileHome(Site site) => MobileHome(site, Teal);

    static void MobileHome(Site site, Tone paint)
    {
        site.Walls(4, 8, 138, 58, 64, paint, Cladding.Siding, Wood);
        site.Left(Rect(0, -24, 138, 6, Cream) + site.Window(12, -46, 22, 16) + site.Window(46, -46, 22, 16));
        site.Door(82, Snow, 24, 46);
        // The arch spans y 4 to 70 over walls that run from 8 to 66, an overhang of 4 on both
        // sides. It starts at the wall top, 64, and rises 12, which gives the 76 passed to
        // TrailerYard.
        site.Add(PrismAlongX(Arch(4, 70, 64, 12), 0, 145, Steel));
        site.Right(site.Window(12, -48, 34, 20, Cream));
        TrailerYard(site, paint, 76);
    }

    public static void Bus(Site site) => Bus(site, Go with { Light = "#DDF3BC" }, Forest);

    public static void YellowBus(Site site) => Bus(site, Gold, Plum);

    /// <summary>
    /// The parasol has a tone of its own because the yard's colour differs from the paint here,
    /// unlike at the caravans and mobile homes.
    /// </summary>
    static void Bus(Site site, Tone paint, Tone parasol)
    {
        site.Shade(4, 12, 144, 54, 50);
        site.Add(
            Prism(
                [(4, 10), (4, 62), (12, 70), (112, 70), (120, 62), (120, 40), (144, 37), (148, 30), (148, 10)],
                12,
                66,
                paint
            )
        );
        // Two planes face right: the windscreen at x 120, above the bonnet, and the lamps and
        // grille at x 148, the nose. Both are laid out across the body's width of 54, so the lamps
        // at 8 and 46 are equally far from its edges.
        site.Add(
            (site.Window(6, -60, 42, 15, Cream)).FacingRight(120, 66)
                + (
                    Scatter(Disc(0, 0, 4.5, Lamplight), 8, -25, 46, -25)
                    + Rect(17, -29, 20, 11, Ink, 2)
                    + Rect(-1, -14, 56, 5, Cream, 2)
                ).FacingRight(148, 66)
        );
        site.Add(
            (
                Rect(4, -34, 116, 5, Cream)
                + site.Windows(3, 72, -58, 16, 16, Cream).At(8, 0)
                + Rect(84, -60, 22, 48, Gold.Mid, 3).Stroke(Cream)
                + Rect(88, -56, 14, 18, Glass, 2)
                + Vehicles.Wheel(30, 12)
                + Vehicles.Wheel(128, 12)
                + Greenery.Flower(Pink.Light).At(62, 2, 1.7)
            ).FacingLeft(0, 66)
        );
        TrailerYard(site, parasol, 70);
    }

    public static void Brownstone(Site site)
    {
        var storeys = site.ByLevel(2, 3, 4);
        // Each storey adds 38, the same step that Storeys uses between its rows of windows, so 2,
        // 3 and 4 storeys give walls of 102, 140 and 178. Change both together.
        site.Walls(4, 4, 116, 100, 26 + storeys * 38, Tone.Of("#C4705A"), Cladding.Bricks);
        Storeys(site, storeys, arched: false, Pine);
        site.Door(45, Forest);
        var deck = site.FlatRoof(Plaster, Slate.Light);
        site.Chimney(24, 24, deck, 20);
        site.Put(Props.Parasol(Red), 80, 56, deck, .8, from: 2);
        // A doorstep: it starts at the front wall, y 104, and its middle, x 62, is that of the
        // door (4 + 45 + 13).
        site.Add(Box(42, 104, 0, 40, 18, 4, Grey));
        site.Put(Greenery.Poplar(Greenery.Spring), 134, 30, scale: .6, from: 1);
    }

    public static void SpaHouse(Site site)
    {
        var storeys = site.ByLevel(2, 3, 4);
        var walls = site.Walls(4, 4, 116, 100, 24 + storeys * 38, Tone.Of("#9FD8D0"), plinth: Plaster);
        Storeys(site, storeys, arched: true, null);
        site.Door(45, Gold);
        site.Awning(38, 40, 56, Plum, 14);
        site.Hip(36, Navy, inset: 16);
        // Set against the roof's front slope, 16 above the wall top, and mirrored about the wall's
        // middle at 58. They come after Hip so that its tiles don't cover them.
        site.Add(Each([30, 86], x => site.Porthole(x, -16, 7)).FacingLeft(4, 104, walls.Top));
        // The base is the roof's flat top, 36 above the walls, and (62, 54) is the middle of the
        // block. A change to the rise in the Hip call has to be repeated here.
        site.Put(Dome(24, 30, Gold) + Props.Flag(Red, 16).At(0, -30), 62, 54, walls.Top + 36, from: 2);
        site.Put(Props.StreetLamp(), 134, 110, scale: .8, from: 1);
    }

    public static void Mansion(Site site)
    {
        var tiles = site.ByLevel(Slate, Navy, Teal);
        site.Pave(Rect(0, 0, 220, 160, Paving, 10));
        // The wing at x 2 comes before the main house, which then covers the joint at x 48. The
        // other wing waits until the portico is done, because its walls become the block that
        // roof, door and portico would measure from.
        if (site.Level >= 2)
            Wing(site, 2, tiles);
        var height = site.ByLevel(100, 112, 124);
        site.Walls(48, 6, 124, 104, height, Plaster);
        // Counted down from the wall top, so this row climbs with the house, while the lower row
        // on the right face stays at 46.
        site.Left(site.Windows(4, 124, 18 - height, 16, 24, arched: true));
        site.Right(Each([18 - height, -46], y => site.Windows(3, 104, y, 16, 26, Cream, arched: true)));
        site.Door(46, Wood, 32, 52);
        site.Hip(34, tiles, inset: 26);
        site.Chimney(84, 72, height + 34, 16);
        site.Put(
            Cylinder(28, 16, Plaster) + Dome(28, 36, Gold).At(0, -16) + Props.Flag(Forest, 20).At(0, -52),
            116,
            62,
            height + 34,
            from: 3
        );
        site.Portico(18, 88, 60, tiles);
        if (site.Level >= 2)
            Wing(site, 172, tiles);
        site.Add(Each([36, 186], x => Greenery.Poplar(Greenery.Summer).Stand(x, 140, 0, .45)), from: 1);
        // Door has already given an entrance at y 124, which is under the portico. This one lies
        // past the portico's steps, which end at 110 + 34 = 144.
        site.Entrance(110, 156);
    }

    public static void Villa(Site site)
    {
        site.Pave(
            Rect(0, 0, 200, 160, Paving, 10)
                + Rect(100, 106, 90, 46, White, 8)
                + Rect(105, 111, 80, 36, site.IsRunDown ? "#8B9A6A" : Water, 6)
        );
        // A wide glass front with a bar every 22, the first 22 from its left edge: from x 66 with
        // length 94 the bars stand at 88, 110, 132 and 154. When run down it becomes an ordinary
        // Window, which brings the dark pane and the boards.
        Shape Glazing(double x, double length) =>
            site.IsRunDown
                ? site.Window(x, -40, length, 30)
                : Rect(x, -42, length, 34, Glass, 2).Stroke(Charcoal.Mid, 2.5)
                    + Line(Steps(x + 22, x + length - 4, 22, at => $"M{at} -42v34"), Charcoal.Mid, 1.6)
                    + Line($"M{x + 6} -16l10 -20", White, 3);
        site.Walls(6, 6, 170, 88, 56, Snow);
        site.Left(Glazing(66, 94));
        site.Right(Glazing(11, 66));
        site.Door(20, Wood, frame: Charcoal.Mid);
        var deck = site.FlatRoof(Snow, Wood.Light);
        // Level 2 takes the first box and level 3 both, each standing on the deck of the one
        // below. With 9 for each parapet the decks lie at 65, 124 and 183.
        foreach (var (length, tone) in new[] { (104, Wood), (64, Snow) }.Take(Max(0, site.Level - 1)))
        {
            site.Walls(8, 8, length, 80, 50, tone, tone == Wood ? Cladding.Planks : Cladding.Smooth, z: deck);
            site.Left(Glazing(10, length - 20));
            site.Right(Glazing(18, 44));
            deck = site.FlatRoof(Snow, Steel.Mid);
        }
        site.Put(Props.SolarPanel(), 42, 46, deck);
        // Stands on the ground floor's deck, 56 + 9 = 65. The height is written out because deck
        // has moved up with the loop by now; x 148 is clear of the first upper box, which ends at
        // 112.
        site.Put(Props.Parasol(Orange), 148, 50, 65, .85, from: 1);
        site.Put(Greenery.Palm(), 192, 24, from: 1);
        site.Put(Greenery.Bush(Pink.Mid), 14, 140, from: 2);
    }

    /// <summary>
    /// Makes its own walls the site's block, so a caller must finish everything that measures from
    /// the main block before calling it.
    /// </summary>
    static void Wing(Site site, double x, Tone tiles)
    {
        site.Walls(x, 24, 46, 76, 68, Plaster);
        site.Left(site.Window(14, -46, 18, 28, arched: true));
        site.Right(site.Windows(2, 76, -46, 16, 28, Cream, arched: true));
        site.Hip(22, tiles, inset: 14);
    }

    /// <summary>
    /// Draws the ground-floor windows, then one row for each further storey. The shutters go only
    /// to the upper front rows.
    /// </summary>
    static void Storeys(Site site, int storeys, bool arched, string? shutters)
    {
        site.Left(site.Window(14, -42, 16, 24, arched: arched) + site.Window(86, -42, 16, 24, arched: arched));
        site.Right(site.Windows(2, 100, -42, 20, 24, Cream, arched: arched));
        // Runs storeys - 1 times: with 3 storeys the limit is -136, so y takes -82 and -120 and
        // stops before -158.
        for (var y = -82; y > -60 - (storeys - 1) * 38; y -= 38)
        {
            site.Left(
                Rect(0, y + 29, 116, 3, Cream) + site.Windows(3, 116, y, 16, 22, shutters: shutters, arched: arched)
            );
            site.Right(Rect(0, y + 29, 100, 3, Sand) + site.Windows(2, 100, y, 20, 22, Cream, arched: arched));
        }
    }

    /// <summary>
    /// The garden shared by caravans, mobile homes and buses. Roof is the height of the vehicle's
    /// top, given by the caller because some of them have no block to read it from.
    /// </summary>
    static void TrailerYard(Site site, Tone colour, double roof)
    {
        site.Smokestack(30, 36, roof - 2, 20, Slate, 6);
        site.Put(Props.SolarPanel(), 78, 38, roof, .9, from: 3);
        site.Add(Box(76, 68, 0, 34, 14, 7, Wood));
        site.Add(Box(8, 70, 0, 64, 32, 4, Wood), from: 2);
        // Stands at 4, the thickness of the wooden deck added just above, and appears at the same
        // level as that deck.
        site.Put(Props.Parasol(colour), 30, 90, 4, .8, from: 2);
        site.Put(Pots.PottedPlant(), 124, 84, scale: .8, from: 1);
        site.Add(
            Props.Bunting(116).FacingLeft(8, 68, 68) + Props.Pickets(44, White, Grey.Light).FacingLeft(108, 104),
            from: 3
        );
        site.Entrance(92, 92);
    }
}
