using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>Game code gone wrong: throws in every frame from the world's second second on.</summary>
internal sealed class Saboteur : Behaviour
{
    public const string Fault = "the saboteur's fault";

    protected override void Update()
    {
        if (World.Time.TimeSeconds > 1) throw new InvalidOperationException(Fault);
    }
}
