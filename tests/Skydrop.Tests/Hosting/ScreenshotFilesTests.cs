/*
 * Asks for three names with one fixed timestamp and expects the bare time first, then suffixes
 * counting from 1.
 */
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Support;

namespace Skydrop.Tests.Hosting;

public sealed class ScreenshotFilesTests
{
    [Fact]
    public void Screenshots_in_the_same_second_never_reuse_a_name()
    {
        using var data = new TempFolder();
        var time = new DateTime(2026, 3, 4, 5, 6, 7);
        var names = new List<string>();

        for (int i = 0; i < 3; i++)
        {
            var path = ScreenshotFiles.Next(data.Path, time);
            // Occupies the name before the next request. WriteAllText creates no directory, so the
            // screenshots folder must exist once Next returns.
            File.WriteAllText(path, "taken");
            names.Add(Path.GetFileName(path));
        }

        Assert.Equal(["skydrop-20260304-050607.png", "skydrop-20260304-050607-1.png", "skydrop-20260304-050607-2.png"], names);
        Assert.All(names, n => Assert.True(File.Exists(Path.Combine(data.Path, "screenshots", n))));
    }
}
