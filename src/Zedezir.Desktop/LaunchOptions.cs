namespace Zedezir.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions
{
    public const string Usage = """
        zedezir [--data-dir DIR] [--server URL] [--dev] [--play-as DEVICE] [--size WxH] [--help] [--version] [LINK]

          --data-dir DIR     where the save, the cache and the logs are kept
          --server URL       play on this server instead of starting the local one
          --dev              a development build, with the server's development calls open
          --play-as DEVICE   with --dev, play as the server's player of that device, on the server's save
          --size WxH         the size of the window, such as 1280x720
          LINK               a zedezir:// link to open, such as zedezir://dirovoz/movetoandselect;
                             with the game already running, that game opens it
        """;

    const string GameLink = "zedezir://";
    const int SmallestSide = 320;
    const int LargestSide = 8192;
    const int LongestDeviceId = 128;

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

    /// <summary>The device id of the server's player whom this run plays as; null for the device's own player.</summary>
    public string? PlayAs { get; init; }
    public Vec2 Size { get; init; } = new(1280, 720);

    /// <summary>
    /// A folder that the runs of one build share for what depends on the build and the content alone: what the local
    /// server made of the content, for other runs to send as it is, the pictures drawn from SVG, and the game's lists
    /// of types; none if null.
    /// </summary>
    public string? SharedCache { get; init; }

    /// <summary>
    /// Whether the save's serializer is taken over every stored shape at the start, so that no first flush stalls a
    /// frame; a scripted play of a few seconds in virtual time does without.
    /// </summary>
    public bool WarmsUpSaves { get; init; } = true;

    /// <summary>
    /// Whether collections are held off through the start and what it left is collected behind the loading's cover, as
    /// a person's game does; a process that plays one brief game after another does without, since either stops all
    /// of it.
    /// </summary>
    public bool HoldsCollections { get; init; } = true;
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
                "--play-as" => options with { PlayAs = ParseDeviceId(Value()) },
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
        return options.PlayAs != null && !options.IsDevelopment
            ? throw new StartupException("--play-as needs --dev")
            : options;
    }

    /// <summary>
    /// The command line of this run played again, without its link, as <paramref name="playAs"/> or as the device's
    /// own player.
    /// </summary>
    public List<string> RestartArguments(string? playAs)
    {
        List<string> words = ["--data-dir", DataFolder, "--size", $"{(int)Size.X}x{(int)Size.Y}"];
        if (ServerUrl != null)
            words.AddRange(["--server", ServerUrl]);
        if (IsDevelopment)
            words.Add("--dev");
        if (playAs != null)
            words.AddRange(["--play-as", playAs]);
        return words;
    }

    public static Vec2 ParseSize(string text) =>
        text.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToList()
            is [>= SmallestSide and <= LargestSide and var width, >= SmallestSide and <= LargestSide and var height]
            ? new Vec2(width, height)
            : throw new StartupException(
                $"\"{text}\" is not a size such as 1280x720, with sides from {SmallestSide} to {LargestSide}"
            );

    static string ParseDeviceId(string text) =>
        text.Length <= LongestDeviceId && text.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_')
            ? text
            : throw new StartupException($"\"{text}\" is not a device id, which has only letters, digits, - and _");

    static string ParseUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https"
            ? text.TrimEnd('/') + "/"
            : throw new StartupException($"\"{text}\" is not an http or https address");
}
