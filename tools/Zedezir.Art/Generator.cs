/*
 * Runs the command line: it takes the options out of the arguments, treats the rest as family
 * names, then renders and writes each chosen family. Run returns 0 on success, 1 for a duplicate
 * picture name and 2 for an unknown argument. Names are checked within a family before its files
 * are written, and across the whole art folder at the end.
 */
namespace Zedezir.Art;

/// <summary>Writes the chosen families to content/art and, when asked, their contact sheets.</summary>
public static class Generator
{
    const string Usage = "usage: Zedezir.Art [FAMILY...] [--sheets DIR] [--only PATTERN] [--cell PIXELS]";

    public static int Run(string[] args)
    {
        var names = args.ToList();
        var sheets = TakeOption(names, "--sheets");
        var only = TakeOption(names, "--only") ?? "";
        var cell = int.TryParse(TakeOption(names, "--cell"), out var pixels) ? pixels : (int?)null;
        var families = Family.Discover();
        // Options must be taken out first, since whatever remains counts as a family name. An
        // option without a value stays in the list and is reported here.
        if (names.Except(families.Select(family => family.Name)).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"Unknown family or option '{unknown}'.\n{Usage}");
            Console.Error.WriteLine($"families: {string.Join(' ', families.Select(family => family.Name))}");
            return 2;
        }

        var root = FindArtFolder();
        foreach (var family in families.Where(family => names.Count == 0 || names.Contains(family.Name)))
        {
            // SvgFile.From runs in parallel, while AsOrdered keeps the files in the family's own
            // order.
            var files = family.Pictures().AsParallel().AsOrdered().Select(SvgFile.From).ToList();
            if (FindDuplicate(files.Select(file => file.Name)) is { } twice)
                return Refuse(twice);
            Write(System.IO.Path.Combine(root, family.Name), files);
            if (sheets is not null)
                ContactSheet.Write(sheets, family.Name, files, only, cell ?? family.SheetCell);
            Console.WriteLine(
                $"{family.Name}: {files.Count} pictures, {files.Sum(file => file.Text.Length) / 1024} KB"
            );
        }

        // Reads the disk rather than this run's results, so families that were not chosen are
        // compared too.
        var everyName = Directory
            .GetFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(file => new FileInfo(file).Name);
        return FindDuplicate(everyName) is { } clash ? Refuse(clash) : 0;
    }

    static int Refuse(string name)
    {
        Console.Error.WriteLine($"Two pictures are named '{name}'.");
        return 1;
    }

    /// <summary>
    /// With no duplicate, FirstOrDefault gives an empty pair whose Key is null.
    /// </summary>
    static string? FindDuplicate(IEnumerable<string> names) =>
        names.CountBy(name => name).FirstOrDefault(count => count.Value > 1).Key;

    /// <summary>
    /// Removes the option and its value from the list: "ui --cell 96" returns "96" and leaves "ui".
    /// An absent option, or one in last place, gives null and changes nothing.
    /// </summary>
    static string? TakeOption(List<string> args, string option)
    {
        var index = args.IndexOf(option);
        if (index < 0 || index == args.Count - 1)
            return null;
        var value = args[index + 1];
        args.RemoveRange(index, 2);
        return value;
    }

    static void Write(string folder, List<SvgFile> files)
    {
        // Old pictures go first, or a renamed one would linger and count in the final duplicate
        // check.
        foreach (var old in Directory.CreateDirectory(folder).GetFiles("*.svg"))
            old.Delete();
        foreach (var file in files)
            File.WriteAllText($"{folder}/{file.Name}.svg", file.Text);
    }

    /// <summary>
    /// Climbs from the program's own folder to the one holding the solution file, so the working
    /// directory does not matter.
    /// </summary>
    static string FindArtFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists($"{folder.FullName}/Zedezir.slnx"))
                return $"{folder.FullName}/content/art";
        throw new DirectoryNotFoundException("The generator must be built inside the Zedezir repository.");
    }
}
