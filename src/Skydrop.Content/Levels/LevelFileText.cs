using System.Globalization;
using System.Text;

namespace Skydrop.Content.Levels;

/// <summary>
/// Reads the text of a level file, but only of a regular, readable file of a sane size: a folder,
/// a pipe or a device named like a level file, or a link to one, is refused without being opened,
/// so it can neither block the game nor feed it without end.
/// </summary>
public static class LevelFileText
{
    /// <summary>Far above any level a designer writes (the shipped ones are a few kilobytes).</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text, or null with a designer's reason in <paramref name="problem"/>.</summary>
    public static string? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "this is a folder, not a level file";
                return null;
            }
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
            if (!info.Exists)
            {
                problem = "the file is gone, or it is a link that leads to no file";
                return null;
            }
            long length = info.Length;
            // Pipes and devices report no length: opening one could wait for ever or read without end.
            if (length == 0)
            {
                problem = "the file is empty, or it is not a regular file (a pipe or a device)";
                return null;
            }
            if (length > MaxBytes)
            {
                problem = TooLarge(length);
                return null;
            }
            return ReadBounded(path, length, out problem);
        }
        catch (UnauthorizedAccessException)
        {
            problem = "the file cannot be read: permission denied";
        }
        catch (IOException e)
        {
            problem = "the file cannot be read: " + e.Message;
        }
        return null;
    }

    // The length was checked, but a file may grow between the check and the read.
    private static string? ReadBounded(string path, long length, out string? problem)
    {
        problem = null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
        // One byte more than the file had tells a file that grew; more than the cap is never held.
        var buffer = new byte[Math.Min(length, MaxBytes) + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        if (total > length || total > MaxBytes)
        {
            problem = total > MaxBytes ? TooLarge(total) : "the file changed while it was read: save it again";
            return null;
        }
        try
        {
            var span = buffer.AsSpan(0, total);
            if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
            return StrictUtf8.GetString(span);
        }
        catch (DecoderFallbackException)
        {
            problem = "the file is not UTF-8 text";
            return null;
        }
    }

    private static string TooLarge(long bytes) => string.Create(CultureInfo.InvariantCulture,
        $"the file is {bytes / 1024} KB or more; a level file holds at most {MaxBytes / 1024} KB");
}
