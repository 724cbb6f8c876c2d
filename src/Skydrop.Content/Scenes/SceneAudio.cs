/*
 * Lists the game's sounds as plain rows, which Table turns into audio entries, fetching each clip
 * from ClipSynth under the row's name. A new sound therefore needs a row here with the name the
 * game plays it by.
 */
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>The clip table of the main scene: every name the game plays, with its own volume and pitch.</summary>
public static class SceneAudio
{
    /// <summary>Name, volume, pitch.</summary>
    public static readonly (string Name, float Volume, float Pitch)[] Clips =
    [
        ("Shoot", 0.01f, 1f),
        ("Key", 0.5f, 1f),
        ("Tap", 0.5f, 2f),
        ("Collect", 1f, 1f),
        ("Stack", 1f, 1f),
        ("Drop", 1f, 1f),
        ("Money", 0.8f, 1f),
        ("Coin", 0.8f, 1f),
        ("Pop", 0.8f, 1f),
        ("Build", 1f, 1f),
        ("Upgrade", 1f, 1f),
        ("Gate", 0.8f, 1f),
        ("Hit", 0.6f, 1f),
        ("Explosion", 0.9f, 1f),
        ("Jump", 0.7f, 1f),
        ("Parachute", 0.7f, 1f),
        ("Whoosh", 0.6f, 1f),
        ("Win", 0.9f, 1f),
        ("Lose", 0.9f, 1f),
        ("Click", 0.6f, 1f),
    ];

    /// <summary>
    /// Each call builds a new list in the order of Clips, so adding or removing entries in the
    /// result leaves the rows untouched.
    /// </summary>
    public static List<audio> Table()
    {
        var table = new List<audio>(Clips.Length);
        foreach (var (name, volume, pitch) in Clips)
            table.Add(new audio { Name = name, Clip = ClipSynth.Get(name), Volume = volume, Pitch = pitch });
        return table;
    }
}
