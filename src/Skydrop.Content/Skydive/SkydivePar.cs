using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>On a skydiving level whose file gives its par time: the stars read it from here.</summary>
public sealed class SkydivePar : Component
{
    public int Seconds;
}
