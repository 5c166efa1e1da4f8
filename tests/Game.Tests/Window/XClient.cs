using System.Runtime.InteropServices;
using System.Text;

namespace Busloads.Game.Tests;

/// <summary>
/// A test's own connection to an X server, as a person at its keyboard: presses keys through the XTEST extension
/// (the server takes them as typed) and finds the game's window and its size. It shows the server's cookie itself,
/// so it needs no XAUTHORITY of the test process.
/// </summary>
public sealed class XClient : IDisposable
{
    public const ulong F11 = 0xFFC8;   // the key's symbol

    readonly IntPtr display;

    XClient(IntPtr display) => this.display = display;

    /// <summary>A connection to <paramref name="server"/>, or null when the X libraries or XTEST are not there.</summary>
    public static XClient? Open(XvfbServer server)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out _) || !NativeLibrary.TryLoad("libXtst.so.6", out _)) return null;
        var name = Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1");
        XSetAuthorization(name, name.Length, server.Cookie, server.Cookie.Length);
        var d = XOpenDisplay(server.Display);
        if (d == IntPtr.Zero) return null;
        if (XTestQueryExtension(d, out _, out _, out _, out _) == 0) { XCloseDisplay(d); return null; }
        return new XClient(d);
    }

    /// <summary>Presses and releases the key of <paramref name="keysym"/>.</summary>
    public void Tap(ulong keysym)
    {
        uint code = XKeysymToKeycode(display, keysym);
        XTestFakeKeyEvent(display, code, 1, 0);
        XFlush(display);
        Thread.Sleep(60);
        XTestFakeKeyEvent(display, code, 0, 0);
        XFlush(display);
    }

    /// <summary>The size of the top-level window titled <paramref name="title"/>; null while there is none.</summary>
    public (int Width, int Height)? WindowSize(string title)
    {
        var root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out uint n) == 0) return null;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, w, out var namePtr) == 0 || namePtr == IntPtr.Zero) continue;
                string? name = Marshal.PtrToStringAnsi(namePtr);
                XFree(namePtr);
                if (name != title) continue;
                XGetGeometry(display, w, out _, out _, out _, out uint width, out uint height, out _, out _);
                return ((int)width, (int)height);
            }
            return null;
        }
        finally { if (children != IntPtr.Zero) XFree(children); }
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport("libX11.so.6")] static extern void XSetAuthorization(byte[] name, int namelen, byte[] data, int datalen);
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libX11.so.6")] static extern int XQueryTree(IntPtr display, IntPtr w, out IntPtr root, out IntPtr parent, out IntPtr children, out uint n);
    [DllImport("libX11.so.6")] static extern int XFetchName(IntPtr display, IntPtr w, out IntPtr name);
    [DllImport("libX11.so.6")] static extern int XGetGeometry(IntPtr display, IntPtr d, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    [DllImport("libXtst.so.6")] static extern int XTestQueryExtension(IntPtr display, out int ev, out int err, out int major, out int minor);
    [DllImport("libXtst.so.6")] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
