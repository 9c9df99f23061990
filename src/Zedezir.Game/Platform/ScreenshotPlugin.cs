using SkiaSharp;

namespace Zedezir.Game.Platform;

/// <summary>Takes a picture of the screen and passes it on with a text, as far as the system allows.</summary>
public interface IScreenshotPlugin
{
    /// <summary>Raised with the file of the picture once it is taken, or with null when it could not be kept.</summary>
    event Action<string?>? ScreenshotTaken;

    /// <summary>Takes the picture at the end of the next frame, so that what was just hidden is not in it.</summary>
    void TakeScreenshot();

    /// <summary>Hands the last picture on with its text.</summary>
    void Share(string text);
}

/// <summary>
/// The desktop has no share sheet: the picture is saved as a PNG in the data folder's screenshots/, and its text goes
/// to the clipboard, ready to paste beside it.
/// </summary>
[Service(typeof(IScreenshotPlugin))]
public sealed class DesktopScreenshotPlugin : IScreenshotPlugin
{
    string? lastFile;

    public event Action<string?>? ScreenshotTaken;

    public static string Folder => Path.Combine(App.DataFolder, "screenshots");

    public void TakeScreenshot() => Coroutiner.WaitOneFrame(Take);

    public void Share(string text)
    {
        Clipboard.Text = lastFile is null ? text : $"{text}\n{lastFile}";
        FloatingTextManager.InvokeNotice(
            I18N.GetText(lastFile is null ? "floating_text.screenshot_failed" : "floating_text.screenshot_saved")
        );
    }

    void Take()
    {
        lastFile = null;
        try
        {
            using var still = Painter.Capture();
            using var png = still.Encode(SKEncodedImageFormat.Png, 100);
            Directory.CreateDirectory(Folder);
            var file = Path.Combine(Folder, $"zedezir-{Clock.Now:yyyyMMdd-HHmmss}.png");
            using (var stream = File.Create(file))
                png.SaveTo(stream);
            lastFile = file;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"[DesktopScreenshotPlugin] The picture could not be saved: {error.Message}");
        }
        ScreenshotTaken?.Invoke(lastFile);
    }
}
