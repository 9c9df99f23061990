/*
 * Lets a person or a script play the game through text. Run finds the methods marked DriveCommand,
 * starts a session, and for each command read looks up its first word and calls the method with
 * the session and the remaining words. Methods that act at a spot resolve it through Pixel, which
 * takes two numbers, or else by name through the session.
 */
using System.Text.RegularExpressions;

namespace Zedezir.Workbench.Driving;

/// <summary>Plays commands from standard input, one a line or parted by ';'. Places count from the top left, as in a picture.</summary>
static class Drive
{
    [Verb(
        "drive",
        "[--from PRESET|DATA-FOLDER] [--away SECONDS] [--at TIME] [--server URL]: look, tap, click, drag, press, move, release, wheel, type, key, wait, skip, shot, state, quit",
        Options = ["--from", "--away", "--at", "--server", "--shots"]
    )]
    static string Run(Arguments arguments)
    {
        // Keyed by name, so two commands of the same name throw here, before a game starts.
        var commands = Catalogue.Of<DriveCommandAttribute>().ToDictionary(command => command.Mark.Name);
        var from = arguments.Text("--from") ?? Starts.Launch;
        // A value that is no existing folder is taken as a preset's name, and is checked against
        // the data folder before the session is made.
        if (!Directory.Exists(from))
            Starts.RefuseOnASave(from, arguments.Text("--data-dir"));
        var count = 0;
        using var game = new GameSession(arguments);
        game.Play(() =>
        {
            // Time away from a data folder passes while the game is closed, as for a player coming back to it.
            game.Skip(arguments.Number("--away", 0));
            game.StartFrom(Directory.Exists(from) ? Starts.Town : from);
            // Commands are read lazily, each after the one before it has been played, so a caller
            // can read an answer before writing the next. A quit request is noticed once another
            // command arrives, which is then not played.
            foreach (var words in ReadCommands().TakeWhile(words => words[0] != "quit" && !App.IsQuitRequested))
            {
                // An unknown word ends the whole drive as failed; the commands after it are not
                // played.
                var command =
                    commands.GetValueOrDefault(words[0])
                    ?? throw new CheckFailed($"\"{words[0]}\" is not one of {string.Join(", ", commands.Keys)}");
                // A command that returns void gives null here and prints nothing.
                if (command.Call(game, words[1..]) is string answer)
                    Console.WriteLine(answer);
                count++;
            }
        });
        return $"{count} commands played";
    }

    /// <summary>The one number that a command takes.</summary>
    public static float Number(string[] words) =>
        words is [var word] && float.TryParse(word, out var number)
            ? number
            : throw new CheckFailed($"\"{string.Join(' ', words)}\" is not a number");

    [DriveCommand("look")]
    static string Look(GameSession game, string[] words) => game.Look();

    /// <summary>
    /// Two numbers are a place, as in "tap 100 200"; any other words are joined by spaces into one
    /// name.
    /// </summary>
    [DriveCommand("tap")]
    static void Tap(GameSession game, string[] words)
    {
        if (Pixel(words) is { } place)
            game.Tap(place);
        else
            game.Tap(string.Join(' ', words), alone: true);
    }

    /// <summary>A tap whose press and release come in the same frame.</summary>
    [DriveCommand("click")]
    static void Click(GameSession game, string[] words)
    {
        if (Pixel(words) is { } place)
            game.Click(place);
        else
            game.Click(string.Join(' ', words), alone: true);
    }

    [DriveCommand("drag")]
    static void Drag(GameSession game, string[] words)
    {
        game.Expect(words.Length >= 2, "drag FROM TO, each a name or X Y");
        // "drag 10 20 Shop" splits after two words, "drag Shop 10 20" after one. A first name of
        // several words therefore needs quotes, while the second may go without.
        var split = Pixel(words[..2]) != null ? 2 : 1;
        game.Drag(Place(game, words[..split]), Place(game, words[split..]));
    }

    [DriveCommand("press")]
    static void Press(GameSession game, string[] words) => game.Press(Place(game, words));

    [DriveCommand("move")]
    static void Move(GameSession game, string[] words) => game.MoveTo(Place(game, words));

    [DriveCommand("release")]
    static void Release(GameSession game, string[] words) => game.Release();

    [DriveCommand("wheel")]
    static void Wheel(GameSession game, string[] words) => game.Wheel(Number(words));

    [DriveCommand("type")]
    static void Type(GameSession game, string[] words) => game.Type(string.Join(' ', words));

    /// <summary>
    /// The words are joined without spaces and case is ignored, so a key's name may be typed in
    /// parts.
    /// </summary>
    [DriveCommand("key")]
    static void PressKey(GameSession game, string[] words) =>
        game.PressKey(
            Enum.TryParse<Key>(string.Concat(words), ignoreCase: true, out var key)
                ? key
                : throw new CheckFailed($"the keys are {string.Join(", ", Enum.GetNames<Key>())}")
        );

    [DriveCommand("wait")]
    static void Wait(GameSession game, string[] words) => game.Wait(Number(words));

    [DriveCommand("skip")]
    static void Skip(GameSession game, string[] words) => game.Skip(Number(words));

    [DriveCommand("shot")]
    static void Shot(GameSession game, string[] words) =>
        game.Shot(words is [var file] ? file : throw new CheckFailed("shot needs one file name"));

    static Vec2 Place(GameSession game, string[] words) => Pixel(words) ?? game.LocateOne(string.Join(' ', words));

    /// <summary>
    /// Turns a height counted from the top into one counted from the bottom: in a window 720 high,
    /// y 100 becomes 620. Null means that the words are not a place.
    /// </summary>
    static Vec2? Pixel(string[] words) =>
        words is [var first, var second] && float.TryParse(first, out var x) && float.TryParse(second, out var y)
            ? new Vec2(x, Window.Height - y)
            : null;

    static IEnumerable<string[]> ReadCommands()
    {
        while (Console.ReadLine() is { } line)
        {
            // The line is parted before quotes are read, so a quoted text cannot hold a ';'.
            foreach (var command in line.Split(';'))
            {
                // Quotes keep spaces within one word and are then trimmed off: type "a b" gives
                // two words.
                string[] words = [.. Regex.Matches(command, "\"[^\"]*\"|\\S+").Select(word => word.Value.Trim('"'))];
                // Skips blank commands, so callers can rely on words[0], and those that start with
                // '#', up to the next ';' only.
                if (words is [not ['#', ..], ..])
                    yield return words;
            }
        }
    }
}
