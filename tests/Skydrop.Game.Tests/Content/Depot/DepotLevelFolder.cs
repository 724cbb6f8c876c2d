using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>A folder of depot level files of a test's own, and the depot started on the one it holds.</summary>
internal sealed class DepotLevelFolder : IDisposable
{
    private readonly TempFolder folder = new();

    public string Path => folder.Path;

    /// <summary>Writes <paramref name="level"/> as the only depot level and starts the depot mode on it, headless.</summary>
    public World Start(string level)
    {
        Write("01-test.json", level);
        SynchronizationContext.SetSynchronizationContext(null);
        var world = new World { StrictCalls = true };
        TitleScene.StartMode(world, GameModes.Depot, new LevelLibrary(Path, LevelKinds.All()), developerMode: false);
        return world;
    }

    public void Write(string name, string level)
    {
        var modes = System.IO.Path.Combine(Path, GameModes.Depot.Id);
        Directory.CreateDirectory(modes);
        File.WriteAllText(System.IO.Path.Combine(modes, name), level);
    }

    public void Dispose() => folder.Dispose();
}
