using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zedezir.Desktop.Windowing;

/// <summary>Draws with OpenGL, in step with the screen's refresh.</summary>
sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia) : IWindowSurface
{
    const int StencilBits = 8;
    const uint Rgba8 = 0x8058;

    /// <summary>For Skia's own textures: glyphs, layers and the atlas that is still being filled. The pictures keep their own.</summary>
    const long TextureBudget = 32 << 20;

    SKSurface? surface;
    SKSizeI size;

    /// <summary>Must come before the window is made.</summary>
    public static void AskForStencil() => SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
            return null;

        // Some drivers hand out an address for any name, and Skia would take that for working EGL.
        var functions = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        );
        if (functions == null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        SDL_GL_SetSwapInterval(1);
        skia.SetResourceCacheLimit(TextureBudget);
        Device.MaxTextureSize = skia.MaxTextureSize;
        SpriteCache.Gpu = skia;
        return new GlSurface(window, context, skia);
    }

    /// <summary>What Skia's own textures take now.</summary>
    public long TextureBytes
    {
        get
        {
            skia.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    public SKCanvas BeginFrame(int width, int height)
    {
        if (surface == null || size != new SKSizeI(width, height))
        {
            surface?.Dispose();
            size = new SKSizeI(width, height);
            using var target = new GRBackendRenderTarget(
                width,
                height,
                0,
                StencilBits,
                new GRGlFramebufferInfo(0, Rgba8)
            );
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface.Canvas;
    }

    public void Finish() => skia.Flush(submit: true, synchronous: true);

    public void Show()
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        SpriteCache.Gpu = null;
        surface?.Dispose();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(context);
    }
}
