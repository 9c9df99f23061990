namespace Zedezir.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions
{
    public const string Usage = """
        zedezir [--data-dir DIR] [--server URL] [--dev] [--size WxH] [--help] [--version] [LINK]

          --data-dir DIR  where the save, the cache and the logs are kept
          --server URL    play on this server instead of starting the local one
          --dev           a development build, with the server's development calls open
          --size WxH      the size of the window, such as 1280x720
          LINK            a zedezir:// link to open, such as zedezir://dirovoz/movetoandselect;
                          with the game already running, that game opens it
        """;

    const string GameLink = "zedezir://";
    const int SmallestSide = 320;
    const int LargestSide = 8192;

    public string DataFolder { get; init; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Zedezir"
        );
    public string? ServerUrl { get; init; }
    public bool IsDevelopment { get; init; }
    public Vec2 Size { get; init; } = new(1280, 720);
    public bool WantsHelp { get; init; }
    public bool WantsVersion { get; init; }
    public string? Link { get; init; }

    public static LaunchOptions Parse(IEnumerable<string> arguments)
    {
        var options = new LaunchOptions();
        var words = new Queue<string>(arguments);
        while (words.TryDequeue(out var word))
        {
            options = word switch
            {
                "--data-dir" => options with { DataFolder = Path.GetFullPath(Value()) },
                "--server" => options with { ServerUrl = ParseUrl(Value()) },
                "--size" => options with { Size = ParseSize(Value()) },
                "--dev" => options with { IsDevelopment = true },
                "--help" or "-h" => options with { WantsHelp = true },
                "--version" => options with { WantsVersion = true },
                _ when word.StartsWith(GameLink, StringComparison.Ordinal) => options with { Link = word },
                _ => throw new StartupException($"unknown argument \"{word}\"; see --help"),
            };

            string Value() =>
                words.TryDequeue(out var value) && value != ""
                    ? value
                    : throw new StartupException($"{word} needs a value; see --help");
        }
        return options;
    }

    public static Vec2 ParseSize(string text) =>
        text.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToList()
            is [>= SmallestSide and <= LargestSide and var width, >= SmallestSide and <= LargestSide and var height]
            ? new Vec2(width, height)
            : throw new StartupException(
                $"\"{text}\" is not a size such as 1280x720, with sides from {SmallestSide} to {LargestSide}"
            );

    static string ParseUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https"
            ? text.TrimEnd('/') + "/"
            : throw new StartupException($"\"{text}\" is not an http or https address");
}
