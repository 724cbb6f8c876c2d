/*
 * Checks the plain text form of level records in both directions. Records turned into text by
 * RecordsFile.Text must come back equal through RecordsFile.Read, and text that breaks a rule must
 * give null together with a problem naming the first bad line. The size limit comes before these
 * line checks.
 */
using Skydrop.Content.Replays;

namespace Skydrop.Game.Tests.Content.Replays;

/// <summary>Records written to their plain file read back as they were; a file from outside is refused in one line, with its line, unless every line is a record.</summary>
public sealed class RecordsFileTests
{
    [Fact]
    public void Records_written_read_back_alike_and_a_level_never_played_is_left_out()
    {
        // The middle record has no score, no time and both flags false, so it is dropped; the
        // third has one flag false and is still kept.
        LevelRecord[] records = [new(0, 2, true, true, 18, 15.5), new(1, 0, false, false, 0, 0), new(2, 1, true, false, 3, 19.6)];

        var read = RecordsFile.Read(RecordsFile.Text("runner", records), out var problem);

        Assert.True(read is not null, problem);
        Assert.Equal("runner", read!.Value.Mode);
        Assert.Equal([records[0], records[2]], read.Value.Records);
    }

    /// <summary>
    /// Levels count from 1 in the text. A score of -5 parses and fails its range, while 99999999999
    /// does not fit an int and fails as a line. A repeated level is reported at its second line,
    /// and text after "won" spoils the record.
    /// </summary>
    [Theory]
    [InlineData("skydrop records 2\nmode runner\n", "line 1: not a records file (the first line is not \"skydrop records 1\")")]
    [InlineData("skydrop records 1\nmode tennis\n", "line 2: no mode of this game on the second line")]
    [InlineData("skydrop records 1\nmode runner\nlevel 1: 4 stars, score 18, 15.5 s, won\n", "line 3: not a level's record")]
    [InlineData("skydrop records 1\nmode runner\nlevel 0: 1 star, score 18, 15.5 s, won\n", "line 3: a level number out of range")]
    [InlineData("skydrop records 1\nmode runner\nlevel 1: 1 star, score -5, 15.5 s, won\n", "line 3: a score out of range")]
    [InlineData("skydrop records 1\nmode runner\nlevel 1: 1 star, score 99999999999, 15.5 s, won\n", "line 3: not a level's record")]
    [InlineData("skydrop records 1\nmode runner\nlevel 1: 1 star, score 5, 999999.0 s, won\n", "line 3: a time out of range")]
    [InlineData("skydrop records 1\nmode runner\nlevel 2: 1 star, score 5, 1.0 s, won\nlevel 2: 1 star, score 6, 1.0 s, won\n", "line 4: level 2 a second time")]
    [InlineData("skydrop records 1\nmode runner\nlevel 1: 1 star, score 5, 1.0 s, won; rm -rf /\n", "line 3: not a level's record")]
    public void A_file_that_is_not_all_records_is_refused_with_its_line(string text, string line)
    {
        Assert.Null(RecordsFile.Read(text, out var problem));
        Assert.Equal(line, problem);
    }

    [Fact]
    public void A_file_larger_than_records_can_be_is_refused_unread()
    {
        // The second line names no mode either, so getting the size message shows that size is
        // judged first.
        Assert.Null(RecordsFile.Read(RecordsFile.Header + "\n" + new string('x', RecordsFile.MaxBytes), out var problem));
        Assert.Equal("larger than 1 MB", problem);
    }
}
