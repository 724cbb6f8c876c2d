namespace Skydrop.Content.Replays;

/// <summary>What a main scene does with the runs played in it: where it keeps them, or which one it plays again.</summary>
public sealed record ReplayRecording
{
    /// <summary>Keeps each finished run (the last and the best of its level); null keeps none.</summary>
    public ReplayShelf? Shelf { get; init; }

    /// <summary>The seed the game's random draws were given before the world was built, for the first level made in it; null seeds each level as it is made.</summary>
    public int? WorldSeed { get; init; }

    /// <summary>A run to play again: its level is made with the run's seed, clock and input.</summary>
    public Replay? Playing { get; init; }

    /// <summary>Shows a kept run in the app's viewer (the window's WATCH); null where there is none.</summary>
    public Action<string>? Watch { get; init; }

    /// <summary>Told of each finished run, after the shelf.</summary>
    public Action<Replay>? Finished { get; init; }
}
