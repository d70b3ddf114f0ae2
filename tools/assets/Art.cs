using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// The drawing rule every picture follows: a fill shaded from light (upper left) to dark (lower
/// right), a warm outline of the fill's own darkened colour, one soft highlight, a soft ground shadow.
/// </summary>
internal static class Art
{
    public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor c, float w) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>Fills the path with the shading rule and outlines it.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float outline = 3f, float shade = 1f)
    {
        var b = path.Bounds;
        using (var paint = FillPaint(fill))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                [Palette.Light(fill, 0.28f * shade), fill, Palette.Dark(fill, 0.30f * shade)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, paint);
        }

        if (outline > 0)
        {
            using var stroke = StrokePaint(Palette.Outline(fill), outline);
            c.DrawPath(path, stroke);
        }
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor fill)
    {
        using var paint = FillPaint(fill);
        c.DrawPath(path, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor col, float w)
    {
        using var p = StrokePaint(col, w);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>The one soft highlight on the upper left of a shape.</summary>
    public static void Shine(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.55f)
    {
        using var p = FillPaint(Palette.White.WithAlpha((byte)(255 * alpha)));
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static void GroundShadow(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.28f)
    {
        using var p = FillPaint(Palette.Deep.WithAlpha((byte)(255 * alpha)));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, ry * 0.35f));
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor col, float alpha = 0.6f)
    {
        using var p = FillPaint(col);
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [col.WithAlpha((byte)(255 * alpha)), col.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, p);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }

        p.Close();
        return p;
    }

    /// <summary>
    /// A closed outline mirrored about x = <paramref name="cx"/>: one cubic from (cx, y0) to (cx, y3) with its
    /// controls <paramref name="dx1"/> and <paramref name="dx2"/> to the side, and the same curve back on the other
    /// side. Eggs, flames, pins and hearts are all this with other numbers.
    /// </summary>
    public static SKPath Mirrored(float cx, float y0, float dx1, float y1, float dx2, float y2, float y3)
    {
        var p = new SKPath();
        p.MoveTo(cx, y0);
        p.CubicTo(cx + dx1, y1, cx + dx2, y2, cx, y3);
        p.CubicTo(cx - dx2, y2, cx - dx1, y1, cx, y0);
        p.Close();
        return p;
    }

    /// <summary>
    /// A dome from rim to rim: one cubic over the top, its controls <paramref name="flare"/> beyond the rim, and a
    /// straight underside, or one sagging by <paramref name="dip"/> (a mushroom cap). Helmets, lids, arches and
    /// cave mouths are all this with other numbers.
    /// </summary>
    public static SKPath Dome(float cx, float halfWidth, float rim, float top, float flare = 0f, float dip = 0f)
    {
        var p = new SKPath();
        p.MoveTo(cx - halfWidth, rim);
        p.CubicTo(cx - halfWidth - flare, top, cx + halfWidth + flare, top, cx + halfWidth, rim);
        if (dip != 0f)
        {
            p.QuadTo(cx, rim + dip, cx - halfWidth, rim);
        }

        p.Close();
        return p;
    }

    /// <summary>A leaf between (x0, y0) and (x1, y1): out along one quadratic curve, back along another.</summary>
    public static SKPath Leaf(float x0, float y0, float x1, float y1, float outX, float outY, float backX, float backY)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.QuadTo(outX, outY, x1, y1);
        p.QuadTo(backX, backY, x0, y0);
        p.Close();
        return p;
    }

    /// <summary>A stroked path with its own outline: the darkened colour at <paramref name="outer"/>, the colour at <paramref name="inner"/> over it.</summary>
    public static void OutlinedStroke(SKCanvas c, SKPath path, SKColor col, float outer, float inner)
    {
        using var edge = StrokePaint(Palette.Outline(col), outer);
        c.DrawPath(path, edge);
        using var core = StrokePaint(col, inner);
        c.DrawPath(path, core);
    }

    /// <summary>A four-pointed sparkle, the accent of the higher rarities.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var path = new SKPath();
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + r * 0.18f, cy - r * 0.18f, cx + r, cy);
        path.QuadTo(cx + r * 0.18f, cy + r * 0.18f, cx, cy + r);
        path.QuadTo(cx - r * 0.18f, cy + r * 0.18f, cx - r, cy);
        path.QuadTo(cx - r * 0.18f, cy - r * 0.18f, cx, cy - r);
        path.Close();
        using var p = FillPaint(col);
        c.DrawPath(path, p);
        using var s = StrokePaint(Palette.Outline(col).WithAlpha(160), Math.Max(1f, r * 0.12f));
        c.DrawPath(path, s);
    }

    public static SKPath Star(float cx, float cy, float r, float inner, int points = 5)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var a = -Math.PI / 2 + i * Math.PI / points;
            var rr = i % 2 == 0 ? r : r * inner;
            var x = cx + (float)(Math.Cos(a) * rr);
            var y = cy + (float)(Math.Sin(a) * rr);
            if (i == 0)
            {
                p.MoveTo(x, y);
            }
            else
            {
                p.LineTo(x, y);
            }
        }

        p.Close();
        return p;
    }

    /// <summary>A surface of the given size, cleared to transparent.</summary>
    public static SKSurface Surface(int w, int h)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var s = SKSurface.Create(info);
        s.Canvas.Clear(SKColors.Transparent);
        return s;
    }

    /// <summary>Draws with <paramref name="draw"/> and writes the PNG.</summary>
    public static void Png(string path, int w, int h, Action<SKCanvas> draw)
    {
        using var surface = Surface(w, h);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        Save(path, image);
    }

    public static void Save(string path, SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var f = File.Create(path);
        data.SaveTo(f);
    }
}
