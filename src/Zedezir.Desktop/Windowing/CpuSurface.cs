/*
 * Skia paints straight into the memory of an SDL surface, which Show copies to the window;
 * BeginFrame comes first, as it makes both surfaces and remakes them when the size changes.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zedezir.Desktop.Windowing;

/// <summary>Draws on the processor, for a machine without OpenGL.</summary>
sealed unsafe class CpuSurface(SDL_Window* window) : IWindowSurface
{
    SDL_Surface* pixels;
    SKSurface? surface;

    public SKCanvas BeginFrame(int width, int height)
    {
        if (surface == null || pixels->w != width || pixels->h != height)
        {
            Dispose();
            pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            // On a little-endian machine XRGB8888 lies in memory as B, G, R, X, which Bgra8888
            // matches.
            surface = SKSurface.Create(
                new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul),
                pixels->pixels,
                pixels->pitch
            );
        }
        return surface.Canvas;
    }

    public void Finish() { }

    public void Show()
    {
        SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        // Goes first, since it draws into memory that the SDL surface owns.
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
