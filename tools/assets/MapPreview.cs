/*
 * Paints the finished map into one picture, using only the JSON and the tileset image it names, so
 * both must already be in the store's Maps folder. Layers are drawn in file order, which puts rock
 * over ground, decoration over both and the object outlines on top. The frame of the game view
 * comes last, just before the picture is saved.
 */
using System.Text.Json;
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>Draws a generated map from its JSON and tileset, walls outlined, to look at.</summary>
internal static class MapPreview
{
    public static void Draw(string storeDir, string outPath)
    {
        var json = Path.Combine(storeDir, "Maps", MapArt.NAME + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(json));
        var root = doc.RootElement;
        var w = root.GetProperty("width").GetInt32();
        var h = root.GetProperty("height").GetInt32();
        var tile = root.GetProperty("tilewidth").GetInt32();
        // Only the first tileset is read, and its ids are taken to start at 1.
        var set = root.GetProperty("tilesets")[0];
        var cols = set.GetProperty("columns").GetInt32();
        using var tiles = SKBitmap.Decode(Path.Combine(storeDir, "Maps", set.GetProperty("image").GetString()!));
        using var tilesImage = SKImage.FromBitmap(tiles);
        using var surface = Art.Surface(w * tile, h * tile);
        var c = surface.Canvas;
        foreach (var layer in root.GetProperty("layers").EnumerateArray())
        {
            if (layer.GetProperty("type").GetString() == "tilelayer")
            {
                // Counts cells, not drawn tiles: it also moves on for an empty cell, or everything
                // after a gap would shift.
                var i = 0;
                foreach (var gidEl in layer.GetProperty("data").EnumerateArray())
                {
                    var gid = gidEl.GetInt32();
                    if (gid > 0)
                    {
                        // Id 0 means an empty cell, so tile numbers are one lower. In a tileset of
                        // 8 columns, tile 10 is in column 2 of row 1 and starts at pixel (96, 48).
                        var id = gid - 1;
                        var src = new SKRect(id % cols * tile, id / cols * tile, id % cols * tile + tile, id / cols * tile + tile);
                        var dst = new SKRect(i % w * tile, i / w * tile, i % w * tile + tile, i / w * tile + tile);
                        // Nearest sampling copies pixels as they are, so tiles that touch in the
                        // tileset do not bleed into each other.
                        c.DrawImage(tilesImage, src, dst, new SKSamplingOptions(SKFilterMode.Nearest));
                    }

                    i++;
                }
            }
            else
            {
                // Colliders outlined in red, lights ringed in white.
                using var red = Art.StrokePaint(SKColors.Red.WithAlpha(160), 3);
                using var ring = Art.StrokePaint(SKColors.White.WithAlpha(200), 2);
                foreach (var o in layer.GetProperty("objects").EnumerateArray())
                {
                    float x = o.GetProperty("x").GetSingle(), y = o.GetProperty("y").GetSingle();
                    // Colliders carry no "point" property, so it has to be looked up in a way that
                    // allows for its absence.
                    if (o.TryGetProperty("point", out var point) && point.GetBoolean())
                    {
                        c.DrawCircle(x, y, 10, ring);
                    }
                    else
                    {
                        c.DrawRect(x, y, o.GetProperty("width").GetSingle(), o.GetProperty("height").GetSingle(), red);
                    }
                }
            }
        }

        // The view at zoom 1 around the origin, for scale.
        using var view = Art.StrokePaint(SKColors.White.WithAlpha(180), 3);
        // The origin is the map's centre, so half the view goes to each side: the frame starts at
        // 672 - 270 = 402 across and 960 - 480 = 480 down.
        c.DrawRect(w * tile / 2f - 270, h * tile / 2f - 480, 540, 960, view);
        using var image = surface.Snapshot();
        Art.Save(outPath, image);
    }
}
