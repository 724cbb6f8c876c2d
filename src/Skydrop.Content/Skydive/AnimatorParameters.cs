using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>The animation parameters a skydiving component sets, written to an engine animator.</summary>
public sealed class AnimatorParameters(Animator animator) : IAnimatorParameters
{
    public Animator Animator { get; } = animator;

    public void SetBool(string name, bool value) => Animator.SetBool(name, value);
    public void SetFloat(string name, float value) => Animator.SetFloat(name, value);
    public void SetTrigger(string name) => Animator.SetTrigger(name);
}
