namespace Zedezir.Art.Parts.Figures;

/// <summary>A person at town size as cut-out layers, with the origin between the feet.</summary>
public sealed record Figure(Person Person)
{
    const double HeadScale = .172;
    const double FaceY = -63;

    /// <summary>Long hair turns with the head above this line and lies behind the body below it.</summary>
    const double HairSplit = 110;
    const string Shoe = "#5A3A2A";

    public static readonly Frame Canvas = new(-40, -110, 80, 120);
    public static readonly (double X, double Y) Neck = (0, -42);

    double HalfWidth => 15.5 * Person.Build;
    public (double X, double Y) Shoulder => (2 - HalfWidth, -37);

    public Shape Legs =>
        GroundShadow(3, 0, 20, 9)
        + Rect(-10, -22, 9.5, 21, Person.Outfit.Trousers.Mid, 3)
        + Rect(.5, -22, 9.5, 22, Person.Outfit.Trousers.Dark, 3)
        + Oval(-6.5, -1.5, 6.5, 3.6, Shoe)
        + Oval(5, 0, 6.5, 3.6, Shoe);

    public Shape Body =>
        Person.Hair.Back.Clip(Rect(-220, HairSplit - 20, 440, 300, White)).At(0, FaceY, HeadScale)
        + Limb(1, Person.Outfit.Cloth.Dark)
        + Person.Torso().Clip(Fill("M-220 60H220V372Q0 430 -220 372Z", White)).Scale(.082, .096).At(0, -54);

    /// <summary>The arm on the left of the picture, hanging down.</summary>
    public Shape Arm => Limb(-1, Person.Outfit.Cloth.Mid);

    public Shape Head =>
        (Person.Hair.Back.Clip(Rect(-220, HairSplit - 400, 440, 400, White)) + Person.Head(Mood.Calm)).At(
            0,
            FaceY,
            HeadScale
        );

    /// <summary>The shut eyes, to be laid over the head.</summary>
    public Shape Blink =>
        Person.Head(Mood.Calm, eyesShut: true).Clip(Rect(-70, -21, 144, 42, White)).At(0, FaceY, HeadScale);

    public Shape Whole => Legs + Body + Arm + Head;

    public Shape Waving => Legs + Body + Arm.At(-Shoulder.X, -Shoulder.Y).At(Shoulder, 1.15, 105) + Head;

    Shape Limb(int side, string sleeve) =>
        (
            Disc(HalfWidth + 4.5, -20, 4.2, Person.Skin.Mid)
            + Line($"M{HalfWidth - 2} -37Q{HalfWidth + 3} -33 {HalfWidth + 3.5} -26", sleeve, 7.5)
        ).Scale(side, 1);
}
