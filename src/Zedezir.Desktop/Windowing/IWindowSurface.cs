using SkiaSharp;

namespace Zedezir.Desktop.Windowing;

/// <summary>The way from a canvas to the window's pixels.</summary>
interface IWindowSurface : IDisposable
{
    SKCanvas BeginFrame(int width, int height);

    /// <summary>Carries out the frame's drawing, and waits until that is done.</summary>
    void Finish();

    void Show();
}
