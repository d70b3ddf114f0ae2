using Microsoft.Xna.Framework.Graphics;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace MonsterDepths.Desktop.Render;

/// <summary>The shared texture of the built-in pictures (in Used) and, around them, the font's glyphs.</summary>
public sealed record BuiltinAtlas(Texture2D Texture, XnaRect Used, IReadOnlyDictionary<string, XnaRect> Parts);
