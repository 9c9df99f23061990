namespace Zedezir.Art.Families.Guilds;

/// <summary>
/// The distribution centre's icons: its own XP, the daily clipboard, and the bonuses that its levels give, each an object
/// with a green arrow up in its corner.
/// </summary>
public sealed class DistributionFamily() : Family("distribution")
{
    public override IEnumerable<Picture> Pictures() =>
        [
            Picture.Icon("dc_experience", Parcel()),
            Picture.Icon("dc_daily_clipboard", Clipboard()),
            Picture.Icon("dc_daily_reward", Clipboard() + Icons.Star(15, Gold).At(14, 14)),
            Picture.Icon("bonus_refresh", Up(Circling())),
            Picture.Icon("bonus_reputation", Up(Icons.Star(26, Blue).At(-4, 2))),
            Picture.Icon("bonus_cash", Up(Icons.Cash().At(-4, 4, .85))),
            Picture.Icon("bonus_networth", Up(Icons.Coins().At(-4, 4, .9))),
            Picture.Icon(
                "bonus_xp",
                Up(Icons.Star(26, Blue).At(-4, 2) + OutlinedText("XP", -4, 10, 16, White, Blue.Edge))
            ),
            Picture.Icon("bonus_art_park", Up(Park())),
            Picture.Icon("bonus_dc_cash", Up(Parcel().At(-4, 4, .8) + Icons.Cash().At(8, 16, .5))),
            Picture.Icon("bonus_city_item", Up(Plinth())),
            Picture.Icon("bonus_daily", Up(Clipboard().At(-4, 2, .85))),
        ];

    /// <summary>A tied parcel with a star on its label: the goods that the centre sends out.</summary>
    static Shape Parcel() =>
        Solid(BoxPath(-26, -20, 52, 46, 6), Wood, 3)
        + Rect(-26, -20, 52, 10, Wood.Light, 3)
        + Line("M0 -20V26", Clay.Edge, 5)
        + Rect(-13, 0, 26, 18, Cream, 3).Stroke(Wood.Edge, 2)
        + Icons.Star(8, Gold).At(0, 9);

    static Shape Clipboard() =>
        (
            Solid(BoxPath(-23, -26, 46, 56, 6), Wood, 2)
            + Rect(-17, -19, 34, 43, Cream, 3)
            + Repeat(3, i => (Line("M-12 -8l3 3l5 -6", Go.Mid, 3) + Line("M1 -8H12", Buff, 3.5)).At(0, i * 12))
            + Rect(-10, -31, 20, 12, Steel.Mid, 4).Stroke(Slate.Dark, 2.5)
        ).Turn(-6);

    static Shape Circling() =>
        Line("M-20 -4A20 20 0 0 1 14 -16", Teal.Edge, 9)
        + Line("M-20 -4A20 20 0 0 1 14 -16", Teal.Mid, 5)
        + Solid("M8 -26L24 -14L6 -6Z", Teal, 2)
        + Line("M16 8A20 20 0 0 1 -18 20", Teal.Edge, 9)
        + Line("M16 8A20 20 0 0 1 -18 20", Teal.Mid, 5)
        + Solid("M-12 30L-28 18L-10 10Z", Teal, 2);

    static Shape Park() =>
        Solid(BoxPath(-28, 14, 50, 14, 6), Grass, 2)
        + Rect(-7, -2, 6, 18, Wood.Mid, 2)
        + Foliage.Fan(30, LeafColours.Middle).At(-4, -6)
        + Disc(14, 16, 5, Red.Mid);

    static Shape Plinth() =>
        Solid(BoxPath(-20, 10, 32, 18, 4), Grey, 2)
        + Rect(-14, 4, 20, 8, Grey.Light, 2)
        + Icons.Star(14, Gold).At(-4, -10);

    /// <summary>The object, with the arrow of a bonus that grows.</summary>
    static Shape Up(Shape thing) => thing + Icons.Arrow(Go).Turn(-90).At(22, -20, .42);
}
