namespace Skydrop.Content.Replays;

/// <summary>Bytes that are not the replay format where the reader stands; the message says what it found.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
