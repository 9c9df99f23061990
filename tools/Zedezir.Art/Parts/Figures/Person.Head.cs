/*
 * Draws the head of a person, layer by layer, from the person's properties and a mood. Head is the
 * entry point, called by Portrait, and calls the private methods for eyes, brows, nose and lips.
 * An excited mood overrides some traits: it widens the eyes, raises the brows and replaces
 * whatever mouth the person has. Eyes and brows are made per side, with side being -1 or 1,
 * because some details must not be mirrored.
 */
namespace Zedezir.Art.Parts.Figures;

public sealed partial record Person
{
    /// <summary>
    /// Distance of each eye from the middle. Eyes add 2 to it after applying the side, so they sit
    /// at 41 and -37 and the whole gaze is slightly to the right.
    /// </summary>
    const double EyeX = 39;
    const string MouthInside = "#6E2A2E";

    string Lash => Mix(Skin.Dark, "#33241F", .75);

    /// <summary>Everything of the head but the hair behind it.</summary>
    public Shape Head(Mood mood, bool eyesShut = false)
    {
        // Drawn for the right side; the flipped copy keeps its colours, while this one is mixed
        // towards the dark skin tone because it lies in the shade.
        var ear = Oval(98, 18, 18, 24, Skin.Mid) + Line("M98 8q11 2 5 18", Skin.Dark, 4);
        // The front hair and the hat in one skin colour, slightly lower and to the right. It is
        // placed inside the face outline below, so the shadow cannot spill past the cheeks.
        var fringeShadow = (Hair.Front + Hat).Recolour(_ => Skin.Dark).At(3, 10);
        var blush = Oval(62, 46, 19, 12, Mix(Skin.Mid, Red.Mid, .28)).Mirrored();
        var wrinkles = Line("M66 4l10 -3M65 12l10 4M26 28Q40 34 54 27", Skin.Dark, 2.6).Mirrored();
        // The face is filled dark and then covered by a lighter copy moved up and left, which
        // leaves a shaded rim at the lower right. Later layers hide earlier ones: lips lie over
        // the beard, the moustache over the lips, the nose over the moustache, and the hat over
        // everything.
        return ear.Flip()
            + ear.Recolour(colour => Mix(colour, Skin.Dark, .7))
            + Fill(Face.Path, Skin.Dark)
                .Inside(
                    Fill(Face.Path, Skin.Mid).At(-11, -7)
                        + fringeShadow
                        + blush
                        + wrinkles.When(IsOld)
                        + Line("M30 44Q48 56 52 78", Skin.Dark, 2.6).Mirrored().Opacity(IsOld ? 1 : .5)
                )
            + BothSides(side => (eyesShut ? ShutEye() : Eye(mood, side)).At(side * EyeX + 2, 0))
            + Beard
            + Lips(mood)
            + Moustache
            + Nose()
            + Hair.Front
            + BothSides(side => Brow(mood, side))
            + Worn
            + Hat;
    }

    Shape Eye(Mood mood, int side)
    {
        var (width, height) = mood == Mood.Excited ? (19.0, 22.0) : (18.0, 16.0);
        var iris = mood == Mood.Excited ? 11 : 12.5;
        // The lid is the y of the lower edge of the eyelid. At -height it stays above the eyeball
        // and is clipped away; at -3 it covers the upper part of the eye. Sleepiness shows in a
        // calm mood only.
        var lid = IsSleepy && mood == Mood.Calm ? -3 : -height;
        var ball = Oval(0, 0, width, height, White)
            .Inside(
                Disc(2, 0, iris, Eyes)
                    + Disc(2, 0, iris * .6, Ink)
                    + Disc(-2, -4, 4, White)
                    + Rect(-20, lid - 20, 40, 20, Skin.Dark)
            );
        // A lowered lid gets a straight lash line along its edge; an open eye gets a curve over
        // the top of the ball.
        var lash = lid > -height ? $"M-19 {lid + 1}H19" : $"M{-width - 1} -1Q{-width + 3} {lid} 0 {lid}T{width + 1} -1";
        return ball
            + Line(lash, Lash, 4.5)
            + Line($"M{side * 17} -5l{side * 9} -6", Lash, 4.5).When(Lipstick is not null);
    }

    Shape ShutEye() => Line("M-18 0Q0 14 18 0", Lash, 7);

    Shape Brow(Mood mood, int side)
    {
        var brow = Fill("M-24 4Q-24 -7 -10 -9Q14 -12 27 6Q6 -1 -24 4Z", Hair.Tone.Mid)
            .Stroke(Hair.Tone.Dark, Lipstick is null ? 5 : 1.5);
        // A negative slope lowers the inner end of the brow. With a Frown of 10 a calm brow slopes
        // by -10, and an excited one by 8 - 10 = -2. A calm smirk lifts the brow on the positive
        // side alone, by 7.
        var (lift, slope) = mood == Mood.Excited ? (12, 8 - Frown) : (Mouth == Mouth.Smirk && side > 0 ? 7 : 0, -Frown);
        var (x, y) = (EyeX + 2, -31.0 - lift);
        if (slope == 0)
            return brow.At(x, y).Scale(side, 1);

        // The slope goes in as one matrix: some SVG readers turn a rotate() that follows a translate() about the
        // wrong point, and drop the raised brows of a surprised face onto its eyes.
        var (sin, cos) = SinCos(slope * PI / 180);
        // Scaling by the side comes last, so it mirrors position and slope together and the brows
        // stay symmetrical.
        return brow.Matrix(cos, sin, -sin, cos, x, y).Scale(side, 1);
    }

    Shape Nose() =>
        (
            Oval(2, 3, 25, 20, Mix(Skin.Dark, Red.Dark, .08))
            + Oval(0, -1, 22, 18, Mix(Skin.Mid, Red.Light, .22))
            + Oval(-7, -7, 8, 5, Skin.Light)
        ).At(3, 34, NoseSize);

    /// <summary>
    /// The gold tooth needs visible teeth, so it appears only in a calm grin: the excited mouth is
    /// drawn without teeth and the other mouths are closed.
    /// </summary>
    Shape Lips(Mood mood)
    {
        var lips = Lipstick ?? Mix(Skin.Dark, MouthInside, .55);
        Shape Open(string path, bool teeth = true) =>
            Soft(path, lips, Lipstick is null ? 3 : 6)
            + Fill(path, MouthInside)
                .Inside(
                    Oval(5, 110, 24, 15, Red.Light)
                        + Rect(-32, 62, 70, 21, White, 8).When(teeth)
                        + Rect(12, 62, 13, 21, Gold.Mid, 2).When(teeth && HasGoldTooth)
                );
        // A round "oh!" rather than a grin, which reads as delight and as alarm alike.
        if (mood == Mood.Excited)
            return Open("M-19 86Q-17 66 3 66T25 86Q25 112 3 112T-19 86Z", teeth: false);
        return Mouth switch
        {
            Mouth.Grin => Open("M-36 70Q3 76 42 70Q36 108 3 108T-36 70Z"),
            Mouth.Smile => Closed("M-30 76Q3 100 36 76"),
            Mouth.Smirk => Closed("M-24 86Q12 94 36 74"),
            _ => Closed("M-22 90Q3 82 28 90"),
        };

        // Without lipstick the mouth is one stroke. With it the curve is also filled, and since a
        // fill closes the path with a straight line, this gives the body of the lips under a
        // darker line.
        Shape Closed(string path) =>
            Lipstick is null
                ? Line(path, lips, 6)
                : Fill(path, lips).Stroke(lips, 4).At(0, 3) + Line(path, Mix(lips, MouthInside, .5), 4).At(0, -1);
    }
}
