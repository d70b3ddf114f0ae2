/*
 * Decodes a PNG into RGBA bytes, wraps them in an SDL surface and hands that to the window. The
 * surface only points at the managed array, so the array stays pinned from before the surface is
 * made until after it is freed.
 */
using System.Runtime.InteropServices;
using StbImageSharp;

namespace MonsterDepths.Desktop.App;

/// <summary>Sets the window's icon from a PNG through SDL (MonoGame has no call for it on DesktopGL).</summary>
internal static class WindowIcon
{
    private const uint SDL_PIXELFORMAT_ABGR8888 = 0x16762004;

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    private static extern IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_SetWindowIcon")]
    private static extern void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_FreeSurface")]
    private static extern void SDL_FreeSurface(IntPtr surface);

    public static void set(IntPtr window, string pngPath)
    {
        // Asking for four channels gives an alpha byte even when the PNG has none, which the
        // 32-bit depth and the row pitch below rely on: a 64-pixel-wide icon has rows of 256
        // bytes.
        var image = ImageResult.FromMemory(File.ReadAllBytes(pngPath), ColorComponents.RedGreenBlueAlpha);
        var handle = GCHandle.Alloc(image.Data, GCHandleType.Pinned);
        try
        {
            // RGBA bytes in memory are ABGR8888 in SDL's little-endian naming.
            var surface = SDL_CreateRGBSurfaceWithFormatFrom(handle.AddrOfPinnedObject(), image.Width, image.Height, 32, image.Width * 4, SDL_PIXELFORMAT_ABGR8888);
            if (surface == IntPtr.Zero) throw new InvalidOperationException("SDL could not make the icon surface");
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
        finally
        {
            handle.Free();
        }
    }
}
