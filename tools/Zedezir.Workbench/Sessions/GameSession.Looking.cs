using SkiaSharp;

namespace Zedezir.Workbench.Sessions;

public sealed partial class GameSession
{
    public static IEnumerable<IUIScreen> OpenScreens => Scene.FindAll<IUIScreen>();

    /// <summary>Whether a screen of that class is up, and has finished coming in.</summary>
    public bool IsOpen<T>()
        where T : IUIScreen => OpenScreens.Any(screen => screen is T && screen.IsShown() && !screen.IsHiding());

    public T WaitFor<T>(double seconds = 10)
        where T : IUIScreen
    {
        WaitUntil(IsOpen<T>, seconds, $"{typeof(T).Name} to be open");
        Step();
        return OpenScreens.OfType<T>().First();
    }

    public bool CanTap(string name) => Look(() => Sight.Find(name) != null);

    /// <summary>Whether a text that a person could read holds <paramref name="text"/>; a text scrolled out of a list's window is not read.</summary>
    public bool Sees(string text) =>
        Look(() => Sight.Readable().Any(label => label.PlainText.Contains(text, StringComparison.OrdinalIgnoreCase)));

    /// <summary>The texts that a person reads on the button (or other object) of that name, in order; empty while none is in reach.</summary>
    public string TextOn(string name) =>
        Look(() =>
            Sight.Find(name) is { } target
                ? string.Join(
                    " ",
                    Sight
                        .Readable()
                        .Where(label => label.Object.IsWithin(target.Object))
                        .Select(label => label.PlainText)
                )
                : ""
        );

    /// <summary>The letter size of the first readable text that holds <paramref name="text"/>; none while none does.</summary>
    public float? SizeOf(string text) =>
        Look(() =>
            Sight
                .Readable()
                .FirstOrDefault(label => label.PlainText.Contains(text, StringComparison.OrdinalIgnoreCase))
                ?.FontSize
        );

    /// <summary>The open screens, everything that the pointer can reach with its place from the top left, and the other texts.</summary>
    public string Look() => Look(Describe);

    string Describe()
    {
        var targets = Sight.Targets();
        var texts = Sight
            .Readable()
            .Where(label => !targets.Exists(target => target.Labels.Contains(label)))
            .Select(label => label.PlainText.ReplaceLineEndings(" "));
        return string.Join(
            '\n',
            [
                $"screens: {string.Join(", ", OpenScreens.Select(screen => screen.GetType().Name))}",
                .. targets.Select(target => $"  {target.Place.X, 4:0} {Window.Height - target.Place.Y, 4:0}  {target}"),
                $"texts: {string.Join(" | ", texts)}",
            ]
        );
    }

    /// <summary>Writes the frame as a PNG, into the folder of --shots if one was given.</summary>
    public void Shot(string name)
    {
        var file = Path.GetFullPath(Path.Combine(arguments.Text("--shots") ?? "", Path.ChangeExtension(name, "png")));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var image = Painter.Capture();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    /// <summary>A picture on the way through a scenario, taken only when --shots asks for them.</summary>
    public void Glance(string name)
    {
        if (arguments.Has("--shots"))
            Shot(name);
    }
}
