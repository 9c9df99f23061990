/*
 * Puts a person together from skin, face, hair, outfit and optional extras. Bust is the full
 * picture: Portrait stacks the back hair, the torso and the head, and Bust then lays one or two
 * raised arms over it. Mood runs through these calls and decides the tilt of the head, the
 * expression and the arms. Everything shares the origin in the middle of the face, so the order of
 * the sums is the order of painting. Build narrows the clothes and moves the arm, but leaves the
 * head, neck and front of the outfit alone.
 */
namespace Zedezir.Art.Parts.Figures;

public enum Mood
{
    Calm,
    Excited,
}

public enum Mouth
{
    Grin,
    Smile,
    Smirk,
    Stern,
}

/// <summary>
/// Used for a calm person; an excited one waves with both arms whatever the gesture. Hold is the
/// fallback in Hand and the one gesture that shows the held object.
/// </summary>
public enum Gesture
{
    ThumbsUp,
    Wave,
    Point,
    Hold,
}

/// <summary>The outline of a face: its half widths at the cheek and the jaw, and how low the chin is.</summary>
public sealed record FaceShape(double Cheek, double Jaw, double Chin, double Squareness = .7)
{
    public static readonly FaceShape Round = new(112, 92, 130);
    public static readonly FaceShape Oval = new(100, 76, 132);
    public static readonly FaceShape Long = new(92, 76, 150);
    public static readonly FaceShape Square = new(102, 96, 138, .92);
    public static readonly FaceShape Heart = new(104, 72, 132, .5);

    /// <summary>
    /// Cheek is a control point, so the outline stays inside it: Round, with Cheek 112 and Jaw 92,
    /// is about 102 wide on each side. Chin is reached exactly, at x = 0. The T command reflects
    /// the previous control point, which makes the left jaw match the right. The top is the same
    /// for all faces, so hair and hats fit each of them.
    /// </summary>
    public string Path =>
        $"M-92 -30Q-92 -100 0 -100T92 -30Q{Cheek} 40 {Jaw} 80Q{Jaw * Squareness} {Chin} 0 {Chin}T{-Jaw} 80Q{-Cheek} 40 -92 -30Z";
}

/// <summary>The complexions of the townsfolk.</summary>
public static class Skins
{
    public static readonly Tone Fair = new("#FFD9B3", "#F8C296", "#DF9B72");
    public static readonly Tone Rosy = new("#FFE3D0", "#FBCDB4", "#E3A38C");
    public static readonly Tone Olive = new("#F0C48E", "#E0AB72", "#BC8352");
    public static readonly Tone Brown = new("#D9A070", "#BF8253", "#99613E");
    public static readonly Tone Deep = new("#A9714B", "#8C5838", "#6B4029");
}

/// <summary>One townsperson, drawn about the middle of the face, which is 200 wide; the bust ends at y = 400.</summary>
public sealed partial record Person(string Key, Tone Skin, FaceShape Face, Hairdo Hair, Outfit Outfit)
{
    /// <summary>
    /// Also the clip for Outfit.Strap. It is the outline at full width, before Build is applied.
    /// </summary>
    public const string TorsoPath = "M-190 400Q-205 170 -120 138L-50 116H50L120 138Q205 170 190 400Z";

    /// <summary>The width of the shoulders, 1 being broad.</summary>
    public double Build { get; init; } = .9;
    public Shape Hat { get; init; }
    public Shape Beard { get; init; }
    public Shape Moustache { get; init; }

    /// <summary>Glasses, earrings and whatever else is worn over the face.</summary>
    public Shape Worn { get; init; }
    public string Eyes { get; init; } = "#6B4526";
    public string? Lipstick { get; init; }
    public Mouth Mouth { get; init; } = Mouth.Grin;
    public double NoseSize { get; init; } = .8;

    /// <summary>How far the brows slope down to the nose, in degrees; negative looks worried.</summary>
    public double Frown { get; init; }
    public bool IsOld { get; init; }
    public bool IsSleepy { get; init; }
    public bool HasGoldTooth { get; init; }
    public Gesture Gesture { get; init; } = Gesture.Hold;

    /// <summary>What the raised fist holds, drawn about the grip.</summary>
    public Shape Held { get; init; }

    /// <summary>
    /// When excited, the gesture and the held object are dropped: a waving arm is mirrored to give
    /// two, with short gold rays beside the hands.
    /// </summary>
    public Shape Bust(Mood mood) =>
        mood == Mood.Calm
            ? Portrait(mood) + Arm(Gesture, Held)
            : Portrait(mood)
                + Arm(Gesture.Wave, default).Mirrored()
                + Line("M178 -128l34 -44M204 -78l52 -22M-178 -128l-34 -44M-204 -78l-52 -22", Gold.Mid, 13);

    /// <summary>Head and shoulders, without a raised arm.</summary>
    public Shape Portrait(Mood mood = Mood.Calm)
    {
        // The back hair and the head turn by the same angle about the origin, so they stay joined,
        // while the torso painted between them stays upright.
        var tilt = mood == Mood.Excited ? -4 : 0;
        return Hair.Back.Turn(tilt) + Torso() + Head(mood).Turn(tilt);
    }

    /// <summary>
    /// The pattern and the shading are clipped to the body and scaled with it. Neck and Front are
    /// added after the scaling, so collars and ties keep their proportions on narrow shoulders. The
    /// neck covers some cloth at the throat, and Front must follow it to lie on top.
    /// </summary>
    public Shape Torso()
    {
        var cloth = Outfit.Cloth;
        var shading =
            Fill("M110 120Q165 220 140 400H230V120Z", "#3A2F55").Opacity(.2)
            + Line("M-164 204Q-154 164 -118 150", cloth.Light, 10).Opacity(.8);
        return (
                Fill(TorsoPath, cloth.Mid).Inside(Outfit.Pattern + shading)
                + Line("M135 276L132 400", cloth.Dark, 6).Mirrored()
            ).Scale(Build, 1)
            + Fill("M-44 80V138Q0 196 44 138V80Z", Skin.Dark)
            + Outfit.Front;
    }

    /// <summary>The raised right-hand arm with its hand.</summary>
    public Shape Arm(Gesture gesture, Shape held)
    {
        var cloth = Outfit.Cloth;
        var cuff = Rect(-44, 38, 84, 28, Outfit.Cuff, 12) + Rect(-44, 56, 84, 10, Shadow, 5).Opacity(.15);
        // The cuff is painted after the hand to cover the wrist. The final shift keeps the arm at
        // the shoulder: a Build of .9 moves it by -17, towards the body.
        return (
            Line("M190 420Q222 360 226 250", cloth.Dark, 76)
            + Line("M185 420Q216 360 220 250", cloth.Mid, 62)
            + (Hand(gesture, held) + cuff).At(224, 190, .92, 6)
        ).At((Build - 1) * 170, 0);
    }

    Shape Hand(Gesture gesture, Shape held)
    {
        // A wider dark stroke under the skin colour serves as the outline, so fingers that overlap
        // remain distinct.
        Shape Finger(string path, double width = 21) =>
            Line(path, Skin.Dark, width + 6) + Line(path, Skin.Mid, width).At(-1, -1);
        var palm = Rect(-44, -36, 86, 84, Skin.Dark, 30) + Rect(-44, -36, 77, 78, Skin.Mid, 28);
        // Stacks fingers upwards from y = 24 in steps of 20, each covering the edge of the one
        // below. Widths are 46, 49, 52 and 52, as Min stops the growth at the third.
        Shape Knuckles(int count) =>
            Repeat(count, i => Rect(-2, 24 - i * 20, 46 + Min(i, 2) * 3, 21, Skin.Mid, 10.5).Stroke(Skin.Dark, 3));
        // Raised fingers come before the palm, which hides their roots; folded fingers and the
        // closing thumb come after it. In the fallback the held object is painted first, so the
        // fist closes around it. It is drawn in the coordinates of the hand and is scaled and
        // turned with it.
        return gesture switch
        {
            Gesture.ThumbsUp => Finger("M-19 -20Q-21 -46 -14 -62", 27) + palm + Knuckles(4),
            Gesture.Point => Finger("M-22 -20L-26 -92")
                + palm
                + Repeat(3, i => Rect(i * 18 - 10, -42 + i * 3, 19, 42, Skin.Mid, 9.5).Stroke(Skin.Dark, 3))
                + Finger("M-34 14L-4 6", 19),
            Gesture.Wave => Finger("M28 -14L44 -62", 17)
                + Finger("M10 -20L18 -82", 18)
                + Finger("M-8 -20L-9 -90", 18)
                + Finger("M-28 -18L-36 -80", 18)
                + Finger("M-32 18L-64 -12")
                + palm
                + Line("M-22 0Q-6 8 -8 26", Skin.Dark, 3),
            _ => held + palm + Knuckles(4) + Finger("M-32 -8Q-22 -30 0 -30", 20),
        };
    }
}
