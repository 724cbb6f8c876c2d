using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>
/// A moment of a mode worth a picture: its level (1-based) unless the command names one, when it is
/// reached in the autoplayed world, and how many seconds of play after that the picture is taken.
/// </summary>
internal sealed record StillMoment(string Name, int Level, Func<World, bool> Reached, double Seconds);
