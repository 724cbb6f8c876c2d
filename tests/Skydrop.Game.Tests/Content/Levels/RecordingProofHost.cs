using Skydrop.Content.Levels;

namespace Skydrop.Game.Tests.Content.Levels;

/// <summary>
/// A proof host that says what it was asked, and proves a level by keeping <paramref name="level"/>'s file as its
/// first attempt in the record; unless it <paramref name="fails"/>, as a child process that cannot be started.
/// </summary>
internal sealed class RecordingProofHost(ProvenLevelRecord record, Func<int, LevelFile> level, bool fails = false) : LevelProofHost
{
    public List<string> Asked { get; } = new();

    public override void Begin(string mode, int number) => Asked.Add("begin " + number);

    public override bool Finish(string mode, int number)
    {
        Asked.Add("finish " + number);
        if (fails) return false;
        record.Keep(mode, number, 0, LevelExport.Text(level(number)));
        return true;
    }
}
