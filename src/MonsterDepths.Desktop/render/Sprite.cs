using Microsoft.Xna.Framework.Graphics;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace MonsterDepths.Desktop.Render;

/// <summary>A picture as drawn: a texture and the part of it that is the picture (built-ins share one atlas).</summary>
public readonly record struct Sprite(Texture2D Texture, XnaRect Source)
{
    public int Width => Source.Width;
    public int Height => Source.Height;

    public static Sprite whole(Texture2D t) => new(t, new XnaRect(0, 0, t.Width, t.Height));
}
