using System.Runtime.InteropServices;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Opens an X connection with the X library itself, as the window library will, and holds it until
/// the window is open. An X server with no client resets itself when its last client leaves: a
/// check that connected and left would set off that reset just as the window library connects, and
/// the window library crashes on the refusal. Held, the connection keeps the server as it is.
/// </summary>
internal static partial class XLibOpen
{
    private const int Attempts = 5;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);
    private static IntPtr held;

    /// <summary>True when the display opened (tried a few times) and is held; null when the X library is not there to ask.</summary>
    public static bool? Hold(string display)
    {
        if (held != IntPtr.Zero) return true;
        try
        {
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                held = XOpenDisplay(display);
                if (held != IntPtr.Zero) return true;
                Thread.Sleep(Pause);
            }
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Lets the held connection go, once the window library has its own.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
