using System.Runtime.InteropServices;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Opens and closes an X connection with the X library itself, as the window library will: the
/// last word on whether a display can be used, past what the socket check can see.
/// </summary>
internal static partial class XLibOpen
{
    private const int Attempts = 3;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);

    /// <summary>True when the display opens (tried a few times); null when the X library is not there to ask.</summary>
    public static bool? CanOpen(string display)
    {
        try
        {
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                var connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero)
                {
                    XCloseDisplay(connection);
                    return true;
                }
                Thread.Sleep(Pause);
            }
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
