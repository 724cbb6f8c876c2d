namespace Skydrop.Tests.Support;

/// <summary>Copies of a window test's pictures for a person to look at, when SKYDROP_SCREENSHOTS names a folder.</summary>
internal static class KeptScreenshots
{
    public static void Keep(string shot, string name)
    {
        var folder = Environment.GetEnvironmentVariable("SKYDROP_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        File.Copy(shot, Path.Combine(folder, name), true);
    }
}
