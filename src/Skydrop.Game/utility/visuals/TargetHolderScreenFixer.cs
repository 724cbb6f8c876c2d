using Skydrop.Platform;

namespace Skydrop.Game.Visuals;

/// <summary>A marker the designer leaves on target holders; it has no behaviour.</summary>
public sealed class TargetHolderScreenFixer : Behaviour
{
}
