/*
 * Checks the two halves of leaving an unchanged frame undrawn: the decision, made from signatures
 * and times, and the signature itself, folded from the arguments of the draw calls. The decision
 * tests step a RedrawDecision, mostly through Run, with made-up times and letters as signatures,
 * so no window or clock is involved. The signature tests work on FrameSignature, whose state is
 * static: each opens with Begin, reads Value while the frame is still open, and closes with End.
 */
using System.Numerics;
using Skydrop.Platform.Raylib;
using Color = Skydrop.Platform.Color;

namespace Skydrop.Tests.Rendering;

public sealed class RedrawDecisionTests
{
    /// <summary>
    /// Frames as the renderer meets them, one letter a frame for what it would draw, 1/60 s apart;
    /// D for a frame drawn, s for one left undrawn.
    /// </summary>
    [Theory]
    [InlineData("AAAAAA", "DDssss")]
    [InlineData("AAAABBBB", "DDssDDss")]
    [InlineData("ABCDEF", "DDDDDD")]
    [InlineData("AAAABAAA", "DDssDDDs")]
    [InlineData("AAAAAABAAAAA", "DDssssDDDsss")]
    public void A_frame_is_left_undrawn_only_when_it_would_draw_the_still_picture_on_screen(string frames, string expected)
    {
        var decision = new RedrawDecision();

        string actual = Run(decision, frames, secondsApart: 1.0 / 60);

        Assert.Equal(expected, actual);
        Assert.Equal(expected.Count(c => c == 's'), decision.Skipped);
        Assert.Equal(expected.Count(c => c == 'D'), decision.Drawn);
    }

    [Fact]
    public void A_still_picture_is_drawn_again_once_it_has_stood_for_the_refresh_time()
    {
        var decision = new RedrawDecision();
        // With steps of a quarter of the refresh time the gap can be counted: drawn at step 1, the
        // picture is due again at step 5, then at step 9.
        double apart = RedrawDecision.RefreshSeconds / 4;

        string actual = Run(decision, "AAAAAAAAAA", apart);

        // Drawn at 1/4 of the refresh time, then left until the whole refresh time has passed since, and so on.
        Assert.Equal("DDsssDsssD", actual);
    }

    [Fact]
    public void After_an_invalidation_frames_are_drawn_until_two_in_a_row_are_the_same()
    {
        var decision = new RedrawDecision();
        // Gives DDs, with the last draw at 1/60 s. At 0.06 s only about 0.043 s have passed since,
        // less than the 4/60 s that the first theory still skips, so the false below comes from
        // Invalidate and not from the refresh time.
        Run(decision, "AAA", 1.0 / 60);

        decision.Invalidate();

        Assert.False(decision.ShouldProbe(0.06));
    }

    [Fact]
    public void The_signature_of_a_probe_equals_that_of_the_same_calls_drawn()
    {
        FrameSignature.Begin(probing: true);
        bool skipped = Calls(new Vector2(10, 20), "SKYDIVING");
        ulong probed = FrameSignature.Value;
        FrameSignature.End();
        FrameSignature.Begin(probing: false);
        bool drawnSkipped = FrameSignature.Skip(DrawKind.Rect, new Vector2(10, 20), Color.White);
        FrameSignature.Add("SKYDIVING".AsSpan());
        ulong drawn = FrameSignature.Value;
        FrameSignature.End();

        Assert.True(skipped);
        Assert.False(drawnSkipped);
        Assert.Equal(probed, drawn);
    }

    /// <summary>
    /// Each row departs in one way from the calls at (10, 20) with SKYDIVING: x moved by 0.001, the
    /// last letter changed, or a space added at the end.
    /// </summary>
    [Theory]
    [InlineData(10.001f, 20f, "SKYDIVING")]
    [InlineData(10f, 20f, "SKYDIVINH")]
    [InlineData(10f, 20f, "SKYDIVING ")]
    public void A_change_of_any_argument_changes_the_signature(float x, float y, string text)
    {
        FrameSignature.Begin(probing: true);
        Calls(new Vector2(10, 20), "SKYDIVING");
        ulong before = FrameSignature.Value;
        FrameSignature.Begin(probing: true);
        Calls(new Vector2(x, y), text);
        ulong after = FrameSignature.Value;
        FrameSignature.End();

        Assert.NotEqual(before, after);
    }

    [Fact]
    public void The_same_arguments_to_another_kind_of_call_change_the_signature()
    {
        FrameSignature.Begin(probing: true);
        FrameSignature.Skip(DrawKind.Rect, new Vector2(10, 20), Color.White);
        ulong rect = FrameSignature.Value;
        FrameSignature.Begin(probing: true);
        FrameSignature.Skip(DrawKind.Disc, new Vector2(10, 20), Color.White);
        ulong disc = FrameSignature.Value;
        FrameSignature.End();

        Assert.NotEqual(rect, disc);
    }

    private static bool Calls(Vector2 at, string text)
    {
        bool skipped = FrameSignature.Skip(DrawKind.Rect, at, Color.White);
        FrameSignature.Add(text.AsSpan());
        return skipped;
    }

    private static string Run(RedrawDecision decision, string frames, double secondsApart)
    {
        var drawn = new char[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            double now = i * secondsApart;
            // The letter's character code is the signature, 65 for 'A', so equal letters stand for
            // equal pictures.
            ulong signature = frames[i];
            if (decision.ShouldProbe(now) && decision.CanSkip(signature))
            {
                drawn[i] = 's';
                continue;
            }
            // Only drawn frames are reported, so the refresh time runs from the last draw, not
            // from the last frame looked at.
            decision.Shown(signature, now);
            drawn[i] = 'D';
        }
        return new string(drawn);
    }
}
