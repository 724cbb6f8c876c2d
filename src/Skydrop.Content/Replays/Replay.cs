using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// One played level, enough to play it again exactly: the game and level it was played in, what the
/// save held when it began, the clock and the input as the level was made, the seed of the game's random
/// draws, and every frame's real time step and input from the level's making to its end; and how it ended.
/// </summary>
public sealed record Replay
{
    public required string GameVersion { get; init; }
    public required string Mode { get; init; }

    /// <summary>The level's number, 0-based, as the level loader counts it.</summary>
    public required int Level { get; init; }

    /// <summary>The level file's hash when it was played (see <see cref="LevelFingerprints"/>).</summary>
    public required string LevelHash { get; init; }

    public required int Seed { get; init; }

    /// <summary>The seed was set before the world was built (the autoplay's runs), not as the level was made.</summary>
    public required bool SeededWithWorld { get; init; }

    /// <summary>What the save held as play began.</summary>
    public required InMemoryStore Store { get; init; }

    /// <summary>The score as the level was made: a mode that does not start its levels from 0 carries the last one's.</summary>
    public required int ScoreAtLevel { get; init; }

    public required TimeSnapshot TimeAtLevel { get; init; }
    public required InputSnapshot InputAtLevel { get; init; }

    /// <summary>The frames between the level's making and the start of play, kept without their input.</summary>
    public required int MenuFrames { get; init; }

    public required InputSnapshot InputAtPlay { get; init; }

    /// <summary>
    /// Play began as the level was made, by the press that made it (RETRY makes the level again and starts it):
    /// a fresh world has no such button, so playing the run again starts play itself, in the first frame's input.
    /// </summary>
    public required bool StartedWithLevel { get; init; }
    public required ReplayTape Tape { get; init; }

    /// <summary>Where the player's figure was through play, for the ghost of the best run; empty in a mode without one.</summary>
    public GhostTrack Track { get; init; } = new(0);

    public required bool Won { get; init; }
    public required int Score { get; init; }

    /// <summary>Real seconds from the start of play to the end.</summary>
    public required double Seconds { get; init; }

    public int Frames => Tape.Frames;

    /// <summary>Whether this run is a better one to keep for its level than <paramref name="other"/>: a win over a loss, then the higher score, then the quicker.</summary>
    public bool BetterThan(Replay? other)
    {
        if (other is null) return true;
        if (Won != other.Won) return Won;
        if (Score != other.Score) return Score > other.Score;
        return Seconds < other.Seconds;
    }
}
