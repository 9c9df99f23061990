/*
 * Photographs the game's screens by playing catalogued entry methods, and checks each one for
 * layout faults. Run picks the entries and starts one child process per entry, which comes back in
 * through TakePicture. There a fresh session loads the entry's starting preset, calls the entry,
 * takes the shot, and only then looks for flaws. The two processes share the output folder: Run
 * finds the pictures there by entry name and tiles them into contact sheets.
 */
using System.Reflection;
using SkiaSharp;

namespace Zedezir.Workbench.Gallery;

/// <summary>Takes a picture of every screen, and fails on what a player would see as broken.</summary>
static class GalleryRunner
{
    const int SheetColumns = 3;
    const int SheetRows = 3;
    const int CellWidth = 640;

    // Canvas units, about ten pixels in a window 720 high: a text that has to shrink below this no longer reads.
    const float LeastReadableSize = 22;

    static readonly List<Listed<GalleryEntryAttribute>> Entries = Catalogue.Of<GalleryEntryAttribute>();

    /// <summary>
    /// The first word is the folder and the rest choose entries; with no names given, "all" stands
    /// in for them.
    /// </summary>
    [Verb(
        "gallery",
        "DIR [NAME...|PREFIX*] [--jobs N]: a picture of every screen, and contact sheets",
        Options = ["--jobs"]
    )]
    static string Run(Arguments arguments)
    {
        var folder = arguments.Words.FirstOrDefault() ?? throw new CheckFailed("gallery needs a folder to write to");
        var names = Catalogue.Choose(
            Entries.Select(entry => entry.Mark.Name),
            arguments.Words.Skip(1).DefaultIfEmpty("all")
        );
        string summary;
        try
        {
            summary = ChildProcess.RunEach(
                names,
                arguments.Jobs,
                name => ChildProcess.Run(["gallery-entry", name, .. arguments.ForChild, "--shots", folder])
            );
        }
        finally
        {
            // Being in the finally block, the sheets are made even when an entry fails.
            // File.Exists is only asked as WriteSheets enumerates, after the children have run, so
            // an entry without a picture is left out.
            WriteSheets(folder, names.Select(name => Path.Combine(folder, $"{name}.png")).Where(File.Exists));
        }
        // Only a run of the whole gallery, with the folder as its single word, looks for screens
        // that lack an entry. It comes after the sheets, so they are on disk when this throws.
        if (arguments.Words.Count == 1 && ScreensWithoutEntry() is { Count: > 0 } missing)
            throw new CheckFailed($"these screens have no gallery entry: {string.Join(", ", missing)}");
        return summary;
    }

    [Verb("gallery-entry")]
    static string TakePicture(Arguments arguments)
    {
        // Single throws unless exactly one entry bears the name, so entry names have to be unique.
        var entry = Entries.Single(entry => entry.Mark.Name == arguments.Words[0]);
        using var game = new GameSession(arguments);
        // The |= lets an entry turn development on, but not turn it off when the session already
        // has it.
        game.Development |= entry.Mark.Development;
        game.Play(() =>
        {
            game.StartFrom(entry.Mark.From);
            // The words that the preset's pickings raised fade first, so none floats over the screen in the picture.
            game.WaitUntil(() => !FloatingTextManager.IsAnyTextAloft);
            entry.Call(game);
            game.Wait(entry.Mark.Settle);
            game.Shot(entry.Mark.Name);
            // A screen of a derived type satisfies the entry too, whereas ScreensWithoutEntry
            // compares exact types.
            foreach (var screen in entry.Mark.Screens)
                game.Expect(GameSession.OpenScreens.Any(screen.IsInstanceOfType), $"{screen.Name} to be open");
            foreach (var flaw in Flaws())
                game.Report(flaw);
        });
        return entry.Mark.Name;
    }

    /// <summary>Clipped texts, texts shrunk too small to read, and texts and buttons that the window's edge cuts through.</summary>
    public static IEnumerable<string> Flaws()
    {
        // These queries are lazy and read the scene when enumerated, but the two HUD checks gather
        // their rectangles as soon as Flaws is called. Enumerate the result at once, before the
        // scene moves on.
        var clipped = Sight
            .Labels()
            .Where(label => label.IsClipped)
            .Select(label => $"\"{label.PlainText}\" is clipped at {label.Object.Path}");
        var tiny = Sight
            .Labels()
            .Where(label => label.FittedFontSize < LeastReadableSize)
            .Select(label =>
                $"\"{label.PlainText}\" shrinks to {label.FittedFontSize:0} to fit, too small to read, at {label.Object.Path}"
            );
        // Parts under a Mask are skipped, since a scrolling list rightly cuts its content at its
        // edge.
        var cutOff = Sight
            .Labels()
            .Concat<Behaviour>(Scene.FindAll<Button>())
            .Where(part =>
                part.GetInParents<IUIScreen>() != null && part.GetInParents<Mask>() == null && IsCutOff(part.Object)
            )
            .Select(part => $"{part.Object.Path} is partly off screen");
        return clipped.Concat(tiny).Concat(cutOff).Concat(BalloonsUnderTheHud()).Concat(ShortcutsOnOneAnother());
    }

    /// <summary>Shortcuts over the town from two of the HUD's groups that stand on one another.</summary>
    static IEnumerable<string> ShortcutsOnOneAnother()
    {
        if (PlayerInfo.instance is not { } hud)
            return [];
        var faces = hud
            .TownShortcuts.SelectMany(
                (group, index) =>
                    group
                        .Object.GetAllInChildren<Button>()
                        .Where(button => button.Object.IsActiveInScene && Sight.IsOpaque(button.Object))
                        .Select(button => (Group: index, button.Object.Path, Area: Sight.BoundsOf(button.Object)))
            )
            .Where(face => face.Area is { Width: > 0, Height: > 0 })
            .ToList();
        // Comparing groups with < reports each pair once and ignores buttons of the same group.
        // The overlap must exceed 2 units both ways: 2 by 40 passes, 3 by 3 is reported.
        return from one in faces
            from other in faces
            where one.Group < other.Group && one.Area!.Value.Intersect(other.Area!.Value) is { Width: > 2, Height: > 2 }
            select $"the shortcut {one.Path} stands on {other.Path}";
    }

    /// <summary>
    /// Town balloons in sight over the town that stand, or whose corner's mark stands, behind the HUD's bars, its columns,
    /// its shortcuts along the foot or the quest's hint.
    /// </summary>
    static IEnumerable<string> BalloonsUnderTheHud()
    {
        // With a screen up, the town's balloons are not judged at all.
        if (PlayerInfo.instance is not { } hud || ScreenManager.IsAnyScreenVisible())
            return [];
        var (level, counters) = hud.TopBars;
        var (left, right) = hud.SideColumns;
        var (tools, stores) = hud.BottomBars;
        UIRect[] pieces = [level, counters, left, right, tools, stores];
        // The hint counts as a piece of the HUD only while it is at least partly visible.
        if (hud.QuestShortcut.HintAlpha > 0)
            pieces = [.. pieces, hud.QuestShortcut.HintPanel];
        var shown = pieces
            .Where(piece => piece.Object.IsActiveInScene && Sight.IsOpaque(piece.Object))
            .Select(piece => (piece.Object.Path, Area: Sight.BoundsOf(piece.Object)))
            .Where(piece => piece.Area is { Width: > 0, Height: > 0 })
            .ToList();
        var window = Sight.WindowBounds;
        // A balloon counts only if the middles of its top and bottom edges are both in the window,
        // so one scrolled past the edge is not blamed. OfType drops a missing badge, and Distinct
        // merges the identical lines that a body and its badge under the same piece would give.
        return Scene
            .FindAll<ClearOfHud>()
            .Where(balloon => balloon.Object.IsActiveInScene && Sight.IsOpaque(balloon.Body.Object))
            .Where(balloon =>
                Sight.BoundsOf(balloon.Body.Object) is { } area
                && window.Contains(new Vec2(area.Center.X, area.Min.Y))
                && window.Contains(new Vec2(area.Center.X, area.Max.Y))
            )
            // The balloon with the mark on its corner, which must not be covered either.
            .SelectMany(balloon =>
                ((UIRect?[])[balloon.Body, balloon.Badge])
                    .OfType<UIRect>()
                    .Select(part => (balloon.Object.Path, Area: Sight.BoundsOf(part.Object)))
            )
            .SelectMany(balloon =>
                shown
                    .Where(piece =>
                        balloon.Area is { } area && piece.Area!.Value.Intersect(area) is { Width: > 2, Height: > 2 }
                    )
                    .Select(piece => $"the balloon {balloon.Path} stands under the HUD's {piece.Path}")
            )
            .Distinct();
    }

    /// <summary>
    /// Bounds that reach past the window by no more than the slack of 2 pass. A part that covers
    /// the window's minimum corner is exempt, as a backdrop filling the whole window does.
    /// </summary>
    static bool IsCutOff(SceneObject part)
    {
        var window = Sight.WindowBounds.Inflate(2);
        return Sight.BoundsOf(part) is { } area
            && !(window.Contains(area.Min) && window.Contains(area.Max))
            && !area.Inflate(3).Contains(window.Min + Vec2.One);
    }

    /// <summary>
    /// Abstract, generic and Unfinished screens need no entry; any other must be named in some
    /// entry's Screens, or a full run fails.
    /// </summary>
    static List<string> ScreensWithoutEntry() =>
        [
            .. typeof(IUIScreen)
                .Assembly.GetTypes()
                .Where(type =>
                    type.IsAssignableTo(typeof(IUIScreen))
                    && type is { IsAbstract: false, IsGenericType: false }
                    && !type.IsDefined(typeof(UnfinishedAttribute))
                )
                .Except(Entries.SelectMany(entry => entry.Mark.Screens))
                .Select(type => type.Name)
                .Order(),
        ];

    static void WriteSheets(string folder, IEnumerable<string> pictures)
    {
        // Twenty pictures give sheets of 9, 9 and 2; no pictures give no sheet.
        foreach (var (index, page) in pictures.Chunk(SheetColumns * SheetRows).Index())
        {
            var images = Array.ConvertAll(page, SKImage.FromEncodedData);
            // The page's first picture sets the cell height for all of them: 1280 by 720 gives 640
            // * 720 / 1280 = 360. Multiplying first matters in integer division, and a picture of
            // other proportions is stretched to the cell.
            var cellHeight = CellWidth * images[0].Height / images[0].Width;
            // The height covers only the rows in use: 3 pictures make (3 - 1) / 3 + 1 = 1 row, 4
            // make 2.
            using var sheet = SKSurface.Create(
                new SKImageInfo(CellWidth * SheetColumns, cellHeight * ((page.Length - 1) / SheetColumns + 1))
            );
            sheet.Canvas.Clear(SKColors.White);
            foreach (var (cell, image) in images.Index())
            {
                // Cells fill row by row: cell 4 lands in column 1, row 1. The 2 pixels taken off
                // each side length leave a white line between pictures.
                var area = SKRect.Create(
                    cell % SheetColumns * CellWidth,
                    cell / SheetColumns * cellHeight,
                    CellWidth - 2,
                    cellHeight - 2
                );
                sheet.Canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                image.Dispose();
            }
            File.WriteAllBytes(Path.Combine(folder, $"sheet-{index + 1}.png"), sheet.Snapshot().Encode().ToArray());
        }
    }
}
