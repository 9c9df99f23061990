/*
 * Composes the scenes of the storyboard panels and the three pages of the opening cinematic.
 * StoryFamily cuts most of the single scenes to panels smaller than the 1600 by 900 page, and it
 * cuts from the top left corner, so what matters in them has to stay near that corner. SpaSquare
 * is shared by Heyday and Lukewarm to show one place in good times and bad.
 */
using static Zedezir.Art.Families.Story.Stage;
using static Zedezir.Art.Families.Story.StoryProps;

namespace Zedezir.Art.Families.Story;

/// <summary>How the town emptied, and how the player comes to it.</summary>
static class Intro
{
    /// <summary>
    /// Centred on x 600, not 800, because its panel is 1200 wide.
    /// </summary>
    public static Shape Heyday() =>
        Outdoors(Weather.Fair, 290)
        + SpaSquare(2)
        + Garland()
        + Bath((Happy("lionel"), -270, 30), (Happy("vanessa"), 0, 60), (Happy("justin"), 270, 30)).At(600, 620, .95)
        + Pools.RubberDuck().At(740, 724, 2);

    /// <summary>
    /// The foot of 800 matches the panel's height, so the bust rises from the visible edge.
    /// </summary>
    public static Shape Lukewarm() =>
        Outdoors(Weather.Dull, 290)
        + SpaSquare(0)
        + Pools.Spring(isDry: true).At(800, 590, 4.6)
        + Pools.RubberDuck().At(800, 600, 2, 70)
        + Holding(Worried("uncle"), Icons.Thermometer(Blue, .1).At(8, -96, 3), 250, scale: .9, foot: 800)
        + Rain();

    /// <summary>
    /// The panel shows just the top 560 of the page. The road is added after Outdoors has tinted
    /// its own land, so it needs its own Light, and the clip keeps it from running up over the sky.
    /// </summary>
    public static Shape Exodus() =>
        Outdoors(Weather.Sunset, 230)
        + Weather.Sunset.Light(Street(930, 400, 1.2)).Clip(Fill("M0 300Q800 210 1600 300V900H0Z", White))
        + Building("bakery", 0, 1190, 350, .95)
        + Building("small_house_102", 0, 1450, 470, 1.05)
        + Building("uncle_house", 0, 250, 400, 1.3)
        + PackedCar(Blue).At(790, 330, 1.25)
        + PackedCar(Red).At(960, 430, 1.45)
        + PackedCar(Gold).At(1150, 545, 1.65)
        + Sign(Plum, "EVERYTHING", "FOR SALE").At(690, 530, .62)
        + Crowd(2.1, waving: true, ("uncle", 450, 510))
        + Pots.PottedPlant().At(520, 512, 2);

    /// <summary>
    /// The sheet is built around its own origin, so that the final At can tilt paper and writing as
    /// one. The scribbled lines are chains of waves, each 32 wide.
    /// </summary>
    public static Shape Letter() =>
        Rect(0, 0, Width, Height, Wood.Mid)
        + Line(Steps(90, 600, 130, x => $"M{x} 0V900"), Wood.Dark, 4)
        + Icons.Envelope().At(340, 170, 6.4, 20)
        + (
            Rect(-196, -246, 410, 520, Shadow, 10).Opacity(.2)
            + Rect(-205, -260, 410, 520, Cream, 10).Stroke(Buff, 5)
            + Text("Howdy, partner!", 0, -190, 42, Pine)
            + Line(Steps(-140, -40, 38, y => $"M-160 {y}" + Steps(0, 10, 1, _ => "q8 -12 16 0t16 0")), Slate.Light, 4)
            + Foliage.Fan(150, breadth: 1.2).At(-70, 150, 1, -10)
            + Text("Come", 100, 70, 44, Pine)
            + Text("grow!", 100, 118, 44, Pine)
            + Text("Odo", 100, 210, 52, Red.Mid)
        ).At(290, 510, 1, -6)
        + Icons.Key(Gold).At(110, 790, 2.2);

    /// <summary>
    /// The table runs to 960, past the panel's edge at 912, so its right end stays out of sight.
    /// </summary>
    public static Shape LastPlant() =>
        UnderGlass(Weather.Fair)
        + Line("M620 200l70 70l-40 50l60 70", White, 4)
        + Line("M630 300l60 -26M640 262l40 52", Sand, 18)
        + Disc(700, 520, 300, Glow())
        + Holding(Cast.Named("uncle"), Icons.WateringCan(Blue).Flip().At(84, -40, 3.2, 10), 230, scale: 1, foot: 880)
        + Table(790, 500, 960)
        + Plant().At(720, 830, .84);

    /// <summary>
    /// Uncle comes last, in front of the houses, sign and plant.
    /// </summary>
    public static Shape Welcome() =>
        Outdoors(Weather.Fair)
        + Rays(800, 420)
        + Building("breeding_lab", 0, 560, 500, .8)
        + Building("city_hall", 0, 1080, 500, .8)
        + Building("uncle_house", 1, 270, 640, 1.55)
        + Building("new_greenhouse", 0, 1340, 640, 1.4)
        + Sign(Forest, "WELCOME TO", "ZEDEZIR").At(1330, 860, 1.1)
        + Suitcase(Red).At(230, 860, 3.4)
        + Plant().At(420, 870, .5)
        + Cheering("uncle", 800, 1.12);

    /// <summary>
    /// Array order gives the pictures cinematic_1_0 to cinematic_1_2.
    /// </summary>
    public static Shape[] Journey() =>
        [
            Outdoors(Weather.Dull)
                + Building("town_house_114", 1, 980, 640, 1.5)
                + Building("town_house_115", 1, 1340, 740, 1.6)
                + Props.Mailbox(Red).At(900, 850, 6)
                + Holding(Happy("rivod"), Icons.Envelope().At(10, -90, 3.6), 380)
                + Balloon(Foliage.Fan(38).At(0, 14)).At(660, 220),
            Lawn()
                + Grove(2, 120, 260, 330, 190, 560, 240, 260, 420, 760, 140)
                + Decoration("lily_pool", 1330, 680, 2)
                + Train().At(760, 560, 2.1)
                + Grove(2, 1540, 520, 980, 900, 1560, 930)
                + Sky.Bird(true).At(130, 560, 3)
                + Sky.Bird(false).At(250, 520, 2.4),
            Outdoors(Weather.Sunset)
                + Building("train_station", 0, 520, 660, 2.1)
                + Suitcase(Red).At(800, 850, 3)
                + Suitcase(Teal).At(790, 740, 2.1)
                + Holding(Happy("uncle"), Paper("YOU!", Red.Mid), 1300, onLeft: true),
        ];

    /// <summary>
    /// The buildings keep within the 1200 wide panels. Min caps the bar, so level 2 becomes 1 for
    /// it alone.
    /// </summary>
    static Shape SpaSquare(int level) =>
        Building("city_hall", level, 600, 370, .85)
        + Building("bakery", level, 200, 400, 1)
        + Building("bar", Min(level, 1), 1010, 400, 1);
}
