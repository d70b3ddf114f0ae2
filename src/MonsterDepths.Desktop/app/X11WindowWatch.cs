using System.Runtime.InteropServices;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// Notices the game's X11 window being destroyed from outside (a tool, a crashed window manager). The
/// driver's next draw into it raises an X error, and Xlib's default answer to any X error is to end the
/// process on the spot, losing the play since the last save. Errors about our window are noted instead,
/// so the frame loop can save and exit; errors about anything else go on to the handler that was there.
/// </summary>
internal sealed class X11WindowWatch
{
    private const string SDL = "libSDL2-2.0.so.0";
    private const string X11 = "libX11.so.6";
    private const int SDL_SYSWM_X11 = 2;
    // SDL_SysWMinfo: the version bytes, the subsystem, then a union of at most 64 bytes.
    private const int WM_INFO_BYTES = 8 + 64;
    private const int WM_INFO_X11_WINDOW = 16;
    // XErrorEvent: type, display, resourceid, serial, error_code, request_code.
    private const int ERROR_RESOURCE = 16;
    private const int ERROR_CODE = 32;
    private const int ERROR_REQUEST = 33;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(IntPtr display, IntPtr errorEvent);

    [DllImport(SDL, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(SDL, EntryPoint = "SDL_GetWindowWMInfo")]
    private static extern int SDL_GetWindowWMInfo(IntPtr window, IntPtr info);

    [DllImport(X11, EntryPoint = "XSetErrorHandler")]
    private static extern IntPtr XSetErrorHandler(XErrorHandler handler);

    // Xlib keeps only the function pointer: the delegate must live as long as the process.
    private static X11WindowWatch? s_installed;

    private readonly XErrorHandler handler;
    private XErrorHandler? previous;
    private ulong window;
    private IGameLog? log;

    private X11WindowWatch() => handler = on_error;

    /// <summary>Set once an X error named the game's window: it is gone, and drawing must stop.</summary>
    public bool WindowLost { get; private set; }

    /// <summary>
    /// Hooks Xlib's error handler. Called before SDL starts: SDL puts its own handler in front of the one
    /// it finds and puts that back when it shuts down, so this one stays in charge to the very end, when
    /// SDL destroys the already destroyed window once more. Null where there is no libX11.
    /// </summary>
    public static X11WindowWatch? install_before_sdl()
    {
        if (s_installed != null) return s_installed;
        try
        {
            var watch = new X11WindowWatch();
            var old = XSetErrorHandler(watch.handler);
            watch.previous = old == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<XErrorHandler>(old);
            s_installed = watch;
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Starts watching the SDL window when it is an X11 one (not offscreen or Wayland).</summary>
    public void watch(IntPtr sdlWindow, IGameLog gameLog)
    {
        try
        {
            if (Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) != "x11") return;
            log = gameLog;
            window = x11_window(sdlWindow);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            gameLog.log("Window watch not started: " + e.Message);
        }
    }

    private static ulong x11_window(IntPtr sdlWindow)
    {
        var info = Marshal.AllocHGlobal(WM_INFO_BYTES);
        try
        {
            for (var i = 0; i < WM_INFO_BYTES; i++) Marshal.WriteByte(info, i, 0);
            // SDL fills the structure only for callers built against its major version.
            Marshal.WriteByte(info, 0, 2);
            Marshal.WriteByte(info, 1, 0);
            Marshal.WriteByte(info, 2, 22);
            if (SDL_GetWindowWMInfo(sdlWindow, info) == 0 || Marshal.ReadInt32(info, 4) != SDL_SYSWM_X11) return 0;
            return (ulong)Marshal.ReadInt64(info, WM_INFO_X11_WINDOW);
        }
        finally
        {
            Marshal.FreeHGlobal(info);
        }
    }

    private int on_error(IntPtr display, IntPtr errorEvent)
    {
        var resource = (ulong)Marshal.ReadInt64(errorEvent, ERROR_RESOURCE);
        // Tearing down a window that no longer exists raises more of them; none of those matter now.
        if (WindowLost) return 0;
        if (window == 0 || resource != window) return previous?.Invoke(display, errorEvent) ?? 0;
        WindowLost = true;
        log?.log("The game window is gone (X error " + Marshal.ReadByte(errorEvent, ERROR_CODE) + " on request " + Marshal.ReadByte(errorEvent, ERROR_REQUEST) + ")");
        return 0;
    }
}
