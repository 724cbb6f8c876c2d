using System.Runtime.InteropServices;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The labels of the letter and digit keys under the X server's current keyboard layout: on a French
/// board the key in the place of a US "Q" says "A". Asked only when a prompt or the settings name a key.
/// Off where there is no X server (Wayland, Windows, macOS): every label is then the US one.
/// </summary>
internal sealed class XKeyLabels : IKeyLabels, IDisposable
{
    private const string X11 = "libX11.so.6";
    private const uint UseCoreKeyboard = 0x100;
    private const int UnicodeKeysyms = 0x01000000;
    private readonly IntPtr display;
    private readonly IntPtr state = Marshal.AllocHGlobal(64);

    private XKeyLabels(IntPtr display) => this.display = display;

    public static XKeyLabels? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new XKeyLabels(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public string? Label(Key physical)
    {
        int code = KeyCode(physical);
        if (code == 0) return null;
        int group = XkbGetState(display, UseCoreKeyboard, state) == 0 ? Marshal.ReadByte(state, 0) : 0;
        long keysym = (long)XkbKeycodeToKeysym(display, (byte)code, group, 0);
        int unicode = keysym is >= 0x20 and <= 0xFF ? (int)keysym : keysym > UnicodeKeysyms && keysym < UnicodeKeysyms + 0x110000 ? (int)(keysym - UnicodeKeysyms) : 0;
        if (unicode <= 0x20 || unicode == 0x7F) return null;
        return char.ConvertFromUtf32(unicode).ToUpperInvariant();
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(state);
    }

    /// <summary>The X key code (evdev code + 8) of a letter or digit key's place on the board; 0 for the rest.</summary>
    private static int KeyCode(Key key)
    {
        if (key is >= Key.Digit1 and <= Key.Digit9) return 10 + (key - Key.Digit1);
        if (key == Key.Digit0) return 19;
        if (key < Key.A || key > Key.Z) return 0;
        return Letters[key - Key.A];
    }

    // A..Z by their places on a pc105 board.
    private static readonly byte[] Letters =
    [
        38, 56, 54, 40, 26, 41, 42, 43, 31, 44, 45, 46, 58, 57, 32, 33, 24, 27, 39, 28, 30, 55, 25, 53, 29, 52,
    ];

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XkbGetState(IntPtr display, uint device, IntPtr state);
    [DllImport(X11)] private static extern ulong XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);
}
