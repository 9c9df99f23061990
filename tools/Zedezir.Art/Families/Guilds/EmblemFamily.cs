/*
 * Draws the three numbered layers of a guild emblem. Pictures() names each layer by its position:
 * backgrounds from Colours, foregrounds from a fixed range of eight, symbols from the order of
 * Symbols(). Shapes are drawn larger, about the origin, and scaled down there, so the layers share
 * a centre. Inserting an entry anywhere but at the end of a list renumbers those after it.
 */
namespace Zedezir.Art.Families.Guilds;

/// <summary>
/// Guild emblems in three layers that players combine: a background shape, a foreground frame over it, and a symbol in
/// the middle. Each layer is numbered from 0 and drawn on the same 144 px square, so that any three stack.
/// </summary>
public sealed class EmblemFamily() : Family("emblems")
{
    /// <summary>
    /// The position sets the background's number and, through Background(), its outline too.
    /// </summary>
    static readonly Tone[] Colours = [Forest, Blue, Plum, Red, Gold, Teal, Navy, Orange];

    public override IEnumerable<Picture> Pictures() =>
        [
            .. Colours.Select((tone, i) => Picture.Icon($"guild_icon_background_{i}", Background(i, tone).Scale(.56))),
            .. Enumerable.Range(0, 8).Select(i => Picture.Icon($"guild_icon_foreground_{i}", Foreground(i).Scale(.56))),
            .. Symbols().Select((symbol, i) => Picture.Icon($"guild_icon_symbol_{i}", symbol.Scale(.5))),
        ];

    /// <summary>
    /// Four outlines shared by eight colours: 0 and 4 are both shields, one Forest and one Gold. In
    /// the round one, a dark disc 6 lower shows as a crescent under the lighter disc.
    /// </summary>
    static Shape Background(int i, Tone tone) =>
        (i % 4) switch
        {
            0 => Solid("M0 -58Q26 -42 52 -44Q58 30 0 60Q-58 30 -52 -44Q-26 -42 0 -58Z", tone, 6, 4),
            1 => Disc(0, 0, 58, tone.Mid).Stroke(tone.Edge, 4) + Disc(0, 6, 46, tone.Dark) + Disc(0, 0, 46, tone.Mid),
            2 => Solid(Through(Enumerable.Range(0, 6).Select(k => Polar(k * 60 + 30, 60))) + "Z", tone, 6, 4),
            _ => Solid(BoxPath(-54, -54, 108, 108, 22), tone, 6, 4),
        };

    /// <summary>
    /// Number 7 falls to the default, so a longer range in Pictures() needs new cases or it repeats
    /// the corner strokes. Repeat does not turn its copies; Polar spaces them, here 12 beads at 30
    /// degrees.
    /// </summary>
    static Shape Foreground(int i) =>
        i switch
        {
            0 => Ring(0, 0, 50, Cream, 5),
            1 => Ring(0, 0, 52, Gold.Mid, 7) + Ring(0, 0, 52, Gold.Light, 2.5),
            2 => Repeat(12, k => Disc(Polar(k * 30, 50).X, Polar(k * 30, 50).Y, 4.5, Cream)),
            3 => Solid("M-62 28H62L52 44L62 60H-62L-52 44Z", Red, 3, 3).At(0, 4),
            4 => BothSides(side => Foliage.Emblem(30, Leaf.Mid).Turn(side * 38).At(side * 44, 20)),
            5 => Icons.Crown().Scale(.6).At(0, -50),
            6 => Repeat(4, k => Icons.Star(9, Gold).At(Polar(k * 90 + 45, 54).X, Polar(k * 90 + 45, 54).Y)),
            _ => Line("M-44 -44L-30 -30M44 -44L30 -30M-44 44L-30 30M44 44L30 30", Cream, 7),
        };

    static Shape[] Symbols() =>
        [
            Foliage.Emblem(64, Cream),
            Icons.Star(34, Gold),
            Icons.Heart(Red),
            Icons.Key(Gold),
            Icons.Gem(),
            Icons.Drop(Blue),
            Icons.Flame(),
            Icons.Bolt(),
            Icons.Crown(),
            Icons.Trophy(),
            Icons.Cog(Cream),
            Icons.Flask(Teal),
            Icons.Coins(),
            Icons.Snowflake(),
            Icons.Shears(),
            Icons.WateringCan(Blue),
        ];
}
