using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Zedezir.Engine.UI.Graphics;

/// <summary>The corners of a shape that are rounded.</summary>
[Flags]
public enum Corners
{
    TopLeft = 1,
    TopRight = 2,
    BottomRight = 4,
    BottomLeft = 8,
    Top = TopLeft | TopRight,
    Bottom = BottomLeft | BottomRight,
    Left = TopLeft | BottomLeft,
    Right = TopRight | BottomRight,
    All = Top | Bottom,
}

/// <summary>A rounded box whose colour is its face, with an optional lip, border, gloss and shadow.</summary>
public class Shape : Graphic
{
    /// <summary>The radius that makes a pill or a disc of any size.</summary>
    public const float Round = 10_000;

    const float GlossShare = 0.44f;

    static SKRoundRect outline => Ours.outline;
    static SKPoint[] radii => Ours.radii;

    [NotCopied]
    SKShader? gradient;

    [NotCopied]
    (SKColor Top, SKColor Bottom, float From, float To) gradientOf;

    public float Radius { get; set; }
    public Corners Corners { get; set; } = Corners.All;

    /// <summary>The height of the edge that shows below the face, inside the rectangle.</summary>
    public float Lip { get; set; }
    public Color LipColor { get; set; }

    /// <summary>How far the face has sunk onto the lip, from 0 to 1.</summary>
    public float Sink { get; set; }

    /// <summary>The width of a line just inside the face's edge.</summary>
    public float Border { get; set; }
    public Color BorderColor { get; set; }

    /// <summary>The colour of a highlight over the top of the face; clear for none.</summary>
    public Color GlossColor { get; set; }
    public float GlossInset { get; set; } = 7;

    /// <summary>How far the shadow falls below the rectangle.</summary>
    public float Shadow { get; set; }
    public Color ShadowColor { get; set; }

    /// <summary>If set, the face fades from its colour at the top to this one.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>Whether the face is left out, so that the border is a ring.</summary>
    public bool IsHollow { get; set; }

    protected internal override void Draw(Pen pen)
    {
        var area = FilledPart(Area);
        if (FillAmount <= 0 || area.Width <= 0 || area.Height <= 0)
            return;
        var clips = FillAmount < 1 && FillMode >= FillMode.Clockwise;
        if (clips)
            ClipToFill(pen.Canvas, area);

        var sunk = area with { Top = area.Top + Lip * Sink };
        var face = sunk with { Bottom = area.Bottom - Lip * (1 - Sink) };
        var radius = Math.Min(Radius, Math.Min(face.Width, face.Height) / 2);
        // Fading, a face over its lip or shadow would let them show through as a second box.
        var layered = pen.IsFaded && (Shadow != 0 || Lip > 0 || GlossColor.A > 0 || Border > 0);
        if (layered)
            pen.BeginLayer(
                area with
                {
                    Top = area.Top + Math.Min(Shadow, 0),
                    Bottom = area.Bottom + Math.Max(Shadow, 0),
                }
            );
        if (Shadow != 0)
            DrawBox(
                pen,
                sunk with
                {
                    Top = sunk.Top + Shadow,
                    Bottom = sunk.Bottom + Shadow,
                },
                radius,
                pen.Fill(Faded(ShadowColor))
            );
        if (Lip > 0 && Sink < 1)
            DrawBox(
                pen,
                sunk with
                {
                    Top = Math.Max(sunk.Top + Lip * (1 - Sink), sunk.Bottom - Lip - 2 * radius),
                },
                radius,
                pen.Fill(Faded(LipColor))
            );
        if (!IsHollow)
            DrawFace(pen, face, radius);
        if (GlossColor.A > 0 && face.Width > 2 * GlossInset)
        {
            var gloss = SKRect.Inflate(face, -GlossInset, -GlossInset) with
            {
                Bottom = face.Top + GlossInset + face.Height * GlossShare,
            };
            // On a disc or a tall pill, a box of its own would poke out at the shoulders.
            if (radius - GlossInset > gloss.Height * 0.75f)
            {
                pen.Canvas.Save();
                pen.Canvas.ClipRect(gloss, antialias: true);
                DrawBox(
                    pen,
                    SKRect.Inflate(face, -GlossInset, -GlossInset),
                    radius - GlossInset,
                    pen.Fill(Faded(GlossColor))
                );
                pen.Canvas.Restore();
            }
            else
                DrawBox(pen, gloss, radius - GlossInset, pen.Fill(Faded(GlossColor)));
        }
        if (Border > 0)
            DrawBox(
                pen,
                SKRect.Inflate(face, -Border / 2, -Border / 2),
                radius - Border / 2,
                pen.Stroke(Faded(BorderColor), Border)
            );

        if (layered)
            pen.EndLayer();
        if (clips)
            pen.Canvas.Restore();
    }

    Color Faded(Color part) => part.WithAlpha(part.A * Color.A);

    void DrawFace(Pen pen, SKRect face, float radius)
    {
        if (BottomColor is not { } bottom)
        {
            DrawBox(pen, face, radius, pen.Fill(Color));
            return;
        }
        var wanted = (
            Top: pen.Fill(Color).Color,
            Bottom: pen.Fill(Faded(bottom)).Color,
            From: face.Top,
            To: face.Bottom
        );
        if (gradient == null || gradientOf != wanted)
        {
            gradient?.Dispose();
            gradient = SKShader.CreateLinearGradient(
                new(0, face.Top),
                new(0, face.Bottom),
                [wanted.Top, wanted.Bottom],
                SKShaderTileMode.Clamp
            );
            gradientOf = wanted;
        }
        var paint = pen.Fill(Color);
        (paint.Color, paint.Shader) = (SKColors.White, gradient);
        DrawBox(pen, face, radius, paint);
        paint.Shader = null;
    }

    void DrawBox(Pen pen, SKRect box, float radius, SKPaint paint)
    {
        if (radius <= 0)
            pen.Canvas.DrawRect(box, paint);
        else if (Corners == Corners.All)
            pen.Canvas.DrawRoundRect(box, radius, radius, paint);
        else
        {
            for (var corner = 0; corner < radii.Length; corner++)
                radii[corner] = ((int)Corners >> corner & 1) == 1 ? new SKPoint(radius, radius) : default;
            outline.SetRectRadii(box, radii);
            pen.Canvas.DrawRoundRect(outline, paint);
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    [SuppressMessage("Design", "CA1001", Justification = GameContext.KeptToTheEnd)]
    sealed class InContext : GameContext.Part
    {
        public SKRoundRect outline;
        public SKPoint[] radii;

        public InContext()
        {
            outline = new();
            radii = new SKPoint[4];
        }
    }
}
