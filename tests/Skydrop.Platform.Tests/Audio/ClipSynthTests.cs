/*
 * Checks that ClipSynth supplies a usable clip for any listed name and for its own KnownNames.
 * Usable means finite samples, a bounded length and a peak that can be heard.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// The last two entries cover a different letter case and a name with no special meaning, which
    /// must still give an audible clip.
    /// </summary>
    public static TheoryData<string> GameNames => new()
    {
        "Shoot", "Key", "Tap", "Collect", "Pop", "Coin", "Money", "Stack", "Drop", "Build", "Upgrade", "Win", "Lose",
        "shoot", "Some Designer Sound",
    };

    [Theory]
    [MemberData(nameof(GameNames))]
    public void EveryNameTheGamePlaysIsAShortAudibleClip(string name)
    {
        var clip = ClipSynth.Get(name);
        Assert.InRange(clip.LengthSeconds, 0.02, 1.0);
        Assert.InRange(clip.Peak, 0.1f, 1f);
        foreach (var sample in clip.Samples) Assert.True(float.IsFinite(sample));
    }

    [Fact]
    public void EveryRecipeIsAudibleAndClipsAreMadeOnce()
    {
        foreach (var name in ClipSynth.KnownNames) Assert.True(ClipSynth.Get(name).Peak > 0.1f, name);
        // Clips are cached without regard to case, so both spellings return the same instance.
        Assert.Same(ClipSynth.Get("Collect"), ClipSynth.Get("COLLECT"));
    }
}
