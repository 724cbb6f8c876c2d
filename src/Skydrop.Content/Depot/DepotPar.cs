using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>On a depot level whose file gives its par time: the stars read it from here.</summary>
public sealed class DepotPar : Component
{
    public int Seconds;
}
