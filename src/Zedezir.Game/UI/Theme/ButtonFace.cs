namespace Zedezir.Game.UI.Theme;

/// <summary>Paints a kit button by its tone and state: lighter under the pointer, sunk when pressed, grey when disabled.</summary>
public sealed class ButtonFace : Behaviour
{
    const float HoverLightening = 0.3f;

    public Tone Tone
    {
        get;
        set => Repaint(field = value);
    }

    /// <summary>Grey although it may still be clicked.</summary>
    public bool IsGrey
    {
        get;
        set => Repaint(field = value);
    }

    /// <summary>A label, such as a price that cannot be paid, which is red whatever the tone.</summary>
    public Label? Warning
    {
        get;
        set => Repaint(field = value);
    }

    /// <summary>How far the face is lit up, from 0 to 1.</summary>
    public float Glow
    {
        get;
        set => Repaint(field = value);
    }

    protected override void OnCreate()
    {
        Get<Button>()!.StateChanged.Add(Repaint);
        Paint();
    }

    void Repaint<T>(T _) => Paint();

    void Paint()
    {
        var state = Get<Button>()!.State;
        var tone = IsGrey || state == ControlState.Disabled ? Tone.Disabled : Tone;
        var shades = Palette.Of(tone);
        var shape = Get<Shape>()!;
        shape.Color = Color.Lerp(
            Color.Lerp(shades.Mid, shades.Light, state == ControlState.Hovered ? HoverLightening : 0),
            Color.White,
            Glow * 0.7f
        );
        (shape.LipColor, shape.GlossColor) = (shades.Dark, shades.Light.WithAlpha(0.5f));
        (shape.Border, shape.BorderColor) = (tone == Tone.Plain ? 3 : 0, Palette.Sand);
        shape.Sink = state == ControlState.Pressed ? 1 : 0;

        var layout = Get<OverlayLayout>()!;
        layout.Padding = layout.Padding with { Top = shape.Lip * shape.Sink, Bottom = shape.Lip * (1 - shape.Sink) };

        var lettering = Lettering.Label.On(tone);
        foreach (var label in Object.Children[0].GetAllInChildren<Label>(true))
            (label.Color, label.OutlineColor) =
                label == Warning ? (Palette.Red.Mid, Color.White) : (lettering.Color, lettering.Outline);
    }
}

/// <summary>Makes a control without a face swell under the pointer and give way when pressed.</summary>
public sealed class PressScale : Behaviour
{
    const float Swell = 1.04f;
    const float Give = 0.95f;

    /// <summary>The most that a wide control swells on each side: a list's row would otherwise reach past the list's edge and be cut.</summary>
    public const float MostSwell = 10;

    protected override void OnCreate() => Get<Control>()!.StateChanged.Add(Resize);

    void Resize(ControlState state) => Transform.LocalScale = Vec3.One * ScaleOf(state, Object.Rect.Size.X);

    public static float ScaleOf(ControlState state, float width) =>
        state switch
        {
            ControlState.Hovered when width > 0 => Math.Min(Swell, 1 + 2 * MostSwell / width),
            ControlState.Hovered => Swell,
            ControlState.Pressed => Give,
            _ => 1,
        };
}
