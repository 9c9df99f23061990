/*
 * Draws the shop's icons, mostly by composing shared Icons into packs. Pictures lists them all:
 * single packs go through Pack, while the numbered shelves go through Piles, which builds one heap
 * per count with Pile and fits them as a series. The small shape helpers work round the origin, so
 * callers can move and scale their results.
 */
namespace Zedezir.Art.Families.Shop;

/// <summary>The pawn shop's packs, the offers' pictures, and the store's card.</summary>
public sealed class ShopFamily() : Family("shop", 200)
{
    const int PackPixels = 256;
    const int Packs = 6;

    /// <summary>
    /// Fertiliser's counts are n * 2 - 1, so 1, 3 and 5, but its names still run from 1 to 3.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        [
            Picture.FittedIcon("shop_soft_currency_icon", Icons.Cash()),
            Picture.FittedIcon("shop_hard_currency_icon", Icons.Gem()),
            Picture.FittedIcon("shop_fertilizer_icon", Icons.Fertiliser()),
            .. Piles("diamonds", Icons.Gem(), Enumerable.Range(1, Packs)),
            .. Piles("bucks", Icons.Cash(), Enumerable.Range(1, Packs)),
            .. Piles("fertilizer", Icons.Fertiliser(), Enumerable.Range(1, 3).Select(n => n * 2 - 1)),
            Pack("pawn_shop_vip_basic", Vip(Gold)),
            Pack("pawn_shop_vip_premium", Vip(Blue)),
            Pack("pawn_shop_golden_pot_earth", GoldenPot(Foliage.Fan(30).At(0, 6))),
            Pack("pawn_shop_golden_pot_fire", GoldenPot(Icons.Flame().Scale(.6))),
            Pack("pawn_shop_golden_pot_water", GoldenPot(Icons.Drop(Blue).Scale(.6))),
            Pack(
                "pawn_shop_golden_pot_all",
                GoldenPot(Icons.Star(16)).At(-40, 8)
                    + GoldenPot(Icons.Star(16)).At(40, 8)
                    + GoldenPot(Icons.Star(16)).At(0, -10)
            ),
            .. Enumerable.Range(1, 3).Select(n => Pack($"pawn_shop_special_offer_{n}", Bundle(n))),
            Pack("pawn_shop_instant_offer", Icons.Gift(Red, Gold) + Icons.Sparkle(10).At(26, -26)),
            Pack("special_offer_hard_currency_pack", Pile(Icons.Gem(), 4)),
            Pack("special_offer_soft_currency_pack", Pile(Icons.Cash(), 4)),
            Pack("special_offer_fertilizer_pack", Pile(Icons.Fertiliser(), 3)),
            Pack("special_offer_actor", Bundle(3).Scale(1.2), 420),
            Picture.FittedIcon("icon_store_card", Card()),
        ];

    /// <summary>
    /// Only special_offer_actor asks for a size other than the default.
    /// </summary>
    static Picture Pack(string name, Shape shape, int pixels = PackPixels) => Picture.FittedIcon(name, shape, pixels);

    // The packs of one shelf, cheapest first: each heap is drawn with things of the same size, so that a larger pack
    // shows a larger heap rather than a heap of smaller things.
    static IEnumerable<Picture> Piles(string kind, Shape one, IEnumerable<int> counts) =>
        Picture.FittedSeries(
            counts.Select((count, index) => ($"pawn_shop_{kind}_{index + 1}", Pile(one, count))),
            PackPixels
        );

    // A heap that grows with the pack: rows of the same thing, the back rows higher and smaller.
    static Shape Pile(Shape one, int count)
    {
        // Starts empty; a count of zero returns it unchanged.
        var shape = default(Shape);
        var placed = 0;
        for (var row = 0; placed < count; row++)
        {
            // Rows hold 3, 2, 3, 2 and so on, the last only what is left: six things give 3, 2 and
            // 1.
            var inRow = Min(count - placed, 3 - row % 2);
            for (var i = 0; i < inRow; i++)
            {
                // Centres the row: three fall at -44, 0 and 44, two at -22 and 22. Dividing by 2.0
                // matters, as integer division would push a row of two off centre.
                var x = (i - (inRow - 1) / 2.0) * 44;
                // The new thing goes first in the sum, so it is painted behind those already
                // placed.
                shape = one.At(x, -row * 26, 1 - row * .06) + shape;
                placed++;
            }
        }
        return shape;
    }

    /// <summary>
    /// The tone alone tells the two packs apart.
    /// </summary>
    static Shape Vip(Tone tone) =>
        Disc(0, 0, 34, tone.Mid).Stroke(tone.Edge, 4) + Icons.Crown().At(0, -2, .9) + Icons.Sparkle(8).At(26, -24);

    /// <summary>
    /// The sign is halved here, so a flame passed at .6 ends up at .3.
    /// </summary>
    static Shape GoldenPot(Shape sign) =>
        Solid("M-24 -14H24L18 26H-18Z", Gold, 4)
        + Solid(BoxPath(-28, -22, 56, 12, 4), Gold, 2)
        + Disc(0, 6, 13, Cream)
        + sign.At(0, 6, .5);

    /// <summary>
    /// Size counts the gems only; gift and cash stay the same.
    /// </summary>
    static Shape Bundle(int size) =>
        Icons.Gift(Plum, Gold).At(-22, 8, .8)
        + Pile(Icons.Gem(), size).At(26, 14, .55)
        + Icons.Cash().At(-30, 30, .6)
        + Icons.Sparkle(9).At(30, -30);

    /// <summary>
    /// The brackets make Turn tilt the whole card, not just the last line.
    /// </summary>
    static Shape Card() =>
        (
            Rect(-30, -19, 60, 38, Blue.Mid, 6).Stroke(Blue.Edge, 3)
            + Rect(-30, -10, 60, 8, Blue.Dark)
            + Rect(-22, 5, 14, 9, Gold.Light, 2).Stroke(Gold.Edge, 1.5)
            + Line("M0 10H22", White, 3)
        ).Turn(-10);
}
