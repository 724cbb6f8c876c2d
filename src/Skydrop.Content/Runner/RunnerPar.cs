using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>On a runner level whose file gives its great squad: the stars read it from here.</summary>
public sealed class RunnerPar : Component
{
    public int GreatSquad;
}
