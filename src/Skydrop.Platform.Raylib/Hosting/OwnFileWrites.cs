using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Every file raylib would write passes through here, and only the ones this backend asks for are
/// written. Raylib's default build takes a screenshot of its own on F12 (and records a GIF on
/// Ctrl+F12) into the working folder; F12 is ours, and its picture goes to the data folder.
/// </summary>
internal static unsafe class OwnFileWrites
{
    [ThreadStatic] private static bool asked;
    [ThreadStatic] private static bool refused;

    public static void Install() => Rl.SetSaveFileDataCallback(&Save);

    /// <summary>Raylib's <c>ExportImage</c>, allowed to write <paramref name="path"/>.</summary>
    public static bool ExportImage(Image image, string path)
    {
        asked = true;
        try
        {
            return Rl.ExportImage(image, path);
        }
        finally
        {
            asked = false;
        }
    }

    /// <summary>
    /// Raylib's end of a frame, where it takes its own screenshot when F12 was pressed: its complaint that
    /// the picture was not saved is kept off the console.
    /// </summary>
    public static void EndDrawing()
    {
        Rl.EndDrawing();
        if (!refused) return;
        refused = false;
        Rl.SetTraceLogLevel(DesktopHost.RaylibLogLevel);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool Save(sbyte* fileName, void* data, int size)
    {
        if (!asked)
        {
            // Raylib's own picture; it says so twice after this returns, before the frame's end.
            Rl.SetTraceLogLevel(TraceLogLevel.None);
            refused = true;
            return false;
        }
        try
        {
            File.WriteAllBytes(Marshal.PtrToStringUTF8((IntPtr)fileName)!, new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception)
        {
            // No exception may cross into the native caller: raylib reports the file as not saved.
            return false;
        }
    }
}
