namespace Skydrop.Platform.Raylib;

/// <summary>Names screenshot files in the data folder so that no screenshot replaces an earlier one.</summary>
public static class ScreenshotFiles
{
    public static string Folder(string dataFolder) => Path.Combine(dataFolder, "screenshots");

    /// <summary>screenshots/skydrop-&lt;time&gt;.png, or with -1, -2... when that name is taken.</summary>
    public static string Next(string dataFolder, DateTime time)
    {
        var folder = Folder(dataFolder);
        Directory.CreateDirectory(folder);
        var stem = "skydrop-" + time.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (int n = 1; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
