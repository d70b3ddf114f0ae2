/*
 * Calls SDL to read and write clipboard text and to switch the screen saver off and on. A missing
 * library or function shows only at the call: set and get then answer false or empty text, while
 * callers of the screen saver imports must catch it themselves.
 */
using System.Runtime.InteropServices;

namespace MonsterDepths.Desktop.AppServices;

/// <summary>The clipboard through the SDL copy MonoGame already loaded; works under X11 and across processes.</summary>
public static class SdlClipboard
{
    private const string SDL = "libSDL2-2.0.so.0";

    [DllImport(SDL, EntryPoint = "SDL_SetClipboardText")]
    private static extern int SDL_SetClipboardText(byte[] utf8);

    [DllImport(SDL, EntryPoint = "SDL_GetClipboardText")]
    private static extern IntPtr SDL_GetClipboardText();

    [DllImport(SDL, EntryPoint = "SDL_free")]
    private static extern void SDL_free(IntPtr memory);

    [DllImport(SDL, EntryPoint = "SDL_DisableScreenSaver")]
    internal static extern void SDL_DisableScreenSaver();

    [DllImport(SDL, EntryPoint = "SDL_EnableScreenSaver")]
    internal static extern void SDL_EnableScreenSaver();

    public static bool set(string text)
    {
        try
        {
            // SDL reads up to a zero byte and returns 0 for success: "ab" goes over as the bytes
            // 61 62 00.
            return SDL_SetClipboardText(System.Text.Encoding.UTF8.GetBytes(text + "\0")) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static string get()
    {
        try
        {
            var p = SDL_GetClipboardText();
            if (p == IntPtr.Zero) return "";
            // The caller owns this memory, so it is released even if the conversion throws.
            try
            {
                return Marshal.PtrToStringUTF8(p) ?? "";
            }
            finally
            {
                SDL_free(p);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }
}
