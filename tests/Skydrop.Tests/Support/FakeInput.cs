using System.Runtime.InteropServices;

namespace Skydrop.Tests.Support;

/// <summary>Real pointer and key events through the X server's test extension, as a quick tap on a touchpad makes them.</summary>
internal static class FakeInput
{
    /// <summary>Moves the pointer to screen pixel (x, y) and presses and releases the left button at once.</summary>
    public static void Click(int x, int y)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("No X display for the fake click.");
        try
        {
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XTestFakeButtonEvent(display, 1, true, 0);
            XTestFakeButtonEvent(display, 1, false, 0);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Moves the pointer to screen pixel (x, y) with no button pressed.</summary>
    public static void Move(int x, int y)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("No X display for the fake motion.");
        try
        {
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Moves the pointer to screen pixel (x, y), over the window that is to get the key, and presses or releases the key of <paramref name="keysym"/>.</summary>
    public static void Key(int x, int y, ulong keysym, bool press)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("No X display for the fake key.");
        try
        {
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), press, 0);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The X key symbol of F12.</summary>
    public const ulong F12 = 0xFFC9;

    /// <summary>The X key symbol of Tab.</summary>
    public const ulong Tab = 0xFF09;

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
}
