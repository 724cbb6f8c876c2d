/*
 * Checks Animator as a store of named parameters and as a clock for the current state. Two tests
 * use a bare World, since reading and writing parameters needs no frames; the third steps a
 * HeadlessHost because state time advances with frames. A World or host comes first because
 * GameObject is constructed without being handed one.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void ParametersReadBackAndUnknownNamesReadAsDefaults()
    {
        _ = new World();
        var animator = new GameObject().AddComponent<Animator>();
        Assert.False(animator.GetBool("Falling"));
        Assert.Equal(0f, animator.GetFloat("Y Direction"));

        animator.SetBool("Falling", true);
        animator.SetFloat("Y Direction", 0.75f);
        animator.SetBool("Falling", false);
        Assert.False(animator.GetBool("Falling"));
        Assert.Equal(0.75f, animator.GetFloat("Y Direction"));
        // The float 0.75 stored under this name doesn't show through GetBool, so a name is looked
        // up per type.
        Assert.False(animator.GetBool("Y Direction"));
    }

    [Fact]
    public void ATriggerIsConsumedOnceAndCanBeReset()
    {
        _ = new World();
        var animator = new GameObject().AddComponent<Animator>();
        Assert.False(animator.ConsumeTrigger("jump"));

        animator.SetTrigger("jump");
        // Setting twice before consuming still yields one consumption: triggers are flags, not
        // counters.
        animator.SetTrigger("jump");
        Assert.True(animator.IsTriggerSet("jump"));
        Assert.True(animator.ConsumeTrigger("jump"));
        Assert.False(animator.ConsumeTrigger("jump"));

        animator.SetTrigger("Grounding");
        animator.ResetTrigger("Grounding");
        Assert.False(animator.ConsumeTrigger("Grounding"));
    }

    [Fact]
    public void PlayEntersAStateOnTheScaledClock()
    {
        var host = new HeadlessHost(frameSeconds: 0.1);
        var animator = new GameObject().AddComponent<Animator>();
        host.RunFrames(3);
        animator.Play("Open");
        // Five frames of 0.1 s give the expected 0.5 s; the three frames before Play must not
        // count.
        host.RunFrames(5);
        Assert.Equal("Open", animator.State);
        Assert.Equal(0.5, animator.SecondsInState, 6);
    }
}
