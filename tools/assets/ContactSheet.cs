/*
 * Lays the PNG pictures found under a folder out as a labelled grid in one image. Draw works in a
 * single pass: it lists and sorts the files, sizes the grid from their count, paints each cell in
 * turn and saves the sheet through Art. It works from files on disk, so the pictures must be
 * written before it runs.
 */
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>Every picture of the store (or those under a prefix) on one sheet, labelled, to look at.</summary>
internal static class ContactSheet
{
    public static void Draw(string storeDir, string? only, string outPath)
    {
        // Ordinal order on slash-separated relative paths gives the same layout whatever order the
        // file system lists them in.
        var files = Directory.EnumerateFiles(storeDir, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(storeDir, f).Replace('\\', '/'))
            .Where(f => only == null || only.Split(',').Any(p => f.StartsWith(p.Trim(), StringComparison.Ordinal)))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        const int cell = 150, thumb = 128, label = 22;
        // Aims at somewhat more columns than rows, from 1 to 12: 50 files give sqrt(70) = 8.4, so
        // 9 columns and (50 + 8) / 9 = 6 rows. No files still give one empty cell, so the surface
        // has no zero side.
        var cols = Math.Max(1, Math.Min(12, (int)Math.Ceiling(Math.Sqrt(files.Count * 1.4))));
        var rows = Math.Max(1, (files.Count + cols - 1) / cols);
        using var surface = Art.Surface(cols * cell, rows * (cell + label));
        var c = surface.Canvas;
        c.Clear(Palette.Mix(Palette.Cream, Palette.Sand, 0.3f));
        using var font = new SKFont(SKTypeface.Default, 10);
        using var text = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        using var check = new SKPaint { Color = Palette.Mix(Palette.Cream, Palette.Sand, 0.55f) };
        for (var i = 0; i < files.Count; i++)
        {
            var x = i % cols * cell;
            var y = i / cols * (cell + label);
            // A checkerboard of 16-pixel squares makes transparent parts visible.
            for (var cx = 0; cx < thumb; cx += 16)
            {
                for (var cy = 0; cy < thumb; cy += 16)
                {
                    if ((cx + cy) / 16 % 2 == 0)
                    {
                        c.DrawRect(x + 11 + cx, y + 6 + cy, 16, 16, check);
                    }
                }
            }

            using var bmp = SKBitmap.Decode(Path.Combine(storeDir, files[i]));
            // A picture that cannot be decoded leaves its checkerboard bare but keeps its label.
            if (bmp != null)
            {
                var k = Math.Min(1f, Math.Min(thumb / (float)bmp.Width, thumb / (float)bmp.Height));
                // Doubling still fits the thumbnail: 63 becomes 126, under 128.
                if (bmp.Width < 64 && bmp.Height < 64)
                {
                    k = 2f;
                }

                var w = bmp.Width * k;
                var h = bmp.Height * k;
                using var img = SKImage.FromBitmap(bmp);
                c.DrawImage(img, new SKRect(x + 11 + (thumb - w) / 2, y + 6 + (thumb - h) / 2, x + 11 + (thumb + w) / 2, y + 6 + (thumb + h) / 2),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }

            var name = files[i];
            // Keeps the end of the path, where the file name is: the ellipsis and 25 characters.
            if (name.Length > 26)
            {
                name = "…" + name[^25..];
            }

            c.DrawText(name, x + cell / 2f, y + thumb + 22, SKTextAlign.Center, font, text);
        }

        using var image = surface.Snapshot();
        Art.Save(outPath, image);
        Console.WriteLine($"md-assets: contact sheet of {files.Count} pictures: {outPath}");
    }
}
