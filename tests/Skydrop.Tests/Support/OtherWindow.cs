/*
 * Opens a second connection to the X server with a small window of its own, so that a test can
 * take the keyboard focus away from the game. The constructor creates and maps the window,
 * `TakeFocus` may then be called, and `Dispose` releases both. The connection and window handles
 * belong to this object and are of no use after `Dispose`.
 */
using System.Runtime.InteropServices;

namespace Skydrop.Tests.Support;

/// <summary>A plain window of another client on the same X server, which takes the keyboard focus as a player's other program would.</summary>
internal sealed class OtherWindow : IDisposable
{
    private const int RevertToParent = 2;
    private readonly IntPtr display;
    private readonly IntPtr window;

    public OtherWindow()
    {
        // A null name makes Xlib use the DISPLAY variable of this process, so it must already name
        // the game's server.
        display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("No X display for the other window.");
        window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 120, 120, 0, 0, 0xFFFFFF);
        XMapWindow(display, window);
        // Focus goes only to a window the server has mapped.
        XSync(display, false);
    }

    public void TakeFocus()
    {
        // The final 0 is X's CurrentTime. If this window stops being viewable, the focus reverts
        // to its parent.
        XSetInputFocus(display, window, RevertToParent, 0);
        // Xlib buffers requests; without the flush the focus change could stay unsent. It does not
        // wait for the server to act.
        XFlush(display);
    }

    public void Dispose()
    {
        // The window is destroyed first because the call needs the open connection.
        XDestroyWindow(display, window);
        XCloseDisplay(display);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint borderWidth, ulong border, ulong background);
    [DllImport("libX11.so.6")] private static extern int XMapWindow(IntPtr display, IntPtr window);
    [DllImport("libX11.so.6")] private static extern int XDestroyWindow(IntPtr display, IntPtr window);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
    [DllImport("libX11.so.6")] private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, ulong time);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
}
