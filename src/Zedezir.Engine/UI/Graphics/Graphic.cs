using SkiaSharp;

namespace Zedezir.Engine.UI.Graphics;

/// <summary>The way in which a partly filled graphic grows.</summary>
public enum FillMode
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>Like a clock's hand, from twelve.</summary>
    Clockwise,
    Anticlockwise,
}

/// <summary>Something drawn on a canvas within its object's rectangle, behind the object's children.</summary>
public abstract class Graphic : Drawable
{
    [NotCopied]
    SKPath? sector;
    (SKRect, float, FillMode) sectorOf;
    bool? catchesPointer;
    bool? catchesWheel;

    /// <summary>Whether the pointer stops here. Unless set, it does on shapes and on objects that handle it.</summary>
    public bool CatchesPointer
    {
        get => catchesPointer ?? (this is Shape || Object.Get<IPointerHandler>() != null);
        set => catchesPointer = value;
    }

    /// <summary>
    /// Whether the wheel stops here. Unless set, it does where the pointer does; a list that lets taps beside its items
    /// through to what lies behind it may still take the wheel over the whole of its window.
    /// </summary>
    public bool CatchesWheel
    {
        get => catchesWheel ?? CatchesPointer;
        set => catchesWheel = value;
    }

    /// <summary>How much is shown, from 0 to 1; pictures and shapes heed it.</summary>
    public float FillAmount
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;
    public FillMode FillMode { get; set; }

    protected SKRect Area => Pen.ToArea(Rect.Bounds);

    protected SKRect FilledPart(SKRect area) =>
        FillMode switch
        {
            FillMode.FromLeft => area with { Right = area.Left + area.Width * FillAmount },
            FillMode.FromRight => area with { Left = area.Right - area.Width * FillAmount },
            FillMode.FromBottom => area with { Top = area.Bottom - area.Height * FillAmount },
            FillMode.FromTop => area with { Bottom = area.Top + area.Height * FillAmount },
            _ => area,
        };

    /// <summary>Saves the canvas and clips it to the filled part; the caller restores it.</summary>
    protected void ClipToFill(SKCanvas canvas, SKRect area)
    {
        canvas.Save();
        if (FillMode < FillMode.Clockwise)
        {
            canvas.ClipRect(FilledPart(area));
            return;
        }
        if (sector == null || sectorOf != (area, FillAmount, FillMode))
        {
            sector?.Dispose();
            (sector, sectorOf) = (BuildSector(area), (area, FillAmount, FillMode));
        }
        canvas.ClipPath(sector, antialias: true);
    }

    SKPath BuildSector(SKRect area)
    {
        using var builder = new SKPathBuilder();
        var reach = area.Width + area.Height;
        builder.MoveTo(area.MidX, area.MidY);
        var circle = SKRect.Create(area.MidX - reach, area.MidY - reach, 2 * reach, 2 * reach);
        builder.ArcTo(circle, -90, FillAmount * (FillMode == FillMode.Clockwise ? 360 : -360), false);
        return builder.Detach();
    }
}
