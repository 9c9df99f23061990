/*
 * Filters a family's drawings by a pattern on their names and chunks them into fixed-size pages.
 * The pages are then painted in parallel, each on its own bitmap, and saved as numbered PNG files
 * from 1. A pattern that matches nothing writes no page.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Zedezir.Art.Core;

/// <summary>Lays a family's pictures out on PNG pages, to be judged side by side.</summary>
public static class ContactSheet
{
    const int PageWidth = 1920;
    const int PageHeight = 1400;
    const int Caption = 16;
    const int Padding = 4;
    const float MostEnlargement = 2;

    public static void Write(string folder, string family, List<SvgFile> files, string pattern, int cell)
    {
        Directory.CreateDirectory(folder);
        var columns = PageWidth / cell;
        // A cell of 160 gives 12 columns and 1400 / 176 = 7 rows, so 84 pictures a page. A cell
        // above 1384 leaves no row, and Chunk throws on a size of zero.
        var pages = files
            .Where(file => Regex.IsMatch(file.Name, pattern))
            .Chunk(columns * (PageHeight / (cell + Caption)));
        Parallel.ForEach(
            pages.Index(),
            page => WritePage($"{folder}/{family}-{page.Index + 1}.png", page.Item, columns, cell)
        );
    }

    static void WritePage(string path, SvgFile[] files, int columns, int cell)
    {
        using var bitmap = new SKBitmap(columns * cell, (files.Length + columns - 1) / columns * (cell + Caption));
        using var canvas = new SKCanvas(bitmap);
        using var font = new SKFont(Lettering.Typeface, 11);
        using var ink = new SKPaint { Color = SKColor.Parse(Ink) };
        canvas.Clear(SKColor.Parse(Mix(Grass.Light, Buff, .45)));
        foreach (var (index, file) in files.Index())
        {
            var scale = Min(MostEnlargement, (cell - 2f * Padding) / Max(file.Width, file.Height));
            canvas.Save();
            canvas.Translate((index % columns + .5f) * cell, index / columns * (cell + Caption) + cell / 2f);
            // Drawn before the scaling, so captions keep one size whatever the picture's
            // enlargement.
            canvas.DrawText(file.Name, 0, cell / 2f + Caption - 6, SKTextAlign.Center, font, ink);
            canvas.Scale(scale);
            // Puts the picture's middle, not its corner, on the cell's centre.
            canvas.Translate(-file.Width / 2f, -file.Height / 2f);
            canvas.ClipRect(SKRect.Create(file.Width, file.Height));
            Raster.Paint(canvas, file.Text);
            canvas.Restore();
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }
}
