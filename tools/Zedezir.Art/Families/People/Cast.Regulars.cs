/*
 * Holds the counter's regulars as data in the same form as the rest of the cast. Unlike the
 * customers, they go through PeopleFamily.Busts, so each gets calm, excited and deal avatars
 * besides the icon and figure layers. Their icons are numbered after All and Customers: with 25
 * and 8 entries there, dayana is 33, and 33 % 6 picks backdrop 3.
 */
using static Zedezir.Art.Parts.Figures.Hairdo;
using static Zedezir.Art.Parts.Figures.Whiskers;

namespace Zedezir.Art.Families.People;

public static partial class Cast
{
    /// <summary>The regulars of the café counter in the plant mini-game, characters 150 to 157.</summary>
    public static readonly Person[] Regulars =
    [
        new("dayana", Skins.Brown, FaceShape.Heart, Locks(Black, 150), Outfit.Jacket(Teal, Cream))
        {
            // No entry here sets Held or Gesture.
            Build = .8,
            Lipstick = Rouge,
            Worn = Earrings(Gold.Mid, hoops: true),
            Mouth = Mouth.Smile,
        },
        new("bradley", Skins.Fair, FaceShape.Square, Short(Chestnut), Outfit.Shirt(Orange, Cream))
        {
            Build = 1.04,
            Beard = FullBeard(Chestnut, 170),
            Hat = Hats.Beret(Navy),
        },
        new("tanya", Skins.Rosy, FaceShape.Oval, Bun(Silver), Outfit.Top(Plum))
        {
            Lipstick = Rose,
            Worn = RoundGlasses(Plum.Dark),
            IsOld = true,
            Mouth = Mouth.Smile,
        },
        new("derek", Skins.Deep, FaceShape.Long, Short(Black), Outfit.Jacket(Gold, White, Outfit.Tie(Navy)))
        {
            // The tie is the jacket's third argument, not an addition through With.
            Moustache = Pencil(Black),
            Worn = SquareGlasses(Charcoal.Dark),
        },
        new("cassidy", Skins.Fair, FaceShape.Round, Plaits(Auburn, Red.Mid), Outfit.Shirt(Go) with { Trousers = Denim })
        {
            // The plaits take a second colour besides the hair tone.
            Build = .8,
            Worn = Freckles(),
            Mouth = Mouth.Smirk,
        },
        new("luis", Skins.Olive, FaceShape.Square, Bald(Silver), Outfit.Top(Red) with { Trousers = Denim })
        {
            // Bald still takes a tone, matched here by goatee and moustache.
            Beard = Goatee(Silver),
            Moustache = Walrus(Silver),
            IsOld = true,
            Hat = Hats.Cap(Teal),
        },
        new("mia", Skins.Olive, FaceShape.Heart, Bob(Black), Outfit.Jacket(Pink, Cream))
        {
            Build = .8,
            Lipstick = Berry,
            Worn = Sunglasses(),
        },
        new("ron", Skins.Rosy, FaceShape.Long, Mop(Blond), Outfit.Shirt(Blue) with { Pattern = Outfit.Check(Ink) })
        {
            // The knitted cap takes plain colours, hence Red.Dark and Red.Mid rather than Red.
            Hat = Hats.KnittedCap(Red.Dark, Red.Mid),
            Moustache = Handlebar(Blond),
            Mouth = Mouth.Smile,
        },
    ];
}
