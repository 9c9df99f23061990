using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zedezir.Engine.Drawing;

/// <summary>Draws the frame: the world as its camera sees it, then the screens.</summary>
public static class Painter
{
    static Pen pen => Ours.pen;
    static CanvasWalk walk => Ours.walk;

    /// <summary>Draws with the pixels at hand, and has the missing ones made for later frames.</summary>
    public static void Draw(SKCanvas canvas)
    {
        SpriteCache.BeginFrame(isLive: true);
        Paint(canvas, withScreens: true);
        SpriteCache.StartWorkers();
    }

    /// <summary>A finished picture of the frame, drawn on the CPU once all its sprites are ready.</summary>
    public static SKImage Capture(bool withScreens = true)
    {
        var (width, height) = ((int)Camera.Pixels.X, (int)Camera.Pixels.Y);
        Layouter.Settle();
        Culling.Update();
        SpriteCache.BeginFrame(isLive: false);
        using (var rehearsal = new SKNoDrawCanvas(width, height))
            Paint(rehearsal, withScreens);
        SpriteCache.FinishOrders();
        SpriteCache.BeginFrame(isLive: false);

        using var surface = CaptureSurface(width, height);
        Paint(surface.Canvas, withScreens);
        var still = surface.Snapshot();
        if (!still.IsTextureBacked)
            return still;
        using (still)
            return still.ToRasterImage(ensurePixelData: true);
    }

    /// <summary>Pictures that live in the graphics memory can only be drawn there, so the still is made there too.</summary>
    static SKSurface CaptureSurface(int width, int height) =>
        SpriteCache.Gpu is { } gpu
            ? SKSurface.Create(gpu, false, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
                ?? throw new InvalidOperationException(
                    $"The graphics memory has no room for a still of {width}x{height}."
                )
            : SKSurface.Create(SvgRasteriser.Format(width, height));

    static void Paint(SKCanvas canvas, bool withScreens)
    {
        pen.Canvas = canvas;
        canvas.Clear(Pen.Pack(Camera.Main.Background));
        var depth = canvas.Save();
        try
        {
            PaintWorld(Camera.Main);
            if (withScreens && Camera.UI.IsRunning)
                PaintCanvases(CollectionsMarshal.AsSpan(Canvas.Screens), Camera.UI);
        }
        finally
        {
            canvas.RestoreToCount(depth);
        }
    }

    static void PaintWorld(Camera camera)
    {
        pen.View = camera.ViewMatrix;
        foreach (var entry in Culling.Sorted())
        {
            if (entry.Item is Canvas canvas)
                PaintCanvases([canvas], camera);
            else if (entry is { Host: null, Item: Renderer renderer })
                renderer.Paint(pen, 1);
        }
    }

    static void PaintCanvases(ReadOnlySpan<Canvas> roots, Camera camera)
    {
        pen.View = camera.ViewMatrix;
        walk.Collect(roots, camera);
        var clip = -1;
        pen.Canvas.Save();
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(walk.Items))
        {
            if (item.State.Clip != clip)
            {
                pen.Canvas.Restore();
                pen.Canvas.Save();
                ApplyClip(clip = item.State.Clip);
            }
            ((Drawable)item.Owner).Paint(pen, item.State.Alpha);
        }
        pen.Canvas.Restore();
    }

    static void ApplyClip(int index)
    {
        if (index < 0)
            return;
        var (mask, outer) = walk.Clips[index];
        ApplyClip(outer);
        pen.Place(mask.Transform.WorldMatrix);
        mask.Clip(pen.Canvas);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Pen pen;
        public CanvasWalk walk;

        public InContext()
        {
            pen = new();
            walk = new(forPointer: false);
        }
    }
}
