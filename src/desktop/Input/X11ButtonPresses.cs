using System.Runtime.InteropServices;

namespace Wildscope.Desktop;

/// <summary>
/// Every mouse button press the X server reports, one by one. The window's button state is read
/// once a frame, so a click whose press and release arrive together (a quick tap, a touchpad, a
/// click sent by a tool) never shows as down there. The X input extension's raw events are a
/// second stream that keeps every press; this listens to it on a connection of its own. Where
/// there is no X display or no such extension it does not open, and only held buttons count.
/// </summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;

    // The X event union is 24 longs; a cookie's extension and event type sit at 32 and 36, its data
    // pointer at 48; a raw event's button (detail) at 56 — the 64-bit layouts of Xlib and XI2.
    private const int EventLongs = 24;
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint display;
    private readonly int opcode;
    private readonly long* eventBuffer = (long*)NativeMemory.AllocZeroed(EventLongs, sizeof(long));
    private bool disposed;

    private X11ButtonPresses(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A listener on the display, or null with the reason in <paramref name="why"/>.</summary>
    public static X11ButtonPresses? Open(out string why)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            why = "not an X desktop";
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            why = "no X display";
            return null;
        }

        try
        {
            return Connect(out why);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"the X libraries are missing ({ex.Message})";
            return null;
        }
    }

    private static X11ButtonPresses? Connect(out string why)
    {
        nint display = XOpenDisplay(0);
        if (display == 0)
        {
            why = "the X display cannot be opened";
            return null;
        }

        int major = 2;
        int minor = 2;
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            XCloseDisplay(display);
            why = "the X server has no input extension 2.2";
            return null;
        }

        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        var mask = new EventMask { deviceid = AllMasterDevices, mask_len = 4, mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        XFlush(display);
        why = "";
        return new X11ButtonPresses(display, opcode);
    }

    /// <summary>Sets <paramref name="pressed"/>[b] for each button pressed since the last call, numbered as raylib numbers them (0 left, 1 right, 2 middle).</summary>
    public void Drain(Span<bool> pressed)
    {
        if (disposed)
        {
            return;
        }

        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (*(int*)eventBuffer != GenericEvent || XGetEventData(display, eventBuffer) == 0)
            {
                continue;
            }

            byte* cookie = (byte*)eventBuffer;
            if (*(int*)(cookie + CookieExtension) == opcode && *(int*)(cookie + CookieType) == RawButtonPress)
            {
                byte* raw = *(byte**)(cookie + CookieData);
                int index = ToRaylib(*(int*)(raw + RawDetail));
                if (index >= 0 && index < pressed.Length)
                {
                    pressed[index] = true;
                }
            }

            XFreeEventData(display, eventBuffer);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        XCloseDisplay(display);
        NativeMemory.Free(eventBuffer);
    }

    // X numbers the buttons 1 left, 2 middle, 3 right (4 and up are the wheel).
    private static int ToRaylib(int xButton) => xButton switch
    {
        1 => 0,
        2 => 2,
        3 => 1,
        _ => -1,
    };

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, long* xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, long* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, long* cookie);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nuint window, ref EventMask masks, int count);
}
