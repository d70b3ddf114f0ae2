using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// The mouse as SDL reports it, event by event, into a queue. Reading the button once a frame merges a
/// release and the next press that fall into one frame into "held and moved" (a drag), and loses taps
/// that are faster than frames; the events keep every transition in order. The watch is called while
/// MonoGame pumps SDL's events on the game thread; it only copies the few fields below and queues them.
/// </summary>
public sealed unsafe class SdlPointerEvents : IDisposable
{
    private const string SDL = "libSDL2-2.0.so.0";

    private const uint SDL_MOUSEMOTION = 0x400;
    private const uint SDL_MOUSEBUTTONDOWN = 0x401;
    private const uint SDL_MOUSEBUTTONUP = 0x402;
    private const uint SDL_MOUSEWHEEL = 0x403;
    private const byte SDL_BUTTON_LEFT = 1;
    private const uint SDL_MOUSEWHEEL_FLIPPED = 1;

    // Byte offsets into SDL_Event (a 56-byte union) as SDL 2.32 lays it out on x86-64. Every event starts
    // with Uint32 type (0) and Uint32 timestamp (4); the mouse events go on with Uint32 windowID (8) and
    // Uint32 which (12), all naturally aligned, so there is no padding before 16:
    //   SDL_MouseButtonEvent: Uint8 button (16), state (17), clicks (18), padding (19), Sint32 x (20), y (24).
    //   SDL_MouseMotionEvent: Uint32 state (16), Sint32 x (20), y (24), xrel (28), yrel (32).
    //   SDL_MouseWheelEvent:  Sint32 x (16), y (20), Uint32 direction (24), float preciseX (28),
    //                         preciseY (32), Sint32 mouseX (36), mouseY (40); the last two came in 2.26,
    //                         which is why older copies of SDL are read by polling instead.
    private const int TYPE = 0;
    private const int BUTTON = 16;
    private const int BUTTON_X = 20;
    private const int BUTTON_Y = 24;
    private const int MOTION_X = 20;
    private const int MOTION_Y = 24;
    private const int WHEEL_Y = 20;
    private const int WHEEL_DIRECTION = 24;
    private const int WHEEL_MOUSE_X = 36;
    private const int WHEEL_MOUSE_Y = 40;

    /// <summary>The oldest SDL whose wheel event carries the pointer's position.</summary>
    public static readonly Version MIN_SDL = new(2, 26, 0);

    [DllImport(SDL, EntryPoint = "SDL_GetVersion")]
    private static extern void SDL_GetVersion(byte* version);

    [DllImport(SDL, EntryPoint = "SDL_AddEventWatch")]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [DllImport(SDL, EntryPoint = "SDL_DelEventWatch")]
    private static extern void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    private readonly PointerEventQueue queue;
    private GCHandle self;

    private SdlPointerEvents(PointerEventQueue queue) => this.queue = queue;

    /// <summary>Starts queueing the window's mouse events; null (and one log line) where SDL cannot watch them.</summary>
    public static SdlPointerEvents? install(PointerEventQueue queue, IGameLog log)
    {
        try
        {
            var v = stackalloc byte[3];
            SDL_GetVersion(v);
            var version = new Version(v[0], v[1], v[2]);
            if (version.Major != MIN_SDL.Major || version < MIN_SDL)
            {
                log.log("Mouse read once a frame: SDL " + version + " lays its events out differently");
                return null;
            }
            var watch = new SdlPointerEvents(queue);
            watch.self = GCHandle.Alloc(watch);
            SDL_AddEventWatch(&on_event, GCHandle.ToIntPtr(watch.self));
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.log("Mouse read once a frame: no SDL event watch (" + e.Message + ")");
            return null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int on_event(IntPtr userdata, IntPtr sdlEvent)
    {
        // Nothing here may throw: an exception cannot cross back into SDL.
        if (GCHandle.FromIntPtr(userdata).Target is SdlPointerEvents watch && read(sdlEvent) is { } e) watch.queue.add(e);
        // The value is ignored for watches; 1 lets the event through either way.
        return 1;
    }

    /// <summary>The pointer event an SDL event stands for, or null for any other event and other buttons.</summary>
    private static PointerEvent? read(IntPtr e)
    {
        var type = (uint)Marshal.ReadInt32(e, TYPE);
        switch (type)
        {
            case SDL_MOUSEBUTTONDOWN or SDL_MOUSEBUTTONUP:
                if (Marshal.ReadByte(e, BUTTON) != SDL_BUTTON_LEFT) return null;
                var at = point(e, BUTTON_X, BUTTON_Y);
                return type == SDL_MOUSEBUTTONDOWN ? PointerEvent.press(at) : PointerEvent.release(at);
            case SDL_MOUSEMOTION:
                return PointerEvent.move(point(e, MOTION_X, MOTION_Y));
            case SDL_MOUSEWHEEL:
                var notches = (float)Marshal.ReadInt32(e, WHEEL_Y);
                // A flipped wheel (natural scrolling) reports the other way round.
                if ((uint)Marshal.ReadInt32(e, WHEEL_DIRECTION) == SDL_MOUSEWHEEL_FLIPPED) notches = -notches;
                return notches == 0 ? null : PointerEvent.wheel(notches, point(e, WHEEL_MOUSE_X, WHEEL_MOUSE_Y));
            default:
                return null;
        }
    }

    private static Vector2 point(IntPtr e, int x, int y) => new(Marshal.ReadInt32(e, x), Marshal.ReadInt32(e, y));

    public void Dispose()
    {
        if (!self.IsAllocated) return;
        try
        {
            SDL_DelEventWatch(&on_event, GCHandle.ToIntPtr(self));
        }
        finally
        {
            self.Free();
        }
    }
}
