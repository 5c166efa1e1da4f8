using System.Runtime.InteropServices;

namespace Busloads.App;

/// <summary>
/// Counts left-button presses as X delivers them, between two frames. Raylib keeps only the button's state at each
/// frame, so a click whose press and release both arrive within one frame (a fast click, a touchpad tap) never shows
/// as held. X's input extension hands raw button events to every client that asks, beside the window's own, so
/// this one can count them on a connection of its own. Anywhere that is not X (or without the extension) it
/// counts nothing and the window's state alone is used.
/// It counts presses of F11 the same way: the window's own key events lose a press now and then (on a plain X
/// server the first key press of all is read before the keyboard's map and never reaches the window as a key).
/// </summary>
sealed unsafe class X11Clicks : IDisposable
{
    const int GenericEvent = 35, XIAllMasterDevices = 1, XI_RawKeyPress = 13, XI_RawButtonPress = 15, LeftButton = 1;
    const ulong F11Symbol = 0xFFC8;

    readonly IntPtr display;
    readonly int opcode;
    readonly uint f11Code;
    int presses, f11Presses;

    X11Clicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        f11Code = XKeysymToKeycode(display, F11Symbol);
    }

    /// <summary>A counter on the X display in use, or null when there is none to be had.</summary>
    public static X11Clicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out _) || !NativeLibrary.TryLoad("libXi.so.6", out _)) return null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            int major = 2, minor = 0;
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            byte* mask = stackalloc byte[4];
            mask[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            mask[XI_RawKeyPress >> 3] |= (byte)(1 << (XI_RawKeyPress & 7));
            var em = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = mask };
            XISelectEvents(d, XDefaultRootWindow(d), ref em, 1);
            XFlush(d);
            return new X11Clicks(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses anywhere on the display since the last call.</summary>
    public int TakePresses()
    {
        byte* ev = stackalloc byte[192];   // an XEvent
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode) continue;   // type, cookie.extension
            if (XGetEventData(display, ev) == 0) continue;
            int evtype = *(int*)(ev + 36);
            var raw = *(byte**)(ev + 48);                                           // cookie.data: an XIRawEvent
            int detail = *(int*)(raw + 56);
            if (evtype == XI_RawButtonPress && detail == LeftButton) presses++;
            else if (evtype == XI_RawKeyPress && detail == f11Code) f11Presses++;
            XFreeEventData(display, ev);
        }
        int n = presses;
        presses = 0;
        return n;
    }

    /// <summary>Presses of F11 anywhere on the display, up to the last <see cref="TakePresses"/>; call it right after.</summary>
    public int TakeF11Presses()
    {
        int n = f11Presses;
        f11Presses = 0;
        return n;
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr d);
    [DllImport("libX11.so.6")] static extern IntPtr XDefaultRootWindow(IntPtr d);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr d);
    [DllImport("libX11.so.6")] static extern int XPending(IntPtr d);
    [DllImport("libX11.so.6")] static extern uint XKeysymToKeycode(IntPtr d, ulong keysym);
    [DllImport("libX11.so.6")] static extern int XNextEvent(IntPtr d, byte* ev);
    [DllImport("libX11.so.6")] static extern int XGetEventData(IntPtr d, byte* cookie);
    [DllImport("libX11.so.6")] static extern void XFreeEventData(IntPtr d, byte* cookie);
    [DllImport("libX11.so.6")] static extern int XQueryExtension(IntPtr d, string name, out int opcode, out int ev, out int err);
    [DllImport("libXi.so.6")] static extern int XIQueryVersion(IntPtr d, ref int major, ref int minor);
    [DllImport("libXi.so.6")] static extern int XISelectEvents(IntPtr d, IntPtr window, ref XIEventMask mask, int count);
}
