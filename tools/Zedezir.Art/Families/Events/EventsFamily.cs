namespace Zedezir.Art.Families.Events;

/// <summary>The daily events: the medal that milestones pay, lit and unlit, and an emblem for each event.</summary>
public sealed class EventsFamily() : Family("events")
{
    public override IEnumerable<Picture> Pictures() =>
        [
            Picture.Icon("medal_icon_on", Medal(Gold, Red)),
            Picture.Icon("medal_icon_off", Medal(Grey, Grey)),
            Picture.Icon("event_icon_default", Emblem(Teal, Icons.Star(17))),
            Picture.Icon("event_icon_harvest_festival", Emblem(Gold, Icons.Shears().Scale(.6))),
            Picture.Icon("event_icon_green_thumb", Emblem(Leaf, Icons.WateringCan(Blue).Scale(.6))),
            Picture.Icon("event_icon_delivery_rush", Emblem(Clay, Icons.Crate().Scale(.6))),
            Picture.Icon("event_icon_breeders_week", Emblem(Plum, Icons.Flask(Leaf).Scale(.6))),
        ];

    /// <summary>A round medal with a star, hanging from two ribbon tails.</summary>
    static Shape Medal(Tone metal, Tone ribbon) =>
        Solid("M-16 -30L-4 -30L4 -6L-8 -6Z", ribbon, 3)
        + Solid("M16 -30L4 -30L-4 -6L8 -6Z", ribbon, 3)
        + Disc(0, 10, 21, metal.Dark)
        + Disc(0, 9, 18, metal.Mid)
        + Ring(0, 9, 13, metal.Light, 2.5)
        + Icons.Star(9, metal).At(0, 9)
        + Icons.Sparkle(6).At(-12, -1);

    /// <summary>A coloured badge with the event's object on it.</summary>
    static Shape Emblem(Tone ground, Shape content) =>
        Disc(0, 2, 30, ground.Dark) + Disc(0, 0, 28, ground.Mid) + Disc(-6, -7, 16, ground.Light) + content;
}
