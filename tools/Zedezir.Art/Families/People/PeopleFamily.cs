/*
 * Turns the people of Cast into pictures: Pictures joins the three arrays and hands each person to
 * Busts, Bust, RoundIcon or Layers. Names are the person's key plus a suffix, which keeps them
 * apart as long as keys are unique. The order of joining matters for the icons' backdrops.
 */
namespace Zedezir.Art.Families.People;

/// <summary>The busts, round icons and town figures of the cast and the customers.</summary>
public sealed class PeopleFamily() : Family("people", 270)
{
    const int IconPixels = 192;

    /// <summary>
    /// Spans y -260 to 400. Bust lifts the drawing by 400 and starts the frame at -660, which puts
    /// the lower edge on y 0.
    /// </summary>
    static readonly Frame BustFrame = new(-310, -260, 620, 660);
    /// <summary>
    /// Cycled by index, so the seventh person gets the first colour again.
    /// </summary>
    static readonly string[] Backdrops = [Blue.Light, Gold.Light, Teal.Light, Plum.Light, Grass.Light, Pink.Light];

    public override IEnumerable<Picture> Pictures() =>
        [
            .. Cast.All.Concat(Cast.Regulars).SelectMany(Busts),
            .. Cast
                .All.Concat(Cast.Customers)
                .Concat(Cast.Regulars)
                .Select(
                    (person, i) =>
                        RoundIcon($"{person.Key}_icon_deal", person.Portrait(), Backdrops[i % Backdrops.Length])
                ),
            .. Cast.Customers.Select(person => Bust($"{person.Key}_avatar", person.Portrait())),
            .. Cast.All.Concat(Cast.Regulars).Concat(Cast.Customers).SelectMany(Layers),
            // Someone without a picture of their own: a grower in the colours of the others' discs, meant and not missing.
            RoundIcon("default_sale_avatar", Cast.Customers[3].Portrait().Recolour(_ => Teal.Mid), Teal.Light),
        ];

    static Picture[] Busts(Person person) =>
        [
            Bust($"{person.Key}_avatar", person.Bust(Mood.Calm)),
            Bust($"{person.Key}_avatar_exclamation", person.Bust(Mood.Excited)),
            Bust(
                $"{person.Key}_deal_avatar",
                person.Portrait() + person.Arm(Gesture.Hold, Icons.Cash().At(0, -70, 2.3, -62))
            ) with
            {
                Scale = .7,
            },
        ];

    /// <summary>A bust whose pivot is the middle of its lower edge.</summary>
    static Picture Bust(string name, Shape shape) =>
        new(name, shape.At(0, -BustFrame.Y - BustFrame.Height), 1, BustFrame with { Y = -BustFrame.Height });

    /// <summary>
    /// At .19 the disc, 72 across, spans about 379 units of the portrait.
    /// </summary>
    static Picture RoundIcon(string name, Shape portrait, string backdrop) =>
        Picture.Icon(name, Disc(0, 0, 36, backdrop).Inside(portrait.At(0, 1, .19)), IconPixels);

    static Picture[] Layers(Person person)
    {
        // One Figure serves all six layers, which share scale and canvas so that they line up.
        // Head and blink share the neck joint and so can turn together.
        var figure = new Figure(person);
        Picture Layer(string suffix, Shape shape) =>
            new($"{person.Key}_figure{suffix}", shape, TownScale, Figure.Canvas);
        return
        [
            Layer("", figure.Whole),
            Layer("_legs", figure.Legs),
            Layer("_body", figure.Body),
            Layer("_arm", figure.Arm).WithPoint("joint", figure.Shoulder),
            Layer("_head", figure.Head).WithPoint("joint", Figure.Neck),
            Layer("_blink", figure.Blink).WithPoint("joint", Figure.Neck),
        ];
    }
}
