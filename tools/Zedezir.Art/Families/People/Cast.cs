/*
 * Describes the townspeople as data and supplies the lip colours and cloth tones that the other
 * parts of the class share. Each entry passes key, skin, face, hair and outfit to the constructor
 * and sets the remaining traits in its initialiser, with either a Held shape or a Gesture for the
 * arm. PeopleFamily walks All to draw busts, icons and figure layers, and builds the picture names
 * from the keys. Named fetches one person from All by key.
 */
using static Zedezir.Art.Parts.Figures.Hairdo;
using static Zedezir.Art.Parts.Figures.Whiskers;

namespace Zedezir.Art.Families.People;

/// <summary>The named people of the town.</summary>
public static partial class Cast
{
    /// <summary>
    /// The lip colours are compile-time constants, so the arrays in the other parts can read them
    /// whatever order the static fields are set in.
    /// </summary>
    const string Rouge = "#D6454F";
    const string Rose = "#D9707C";
    const string Berry = "#8F3450";

    // Properties, not fields: the customers' part of the class may be initialised before this one.
    static Tone Trench => Tone.Of("#CFA66A");
    /// <summary>
    /// The customers and regulars wear this tone as well, so a change here recolours people in all
    /// three arrays. Each read calls Tone.Of again.
    /// </summary>
    static Tone Denim => Tone.Of("#5583B8");
    static Tone Tweed => Tone.Of("#96704A");

    /// <summary>
    /// Order matters: PeopleFamily picks an icon's backdrop by index modulo six, so uncle (0) and
    /// mr_white (6) share one. Adding a person anywhere, even at the end, shifts the backdrops of
    /// everyone after, customers and regulars included. Keys must be unique, for Named and for the
    /// picture names.
    /// </summary>
    public static readonly Person[] All =
    [
        new(
            "uncle",
            Skins.Fair,
            FaceShape.Round,
            Tufts(Snowy) with
            {
                Back = Hats.StrawBrim() + Tufts(Snowy).Back,
            },
            Outfit.Shirt(Red, Cream).With(Outfit.Bib(Teal, Foliage.Emblem(46, Leaf.Light))) with
            {
                Pattern = Outfit.Check(Red.Dark),
                Trousers = Teal,
            }
        )
        {
            // The straw hat comes in two pieces: this one, and the brim added to the hair's Back
            // above, ahead of the tufts so that they are drawn over it. Changing the hat means
            // changing both.
            Build = 1,
            Hat = Hats.StrawHat(),
            Moustache = Handlebar(Snowy),
            NoseSize = 1,
            IsOld = true,
            Gesture = Gesture.ThumbsUp,
        },
        new(
            "rivod",
            Skins.Fair,
            FaceShape.Long,
            Short(Chestnut),
            Outfit.Shirt(Blue, White).With(Outfit.Strap(Wood, 28)) with
            {
                Trousers = Navy,
            }
        )
        {
            // The envelope is drawn twice, at .8 as the cap's badge and at 2.2 in the fist, where
            // -66 lifts it above the grip. Stubble is given the same face shape as the constructor
            // and must follow it if the face changes.
            Build = .78,
            Hat = Hats.Cap(Blue, Icons.Envelope().Scale(.8)),
            Beard = Stubble(FaceShape.Long),
            Eyes = Teal.Dark,
            NoseSize = .95,
            Mouth = Mouth.Smirk,
            Held = Icons.Envelope().At(-4, -66, 2.2),
        },
        new(
            "max",
            Skins.Olive,
            FaceShape.Square,
            Short(Black),
            Outfit.Shirt(Orange).With(Rect(-116, 236, 70, 32, Cream, 8) + Text("MAX", -81, 260, 22, Navy.Dark)) with
            {
                Trousers = Orange,
            }
        )
        {
            // The name badge is two shapes placed by hand: the plate starts at -116 and is 70
            // wide, so its middle is -81, the x given to the text. Move both together.
            Build = 1.08,
            Beard = FullBeard(Black, 172),
            Moustache = Walrus(Black),
            Mouth = Mouth.Smile,
            NoseSize = 1,
            Frown = 6,
            Held = Keepsakes.Spanner(),
        },
        new(
            "beth",
            Skins.Rosy,
            FaceShape.Heart,
            Bun(Auburn),
            Outfit
                .Jacket(Snow, Plum.Mid)
                .With(Line("M-104 292v-30", Blue.Mid, 8) + Rect(-124, 284, 52, 44, Snow.Dark, 6)) with
            {
                Trousers = Plum,
            }
        )
        {
            // The pen runs from y 292 up to 262 and is drawn before the pocket, whose top is at
            // 284, so its lowest 8 units are hidden and it seems to stick out. Freckles likewise
            // come before the glasses, to lie under them.
            Build = .8,
            Worn = Freckles() + RoundGlasses(Teal.Dark),
            Lipstick = Rose,
            Eyes = Leaf.Dark,
            NoseSize = .62,
            Held = Icons.Flask(Leaf).At(0, -84, 2.2),
        },
        new(
            "police_chief_thug",
            Skins.Rosy,
            FaceShape.Round with
            {
                Jaw = 104,
                Chin = 138,
            },
            Short(Chestnut),
            Outfit
                .Shirt(Navy)
                .With(
                    Outfit.Tie(Charcoal)
                        + Icons.Star(28).At(-92, 250)
                        + Line("M104 138L152 162", Gold.Mid, 15).Mirrored()
                ) with
            {
                Trousers = Navy,
            }
        )
        {
            // Mirrored applies to the gold shoulder line alone, so the star stays on one side of
            // the chest. The face is a copy of Round made by "with"; the shared shape keeps its
            // own jaw and chin.
            Build = 1.08,
            Hat = Hats.PeakedCap(Navy, Navy.Edge, Icons.Star(24)),
            Worn = Sunglasses(),
            Moustache = Walrus(Chestnut),
            Mouth = Mouth.Stern,
            NoseSize = 1.05,
            Frown = 12,
            Held = Keepsakes.Doughnut(),
        },
        new(
            "handyman",
            Skins.Olive,
            FaceShape.Oval,
            Plaits(Chestnut, Red.Mid),
            Outfit.Top(Grey).With(Outfit.Bib(Denim, Icons.Cog(Gold.Mid).Scale(.6))) with
            {
                Trousers = Denim,
            }
        )
        {
            // Bib and trousers are separate settings, both given Denim so that they look like one
            // garment. The last argument of At turns the hammer by -35.
            Hat = Hats.HardHat(),
            Lipstick = "#C4665A",
            NoseSize = .7,
            Frown = 4,
            Held = Icons.Hammer().At(4, -68, 2.6, -35),
        },
        new(
            "mr_white",
            Skins.Rosy,
            FaceShape.Oval,
            Bald(Silver),
            Outfit.Shirt(Plaster, White).With(Outfit.Bib(Forest, Foliage.Emblem(44, Cream)) + Outfit.BowTie(Red))
        )
        {
            // The moustache uses a copy of Silver whose Mid is replaced by its Dark, which makes
            // it darker than the hair without touching the shared tone. Trousers are not set, so
            // the outfit keeps what Outfit.Shirt gives it.
            Build = .84,
            Moustache = Pencil(Silver with { Mid = Silver.Dark }),
            Mouth = Mouth.Smile,
            Eyes = Slate.Mid,
            IsOld = true,
            NoseSize = .9,
            Gesture = Gesture.Point,
        },
        new(
            "granny",
            Skins.Rosy,
            FaceShape.Round with
            {
                Chin = 124,
            },
            Curls(Snowy, 96),
            Outfit.Shirt(Tone.Of("#C3A0E3"), White).With(Icons.Heart(Pink).At(0, 186, .6)) with
            {
                Trousers = Plum,
            }
        )
        {
            // Worn holds a single shape, so glasses and earrings are joined with +. The heart on
            // the shirt is placed in the outfit's own coordinates, unlike Held, which is measured
            // from the fist.
            Build = .78,
            Worn = RoundGlasses(Plum.Dark) + Earrings(Pink.Mid),
            Lipstick = Rose,
            Mouth = Mouth.Smile,
            IsOld = true,
            NoseSize = .75,
            Eyes = Blue.Dark,
            Held = Keepsakes.RollingPin(),
        },
        new(
            "justin",
            Skins.Olive,
            FaceShape.Long,
            Mop(Blond),
            Outfit.Top(Tone.Of("#4FCFD6")).With(Outfit.Necklace(Sand)) with
            {
                Pattern = Outfit.Dots(Soft(StarPath(5, 12, 7), Cream, 5)),
                Trousers = Orange,
            }
        )
        {
            // Frown takes negative values as well as positive ones; in this array it runs from -12
            // (mayor_aide) to 16 (ruthless_ceo). The goatee is added after the stubble and so lies
            // over it.
            Beard = Stubble(FaceShape.Long) + Goatee(Blond),
            Moustache = Pencil(Blond),
            Eyes = Blue.Mid,
            IsSleepy = true,
            Frown = -6,
            Gesture = Gesture.Wave,
        },
        new(
            "the_guy",
            Skins.Fair,
            FaceShape.Square,
            Short(Black),
            Outfit.Jacket(Trench, Charcoal.Mid).With(Solid("M44 176L60 96L134 70L116 150Z", Trench, 5).Mirrored()) with
            {
                Trousers = Charcoal,
            }
        )
        {
            // The lapel is drawn once for the right half and mirrored, in the same Trench tone as
            // the jacket. It must be recoloured along with the jacket, or it will stand out.
            Hat = Hats.Fedora(Tweed),
            Beard = Stubble(FaceShape.Square),
            IsSleepy = true,
            Mouth = Mouth.Smirk,
            NoseSize = .95,
            Frown = 10,
            Held = Keepsakes.PaperBag(),
        },
        new(
            "ruthless_ceo",
            Skins.Rosy,
            FaceShape.Heart with
            {
                Chin = 140,
            },
            Bob(Silver),
            Outfit.Jacket(Tone.Of("#7A4A96"), Charcoal.Dark, Outfit.Necklace(White))
        )
        {
            // The jacket's third argument is whatever sits at the neck: a necklace here, a tie,
            // bow tie or brooch on others.
            Build = .86,
            Lipstick = Berry,
            Mouth = Mouth.Smirk,
            Eyes = Slate.Mid,
            IsSleepy = true,
            IsOld = true,
            Frown = 16,
            NoseSize = .6,
            Held = Keepsakes.Paper("DEED", Plum.Dark),
        },
        new(
            "lionel",
            Skins.Deep,
            FaceShape.Long,
            Short(Silver),
            Outfit.Shirt(Plaster, White).With(Outfit.Waistcoat(Tone.Of("#D9A32E"))) with
            {
                Trousers = Charcoal,
            }
        )
        {
            // The walrus moustache is moved down 8 and shrunk to .8 of the size used for the other
            // wearers.
            Build = .86,
            Hat = Hats.Beret(Charcoal),
            Beard = FullBeard(Silver, 164),
            Moustache = Walrus(Silver).At(0, 8, .8),
            IsSleepy = true,
            IsOld = true,
            NoseSize = 1,
            Held = Keepsakes.Trumpet(),
        },
        new(
            "kim",
            Skins.Fair,
            FaceShape.Round with
            {
                Jaw = 82,
            },
            Bob(Black),
            Outfit.Top(Snow).With(Outfit.Bib(Pink, Icons.Heart(Tone.Flat(Cream)).Scale(.6)))
        )
        {
            // Icons.Heart wants a tone, while Cream is a single colour, so Tone.Flat wraps it.
            Build = .8,
            Hat = Hats.Toque(),
            Lipstick = Rose,
            Eyes = Soil.Dark,
            NoseSize = .58,
            Held = Keepsakes.Baguette(),
        },
        new(
            "dario",
            Skins.Olive,
            FaceShape.Round,
            Parted(Black),
            new(Snow, Repeat(3, i => Disc(44, 262 + i * 52, 9, Charcoal.Mid).Mirrored()) + Outfit.Neckerchief(Red))
            {
                // This outfit is built directly from a tone and a shape, not by an Outfit helper.
                // The buttons fall at y 262, 314 and 366 (262 + i * 52), and mirroring x 44 makes
                // two columns. The neckerchief is added last, over them.
                Trousers = Charcoal,
            }
        )
        {
            Build = 1.04,
            Moustache = Curled(Black),
            NoseSize = 1.08,
            Frown = -8,
            Held = Keepsakes.Spoon(),
        },
        new(
            "mayor_aide",
            Skins.Fair,
            FaceShape.Long with
            {
                Jaw = 66,
            },
            Parted(Chestnut),
            Outfit.Jacket(Slate, White, Outfit.Tie(Gold)).With(Outfit.Strap(Go, 40) + Icons.Star(22).At(20, 298))
        )
        {
            // The star is added after the strap so that it sits on top of it. Both go on through
            // With, which leaves the tie given to Jacket in place.
            Build = .74,
            Worn = SquareGlasses(Charcoal.Dark),
            Mouth = Mouth.Smile,
            Frown = -12,
            NoseSize = .75,
            Held = Keepsakes.Paper("FORM", Forest.Mid),
        },
        new(
            "bylaw_officer",
            Skins.Brown,
            FaceShape.Oval,
            Ponytail(Black),
            Outfit
                .Shirt(Slate)
                .With(
                    Outfit.Waistcoat(Tone.Of("#C4E538")) + Line("M18 330H112M92 150L98 320", Steel.Light, 17).Mirrored()
                )
        )
        {
            // The hat's second colour repeats the waistcoat's literal #C4E538, so change the two
            // together. The pale strips are one path, a hem and a slanted band, drawn for one
            // half; Mirrored supplies the other and does not touch the waistcoat.
            Build = .88,
            Hat = Hats.PeakedCap(Slate, "#C4E538", Icons.Shield(Steel).Scale(.7)),
            Lipstick = "#A5504A",
            Mouth = Mouth.Stern,
            Frown = 10,
            NoseSize = .7,
            Gesture = Gesture.Point,
        },
        new(
            "doctor",
            Skins.Deep,
            FaceShape.Oval,
            Locks(Silver, 150),
            Outfit.Top(Teal).With(Keepsakes.Stethoscope()) with
            {
                Trousers = Teal,
            }
        )
        {
            // The stethoscope comes from Keepsakes but is worn, not held: it goes into the outfit
            // and is drawn in body coordinates.
            Build = .86,
            Worn = Earrings(Gold.Mid, hoops: true),
            Lipstick = Berry,
            Mouth = Mouth.Smirk,
            IsOld = true,
            NoseSize = .8,
            Held = Icons.Thermometer(Red, .6).At(0, -84, 2),
        },
        new(
            "reporter",
            Skins.Rosy,
            FaceShape.Heart,
            Curls(Auburn, 132),
            Outfit
                .Jacket(Gold, Navy.Mid)
                .With(Rect(-132, 264, 74, 50, White, 6) + Text("PRESS", -95, 296, 19, Red.Dark)) with
            {
                Trousers = Navy,
            }
        )
        {
            // As with max's badge, plate and text are aligned by hand: -132 plus half of 74 gives
            // the text's x of -95, and the baseline 296 lies inside the plate's 264 to 314.
            Build = .82,
            Worn = Freckles(),
            Lipstick = Rouge,
            Eyes = Teal.Mid,
            NoseSize = .62,
            Held = Keepsakes.Camera(),
        },
        new(
            "rasta_man",
            Skins.Deep,
            FaceShape.Oval,
            Locks(Tone.Of("#A5A5A8"), 250),
            Outfit.Top(Go).With(Foliage.Emblem(110, Gold.Light).At(0, 290)) with
            {
                Trousers = Wood,
            }
        )
        {
            // KnittedCap takes a varying number of colours, five here and two for the other
            // wearers. The sunflower is moved 10 down, where the held icons are lifted, and
            // enlarged 3.4 times.
            Hat = Hats.KnittedCap(Forest.Mid, Gold.Mid, Orange.Mid, Teal.Mid, Forest.Mid),
            Beard = Goatee(Silver),
            Moustache = Pencil(Silver),
            IsOld = true,
            NoseSize = .98,
            Frown = -5,
            Held = Greenery.Sunflower().At(0, 10, 3.4),
        },
        new(
            "vanessa",
            Skins.Fair,
            FaceShape.Heart,
            BigHair(Blond),
            Outfit.Jacket(Tone.Of("#FF7F6B"), White, Outfit.Necklace(Gold.Mid))
        )
        {
            // At takes x, y, scale and then a turn, so the key is raised 84, enlarged 2.3 times
            // and tilted by 40.
            Build = .84,
            Worn = Earrings(Gold.Mid, hoops: true),
            Lipstick = Rouge,
            Eyes = Blue.Mid,
            NoseSize = .58,
            Held = Icons.Key(Gold).At(0, -84, 2.3, 40),
        },
        new(
            "frank",
            Skins.Rosy,
            FaceShape.Square,
            Short(Snowy),
            Outfit.Shirt(Denim).With(Outfit.Neckerchief(Gold)) with
            {
                Trousers = Denim,
            }
        )
        {
            // The cap's stripes lean together towards the top: each goes from x at y -60 to .7 of
            // x at y -170, so the one starting at -90 ends at -63.
            Build = 1,
            Hat = Hats.Cap(Denim, pattern: Line(Steps(-90, 100, 22, x => $"M{x} -60L{x * .7} -170"), White, 7)),
            Beard = Sideburns(Snowy),
            Mouth = Mouth.Smile,
            IsOld = true,
            NoseSize = 1.05,
            Frown = 5,
            Eyes = Slate.Mid,
            Held = Icons.Stopwatch().At(0, -78, 2),
        },
        new(
            "edith",
            Skins.Fair,
            FaceShape.Long with
            {
                Jaw = 68,
                Chin = 140,
            },
            Bun(Silver),
            Outfit.Jacket(Tweed, Cream, Oval(0, 196, 13, 17, Teal.Mid).Stroke(Gold.Mid, 4)) with
            {
                Pattern = Outfit.Check(Tweed.Dark),
            }
        )
        {
            // The beaded glasses chain is one dashed curve mirrored to the other side. It comes
            // before the glasses so that the frames are drawn over it. The brooch is a plain oval
            // passed as the jacket's neck piece.
            Build = .76,
            Worn = Line("M74 4Q116 90 70 150", Gold.Mid, 4).Dashed(1, 7).Mirrored() + SquareGlasses(Red.Dark),
            Lipstick = "#B8656A",
            Mouth = Mouth.Smile,
            IsOld = true,
            NoseSize = .7,
            Held = Icons.Book(Red).At(0, -74, 2.2),
        },
        new(
            "tanvi",
            Skins.Brown,
            FaceShape.Heart,
            LongPlait(Black, Gold.Mid),
            Outfit
                .Top(Tone.Of("#8F62D9"))
                .With(
                    Repeat(
                            5,
                            i =>
                                Fill("M0 0Q-24 -34 0 -66Q24 -34 0 0Z", Pink.Light)
                                    .Stroke(Plum.Dark, 3)
                                    .Turn(i * 36 - 72)
                        )
                        .At(10, 320)
                ) with
            {
                Trousers = Charcoal,
            }
        )
        {
            // The flower on the top is five petals turned by i * 36 - 72, that is -72, -36, 0, 36
            // and 72. Each petal is turned about its base at the origin first, and only then is
            // the whole fan moved to (10, 320); moving first would scatter the petals.
            Build = .78,
            Worn = Earrings(Gold.Mid),
            Lipstick = "#B04A58",
            Mouth = Mouth.Smile,
            IsSleepy = true,
            NoseSize = .66,
            Gesture = Gesture.Wave,
        },
        new(
            "pawnshop",
            Skins.Brown,
            FaceShape.Square,
            Bald(Black),
            Outfit
                .Shirt(Plaster)
                .With(Outfit.Waistcoat(Tone.Of("#8F3040")) + Line("M14 340Q54 384 96 330", Gold.Mid, 6))
        )
        {
            // The earring is a bare Ring without Mirrored, so only one ear has it. The gold curve
            // over the waistcoat is added after it to stay visible.
            Build = .98,
            Hat = Hats.Eyeshade(),
            Worn = Ring(-102, 52, 11, Gold.Mid, 6),
            Beard = Stubble(FaceShape.Square),
            HasGoldTooth = true,
            Frown = 9,
            NoseSize = 1.1,
            Held = Icons.Gem(Red).At(0, -70, 1.8),
        },
        new(
            "rozidu",
            Skins.Olive,
            FaceShape.Square with
            {
                Jaw = 84,
            },
            Quiff(Black),
            Outfit.Jacket(Gold, White, Outfit.BowTie(Plum)) with
            {
                Pattern = Outfit.Dots(Icons.Sparkle(10)),
                Trousers = Charcoal,
            }
        )
        {
            // The sparkle is repeated by Outfit.Dots as the cloth's pattern, as the stars are for
            // justin.
            Build = .94,
            Moustache = Pencil(Black),
            Frown = -4,
            Held = Keepsakes.Microphone(),
        },
    ];

    /// <summary>
    /// Searches All only, with an exact, case-sensitive match. Single throws when nobody or more
    /// than one person has the key, so Named("mia") fails: mia is in Regulars.
    /// </summary>
    public static Person Named(string key) => All.Single(person => person.Key == key);
}
