/*
 * Checks how the folder for saved data is chosen, made and refused. An explicit option wins, then
 * XDG_DATA_HOME, then the home folder; empty values and a relative XDG_DATA_HOME are passed over.
 * Environment variables are supplied as a function, so the results do not depend on the machine's
 * own settings.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    // Paths are relative to the temporary folder; "-" is an unset variable.
    [Theory]
    [InlineData("given", "xdg", "home", "given")]
    [InlineData("-", "xdg", "home", "xdg/skydrop")]
    [InlineData("-", "-", "home", "home/.local/share/skydrop")]
    [InlineData("", "", "home", "home/.local/share/skydrop")]
    [InlineData("-", "relative/xdg", "home", "home/.local/share/skydrop")]
    public void FolderIsChosenInOrderAndMade(string option, string xdgDataHome, string home, string expected)
    {
        // The indexer throws for a missing name, so Resolve may ask for these two variables only.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = Absolute(xdgDataHome, keepRelative: xdgDataHome.StartsWith("relative", StringComparison.Ordinal)),
            ["HOME"] = Absolute(home),
        };

        string resolved = DataFolder.Resolve(Absolute(option), name => environment[name], hasPlatformFolder: false);

        Assert.Equal(Path.Combine(folder.Path, expected), resolved);
        Assert.True(Directory.Exists(resolved));
        Assert.Equal(Path.Combine(resolved, DataFolder.StoreFileName), DataFolder.StorePath(resolved));
    }

    [Fact]
    public void GivenRelativeFolderIsMadeFull()
    {
        // A relative name resolves against the current directory, outside the temporary folder.
        // The GUID avoids a clash there, and the finally block removes the folder.
        string resolved = DataFolder.Resolve("skydrop-relative-" + Guid.NewGuid().ToString("N"), _ => null, hasPlatformFolder: false);
        try
        {
            Assert.True(Path.IsPathFullyQualified(resolved));
            Assert.Equal(Path.Combine(Environment.CurrentDirectory, Path.GetFileName(resolved)), resolved);
        }
        finally
        {
            Directory.Delete(resolved);
        }
    }

    [Fact]
    public void UnknownOrUnmakeableFolderIsRefusedClearly()
    {
        var noHome = Assert.Throws<StoreUnavailableException>(() => DataFolder.Resolve(null, _ => null, hasPlatformFolder: false));
        Assert.Contains("--data-dir", noHome.Message, StringComparison.Ordinal);

        // A plain file in the place of a parent folder makes creating the folder fail.
        string file = Path.Combine(folder.Path, "file");
        File.WriteAllText(file, "");
        string blocked = Path.Combine(file, "skydrop");
        var unmakeable = Assert.Throws<StoreUnavailableException>(() => DataFolder.Resolve(blocked, _ => null, hasPlatformFolder: false));
        Assert.Contains(blocked, unmakeable.Message, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Null stands for an unset variable and stays distinct from a set but empty one. The
    /// keepRelative flag leaves a path relative, because joining it to the temporary folder would
    /// make it absolute and defeat that case.
    /// </summary>
    private string? Absolute(string relative, bool keepRelative = false) => relative switch
    {
        "-" => null,
        "" => "",
        _ when keepRelative => relative,
        _ => Path.Combine(folder.Path, relative),
    };
}
