using System.Runtime.InteropServices;

namespace Courtside.Desktop;

/// <summary>
/// Every press and release of the main mouse button as the X server sends them, read on a
/// connection of its own. Raylib keeps only the button's state at each frame, so a click whose
/// press and release arrive together (a touchpad's tap can) leaves no trace there; the server's
/// raw button events still carry it. Null where there is no X server with XInput 2.1.
/// </summary>
sealed unsafe partial class ServerClicks
{
    const int GenericEvent = 35;
    const int AllMasterDevices = 1;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int MainButton = 1;

    /// <summary>Room for one event of any kind; the server's own union is 192 bytes.</summary>
    const int EventSize = 256;

    readonly nint display;
    readonly int opcode;
    readonly byte* buffer = (byte*)NativeMemory.AllocZeroed(EventSize);
    bool down;

    ServerClicks(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static ServerClicks? Open()
    {
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return null;
            int opcode, firstEvent, firstError, major = 2, minor = 1;
            // Raw events reach a master device's listeners from version 2.1 on.
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0
                || XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
            bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
            var mask = new EventMask { Device = AllMasterDevices, Length = 4, Bits = bits };
            // Raw events are sent to the root window only, whichever window the pointer is over.
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
            return new ServerClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whole clicks, a press then its release, that the server has sent since the last call.</summary>
    public int TakeClicks()
    {
        int clicks = 0;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            var cookie = (Cookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == MainButton)
            {
                if (cookie->EventType == RawButtonPress) down = true;
                else if (cookie->EventType == RawButtonRelease && down)
                {
                    down = false;
                    clicks++;
                }
            }
            XFreeEventData(display, cookie);
        }
        return clicks;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int Device;
        public int Length;
        public byte* Bits;
    }

    /// <summary>The head every extension event shares; its data is filled in on request.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Id;
        public void* Data;
    }

    /// <summary>The start of a raw device event, up to the button it is about.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int Device;
        public int Source;
        public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, Cookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, Cookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
