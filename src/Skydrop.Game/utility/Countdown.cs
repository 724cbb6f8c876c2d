using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// A wait of scaled seconds for code stepped once a frame instead of a routine: begun in one frame, it
/// is over in a later one once its time has come, as a routine's wait would be. The default never ends.
/// </summary>
public readonly record struct Countdown(bool Running, int Frame, double Until)
{
    public static Countdown Begin(GameTime time, double seconds) => new(true, time.FrameCount, time.TimeSeconds + seconds);

    public bool IsOver(GameTime time) => Running && time.FrameCount > Frame && time.TimeSeconds >= Until;
}
