/*
 * Composes the pages of five cinematics, each page being a sum of shapes on a 1600 by 900 sheet
 * whose origin is the top left corner. The order of a sum matters, since a later shape covers an
 * earlier one: the backdrop comes first, then buildings and people, then tables, balloons and
 * weather. The order of an array matters as well, because StoryFamily.Pages puts a page's index
 * into its picture name, so a page inserted in the middle renames those after it. The private
 * methods at the end are backdrops, and Skyline serves as the view in the window of Office.
 * Nothing here keeps state between calls.
 */
using static Zedezir.Art.Families.Story.Stage;
using static Zedezir.Art.Families.Story.StoryProps;

namespace Zedezir.Art.Families.Story;

/// <summary>The turns of the story, page by page.</summary>
static class Chapters
{
    /// <summary>
    /// Key under which Cast finds this person. Bust takes the key itself and so does a Crowd tuple,
    /// while Holding wants a Person, which is why some pages pass Cast.Named(Grabb), Cross(Grabb)
    /// or Worried(Grabb) instead. The name GRABB on the signs, the bulldozer and the car park model
    /// is separate literal text, so a change to this key alters who is drawn but not what those
    /// words say.
    /// </summary>
    const string Grabb = "ruthless_ceo";
    /// <summary>
    /// Key of the second figure at Grabb's side, looked up in Cast in the same way. In a Crowd its
    /// place in the argument list does not decide who stands in front, because Crowd sorts by Y. On
    /// the first page of Offer the order of drawing is therefore uncle at 830, Grabb at 840 and
    /// this figure at 870, which puts him nearest to the reader although he is listed second.
    /// </summary>
    const string Brisket = "police_chief_thug";

    /// <summary>The first harvests are noticed by the wrong person.</summary>
    public static Shape[] Rival() =>
        [
            UnderGlass(Weather.Fair)
                + Disc(1080, 500, 520, Glow())
                + Bust("uncle", 330)
                + Table(790, 680)
                + Plant(1).At(850, 820, .74)
                + Plant(2).At(1420, 820, .74)
                + Plant().At(1135, 850, 1.08),
            Outdoors(Weather.Fair, 340)
                + Building("uncle_house", 1, 330, 570, 1.6)
                + Building("breeding_lab", 1, 1300, 480, 1.1)
                + Building("inventory", 1, 860, 470, 1.05)
                + Crowd(3.2, waving: true, ("uncle", 560, 800), ("beth", 1370, 850))
                + Props.Crates().At(380, 830, 2.8)
                + Plant().At(740, 820, .42)
                + Crowd(3.2, waving: false, ("rivod", 950, 820), ("max", 1160, 835))
                + Balloon(Icons.Cash()).At(1040, 440, .7)
                + Balloon(Icons.Heart(Red)).At(1480, 470, .7),
            Weather.Storm.Light(
                Lawn()
                    + Street(800, 560, 2)
                    + Building("small_house_101", 0, 820, 220, 1.4)
                    + Building("bakery", 0, 1300, 480, 1.5)
                    + Grove(2, 1540, 260, 120, 620, 330, 860, 60, 930)
            )
                + Fill("M124 42L420 130L260 300L56 80Z", Fade(Lamplight, Lamplight, .7, 0)).At(800, 540)
                + Limousine().At(740, 540, 3.2)
                + Rain(),
            Outdoors(Weather.Storm)
                + Rays(800, 420, Plum.Light)
                + Weather.Storm.Light(Building("city_hall", 0, 290, 620, 1.3))
                + Icons.Bolt().At(1230, 200, 4.4, 10)
                + Limousine().At(250, 770, 2.3)
                + Sign(Plum, "COMING SOON", "GRABB").At(1380, 820, 1.1)
                + Bust(Grabb, 800, scale: 1.35),
            Office()
                + Oval(1060, 716, 470, 200, Wood.Edge)
                + Oval(1060, 690, 470, 200, Wood.Light)
                + CarParkModel().At(1060, 660, 1.9)
                + Bust(Grabb, 300),
            Office()
                + Holding(Cast.Named(Grabb), Keepsakes.Doughnut().Scale(1.4), 360)
                + Bust(Brisket, 1230, Mood.Excited)
                + Balloon(Icons.Padlock()).At(640, 250),
            Outdoors(Weather.Dull)
                + Building("uncle_house", 1, 800, 600, 1.4)
                + Holding(Cross(Brisket), Paper("NOTICE", Red.Mid), 320)
                + Worried("uncle").Portrait().At(1250, 480, 1.05)
                + Icons.Drop(Blue).At(1380, 470, .9)
                + Scatter((Cone(9, 24, Orange) + Hoop(5, 9, White, 3.5)).Scale(4), 740, 820, 900, 800),
            Outdoors(Weather.Fair, 520)
                + Rays(800, 440, Gold.Light)
                + Bust("max", 250, scale: .86)
                + Bust("beth", 1330, scale: .86)
                + Holding(
                    Happy("uncle") with
                    {
                        Frown = 10,
                    },
                    Foliage.Stem("M0 0V-70", 12) + Foliage.Fan(170, breadth: 1.2).At(0, -70),
                    770,
                    scale: 1.15
                ),
        ];

    /// <summary>Grabb tries money.</summary>
    public static Shape[] Offer() =>
        [
            Outdoors(Weather.Sunset)
                + Weather.Sunset.Light(Street(330, 700, 1.7)).Clip(Fill("M0 470Q800 380 1600 470V900H0Z", White))
                + Building("uncle_house", 2, 1180, 620, 1.9)
                + Limousine().At(330, 700, 2.8)
                + Crowd(3.1, waving: false, (Grabb, 760, 840), (Brisket, 590, 870), ("uncle", 1040, 830)),
            Kitchen()
                + Holding(Cast.Named(Grabb), Paper("SIGN", Plum.Dark), 300, foot: 860)
                + Worried("uncle").Portrait().At(1290, 440, 1.05)
                + Table(790)
                + Briefcase().At(860, 840, 1.15),
            Kitchen()
                + Rays(1180, 440, Gold.Light)
                + Cross(Grabb).Portrait().At(330, 440, 1.05)
                + Holding(Happy("uncle"), Paper("NO!", Red.Mid), 1260, onLeft: true, foot: 860)
                + Table(790)
                + Plant().At(730, 840, .72),
            Outdoors(Weather.Storm)
                + Bulldozer().At(1370, 560, 1.7)
                + Bulldozer().At(1000, 660, 2.8)
                + Sign(Plum, "WE PAVE", "IT ALL").At(1420, 870)
                + Holding(Cross(Grabb), default, 330, scale: 1.15)
                + Icons.Bolt().At(700, 170, 3.6, 10)
                + Rain(),
        ];

    /// <summary>Market Row opens again.</summary>
    public static Shape[] Reopening() =>
        [
            MarketRow(0)
                + Decoration("litter_big_1", 700, 540, 1.5)
                + Decoration("litter_medium_1", 400, 380, 1.5)
                + Decoration("litter_small_1", 950, 690, 1.7)
                + Decoration("litter_small_2", 1120, 800, 1.7)
                + Holding(Happy("handyman"), Icons.Hammer().At(0, -80, 3, -35), 250, scale: .85),
            Outdoors(Weather.Fair)
                + Building("bakery", 1, 800, 620, 1.9)
                + Garland()
                + Bust("kim", 250, scale: .9)
                + Cheering("mr_white", 1330, .9)
                + CutRibbon().At(800, 760)
                + Icons.Shears().At(800, 760, 3.4)
                + Confetti(1),
            MarketRow(2)
                + PackedCar(Red).At(420, 370, 1.7)
                + Vehicles.Van(Teal).At(1150, 800, 1.7)
                + Scatter(Props.Parasol(Gold).Scale(2.2), 130, 560, 430, 800)
                + Crowd(
                    2.1,
                    waving: true,
                    ("kim", 800, 480),
                    ("granny", 600, 660),
                    ("justin", 790, 790),
                    ("dario", 270, 720)
                )
                + Crowd(2.1, waving: false, ("lionel", 1010, 620), ("tanvi", 650, 870))
                + Garland()
                + Confetti(2),
            Outdoors(Weather.Fair, 560) + Rays(960, 440) + Newspaper().At(1060, 440, 1.2, 6) + Bust("reporter", 330),
        ];

    /// <summary>The springs run hot again.</summary>
    public static Shape[] Springs() =>
        [
            Outdoors(Weather.Dull)
                + Pools.Spring(isDry: true).At(800, 680, 4.6)
                + Holding(Cast.Named("beth"), Icons.Map().At(10, -90, 3), 250, scale: .92)
                + Bust("max", 1300, scale: .92)
                + Balloon(Icons.Drop(Blue)).At(500, 290),
            Room(Slate)
                + Disc(800, 480, 520, Glow())
                + Valve().At(800, 470, 1.2)
                + Sign(Plum, "SHUT BY", "GRABB").At(800, 930, .95)
                + Holding(Cross("max"), Keepsakes.Spanner().Scale(1.3), 270)
                + Bust("handyman", 1320, Mood.Excited, .95)
                + Scatter(Sky.Smoke().Scale(3), 640, 470, 980, 480),
            Outdoors(Weather.Fair, 440)
                + Rays(800, 300)
                + Each(
                        [(560, Red), (530, Gold), (500, Teal)],
                        band =>
                            Line(
                                $"M{800 - band.Item1} 420a{band.Item1} {band.Item1 - 190} 0 0 1 {band.Item1 * 2} 0",
                                band.Item2.Light,
                                30
                            )
                    )
                    .Opacity(.7)
                + Pools.Spring().At(800, 720, 4.6)
                + Geyser().At(800, 720, 1.25)
                + Pools.RubberDuck().At(800, 130, 2.4, -12)
                + Cheering("uncle", 270, .84)
                + Cheering("beth", 1330, .84),
            Outdoors(Weather.Sunset, 330)
                + Building("villa", 2, 300, 420, .9)
                + Building("town_house_115", 2, 1320, 420, .95)
                + Garland()
                + Bath(
                        (Happy("granny"), -370, 20),
                        (Happy("uncle"), -125, 60),
                        (Happy("max"), 125, 60),
                        (Happy("beth"), 370, 20)
                    )
                    .At(800, 650, 1.28)
                + Pools.RubberDuck().At(810, 810, 2.6),
        ];

    /// <summary>Grabb is won over.</summary>
    public static Shape[] Truce() =>
        [
            Office(2)
                + Holding(Worried(Grabb), Paper("LOSS", Red.Mid), 300)
                + Cylinder(110, 130, Steel, 140).At(1320, 850)
                + Oval(1320, 720, 126, 68, Slate.Dark)
                + CarParkModel().At(1316, 716, .8, 24)
                + Cylinder(110, 130, Steel, 140)
                    .Clip(Fill("M-150 -130A150 84 0 0 0 150 -130V100H-150Z", White))
                    .At(1320, 850)
                + Sky.Cloud(0).Recolour(colour => Mix(colour, Slate.Mid, .6)).At(300, 210, 2),
            UnderGlass(Weather.Sunset)
                + Disc(800, 560, 360, Glow())
                + Holding(Happy("uncle"), Teacup().Scale(1.4), 330)
                + (Happy(Grabb) with { Mouth = Mouth.Smile }).Portrait().At(1270, 480, 1.05)
                + Table(830, 690, 1010)
                + Plant(3).At(850, 870, .66)
                + Balloon(Icons.Heart(Red), side: 1).At(1050, 230),
            Outdoors(Weather.Fair, 330)
                + Bulldozer().At(290, 450, 1.5)
                + Scatter(Greenery.Bush(Pink.Light).Scale(1.5), 360, 490, 395, 470)
                + Decoration("statue_odo", 1330, 450, 1.7)
                + Bath((Happy(Brisket), -300, 30), (Happy(Grabb), 0, 60), (Happy("uncle"), 300, 30)).At(800, 670, 1.22)
                + Pools.RubberDuck().At(990, 820, 2.6)
                + Scatter(Icons.Heart(Red), 700, 390, 900, 360),
            Outdoors(Weather.Night, 450)
                + Firework(Gold).At(330, 170, 1.3)
                + Firework(Pink).At(1290, 150, 1.2)
                + Firework(Teal).At(1050, 230, .7)
                + Firework(Blue).At(590, 120, .7)
                + Oval(800, 680, 900, 300, Glow(Lamplight, .7))
                + Building("dispensary", 3, 330, 590, 1.15)
                + Building("bakery", 3, 1280, 590, 1.15)
                + Building("city_hall", 3, 800, 560, 1.15)
                + Crowd(
                    2.5,
                    waving: true,
                    ("rivod", 150, 810),
                    ("kim", 310, 850),
                    ("max", 470, 815),
                    ("beth", 620, 855),
                    ("uncle", 780, 860),
                    (Grabb, 940, 855),
                    ("granny", 1090, 820),
                    (Brisket, 1260, 850),
                    ("handyman", 1430, 815)
                )
                + Confetti(3),
        ];

    /// <summary>
    /// Laid out as a full page although it is seen through a window: Room halves the view, moves it
    /// by 400 and 80, and clips it to the pane. The city hall at 820, 620 thus lands at 810, 390 in
    /// the room. The part of this page that stays visible runs from x 120 to 1480 and from y 20 to
    /// 880, so a building moved beyond that is cut off. The one level goes to the three buildings
    /// alike, and they take no tint from the weather.
    /// </summary>
    static Shape Skyline(Weather weather, int level) =>
        Outdoors(weather)
        + Building("bakery", level, 380, 700, 1.5)
        + Building("city_hall", level, 820, 620, 1.4)
        + Building("dispensary", level, 1260, 720, 1.5);

    /// <summary>
    /// The level sets both the buildings in the window and the weather over them: 0 gives a dull
    /// sky, and any other value a fair one. Rival leaves it at 0, and Truce passes 2 to show the
    /// town restored. The gold frame on the wall starts at x 1290, clear of the window sill that
    /// ends at 1180, and its cream panel is inset by 18 on each side, so 200 by 170 becomes 164 by
    /// 134. Figures are added by the caller and may cover it.
    /// </summary>
    static Shape Office(int townLevel = 0) =>
        Room(Tone.Of("#3F7484"), Skyline(townLevel == 0 ? Weather.Dull : Weather.Fair, townLevel))
        + Solid(BoxPath(1290, 70, 200, 170, 8), Gold, 5)
        + Rect(1308, 88, 164, 134, Cream, 4)
        + Icons.Coins().At(1390, 152, 1.8);

    /// <summary>
    /// The shelf's top edge is at y 190 and the things on it are placed to meet it: the pots stand
    /// at 188, while the teacup goes to 210 because its bowl ends 26 above its own origin, and 210
    /// - 26 * .7 is about 192. Moving the shelf means moving those three numbers together. The
    /// table is left out on purpose of layering: both pages that use this room add their people
    /// first and Table(790) after them, so that the people stand behind it.
    /// </summary>
    static Shape Kitchen() =>
        Room(Tone.Of("#F0C878"), Outdoors(Weather.Sunset) + Building("new_greenhouse", 1, 800, 680, 2))
        + Rect(70, 190, 290, 16, Wood.Dark, 6)
        + Scatter(Pots.PottedPlant().Scale(2.2), 130, 188, 300, 188)
        + Teacup().At(212, 210, .7);

    /// <summary>
    /// Starts from Lawn, which fills the page, so it is a complete backdrop with no sky. The parts
    /// go from far to near: the first grove lies behind the houses, the three buildings follow at y
    /// 220, 420 and 650, and the lone tree at 70, 860 comes last, in front. Level 0 is the run-down
    /// street and 2 the reopened one. The bar is capped at 1, so MarketRow(2) asks for bar level 1
    /// beside bakery and dispensary level 2.
    /// </summary>
    static Shape MarketRow(int level) =>
        Lawn()
        + Street(760, 570, 1.7)
        + Grove(1.7, 900, 130, 1240, 200, 1420, 170, 1540, 380)
        + Building("bar", Min(level, 1), 610, 220, 1.25)
        + Building("bakery", level, 1000, 420, 1.35)
        + Building("dispensary", level, 1390, 650, 1.35)
        + Scatter(Props.StreetLamp().Scale(1.9), 380, 220, 1170, 680)
        + Grove(1.7, 70, 860);
}
