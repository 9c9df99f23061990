/*
 * Stands a reduced, blurred still in for the live town: Show builds the canvas and turns the main
 * camera off, and Hide undoes both.
 */
using SkiaSharp;

namespace Zedezir.Game.City.Cameras;

/// <summary>A small blurred still that stands in for the town behind a full screen.</summary>
sealed class BlurredBackdrop
{
    const int Reduction = 4;
    const float Softness = 3;
    Canvas? canvas;

    public void Show()
    {
        if (ZedezirSettings.GetBool("general:disable_blur", true) || canvas.Exists())
            return;
        canvas = Canvas.CreateScreen("BlurredTown");
        canvas.SortingLayer = "Background";
        canvas.Object.Holding(Picture(out var image).Fill());
        image.Sprite = Sprite.FromImage("blurred_town", TakeStill());
        ScreenManager.DisableMainCamera();
    }

    public void Hide()
    {
        // With no still up, the camera is left as it is.
        if (!canvas.Exists())
            return;
        canvas.Object.DestroyNow();
        ScreenManager.EnableMainCamera();
    }

    static SKImage TakeStill()
    {
        using var town = Painter.Capture(withScreens: false);
        // Whole division: 1920 by 1080 gives 480 by 270, and a side under 4 gives 0, raised to 1.
        var size = new SKImageInfo(Math.Max(town.Width / Reduction, 1), Math.Max(town.Height / Reduction, 1));
        using var surface = SKSurface.Create(size);
        // Softness counts in reduced pixels, about 12 of the capture's; Clamp repeats edge pixels,
        // so the borders do not fade.
        using var blur = SKImageFilter.CreateBlur(Softness, Softness, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { ImageFilter = blur };
        surface.Canvas.DrawImage(town, size.Rect, new SKSamplingOptions(SKFilterMode.Linear), paint);
        return surface.Snapshot();
    }
}
