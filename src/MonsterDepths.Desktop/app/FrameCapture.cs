using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// Keeps what the window is sent, frame by frame (--capture-frames): the back buffer read just before each
/// present. Where the driver has no pixels for the window (its surface is smaller than the window), the
/// picture stays transparent, so a frame drawn at the wrong size shows as a hole.
/// </summary>
public sealed class FrameCapture(string directory, int frames)
{
    public int Captured { get; private set; }
    public bool Done => Captured >= frames;

    public string path(int frame) => Path.Combine(directory, "frame-" + frame + ".png");

    public void capture(GraphicsDevice device)
    {
        var pp = device.PresentationParameters;
        var pixels = new XnaColor[pp.BackBufferWidth * pp.BackBufferHeight];
        device.GetBackBufferData(pixels);
        using var picture = new Texture2D(device, pp.BackBufferWidth, pp.BackBufferHeight);
        picture.SetData(pixels);
        SceneCapture.save_png(picture, path(++Captured));
    }
}
