using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zedezir.Desktop.Windowing;

/// <summary>The desktop window: it shows the frames, and feeds the engine its input.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    const string Title = "Zedezir";
    const int IconSide = 128;

    /// <summary>Paces the frames where the driver does not wait for the screen.</summary>
    static readonly TimeSpan ShortestFrame = TimeSpan.FromSeconds(1 / 125.0);

    /// <summary>How long the window may stay out of sight while the first frame's pictures are made.</summary>
    static readonly TimeSpan LongestWaitForFirstFrame = TimeSpan.FromSeconds(4);

    static bool hasDisplay;

    readonly SDL_Window* window;
    readonly SDL_Cursor* hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    readonly IWindowSurface surface;
    readonly Speaker speaker = new();
    readonly Stopwatch sinceLastFrame = Stopwatch.StartNew();
    readonly Stopwatch sinceOpened = Stopwatch.StartNew();
    bool hasIcon;
    bool isShown;

    public GameWindow(Vec2 size)
    {
        GlSurface.AskForStencil();
        window = Create(size, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window != null && GlSurface.TryCreate(window) is { } gl)
            surface = gl;
        else
        {
            Log.Info($"There is no OpenGL, so the processor draws: {SDL_GetError()}");
            SDL_DestroyWindow(window);
            window = Create(size, 0);
            surface =
                window != null
                    ? new CpuSurface(window)
                    : throw new StartupException($"cannot open a window: {SDL_GetError()}");
        }
        SDL_SetWindowMinimumSize(window, 640, 400);
        MeasureSize();
        Window.IsOpen = true;
        Clipboard.Reader = () => SDL_GetClipboardText() ?? "";
        Clipboard.Writer = text => SDL_SetClipboardText(text);
        App.UrlOpener = url => SDL_OpenURL(url.AbsoluteUri);
    }

    public bool UsesGl => surface is GlSurface;

    /// <summary>What the drawing library's own textures take, besides the pictures.</summary>
    public long TextureBytes => surface is GlSurface gl ? gl.TextureBytes : 0;

    public static void ConnectToDisplay()
    {
        SDL_SetAppMetadata(Title, App.Version, "zedezir");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!CanReachWayland())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, string.Join(',', VideoDrivers().Where(name => name != "wayland")));

        // Without a display SDL falls back to a driver that shows nothing.
        hasDisplay =
            SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) && SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy");
        if (!hasDisplay)
            throw new StartupException("there is no display to open a window on");
        SDL_SetX11EventHook(&KeepOneCopyOfEachClick, IntPtr.Zero);
    }

    /// <summary>
    /// Wayland's library complains on the terminal when it has no runtime folder to find its socket in, and
    /// without one it could not connect anyway.
    /// </summary>
    static bool CanReachWayland() =>
        Environment.GetEnvironmentVariable("WAYLAND_SOCKET") is { Length: > 0 }
        || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is ['/', ..]
        || Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } folder && Directory.Exists(folder);

    static IEnumerable<string> VideoDrivers() =>
        Enumerable.Range(0, SDL_GetNumVideoDrivers()).Select(index => SDL_GetVideoDriver(index)).OfType<string>();

    /// <summary>Somebody who started the game from its icon sees no console, so they get a message box.</summary>
    public static void Apologise(string message)
    {
        if (hasDisplay)
            SDL_ShowSimpleMessageBox(
                SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR,
                Title,
                $"Zedezir cannot start: {message}.",
                null
            );
    }

    /// <summary>
    /// Draws the frame and shows it. The window comes into sight with the first frame whose pictures are all made, so
    /// that the player never sees the loading screen without them.
    /// </summary>
    public void Present()
    {
        Painter.Draw(BeginFrame());
        if (!isShown && (SpriteCache.DrewEverything || sinceOpened.Elapsed > LongestWaitForFirstFrame))
        {
            SDL_ShowWindow(window);
            isShown = true;
        }
        if (isShown)
            surface.Show();
        SetIcon();
        SDL_SetCursor(Pointers.IsOverTappable ? hand : SDL_GetDefaultCursor());
        FollowTextFocus();
        if (ShortestFrame - sinceLastFrame.Elapsed is { Ticks: > 0 } spare)
            Thread.Sleep(spare);
        sinceLastFrame.Restart();
    }

    /// <summary>Carries out some drawing to its end without showing it, for measuring.</summary>
    public void Render(Action<SKCanvas> draw)
    {
        draw(BeginFrame());
        surface.Finish();
    }

    public void Dispose()
    {
        Window.IsOpen = false;
        speaker.Dispose();
        surface.Dispose();
        SDL_DestroyCursor(hand);
        SDL_DestroyWindow(window);
    }

    static SDL_Window* Create(Vec2 size, SDL_WindowFlags flags) =>
        SDL_CreateWindow(
            Title,
            (int)size.X,
            (int)size.Y,
            flags
                | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
                | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );

    SKCanvas BeginFrame() => surface.BeginFrame((int)Window.Width, (int)Window.Height);

    void MeasureSize()
    {
        int width,
            height;
        if (SDL_GetWindowSizeInPixels(window, &width, &height) && width > 0 && height > 0)
            Window.Size = new Vec2(width, height);
    }

    /// <summary>Waits for the game to have mounted its pictures.</summary>
    void SetIcon()
    {
        if (hasIcon || Sprites.Find("app_icon") is not { } sprite)
            return;

        hasIcon = true;
        using var drawn = sprite.ToBitmap(IconSide);
        using var bitmap = drawn.Copy(SKColorType.Rgba8888);
        var icon = SDL_CreateSurfaceFrom(
            bitmap.Width,
            bitmap.Height,
            SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }
}
