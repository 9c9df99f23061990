/*
 * Holds the walk-on people as data: a constructor call gives key, skin, face, hair and outfit, and
 * the initialiser adds the rest. PeopleFamily turns each entry into a portrait avatar, a round
 * icon and the figure layers, naming them after the key, so keys must stay unique. Position counts
 * too: the icons cycle through six backdrops, and these entries are numbered after those of All.
 */
using static Zedezir.Art.Parts.Figures.Hairdo;
using static Zedezir.Art.Parts.Figures.Whiskers;

namespace Zedezir.Art.Families.People;

public static partial class Cast
{
    /// <summary>The nameless people who queue at the dispensary and stroll about.</summary>
    public static readonly Person[] Customers =
    [
        new("customer_1", Skins.Fair, FaceShape.Round, Short(Chestnut), Outfit.Top(Blue))
        {
            // Hair, beard and moustache each take their own tone, so a new hair colour has to be
            // repeated in all three.
            Hat = Hats.Cap(Red),
            Beard = FullBeard(Chestnut, 160),
            Moustache = Walrus(Chestnut),
        },
        new("customer_2", Skins.Deep, FaceShape.Heart, Curls(Black, 120), Outfit.Jacket(Orange, Cream))
        {
            Build = .82,
            Lipstick = Berry,
            Worn = Earrings(Gold.Mid, hoops: true),
        },
        new("customer_3", Skins.Brown, FaceShape.Round, Bun(Snowy), Outfit.Shirt(Plum, Cream))
        {
            Lipstick = Berry,
            Worn = RoundGlasses(Plum.Dark),
            IsOld = true,
            Mouth = Mouth.Smile,
        },
        new("customer_4", Skins.Olive, FaceShape.Long, Parted(Silver), Outfit.Jacket(Navy, White, Outfit.Tie(Red)))
        {
            // This entry, index 3, is also recoloured into default_sale_avatar, so inserting
            // anyone above it changes that picture.
            Moustache = Walrus(Silver),
            IsOld = true,
            Mouth = Mouth.Smile,
        },
        new("customer_5", Skins.Rosy, FaceShape.Oval, Bob(Teal), Outfit.Jacket(Charcoal, Pink.Mid))
        {
            Build = .8,
            Lipstick = Berry,
            Mouth = Mouth.Smirk,
            Worn = SquareGlasses(Charcoal.Dark),
        },
        new(
            "customer_6",
            Skins.Deep,
            FaceShape.Square,
            Bald(Black),
            Outfit.Shirt(Pink) with
            {
                Pattern = Outfit.Dots(Foliage.Emblem(32, Forest.Mid)),
            }
        )
        {
            // Width is set per person through Build, independent of the face shape.
            Build = 1.04,
            Beard = Goatee(Black),
            Worn = Sunglasses(),
        },
        new("customer_7", Skins.Fair, FaceShape.Oval, Ponytail(Blond), Outfit.Top(Red) with { Trousers = Denim })
        {
            // IsOld is separate from the hair tone: this customer is old yet blond.
            Build = .8,
            Lipstick = Rose,
            Hat = Hats.Beret(Forest),
            IsOld = true,
            Mouth = Mouth.Smile,
        },
        new(
            "customer_8",
            Skins.Rosy,
            FaceShape.Long,
            Short(Auburn),
            Outfit.Shirt(Forest) with
            {
                Pattern = Outfit.Check(Ink),
                Trousers = Denim,
            }
        )
        {
            // Denim above is a property of another part of the class, readable whichever part is
            // initialised first.
            Hat = Hats.KnittedCap(Gold.Dark, Gold.Mid),
            Beard = FullBeard(Auburn, 190),
            Moustache = Handlebar(Auburn),
        },
    ];
}
