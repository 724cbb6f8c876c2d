using System.Net.Sockets;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The first exchange of the X protocol on a connected socket: enough to learn whether the server
/// lets this client in and how many screens it has, before the window library depends on both.
/// </summary>
internal static class XServerSetup
{
    private const int ScreenCountOffset = 28;

    /// <summary>The server's screen count; null when it refused the client (it wants credentials) or answered nonsense.</summary>
    public static int? ScreenCount(Socket socket, TimeSpan timeout)
    {
        socket.ReceiveTimeout = (int)timeout.TotalMilliseconds;
        socket.SendTimeout = (int)timeout.TotalMilliseconds;
        // Little-endian byte order, protocol 11.0, no authorisation.
        socket.Send([(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var header = Receive(socket, 8);
        if (header is null || header[0] != 1) return null;
        int words = header[6] | header[7] << 8;
        var body = Receive(socket, words * 4);
        if (body is null || body.Length + 8 <= ScreenCountOffset) return null;
        return body[ScreenCountOffset - 8];
    }

    private static byte[]? Receive(Socket socket, int count)
    {
        var buffer = new byte[count];
        int got = 0;
        while (got < count)
        {
            int read = socket.Receive(buffer, got, count - got, SocketFlags.None);
            if (read == 0) return null;
            got += read;
        }
        return buffer;
    }
}
