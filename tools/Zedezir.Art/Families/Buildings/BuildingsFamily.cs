/*
 * Builds the pictures of the town's buildings from a table of plans. Pictures walks the table, and
 * PicturesOf asks a plan for one picture per level and derives the miniature and backgrounds from
 * one of those drawings. Plan.Build makes a new Site of the plot's size, lets the plan's Draw
 * method fill it and has the Site finish the picture. The trailers' portraits, the mansion's
 * miniatures per level and the scaffolding are made apart from the table. Other families reach a
 * building through Drawing, which builds it anew on each call.
 */
namespace Zedezir.Art.Families.Buildings;

/// <summary>Every building at each of its levels, with the miniatures and backgrounds made from the same drawings.</summary>
public sealed class BuildingsFamily() : Family("buildings", 270)
{
    const int MiniaturePixels = 256;
    const int FirstHouseId = 101;
    const int FirstTrailerId = 108;

    /// <summary>
    /// Static fields are initialised from top to bottom, so this array and Mansion must stay above
    /// Plans, which copies them in; below it they would still be null at that moment. These plans
    /// name no portraits, because TrailerPortraits makes them under other names.
    /// </summary>
    static readonly Plan[] Trailers =
    [
        new("small_house_blue", 150, 105, 3, Homes.Caravan),
        new("small_house_red", 150, 105, 3, Homes.MobileHome),
        new("small_house_green", 150, 105, 3, Homes.Bus),
        new("small_house_coral", 150, 105, 3, Homes.CoralCaravan),
        new("small_house_teal", 150, 105, 3, Homes.TealMobileHome),
        new("small_house_yellow", 150, 105, 3, Homes.YellowBus),
    ];

    static readonly Plan Mansion = new("mansion", 220, 160, 3, Homes.Mansion, "mansion", "unlock_zone");

    static readonly Plan[] Plans =
    [
        new("warehouse", 170, 145, 3, Farm.Warehouse, "warehouse", "warehouse", "unlock_warehouse"),
        new("inventory", 150, 125, 3, Farm.Shed, "inventory", "inventory"),
        new("uncle_house", 150, 130, 3, Farm.UncleHouse, "uncle_house", "uncle_house"),
        new("breeding_lab", 155, 125, 3, Farm.Laboratory, "breeding_lab", "breeding_lab", "unlock_breedinglab"),
        new("task", 145, 105, 1, Farm.Workshop, "handyvevav_building"),
        new("new_greenhouse", 180, 130, 1, Farm.PalmHouse, "new_greenhouse_building", "unlock_new_greenhouse"),
        new("legendary_bud", 135, 135, 1, Farm.Shrine, "legendarybuds"),
        new("bakery", 150, 125, 3, Works.Bakery, "bakery", "unlock_bakery"),
        new("oil_factory", 165, 135, 3, Works.OilPress, "oil_factory", "unlock_oil"),
        new("grandma_house", 150, 125, 3, Works.GrannyKitchen, "grandma_house", "grandma_house"),
        new("cannabis_factory", 185, 130, 3, Works.ResinWorks, "cannabis_factory", "unlock_cannabis"),
        new("train_station", 130, 200, 3, Works.Station, "train_station", "depot"),
        new("distribution_center", 200, 150, 3, Works.DistributionCentre, "distribution_center", "distribution"),
        new("global_market", 165, 120, 1, Works.WorldMarket, "global_market", "unlock_global_market"),
        new("dispensary", 180, 125, 3, HighStreet.Dispensary, "dispensary", "dispensary"),
        new("bar", 150, 115, 1, HighStreet.Bar, "bar", "bar"),
        new("city_hall", 195, 150, 3, HighStreet.CityHall, "city_hall", "city_hall"),
        new("local_market", 170, 140, 3, HighStreet.LocalMarket, "local_market", "unlock_local_market"),
        new("pawn_shop", 120, 110, 1, HighStreet.PawnShop, "pawnshop", "pawnshop"),
        new("real_estate", 150, 105, 1, HighStreet.EstateAgency, "real_state", "real_state"),
        new("news_stand", 115, 85, 1, HighStreet.NewsStand, "news_stand", "news_stand"),
        new("zedezir_cup", 155, 155, 1, HighStreet.Arena, "zedezir_cup"),
        new("guild", 170, 120, 1, HighStreet.GuildHall, "guild", "unlock_guild"),
        new("town_house_114", 140, 125, 3, Homes.Brownstone, "town_house_114", "town_house_114"),
        new("town_house_115", 140, 125, 3, Homes.SpaHouse, "town_house_115", "town_house_115"),
        new("villa", 200, 160, 3, Homes.Villa, "villa"),
        Mansion,
        .. Trailers,
        .. Homes.SmallHouses.Select(
            (house, i) =>
            {
                // The index follows the order of SmallHouses, so i = 2 becomes small_house_103;
                // inserting a house in the middle renames those after it. The same name serves for
                // the miniature and the background, which differ by suffix.
                var name = $"small_house_{FirstHouseId + i}";
                return new Plan(name, 145, 125, 3, house.Draw, name, name);
            }
        ),
    ];

    /// <summary>A building's drawing, for other families' pictures; its origin is the middle of the plot.</summary>
    public static Shape Drawing(string name, int level) => Plans.Single(plan => plan.Name == name).Build(level).Shape;

    /// <summary>
    /// Plans are drawn in parallel, so Draw methods may run at the same time and must not rely on
    /// one another's order. AsOrdered still returns the pictures in the order of the table.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        [
            .. Plans.AsParallel().AsOrdered().SelectMany(PicturesOf),
            .. Enumerable.Range(0, 6).SelectMany(TrailerPortraits),
            .. Enumerable
                .Range(0, 4)
                .Select(level => Miniature($"mansion_miniature_{level}", Mansion.Build(level).Shape)),
            new("scaffolding", Scaffolding(150, 125), TownScale),
            new("scaffolding_large", Scaffolding(200, 155), TownScale),
        ];

    /// <summary>
    /// The warehouse, with top level 3 and three portrait names, gives seven pictures: warehouse_0
    /// to warehouse_3, warehouse_miniature, warehouse_background and unlock_warehouse_background.
    /// </summary>
    static IEnumerable<Picture> PicturesOf(Plan plan)
    {
        // Levels count from 0, hence the + 1. ToList keeps the built pictures, so that the
        // portrait and the spread below don't build them twice.
        var levels = Enumerable.Range(0, plan.TopLevel + 1).Select(plan.Build).ToList();
        // Portraits show level 2, or level 1 for a building that stops there.
        var portrait = levels[Min(2, plan.TopLevel)].Shape;
        return
        [
            .. levels,
            .. plan.Portraits.Take(1).Select(name => Miniature($"{name}_miniature", portrait)),
            .. plan.Portraits.Skip(1).Select(name => Background(name, portrait)),
        ];
    }

    /// <summary>Six trailers on three models, each in a paint of its own; the second row stands the other way round.</summary>
    static Picture[] TrailerPortraits(int index)
    {
        // Indices 3 to 5 are flipped by a negative x scale; index 3 is small_house_coral and
        // becomes trailer_111.
        var drawing = Trailers[index].Build(2).Shape.Scale(index < 3 ? 1 : -1, 1);
        var name = $"trailer_{FirstTrailerId + index}";
        return [Miniature($"{name}_miniature", drawing), Background(name, drawing)];
    }

    static Picture Miniature(string name, Shape drawing) => Picture.FittedIcon(name, drawing, MiniaturePixels);

    static Picture Background(string name, Shape drawing)
    {
        // Painted from the sky forward: the first rectangle has the size of the 480 by 300 frame,
        // the building covers the hills and greenery, and the sparkles come last, for names that
        // start with "unlock".
        var scene =
            Rect(-240, -150, 480, 300, Fade("#9FE0EE", "#E9F8DC"))
            + Disc(0, -20, 190, Glow())
            + Sky.Cloud(0).At(-160, -100, .7)
            + Sky.Cloud(1).At(170, -76, .6)
            + Oval(-170, 70, 190, 70, Grass.Dark)
            + Oval(190, 74, 190, 66, Grass.Dark)
            + Oval(0, 130, 340, 120, Grass.Mid)
            + Oval(0, 96, 170, 56, Grass.Light)
            + Greenery.RoundTree(Greenery.Spring).At(-188, 72)
            + Greenery.Poplar(Greenery.Summer).At(196, 70)
            + Greenery.Bush(White).At(-176, 124)
            + Greenery.Bush(Red.Light).At(184, 118)
            + drawing.FitInto(310, 270)
            + Scatter(Icons.Sparkle(11), -128, -62, 132, -104).When(name.StartsWith("unlock"));
        return new($"{name}_background", scene, 2, Frame.Centred(480, 300));
    }

    /// <summary>Poles and planks along the two near sides of a plot, to be drawn over its building.</summary>
    static Shape Scaffolding(double width, double depth)
    {
        Shape Side(double length, Tone planks)
        {
            // Three bays need four poles: a length of 150 puts them at 0, 50, 100 and 150. The
            // limit length + 1 in the steps below keeps the last one inside the range.
            var bay = length / 3;
            return Line($"M0 0L{bay} -48L0 -96M{length} 0L{bay * 2} -48L{length} -96", Slate.Light, 2)
                + Line(Steps(0, length + 1, bay, x => $"M{x} 0V-116") + $"M0 -110H{length}", Slate.Mid, 3.5)
                + Each(
                    [-50, -96],
                    y => Rect(-5, y, length + 10, 7, planks.Mid, 1.5) + Rect(-5, y, length + 10, 2.5, planks.Light, 1)
                )
                + Line($"M0 -20H{length}", Gold.Mid, 6)
                + Fill(Steps(3, length - 8, 16, x => $"M{x} -17l4 -6h7l-4 6Z"), Ink);
        }
        // The rails lean 6 sideways over a height of 100, so a rung at height y starts at y * .06
        // to meet the left rail; change both together.
        var ladder = Line("M0 0L6 -100M14 0L20 -100" + Steps(10, 100, 12, y => $"M{y * .06} {-y}h14"), Wood.Light, 2.6);
        // The sides are laid out from the plot's corner; the final Stand moves the plot's middle
        // to the origin, by -75 and -62.5 for a plot of 150 by 125.
        return (
            Side(depth, Tone.Of(Wood.Dark)).FacingRight(width, depth)
            + (Side(width, Wood) + ladder.At(width * .42, 0)).FacingLeft(0, depth)
            + (Cone(9, 24, Orange) + Hoop(5, 9, White, 3.5)).Stand(width + 8, depth + 8)
        ).Stand(-width / 2, -depth / 2);
    }

    /// <summary>A building's plot and drawing; its portraits name its miniature, then its backgrounds.</summary>
    sealed record Plan(
        string Name,
        double Width,
        double Depth,
        int TopLevel,
        Action<Site> Draw,
        params string[] Portraits
    )
    {
        /// <summary>
        /// A new Site for each build keeps the state that Draw leaves in it out of other levels.
        /// Level 2 of the bakery is named bakery_2.
        /// </summary>
        public Picture Build(int level)
        {
            var site = new Site(Width, Depth, level);
            Draw(site);
            return site.Finish($"{Name}_{level}");
        }
    }
}
