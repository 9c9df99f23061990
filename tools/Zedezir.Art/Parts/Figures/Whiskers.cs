/*
 * Makes facial hair, glasses, earrings and freckles in face coordinates, for the Beard, Moustache
 * and Worn properties of Person. Person.Head paints the beard under the lips, the moustache over
 * them and the worn things over the brows, so the shapes need not leave room for each other. Many
 * are drawn as a right half and mirrored; Moustache and Spectacles hold the steps their variants
 * share.
 */
namespace Zedezir.Art.Parts.Figures;

/// <summary>Beards, moustaches and what else is worn on a face.</summary>
public static class Whiskers
{
    public static Shape Handlebar(Tone tone) =>
        Moustache("M0 44C28 30 48 58 70 54Q84 50 88 38C98 76 52 92 0 70Z", tone)
        + Line("M18 58Q42 74 66 68", tone.Dark, 2.5).Mirrored().At(3, 0);

    public static Shape Walrus(Tone tone) => Moustache("M0 46Q50 38 60 84Q30 84 0 72Z", tone);

    public static Shape Curled(Tone tone) =>
        Moustache("M0 50Q24 42 44 56Q70 66 70 44Q68 36 60 40Q68 20 82 38Q92 78 44 74Q16 72 0 64Z", tone);

    public static Shape Pencil(Tone tone) => Moustache("M3 56Q24 52 40 66Q20 64 3 62Z", tone);

    /// <summary>
    /// The length is the y of the lowest point, not a distance from the chin, so it must exceed the
    /// Chin of the face to cover it. The light oval is a patch behind the mouth.
    /// </summary>
    public static Shape FullBeard(Tone tone, double length) =>
        Solid(
            $"M-98 6Q-84 56 -50 56Q0 40 54 56Q86 56 98 6Q116 {length - 30} 40 {length - 8}L0 {length}L-40 {length - 8}Q-116 {length - 30} -98 6Z",
            tone,
            8,
            0
        ) + Oval(3, 88, 36, 16, Mix(tone.Light, Red.Light, .4));

    public static Shape Goatee(Tone tone) => Solid("M-20 114Q3 108 26 114Q24 148 3 154Q-18 148 -20 114Z", tone, 4, 0);

    /// <summary>
    /// Takes the face shape because the fill is a rough block clipped to that outline; it has to be
    /// the shape the person wears.
    /// </summary>
    public static Shape Stubble(FaceShape face) =>
        Fill("M-100 30Q-60 70 -30 56H36Q66 70 100 30V170H-100Z", Slate.Dark).Opacity(.22).Clip(Fill(face.Path, White));

    public static Shape Sideburns(Tone tone) =>
        Solid("M84 -30H100Q124 50 84 104Q54 92 60 64Q84 40 84 -30Z", tone, 5, 0).Mirrored();

    public static Shape RoundGlasses(string rim) => Spectacles(Disc(41, 0, 30, White), rim);

    public static Shape SquareGlasses(string rim) => Spectacles(Rect(11, -21, 60, 43, White, 11), rim);

    /// <summary>
    /// The glints are added after the mirroring, so both slant the same way, as from one light.
    /// </summary>
    public static Shape Sunglasses() =>
        (Fill("M8 -20H76Q80 30 44 28T8 -20Z", Charcoal.Dark).Stroke(Gold.Mid, 4) + Line("M0 -17H94", Gold.Mid, 4))
            .Mirrored()
            .At(2, 0) + Scatter(Line("M0 10L16 -10", White, 6).Opacity(.45), -58, 0, 28, 0);

    public static Shape Earrings(string colour, bool hoops = false) =>
        (hoops ? Ring(102, 58, 17, colour, 6) : Disc(101, 44, 9, colour)).Mirrored();

    public static Shape Freckles() =>
        Scatter(Disc(0, 0, 2.4, Wood.Dark), 46, 38, 58, 44, 66, 34, 52, 51).Mirrored().Opacity(.6);

    /// <summary>
    /// The half should start near x = 0 to meet its mirror image. A dark copy 4 lower gives the
    /// shadow, and the shift by 3 lines it up with the nose and mouth, which are centred on x = 3.
    /// </summary>
    static Shape Moustache(string half, Tone tone) =>
        (Fill(half, tone.Dark).Mirrored().At(0, 4) + Soft(half, tone.Mid, 1).Mirrored()).At(3, 0);

    /// <summary>
    /// The lens must be filled with White: that colour is replaced by None in the markup to leave a
    /// bare outline for the rim, over a faint tint of the lens. It must also span x from 11 to 71,
    /// where the bridge and the side piece are attached.
    /// </summary>
    static Shape Spectacles(Shape lens, string rim) =>
        (
            lens.Opacity(.18)
            + new Shape(lens.Markup.Replace(White, None)).Stroke(rim, 6)
            + Line("M0 -8Q6 -9 11 -5M71 -6L94 -12", rim, 5)
        )
            .Mirrored()
            .At(2, 0);
}
